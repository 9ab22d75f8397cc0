namespace Strikepoint.Engine.Audio;

/// <summary>
/// One voice of a recipe: a generator shaped by an envelope, optionally swept in pitch,
/// wobbled by vibrato or tremolo, and filtered. Layers are plain data; <see cref="Synth"/> renders them.
/// </summary>
public sealed record SoundLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Seconds after the recipe starts.</summary>
    public float Start { get; init; }

    /// <summary>Gate length in seconds; the envelope's release follows it. Sweeps run over this time.</summary>
    public float Duration { get; init; } = 0.1f;

    /// <summary>Frequency in Hz at the start (for noise: the hold rate, 0 for plain white noise).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency at the end of the gate for an exponential sweep; 0 keeps it constant.</summary>
    public float FrequencyEnd { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Gate;
    public SynthFilter Filter { get; init; }
    public float Gain { get; init; } = 1f;

    /// <summary>Pitch wobble: rate in Hz and depth as a fraction of the frequency.</summary>
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }

    /// <summary>Loudness wobble: rate in Hz and depth 0..1 (1 chops the sound fully).</summary>
    public float TremoloRate { get; init; }
    public float TremoloDepth { get; init; }

    /// <summary>Duty cycle of the square wave, 0..1.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Extra seed mixed into the recipe's seed, so two noise layers differ.</summary>
    public uint Seed { get; init; }

    /// <summary>Seconds from the layer's start to the end of its release.</summary>
    public float SoundingLength => Envelope.Length(Duration);

    public float EndFrequency => FrequencyEnd > 0f ? FrequencyEnd : Frequency;
}
