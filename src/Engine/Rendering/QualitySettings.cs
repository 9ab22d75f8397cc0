namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Graphics quality, read by the renderer every frame: the sun's shadows and the samples per pixel
/// of the 3D view. <see cref="Level"/> is the two-step choice older settings stored, as a preset:
/// low is neither, high is high shadows and 4x multisampling.
/// </summary>
public static class QualitySettings
{
    public const int Low = 0;
    public const int High = 1;

    /// <summary>The multisampling choices, in samples per pixel; 0 is off.</summary>
    public static readonly int[] SampleCounts = { 0, 2, 4 };

    private static int _samples = 4;

    public static ShadowQuality Shadows { get; set; } = ShadowQuality.High;

    /// <summary>Samples per pixel of the 3D view: 0, 2 or 4 (other values round down to one of them).</summary>
    public static int Multisampling
    {
        get => _samples;
        set => _samples = value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    /// <summary>High when anything beyond plain lit geometry is on; setting it applies the preset.</summary>
    public static int Level
    {
        get => Shadows == ShadowQuality.Off && _samples == 0 ? Low : High;
        set
        {
            bool high = value >= High;
            Shadows = high ? ShadowQuality.High : ShadowQuality.Off;
            _samples = high ? 4 : 0;
        }
    }

    /// <summary>Back to the default, for tests and fresh hosts.</summary>
    public static void Reset() => Level = High;
}
