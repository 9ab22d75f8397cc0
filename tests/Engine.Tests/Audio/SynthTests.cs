/*
 * Checks the sound synthesiser by rendering small recipes and measuring the samples. A recipe is a
 * list of layers, each with a wave, envelope and optional filter, plus settings such as seed,
 * length and echo; Synth.Render turns it into a clip. The tests measure length, level, peak or
 * zero crossings instead of comparing with stored audio, so their tolerances leave room for small
 * changes in rendering. Envelope evaluation, the looping sequencer and 16-bit conversion are
 * tested directly.
 */
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Uses noise so that the seed matters, along with a filter sweep, a falling tone and an echo,
    /// so the repeatability test covers those paths together.
    /// </summary>
    private static SoundRecipe Shot(uint seed) => new("shot",
        new SoundLayer { Wave = Waveform.Noise, Duration = 0.2f, Envelope = Envelope.Percussive(0.001f, 0.2f), Filter = SynthFilter.LowPass(4000f, 500f) },
        new SoundLayer { Wave = Waveform.Sine, Frequency = 150f, FrequencyEnd = 50f, Duration = 0.1f, Envelope = Envelope.Percussive(0.001f, 0.1f) })
    { Seed = seed, EchoDelay = 0.05f };

    [Fact]
    public void The_same_recipe_renders_the_same_samples_and_another_seed_changes_them()
    {
        AudioClip a = Synth.Render(Shot(7)), b = Synth.Render(Shot(7)), c = Synth.Render(Shot(8));
        Assert.True(a.Samples.SequenceEqual(b.Samples));
        Assert.False(a.Samples.SequenceEqual(c.Samples));
        Assert.True(a.Peak() > 0.5f);
    }

    [Fact]
    public void Rendering_never_touches_the_world_random()
    {
        // Two worlds with the same seed give the same first random value. If rendering drew from
        // the current world's generator, its next value would differ from the untouched reference.
        var world = new Strikepoint.Engine.Core.World(seed: 3);
        var reference = new Strikepoint.Engine.Core.World(seed: 3);
        Strikepoint.Engine.Core.World.Current = world;
        Synth.Render(Shot(1));
        Assert.Equal(reference.Random.Value, world.Random.Value);
    }

    /// <summary>
    /// The natural length is the layer's start plus gate plus release: 0.25 + 0.5 + 0.3 = 1.05 s. A
    /// Length of 0 leaves that in force, while 2 replaces it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, 0f, 0.5f)]        // gated tone: the gate
    [InlineData(0f, 0.5f, 0.3f, 0f, 0.8f)]      // plus its release
    [InlineData(0.25f, 0.5f, 0.3f, 0f, 1.05f)]  // starting late
    [InlineData(0f, 0.5f, 0f, 2f, 2f)]          // an explicit length wins
    public void Clip_length_covers_every_layer_and_its_release(float start, float duration, float release, float length, float expected)
    {
        var recipe = new SoundRecipe("tone", new SoundLayer
        {
            Start = start, Duration = duration, Envelope = new Envelope(0.01f, 0f, 1f, release),
        }) { Length = length };
        AudioClip clip = Synth.Render(recipe);
        Assert.Equal(expected, clip.Length, 2);
        Assert.Equal(Synth.DefaultSampleRate, clip.SampleRate);
    }

    [Fact]
    public void A_hit_envelope_ends_after_attack_and_decay_whatever_the_gate()
    {
        var layer = new SoundLayer { Duration = 0.01f, Envelope = Envelope.Percussive(0.01f, 0.3f) };
        // Attack plus decay, 0.01 + 0.3 = 0.31 s, decides the length even though the gate is only
        // 0.01 s.
        Assert.Equal(0.31f, Synth.Render(new SoundRecipe("hit", layer)).Length, 2);
    }

    [Fact]
    public void An_echo_extends_the_clip_and_repeats_the_sound()
    {
        var dry = new SoundRecipe("dry", new SoundLayer { Duration = 0.05f, Envelope = Envelope.Percussive(0.001f, 0.05f) }) { Peak = 0f };
        AudioClip wet = Synth.Render(dry with { EchoDelay = 0.2f, EchoFeedback = 0.5f, EchoMix = 0.5f });
        Assert.True(wet.Length > 0.4f);
        // Energy around the first repeat, where the dry sound is silent.
        int from = (int)(0.2f * wet.SampleRate), to = (int)(0.25f * wet.SampleRate);
        float repeat = 0f;
        for (int i = from; i < to; i++) repeat = MathF.Max(repeat, MathF.Abs(wet.Samples[i]));
        Assert.True(repeat > 0.05f, $"repeat peak {repeat}");
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 300f, 5000f)]   // keeps the low tone
    [InlineData(FilterKind.HighPass, 5000f, 300f)]  // keeps the high tone
    [InlineData(FilterKind.BandPass, 1500f, 6000f)] // keeps the centre
    public void Filters_keep_their_band_and_cut_the_rest(FilterKind kind, float kept, float cut)
    {
        // The cutoffs, 1000 Hz for low-pass, 2000 for high-pass and 1500 for band-pass, lie
        // between the kept and cut tones or on the kept one. The kept tone must come out more than
        // twice as loud by RMS.
        var filter = new SynthFilter(kind, kind == FilterKind.HighPass ? 2000f : kind == FilterKind.LowPass ? 1000f : 1500f);
        float Level(float freq) => Synth.Render(new SoundRecipe("t", new SoundLayer
        {
            Frequency = freq, Duration = 0.3f, Filter = filter,
        }) { Peak = 0f }).Rms();
        Assert.True(Level(kept) > 2f * Level(cut), $"{kind}: kept {Level(kept)} cut {Level(cut)}");
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Tones_run_at_their_frequency(Waveform wave)
    {
        AudioClip clip = Synth.Render(new SoundRecipe("t", new SoundLayer { Wave = wave, Frequency = 100f, Duration = 1f }) { Length = 1f });
        int crossings = 0;
        // Counting only steps from negative to non-negative gives one crossing per cycle, so about
        // 100 for 100 Hz over a second; the range allows for cycles cut at the ends.
        for (int i = 1; i < clip.FrameCount; i++)
            if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f) crossings++;
        Assert.InRange(crossings, 98, 101);
    }

    [Fact]
    public void A_downward_sweep_ends_lower_than_it_starts()
    {
        AudioClip clip = Synth.Render(new SoundRecipe("sweep", new SoundLayer { Frequency = 800f, FrequencyEnd = 100f, Duration = 1f }) { Length = 1f });
        int Crossings(int from, int to)
        {
            int n = 0;
            for (int i = from + 1; i < to; i++) if (clip.Samples[i - 1] < 0f && clip.Samples[i] >= 0f) n++;
            return n;
        }
        int quarter = clip.FrameCount / 4;
        // Even a straight-line sweep would average about 712 Hz in the first quarter and 187 Hz in
        // the last, a ratio of 3.8, so a factor of 3 leaves some margin.
        Assert.True(Crossings(0, quarter) > 3 * Crossings(3 * quarter, clip.FrameCount));
    }

    /// <summary>
    /// Attack 0.1 s, decay 0.4 s, sustain 0.2 and release 0.2 s, with the gate closing at 1 s. At
    /// 0.3 s half the decay is done: 1 - 0.5 × 0.8 = 0.6. At 1.1 s half the release is done: 0.2 ×
    /// 0.5 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.6f)]   // halfway down a 0.4 s decay to 0.2
    [InlineData(0.8f, 0.2f)]   // sustain
    [InlineData(1.1f, 0.1f)]   // halfway through the release
    [InlineData(1.3f, 0f)]
    public void Envelope_shape(float t, float expected)
    {
        var env = new Envelope(0.1f, 0.4f, 0.2f, 0.2f);
        Assert.Equal(expected, env.Evaluate(t, gate: 1f), 3);
    }

    [Fact]
    public void The_sequencer_wraps_a_note_past_the_end_round_to_the_start()
    {
        var sequencer = new Sequencer(1f, 1000);
        var note = new SoundLayer { Wave = Waveform.Square, Frequency = 50f, Duration = 0.2f, Envelope = new Envelope(0f, 0f, 1f, 0f) };
        // At 1000 Hz this note fills samples 900 to 999 and wraps on to 0 to 99, while the next
        // fills 300 to 499. Sample 150 lies in the gap and must stay silent.
        sequencer.Place(note, 0.9f);
        sequencer.Place(note, 0.3f);
        AudioClip clip = sequencer.ToClip("loop", 0f);

        Assert.Equal(1f, clip.Length);
        // Placing the same note twice renders it only once.
        Assert.Equal(1, sequencer.RenderedNotes);
        Assert.NotEqual(0f, clip.Samples[50]);  // the tail of the note at 0.9 s
        Assert.Equal(0f, clip.Samples[150]);
        Assert.NotEqual(0f, clip.Samples[350]);
    }

    [Fact]
    public void Pcm16_round_trips_within_one_step()
    {
        // Includes both full-scale values, where a conversion that overflowed would flip the sign.
        var clip = new AudioClip("c", new[] { 0f, 0.5f, -0.5f, 1f, -1f }, 8000);
        var back = new AudioClip("d", clip.Pcm16.ToArray(), 8000);
        for (int i = 0; i < clip.FrameCount; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
        Assert.Equal(5f / 8000f, back.Length);
    }
}
