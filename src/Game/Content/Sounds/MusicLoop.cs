using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Content.Sounds;

/// <summary>
/// The background music: 32 bars at 128 bpm, exactly 60 s, in A minor. Pads hold the chords,
/// a square bass plays eighths, a soft arpeggio with a dotted-eighth echo gives movement, and
/// drums come in after eight bars. Tails and echoes wrap round to the start so the loop has no seam.
/// Drum hits reuse one seed each, like a drum machine's samples.
/// </summary>
public static class MusicLoop
{
    public const float Bpm = 128f;
    public const int Bars = 32;
    public const float BarSeconds = 4f * 60f / Bpm;
    public const float LengthSeconds = Bars * BarSeconds;

    private const float Beat = 60f / Bpm;

    // Chord roots and triads as MIDI notes: Am F C G, then F G Em Am.
    private static readonly int[][] Verse = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };
    private static readonly int[][] Turn = { new[] { 53, 57, 60 }, new[] { 55, 59, 62 }, new[] { 52, 55, 59 }, new[] { 57, 60, 64 } };

    public static AudioClip Build(int sampleRate = Synth.DefaultSampleRate)
    {
        var mix = new Sequencer(LengthSeconds, sampleRate);
        var arp = new Sequencer(LengthSeconds, sampleRate);
        for (int bar = 0; bar < Bars; bar++)
        {
            int[] chord = ChordOf(bar);
            float barStart = bar * BarSeconds;
            AddPad(mix, chord, barStart);
            AddBass(mix, chord[0] - 12, barStart);
            if (bar >= 4) AddArpeggio(arp, chord, barStart);
            if (bar >= 8) AddDrums(mix, barStart, fill: bar % 8 == 7);
        }
        arp.Echo(Beat * 0.75f, 0.35f, 0.5f);
        mix.Mix(arp);
        return mix.ToClip(SoundNames.Music, 0.8f);
    }

    private static int[] ChordOf(int bar) => (bar / 4) % 4 == 3 ? Turn[bar % 4] : Verse[bar % 4];

    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static void AddPad(Sequencer into, int[] chord, float at)
    {
        foreach (int note in chord)
        {
            into.Place(new SoundLayer
            {
                Wave = Waveform.Triangle, Frequency = Hz(note), Duration = BarSeconds - 0.1f,
                Envelope = new Envelope(0.35f, 0.5f, 0.7f, 0.6f), Filter = SynthFilter.LowPass(1400f),
                VibratoRate = 4.5f, VibratoDepth = 0.003f, Gain = 0.16f,
            }, at);
        }
    }

    private static void AddBass(Sequencer into, int root, float at)
    {
        for (int eighth = 0; eighth < 8; eighth++)
        {
            int note = eighth == 6 ? root + 7 : root; // a fifth on the "and" of four walks into the next bar
            into.Place(new SoundLayer
            {
                Wave = Waveform.Square, Frequency = Hz(note), Duration = Beat * 0.4f, PulseWidth = 0.35f,
                Envelope = new Envelope(0.005f, 0.12f, 0.5f, 0.05f), Filter = SynthFilter.LowPass(900f, 400f),
                Gain = eighth % 2 == 0 ? 0.34f : 0.26f,
            }, at + eighth * Beat * 0.5f);
        }
    }

    private static void AddArpeggio(Sequencer into, int[] chord, float at)
    {
        // Up and back down the triad an octave above the pad, in sixteenths.
        ReadOnlySpan<int> order = stackalloc int[] { 0, 1, 2, 1 };
        for (int step = 0; step < 16; step++)
        {
            int note = chord[order[step % 4]] + 12 + (step >= 8 && step % 4 == 2 ? 12 : 0);
            into.Place(new SoundLayer
            {
                Wave = Waveform.Sine, Frequency = Hz(note), Duration = Beat * 0.2f,
                Envelope = Envelope.Percussive(0.004f, Beat * 0.5f, 2), Gain = 0.12f,
            }, at + step * Beat * 0.25f);
        }
    }

    private static void AddDrums(Sequencer into, float at, bool fill)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            float t = at + beat * Beat;
            if (beat % 2 == 0)
            {
                into.Place(new SoundLayer
                {
                    Wave = Waveform.Sine, Frequency = 120f, FrequencyEnd = 42f, Duration = 0.16f,
                    Envelope = Envelope.Percussive(0.002f, 0.18f, 2), Gain = 0.7f,
                }, t);
            }
            else
            {
                into.Place(new SoundLayer
                {
                    Wave = Waveform.Noise, Duration = 0.14f, Envelope = Envelope.Percussive(0.001f, 0.14f, 2),
                    Filter = SynthFilter.BandPass(1900f, 3f), Gain = 0.45f,
                }, t);
                into.Place(new SoundLayer
                {
                    Wave = Waveform.Sine, Frequency = 210f, FrequencyEnd = 160f, Duration = 0.06f,
                    Envelope = Envelope.Percussive(0.001f, 0.07f, 2), Gain = 0.25f,
                }, t);
            }
            for (int half = 0; half < 2; half++)
            {
                into.Place(new SoundLayer
                {
                    Wave = Waveform.Noise, Duration = 0.03f, Envelope = Envelope.Percussive(0.001f, 0.035f, 2),
                    Filter = SynthFilter.HighPass(7000f), Gain = half == 0 ? 0.16f : 0.1f,
                }, t + half * Beat * 0.5f);
            }
        }
        if (!fill) return;
        for (int i = 0; i < 4; i++)
        {
            into.Place(new SoundLayer
            {
                Wave = Waveform.Noise, Duration = 0.08f, Envelope = Envelope.Percussive(0.001f, 0.09f, 2),
                Filter = SynthFilter.BandPass(1500f + i * 250f, 3f), Gain = 0.22f + i * 0.05f,
            }, at + 3f * Beat + i * Beat * 0.25f);
        }
    }
}
