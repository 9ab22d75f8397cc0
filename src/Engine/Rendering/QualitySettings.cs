using Strikepoint.Engine.Core;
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

    // The choice belongs to the world that made it; with no world running the defaults are read.
    sealed class Chosen
    {
        public ShadowQuality Shadows = ShadowQuality.High;
        public int Samples = 4;
    }

    static Chosen Current => World.Current?.Services.Get<Chosen>() ?? new Chosen();

    static Chosen Own => World.Require().Services.GetOrAdd<Chosen>();

    public static ShadowQuality Shadows
    {
        get => Current.Shadows;
        set => Own.Shadows = value;
    }

    /// <summary>Samples per pixel of the 3D view: 0, 2 or 4 (other values round down to one of them).</summary>
    public static int Multisampling
    {
        get => Current.Samples;
        set => Own.Samples = value >= 4 ? 4 : value >= 2 ? 2 : 0;
    }

    /// <summary>High when anything beyond plain lit geometry is on; setting it applies the preset.</summary>
    public static int Level
    {
        get => Shadows == ShadowQuality.Off && Multisampling == 0 ? Low : High;
        set
        {
            bool high = value >= High;
            var own = Own;
            own.Shadows = high ? ShadowQuality.High : ShadowQuality.Off;
            own.Samples = high ? 4 : 0;
        }
    }

    /// <summary>Back to the default, for tests and fresh hosts.</summary>
    public static void Reset() => Level = High;
}
