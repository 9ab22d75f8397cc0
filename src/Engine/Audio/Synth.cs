namespace Strikepoint.Engine.Audio;

/// <summary>
/// Renders sound recipes into clips. Everything is computed sample by sample in plain loops with
/// incremental sweeps (no per-sample exp or pow), so the whole game's sound set builds at start-up
/// in a few tens of milliseconds. Noise comes from a seeded <see cref="NoiseSource"/>, never from
/// the world's random stream: the same recipe always yields the same samples.
/// </summary>
public static class Synth
{
    /// <summary>Mono 22.05 kHz: plenty for synthetic effects, and half the work of 44.1 kHz.</summary>
    public const int DefaultSampleRate = 22050;

    private const float TwoPi = MathF.PI * 2f;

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
    public static void MixLayer(SoundLayer layer, float[] buffer, int sampleRate, int startFrame, uint seed, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ArgumentNullException.ThrowIfNull(buffer);
        if (buffer.Length == 0) return;
        int length = (int)MathF.Ceiling(layer.SoundingLength * sampleRate);
        if (!wrap) length = Math.Min(length, buffer.Length - startFrame);
        if (length <= 0 || startFrame < 0 && !wrap) return;

        float dt = 1f / sampleRate;
        int gateFrames = Math.Max(1, (int)(layer.Duration * sampleRate));
        float freq = layer.Frequency;
        float freqStep = SweepRatio(layer.Frequency, layer.EndFrequency, gateFrames);
        float cutoff = layer.Filter.Cutoff;
        float cutoffStep = SweepRatio(layer.Filter.Cutoff, layer.Filter.EndCutoff, gateFrames);
        float phase = 0f, vibratoPhase = 0f, tremoloPhase = 0f;
        float low1 = 0f, low2 = 0f, held = 0f;
        var noise = new NoiseSource(seed);
        float width = MathF.Max(1.01f, layer.Filter.Width);
        float edge = MathF.Sqrt(width);

        for (int n = 0; n < length; n++)
        {
            float t = n * dt;
            float env = layer.Envelope.Evaluate(t, layer.Duration);
            float f = freq;
            if (layer.VibratoDepth > 0f)
            {
                f *= 1f + layer.VibratoDepth * MathF.Sin(vibratoPhase * TwoPi);
                vibratoPhase += layer.VibratoRate * dt;
                if (vibratoPhase >= 1f) vibratoPhase -= 1f;
            }

            float sample;
            if (layer.Wave == Waveform.Noise)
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
                sample = Oscillate(layer.Wave, phase, layer.PulseWidth);
                phase += f * dt;
                phase -= MathF.Floor(phase);
            }

            switch (layer.Filter.Kind)
            {
                case FilterKind.LowPass:
                    low1 += Coefficient(cutoff, sampleRate) * (sample - low1);
                    sample = low1;
                    break;
                case FilterKind.HighPass:
                    low1 += Coefficient(cutoff, sampleRate) * (sample - low1);
                    sample -= low1;
                    break;
                case FilterKind.BandPass:
                    low1 += Coefficient(cutoff / edge, sampleRate) * (sample - low1);
                    float high = sample - low1;
                    low2 += Coefficient(cutoff * edge, sampleRate) * (high - low2);
                    sample = low2;
                    break;
            }

            if (layer.TremoloDepth > 0f)
            {
                float wobble = 0.5f + 0.5f * MathF.Sin(tremoloPhase * TwoPi);
                sample *= 1f - layer.TremoloDepth * wobble;
                tremoloPhase += layer.TremoloRate * dt;
                if (tremoloPhase >= 1f) tremoloPhase -= 1f;
            }

            int index = startFrame + n;
            if (wrap) index = ((index % buffer.Length) + buffer.Length) % buffer.Length;
            buffer[index] += sample * env * layer.Gain;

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
    public static void ApplyEcho(float[] buffer, int sampleRate, float delay, float feedback, float mix, bool wrap)
    {
        int d = Math.Max(1, (int)(delay * sampleRate));
        if (d >= buffer.Length) return;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var wet = (float[])buffer.Clone();
        // A second pass lets the loop's end feed its start with settled repeats.
        int passes = wrap ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < buffer.Length; i++)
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

    private static float Oscillate(Waveform wave, float phase, float pulseWidth) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * TwoPi),
        Waveform.Square => phase < pulseWidth ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => 0f,
    };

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
