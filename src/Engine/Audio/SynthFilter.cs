namespace Strikepoint.Engine.Audio;

public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    /// <summary>A high pass at the low edge followed by a low pass at the high edge.</summary>
    BandPass,
}

/// <summary>
/// One-pole filter settings for a layer. The cutoff may sweep exponentially from
/// <see cref="Cutoff"/> to <see cref="CutoffEnd"/> over the layer's duration (a closing
/// low pass is what makes an explosion rumble away). For a band pass, Cutoff and CutoffEnd
/// are the centre at start and end, and <see cref="Width"/> is the ratio between the edges.
/// </summary>
public readonly record struct SynthFilter(FilterKind Kind, float Cutoff, float CutoffEnd = 0f, float Width = 2f)
{
    public static SynthFilter None => default;
    public static SynthFilter LowPass(float cutoff, float cutoffEnd = 0f) => new(FilterKind.LowPass, cutoff, cutoffEnd);
    public static SynthFilter HighPass(float cutoff, float cutoffEnd = 0f) => new(FilterKind.HighPass, cutoff, cutoffEnd);
    public static SynthFilter BandPass(float centre, float width = 2f, float centreEnd = 0f) => new(FilterKind.BandPass, centre, centreEnd, width);

    /// <summary>The cutoff at the end of the layer (the start cutoff when no sweep is set).</summary>
    public float EndCutoff => CutoffEnd > 0f ? CutoffEnd : Cutoff;
}
