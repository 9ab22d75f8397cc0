/*
 * Describes each effect as data: a SoundRecipe holds a name, some SoundLayer entries and settings
 * such as seed, peak and echo, and no audio is rendered here. All is the only way in and yields
 * the recipes one by one, calling a private factory for each. Effects that differ only in numbers
 * share a factory, such as Gunshot, Footstep or Yell. Tone, Noise and Hit shorten the common
 * layers; a layer that needs vibrato or tremolo is written out as a SoundLayer, because the
 * helpers do not take those. Times are in seconds and frequencies in hertz.
 */
using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Content.Sounds;

/// <summary>
/// Recipes of the game's effects. Gunshots are a noise crack, a falling low "thump" and a short
/// echo; voices are saw tones through band passes (crude formants) with vibrato; impacts are
/// noise bursts with a closing low pass.
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Runs lazily, so a factory is called only when the caller reaches its entry, and a second
    /// enumeration builds new recipes. A new factory must be yielded here, as the factories are
    /// private.
    /// </summary>
    public static IEnumerable<SoundRecipe> All()
    {
        yield return ButtonClick();
        yield return TypingTick();
        yield return RadioChirp();
        // The pistol has the higher body and crack and the shorter tail; the rifle below is lower
        // and longer.
        yield return Gunshot(SoundNames.Pistol, seed: 11, body: 190f, crack: 3200f, tail: 0.12f, echo: 0.07f);
        yield return Gunshot(SoundNames.Rifle, seed: 12, body: 140f, crack: 2600f, tail: 0.2f, echo: 0.1f);
        yield return SniperShot();
        yield return SniperBolt();
        yield return Reload();
        yield return BulletHit();
        yield return HitFeedback();
        yield return GrenadeThrow();
        yield return Explosion();
        yield return TimerTick();
        yield return Alarm();
        // Four variants of one step: the higher the cutoff, the shorter the decay, so brighter
        // steps are also drier.
        yield return Footstep(SoundNames.Footstep1, 21, 650f, 0.085f);
        yield return Footstep(SoundNames.Footstep2, 22, 780f, 0.075f);
        yield return Footstep(SoundNames.Footstep3, 23, 560f, 0.095f);
        yield return Footstep(SoundNames.Footstep4, 24, 900f, 0.07f);
        // The order of the two pitches sets the mood: the scream climbs from 680 to 1050, while
        // the death squeal below drops from 950 to 300.
        yield return Squeal(SoundNames.BoarScream, 31, 680f, 1050f, 0.7f);
        yield return Grunt(SoundNames.BoarAttack, 32, 150f, 85f, 500f, 0.28f);
        yield return Squeal(SoundNames.BoarDeath, 33, 950f, 300f, 0.9f);
        yield return Yell(SoundNames.CannibalScream, 41, 210f, 330f, 0.9f, 6f);
        yield return Shout(SoundNames.CannibalAttack1, 42, 270f, 180f);
        yield return Shout(SoundNames.CannibalAttack2, 43, 310f, 200f);
        yield return Yell(SoundNames.CannibalDeath, 44, 200f, 90f, 1.1f, 4f);
        yield return EnemyGunfire();
        yield return EnemyAlert();
        yield return Yell(SoundNames.EnemyDeath, 45, 190f, 110f, 0.6f, 5f);
        yield return GrenadeBounce();
        yield return BeamHum();
    }

    /// <summary>
    /// Pass 0 as freqEnd for a steady pitch, as BeamHum does; any other value is the pitch the tone
    /// glides to. Start delays the layer within the effect, which is how multi-part sounds are
    /// sequenced.
    /// </summary>
    private static SoundLayer Tone(Waveform wave, float freq, float freqEnd, float duration, Envelope env,
        float gain = 1f, float start = 0f, SynthFilter filter = default) => new()
    {
        Wave = wave, Frequency = freq, FrequencyEnd = freqEnd, Duration = duration, Envelope = env,
        Gain = gain, Start = start, Filter = filter,
    };

    /// <summary>
    /// A noise layer has no pitch, so its Frequency field carries hold instead. The filter is a
    /// required argument here, unlike in Tone, because it gives the noise its colour.
    /// </summary>
    private static SoundLayer Noise(float duration, Envelope env, SynthFilter filter, float gain = 1f,
        float start = 0f, float hold = 0f) => new()
    {
        Wave = Waveform.Noise, Frequency = hold, Duration = duration, Envelope = env, Filter = filter,
        Gain = gain, Start = start,
    };

    /// <summary>
    /// The near-instant 1 ms attack gives clicks and impacts their edge. Softer starts, such as the
    /// footstep's 4 ms, call Percussive directly.
    /// </summary>
    private static Envelope Hit(float decay, int power = 2) => Envelope.Percussive(0.001f, decay, power);

    private static SoundRecipe ButtonClick() => new(SoundNames.ButtonClick,
        Tone(Waveform.Sine, 1800f, 900f, 0.03f, Hit(0.03f)),
        Noise(0.006f, Hit(0.006f), SynthFilter.HighPass(3000f), 0.4f))
    { Seed = 1, Peak = 0.6f };

    private static SoundRecipe TypingTick() => new(SoundNames.TypingTick,
        Noise(0.02f, Hit(0.02f, 3), SynthFilter.BandPass(3500f, 3f)),
        Tone(Waveform.Square, 2400f, 0f, 0.006f, Hit(0.006f), 0.15f))
    { Seed = 2, Peak = 0.45f };

    /// <summary>
    /// Two beeps at 0.02 and 0.11 open the call over fluttering static that starts at 0.05 and
    /// lasts 0.55. A last burst at 0.62 closes it, just after the static's nominal end at 0.60.
    /// </summary>
    private static SoundRecipe RadioChirp() => new(SoundNames.RadioChirp,
        Tone(Waveform.Sine, 1250f, 0f, 0.07f, Envelope.Gate, 0.6f, 0.02f),
        Tone(Waveform.Sine, 1650f, 0f, 0.07f, Envelope.Gate, 0.6f, 0.11f),
        new SoundLayer
        {
            Wave = Waveform.Noise, Frequency = 7000f, Duration = 0.55f, Start = 0.05f,
            Envelope = new Envelope(0.03f, 0.1f, 0.6f, 0.08f), Filter = SynthFilter.BandPass(2000f, 4f),
            TremoloRate = 23f, TremoloDepth = 0.6f, Gain = 0.7f,
        },
        Noise(0.05f, Hit(0.05f), SynthFilter.BandPass(2600f, 3f), 0.9f, 0.62f))
    { Seed = 3, Peak = 0.75f };

    /// <summary>
    /// The thump falls to a third of its pitch in 70% of the tail: for the pistol, 190 to about 63
    /// Hz in 0.084 s. Changing tail therefore alters both the noise and the thump.
    /// </summary>
    private static SoundRecipe Gunshot(string name, uint seed, float body, float crack, float tail, float echo) => new(name,
        Noise(0.01f, Hit(0.02f, 1), SynthFilter.BandPass(crack, 3f), 0.9f),
        Noise(tail, Hit(tail), SynthFilter.LowPass(6000f, 900f)),
        Tone(Waveform.Sine, body, body * 0.33f, tail * 0.7f, Hit(tail * 0.7f), 0.9f))
    { Seed = seed, EchoDelay = echo, EchoFeedback = 0.25f, EchoMix = 0.3f, Peak = 0.95f };

    /// <summary>
    /// Heavier than Gunshot could give with its fixed ratios and echo: the thump falls from 95 to
    /// 32 Hz, and the echo returns after 0.24 s, against 0.1 s for the rifle.
    /// </summary>
    private static SoundRecipe SniperShot() => new(SoundNames.SniperShot,
        Noise(0.02f, Hit(0.03f, 1), SynthFilter.HighPass(2500f), 0.8f),
        Noise(0.45f, Hit(0.45f), SynthFilter.LowPass(8000f, 500f)),
        Tone(Waveform.Sine, 95f, 32f, 0.3f, Hit(0.3f), 1.1f))
    { Seed = 13, EchoDelay = 0.24f, EchoFeedback = 0.35f, EchoMix = 0.45f, Peak = 0.95f };

    /// <summary>
    /// Three movements in sequence: a clack at 0, a slide at 0.22 and a lock at 0.42. The slide's
    /// attack and decay, 0.02 + 0.1, fill its 0.12 duration exactly, so with no sustain it fades
    /// out by itself.
    /// </summary>
    private static SoundRecipe SniperBolt() => new(SoundNames.SniperBolt,
        Noise(0.03f, Hit(0.03f), SynthFilter.BandPass(2500f, 2f)),
        Tone(Waveform.Square, 900f, 700f, 0.02f, Hit(0.02f), 0.2f),
        Noise(0.12f, new Envelope(0.02f, 0.1f, 0f, 0f), SynthFilter.BandPass(1200f, 2f, 2000f), 0.5f, 0.22f),
        Noise(0.03f, Hit(0.03f), SynthFilter.BandPass(3500f, 2f), 1f, 0.42f),
        Tone(Waveform.Sine, 1250f, 0f, 0.04f, Hit(0.04f), 0.3f, 0.42f))
    { Seed = 14, Peak = 0.7f };

    /// <summary>
    /// The starts place the actions: 0 and 0.55 pair a noise with a low tone for weight, while 0.85
    /// and 0.95 are two light clicks. The whole runs just under a second, so moving a start changes
    /// the rhythm against any reload animation.
    /// </summary>
    private static SoundRecipe Reload() => new(SoundNames.Reload,
        Noise(0.05f, Hit(0.05f), SynthFilter.BandPass(1200f, 2f), 0.8f),
        Tone(Waveform.Sine, 320f, 250f, 0.04f, Hit(0.04f), 0.4f),
        Noise(0.04f, Hit(0.04f), SynthFilter.BandPass(2000f, 2f), 1f, 0.55f),
        Tone(Waveform.Sine, 180f, 120f, 0.05f, Hit(0.05f), 0.6f, 0.55f),
        Noise(0.02f, Hit(0.02f), SynthFilter.BandPass(3200f, 2f), 0.8f, 0.85f),
        Noise(0.03f, Hit(0.03f), SynthFilter.BandPass(2800f, 2f), 0.9f, 0.95f))
    { Seed = 15, Peak = 0.7f };

    /// <summary>
    /// Noise and a falling tone make the thud; the quiet triangle, wavering from 2900 down to 1500,
    /// starts 0.01 later and rings on after it.
    /// </summary>
    private static SoundRecipe BulletHit() => new(SoundNames.BulletHit,
        Noise(0.08f, Hit(0.08f), SynthFilter.BandPass(1800f, 3f)),
        Tone(Waveform.Sine, 260f, 110f, 0.05f, Hit(0.05f), 0.7f),
        new SoundLayer
        {
            Wave = Waveform.Triangle, Frequency = 2900f, FrequencyEnd = 1500f, Duration = 0.18f, Start = 0.01f,
            Envelope = Hit(0.18f), VibratoRate = 30f, VibratoDepth = 0.02f, Gain = 0.2f,
        })
    { Seed = 16, Peak = 0.8f };

    /// <summary>
    /// The two high tones stand 3:2 apart, a musical fifth, so they ring as one clear note over the
    /// short low knock.
    /// </summary>
    private static SoundRecipe HitFeedback() => new(SoundNames.HitFeedback,
        Tone(Waveform.Sine, 2200f, 0f, 0.05f, Hit(0.05f)),
        Tone(Waveform.Sine, 3300f, 0f, 0.04f, Hit(0.04f), 0.5f),
        Tone(Waveform.Sine, 160f, 90f, 0.06f, Hit(0.06f), 0.5f))
    { Seed = 17, Peak = 0.6f };

    /// <summary>
    /// A tiny click, then a swish that swells for 0.15 and dies over 0.2, together its full 0.35
    /// duration.
    /// </summary>
    private static SoundRecipe GrenadeThrow() => new(SoundNames.GrenadeThrow,
        Tone(Waveform.Square, 3000f, 0f, 0.01f, Hit(0.01f), 0.3f),
        Noise(0.35f, new Envelope(0.15f, 0.2f, 0f, 0f), SynthFilter.BandPass(500f, 2.5f, 1600f), 1f, 0.05f))
    { Seed = 18, Peak = 0.6f };

    /// <summary>
    /// The long noise closes from 3000 to 150 Hz, so the blast begins bright and ends as rumble.
    /// The third layer adds an uneven crackle through tremolo, and the last gives the first instant
    /// its bite. Its peak of 1 is the highest of the recipes.
    /// </summary>
    private static SoundRecipe Explosion() => new(SoundNames.Explosion,
        Noise(1.6f, Envelope.Percussive(0.005f, 1.6f, 2), SynthFilter.LowPass(3000f, 150f)),
        Tone(Waveform.Sine, 70f, 28f, 0.8f, Envelope.Percussive(0.005f, 0.8f, 2), 1.2f),
        new SoundLayer
        {
            Wave = Waveform.Noise, Frequency = 400f, Duration = 1f, Start = 0.05f, Envelope = Hit(1f),
            Filter = SynthFilter.LowPass(1200f), TremoloRate = 13f, TremoloDepth = 0.7f, Gain = 0.35f,
        },
        Noise(0.2f, Hit(0.2f), SynthFilter.HighPass(2000f), 0.4f))
    { Seed = 19, EchoDelay = 0.18f, EchoFeedback = 0.3f, EchoMix = 0.3f, Peak = 1f };

    /// <summary>A metal shell knocking on hard ground.</summary>
    private static SoundRecipe GrenadeBounce() => new(SoundNames.GrenadeBounce,
        Noise(0.04f, Hit(0.04f, 3), SynthFilter.BandPass(2200f, 4f)),
        Tone(Waveform.Triangle, 1150f, 900f, 0.09f, Hit(0.09f), 0.5f),
        Tone(Waveform.Sine, 160f, 110f, 0.05f, Hit(0.05f), 0.6f))
    { Seed = 20, Peak = 0.5f };

    /// <summary>An electric hum that loops without a seam: whole cycles of each tone in one second.</summary>
    private static SoundRecipe BeamHum()
    {
        // Level from first to last sample, with no attack or release, because a fade would be
        // heard as a dip at each repeat. The pitches must stay whole numbers for the one-second
        // length: 120.5 Hz would end half a cycle off and click.
        var steady = new Envelope(0f, 0f, 1f, 0f);
        return new SoundRecipe(SoundNames.BeamHum,
            Tone(Waveform.Saw, 120f, 0f, 1f, steady, 0.35f, 0f, SynthFilter.LowPass(700f)),
            Tone(Waveform.Sine, 240f, 0f, 1f, steady, 0.4f),
            Tone(Waveform.Sine, 360f, 0f, 1f, steady, 0.15f))
        { Seed = 26, Peak = 0.35f };
    }

    private static SoundRecipe TimerTick() => new(SoundNames.TimerTick,
        Tone(Waveform.Sine, 1000f, 0f, 0.03f, Hit(0.03f)),
        Noise(0.008f, Hit(0.008f), SynthFilter.BandPass(4000f, 2f), 0.5f))
    { Seed = 20, Peak = 0.6f };

    private static SoundRecipe Alarm()
    {
        var layers = new SoundLayer[3];
        // Sweeps start at 0, 0.5 and 1.0. Each lasts 0.42, so even with 0.05 of release added, a
        // short silence separates them.
        for (int i = 0; i < layers.Length; i++)
            layers[i] = Tone(Waveform.Square, 500f, 1100f, 0.42f, new Envelope(0.01f, 0f, 1f, 0.05f), 1f, i * 0.5f,
                SynthFilter.LowPass(2500f));
        return new SoundRecipe(SoundNames.Alarm, layers) { Seed = 25, Peak = 0.7f };
    }

    /// <summary>
    /// Cutoff and decay shape only the main thud; the faint scuff 0.012 later and the low tone are
    /// common to all steps, which keeps them sounding like one walker.
    /// </summary>
    private static SoundRecipe Footstep(string name, uint seed, float cutoff, float decay) => new(name,
        Noise(0.03f, Envelope.Percussive(0.004f, decay, 2), SynthFilter.LowPass(cutoff)),
        Noise(0.02f, Hit(0.03f), SynthFilter.BandPass(2500f, 2f), 0.2f, 0.012f),
        Tone(Waveform.Sine, 95f, 70f, 0.05f, Hit(0.05f), 0.5f))
    { Seed = seed, Peak = 0.5f };

    /// <summary>
    /// The saw glides between the two pitches while its band pass stays at 1500, and fast, deep
    /// vibrato roughens it. The breath noise shares the duration, so the two end together.
    /// </summary>
    private static SoundRecipe Squeal(string name, uint seed, float from, float to, float duration) => new(name,
        new SoundLayer
        {
            Wave = Waveform.Saw, Frequency = from, FrequencyEnd = to, Duration = duration,
            Envelope = new Envelope(0.04f, 0.2f, 0.7f, 0.15f), Filter = SynthFilter.BandPass(1500f, 3f),
            VibratoRate = 9f, VibratoDepth = 0.08f,
        },
        Noise(duration, new Envelope(0.05f, 0.2f, 0.5f, 0.15f), SynthFilter.BandPass(2200f, 3f), 0.25f))
    { Seed = seed, Peak = 0.8f };

    private static SoundRecipe Grunt(string name, uint seed, float from, float to, float formant, float duration) => new(name,
        Tone(Waveform.Saw, from, to, duration, new Envelope(0.02f, 0.1f, 0.6f, 0.08f), 1f, 0f, SynthFilter.BandPass(formant, 3f)),
        Noise(duration, new Envelope(0.02f, 0.15f, 0.3f, 0.08f), SynthFilter.LowPass(900f), 0.5f))
    { Seed = seed, Peak = 0.8f };

    /// <summary>
    /// Both saw layers need the same pitches, duration, envelope and vibrato, so that they fuse
    /// into one throat; only the band, 850 or 2400, and the gain differ. Change one and the other
    /// must follow.
    /// </summary>
    private static SoundRecipe Yell(string name, uint seed, float from, float to, float duration, float vibrato) => new(name,
        new SoundLayer
        {
            Wave = Waveform.Saw, Frequency = from, FrequencyEnd = to, Duration = duration,
            Envelope = new Envelope(0.05f, 0.2f, 0.75f, 0.2f), Filter = SynthFilter.BandPass(850f, 3f),
            VibratoRate = vibrato, VibratoDepth = 0.04f,
        },
        new SoundLayer
        {
            Wave = Waveform.Saw, Frequency = from, FrequencyEnd = to, Duration = duration,
            Envelope = new Envelope(0.05f, 0.2f, 0.75f, 0.2f), Filter = SynthFilter.BandPass(2400f, 3f),
            VibratoRate = vibrato, VibratoDepth = 0.04f, Gain = 0.5f,
        },
        Noise(duration, new Envelope(0.05f, 0.2f, 0.5f, 0.2f), SynthFilter.BandPass(1500f, 3f), 0.2f))
    { Seed = seed, Peak = 0.8f };

    /// <summary>
    /// Works like Yell with two bands on one pitch, but has a fixed 0.2 length and no vibrato, so
    /// Tone is enough. The breath enters 0.05 late and outlasts the voice.
    /// </summary>
    private static SoundRecipe Shout(string name, uint seed, float from, float to) => new(name,
        Tone(Waveform.Saw, from, to, 0.2f, new Envelope(0.01f, 0.1f, 0.6f, 0.08f), 1f, 0f, SynthFilter.BandPass(1000f, 3f)),
        Tone(Waveform.Saw, from, to, 0.2f, new Envelope(0.01f, 0.1f, 0.6f, 0.08f), 0.4f, 0f, SynthFilter.BandPass(2600f, 3f)),
        Noise(0.2f, new Envelope(0.05f, 0.15f, 0f, 0f), SynthFilter.BandPass(1000f, 2f, 2500f), 0.5f, 0.05f))
    { Seed = seed, Peak = 0.8f };

    private static SoundRecipe EnemyGunfire()
    {
        var layers = new List<SoundLayer>();
        for (int i = 0; i < 3; i++)
        {
            // Rounds fall at 0, 0.11 and 0.22, so one clip holds a burst of three. Each 0.16 body
            // is longer than the spacing, which makes the shots run together, and the echo is set
            // once for the whole burst.
            float at = i * 0.11f;
            layers.Add(Noise(0.01f, Hit(0.02f, 1), SynthFilter.BandPass(2400f, 3f), 0.7f, at));
            layers.Add(Noise(0.16f, Hit(0.16f), SynthFilter.LowPass(3500f, 800f), 1f, at));
            layers.Add(Tone(Waveform.Sine, 130f, 45f, 0.1f, Hit(0.1f), 0.8f, at));
        }
        return new SoundRecipe(SoundNames.EnemyGunfire, layers.ToArray())
        { Seed = 26, EchoDelay = 0.12f, EchoFeedback = 0.25f, EchoMix = 0.3f, Peak = 0.9f };
    }

    /// <summary>
    /// Two syllables: a short rise from 320 to 390, then at 0.14 a longer fall from 430 to 290. The
    /// third layer repeats the second in a higher band at lower gain, so their pitch and timing
    /// must stay equal.
    /// </summary>
    private static SoundRecipe EnemyAlert() => new(SoundNames.EnemyAlert,
        Tone(Waveform.Saw, 320f, 390f, 0.12f, new Envelope(0.01f, 0.05f, 0.8f, 0.03f), 1f, 0f, SynthFilter.BandPass(1100f, 3f)),
        Tone(Waveform.Saw, 430f, 290f, 0.22f, new Envelope(0.01f, 0.08f, 0.7f, 0.08f), 1f, 0.14f, SynthFilter.BandPass(1100f, 3f)),
        Tone(Waveform.Saw, 430f, 290f, 0.22f, new Envelope(0.01f, 0.08f, 0.7f, 0.08f), 0.4f, 0.14f, SynthFilter.BandPass(2600f, 3f)))
    { Seed = 27, Peak = 0.8f };
}
