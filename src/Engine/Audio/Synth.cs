using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// Renders sound recipes into clips. Everything is computed sample by sample in plain loops with
/// incremental sweeps (no per-sample exp or pow), so the whole game's sound set builds at start-up
/// in a few tens of milliseconds. The loops skip tiered compilation: they run once, at start-up,
/// where unoptimised first-tier code would cost several times as much. Noise comes from a seeded <see cref="NoiseSource"/>, never from
/// the world's random stream: the same recipe always yields the same samples.
/// </summary>
public static class Synth
{
    /// <summary>Mono 22.05 kHz: plenty for synthetic effects, and half the work of 44.1 kHz.</summary>
    public const int DefaultSampleRate = 22050;

    private const float TwoPi = MathF.PI * 2f;
    private const int Block = 16;

    public static AudioClip Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int frames = Math.Max(1, (int)MathF.Round(recipe.ResolvedLength() * recipe.SampleRate));
        var buffer = new float[frames];
        for (int i = 0; i < recipe.Layers.Count; i++)
        {
            SoundLayer layer = recipe.Layers[i];
            MixLayer(layer, buffer, recipe.SampleRate, (int)MathF.Round(layer.Start * recipe.SampleRate),
                LayerSeed(recipe.Seed, i, layer.Seed), wrap: false);
        }
        if (recipe.EchoDelay > 0f) ApplyEcho(buffer, recipe.SampleRate, recipe.EchoDelay, recipe.EchoFeedback, recipe.EchoMix, wrap: false);
        Finish(buffer, recipe.Peak);
        return new AudioClip(recipe.Name, buffer, recipe.SampleRate);
    }

    /// <summary>
    /// Adds one layer into <paramref name="buffer"/> from frame <paramref name="startFrame"/> (the layer's own
    /// Start is ignored here; sequencers place notes themselves). With <paramref name="wrap"/> the tail that
    /// runs past the end continues at the beginning, which keeps a music loop seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixLayer(SoundLayer layer, float[] buffer, int sampleRate, int startFrame, uint seed, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0) return;
        int length = (int)MathF.Ceiling(layer.SoundingLength * sampleRate);
        int first = 0;
        if (wrap)
        {
            length = Math.Min(length, buffer.Length);
            startFrame = ((startFrame % buffer.Length) + buffer.Length) % buffer.Length;
        }
        else
        {
            first = Math.Max(0, -startFrame);
            length = Math.Min(length, buffer.Length - startFrame);
        }
        if (length <= first) return;

        float dt = 1f / sampleRate;
        int gateFrames = Math.Max(1, (int)(layer.Duration * sampleRate));
        float freq = layer.Frequency;
        float freqStep = SweepRatio(layer.Frequency, layer.EndFrequency, gateFrames);
        float cutoff = layer.Filter.Cutoff;
        float cutoffStep = SweepRatio(layer.Filter.Cutoff, layer.Filter.EndCutoff, gateFrames);
        float edge = MathF.Sqrt(MathF.Max(1.01f, layer.Filter.Width));
        FilterKind filter = layer.Filter.Kind;
        Waveform wave = layer.Wave;
        float vibratoDepth = layer.VibratoDepth, vibratoRate = layer.VibratoRate * dt;
        float tremoloDepth = layer.TremoloDepth, tremoloRate = layer.TremoloRate * dt;
        float pulseWidth = layer.PulseWidth, gain = layer.Gain;
        Envelope envelope = layer.Envelope;
        float gate = layer.Duration;
        float phase = 0f, vibratoPhase = 0f, tremoloPhase = 0f;
        float low1 = 0f, low2 = 0f, held = 0f, coefA = 0f, coefB = 0f;
        float envFrom = 0f, envStep = 0f;
        var noise = new NoiseSource(seed);
        int index = startFrame;

        for (int n = 0; n < length; n++, index++)
        {
            if (index >= buffer.Length) index -= buffer.Length;

            // Envelope and filter coefficients move slowly: work them out per block and ramp within it.
            if ((n & (Block - 1)) == 0)
            {
                envFrom = envelope.Evaluate(n * dt, gate);
                envStep = (envelope.Evaluate((n + Block) * dt, gate) - envFrom) * (1f / Block);
                if (filter == FilterKind.BandPass)
                {
                    coefA = Coefficient(cutoff / edge, sampleRate);
                    coefB = Coefficient(cutoff * edge, sampleRate);
                }
                else if (filter != FilterKind.None) coefA = Coefficient(cutoff, sampleRate);
            }
            float env = envFrom;
            envFrom += envStep;

            float f = freq;
            if (vibratoDepth > 0f)
            {
                f *= 1f + vibratoDepth * FastSin(vibratoPhase);
                vibratoPhase += vibratoRate;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
            }

            float sample;
            if (wave == Waveform.Noise)
            {
                if (f <= 0f) held = noise.Next();
                else
                {
                    phase += f * dt;
                    if (phase >= 1f || n == 0) { phase -= MathF.Floor(phase); held = noise.Next(); }
                }
                sample = held;
            }
            else
            {
                sample = wave switch
                {
                    Waveform.Sine => FastSin(phase),
                    Waveform.Square => phase < pulseWidth ? 1f : -1f,
                    Waveform.Saw => 2f * phase - 1f,
                    _ => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
                };
                phase += f * dt;
                if (phase >= 1f) phase -= MathF.Floor(phase);
            }

            switch (filter)
            {
                case FilterKind.LowPass:
                    low1 += coefA * (sample - low1);
                    sample = low1;
                    break;
                case FilterKind.HighPass:
                    low1 += coefA * (sample - low1);
                    sample -= low1;
                    break;
                case FilterKind.BandPass:
                    low1 += coefA * (sample - low1);
                    low2 += coefB * (sample - low1 - low2);
                    sample = low2;
                    break;
            }

            if (tremoloDepth > 0f)
            {
                sample *= 1f - tremoloDepth * (0.5f + 0.5f * FastSin(tremoloPhase));
                tremoloPhase += tremoloRate;
                if (tremoloPhase >= 1f) tremoloPhase -= 1f;
            }

            if (n >= first) buffer[index] += sample * env * gain;

            if (n < gateFrames)
            {
                freq *= freqStep;
                cutoff *= cutoffStep;
            }
        }
    }

    /// <summary>
    /// Feedback echo in place: each repeat comes <paramref name="delay"/> seconds after the last,
    /// <paramref name="feedback"/> times as loud; <paramref name="mix"/> sets how loud the repeats sit
    /// under the dry sound. With wrap, repeats that pass the end come back in at the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void ApplyEcho(float[] buffer, int sampleRate, float delay, float feedback, float mix, bool wrap)
    {
        int d = Math.Max(1, (int)(delay * sampleRate));
        if (d >= buffer.Length) return;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var wet = (float[])buffer.Clone();
        // A second pass lets the loop's end feed its start; its correction fades by the feedback at
        // every repeat, so a few dozen repeats into the loop it is gone and the pass can stop.
        for (int pass = 0; pass < (wrap ? 2 : 1); pass++)
        {
            int end = pass == 0 ? buffer.Length : Math.Min(buffer.Length, d * 32);
            for (int i = 0; i < end; i++)
            {
                int from = i - d;
                if (from < 0)
                {
                    if (!wrap) continue;
                    from += buffer.Length;
                }
                wet[i] = buffer[i] + feedback * wet[from];
            }
        }
        for (int i = 0; i < buffer.Length; i++) buffer[i] += mix * (wet[i] - buffer[i]);
    }

    /// <summary>Scales to the target peak (or only clamps when peak is 0).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Finish(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        float scale = peak > 0f && max > 0f ? peak / max : 1f;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i] * scale, -1f, 1f);
    }

    /// <summary>Seed of layer <paramref name="index"/>: stable, and different for every layer of a recipe.</summary>
    public static uint LayerSeed(uint recipeSeed, int index, uint layerSeed) =>
        recipeSeed * 2654435761u + (uint)index * 40503u + layerSeed * 9176u + 1u;

    /// <summary>
    /// sin(2 pi phase) for phase in [0, 1): a refined parabola, within 0.1 % of the true sine and
    /// several times cheaper; its slight extra harmonics sit far below what these sounds carry.
    /// </summary>
    internal static float FastSin(float phase)
    {
        float u = 2f * phase - 1f;            // sin(2 pi p) = -sin(pi u)
        float y = -4f * u * (1f - MathF.Abs(u));
        return 0.775f * y + 0.225f * y * MathF.Abs(y);
    }

    /// <summary>One-pole coefficient; w/(1+w) tracks 1-exp(-w) well below Nyquist and costs no exp.</summary>
    private static float Coefficient(float cutoff, int sampleRate)
    {
        float w = TwoPi * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate;
        return w / (1f + w);
    }

    private static float SweepRatio(float from, float to, int frames)
    {
        if (from <= 0f || to <= 0f || from == to) return 1f;
        return MathF.Pow(to / from, 1f / frames);
    }
}
