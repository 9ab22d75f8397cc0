namespace Strikepoint.Engine.Audio;

/// <summary>
/// How to build one clip: layers mixed together, an optional feedback echo, then scaled to a peak.
/// The seed makes the noise of every layer repeatable.
/// </summary>
public sealed record SoundRecipe
{
    public SoundRecipe(string name, params SoundLayer[] layers)
    {
        Name = name;
        Layers = layers;
    }

    public string Name { get; }
    public IReadOnlyList<SoundLayer> Layers { get; }
    public uint Seed { get; init; } = 1;
    public int SampleRate { get; init; } = Synth.DefaultSampleRate;

    /// <summary>Clip length in seconds; 0 means "until the last layer and the echo have died away".</summary>
    public float Length { get; init; }

    /// <summary>Feedback echo: delay in seconds (0 for none), feedback 0..0.95 and the wet level.</summary>
    public float EchoDelay { get; init; }
    public float EchoFeedback { get; init; } = 0.3f;
    public float EchoMix { get; init; } = 0.4f;

    /// <summary>Target peak after mixing; 0 keeps the raw mix (clamped to [-1, 1]).</summary>
    public float Peak { get; init; } = 0.9f;

    /// <summary>The length the clip will have when rendered.</summary>
    public float ResolvedLength()
    {
        if (Length > 0f) return Length;
        float end = 0f;
        foreach (SoundLayer layer in Layers) end = MathF.Max(end, layer.Start + layer.SoundingLength);
        if (EchoDelay > 0f && EchoFeedback > 0f)
        {
            // Echoes until they fall below about -40 dB.
            int repeats = (int)MathF.Ceiling(MathF.Log(0.01f) / MathF.Log(Math.Clamp(EchoFeedback, 0.01f, 0.95f)));
            end += EchoDelay * Math.Clamp(repeats, 1, 12);
        }
        return MathF.Max(end, 1f / SampleRate);
    }
}
