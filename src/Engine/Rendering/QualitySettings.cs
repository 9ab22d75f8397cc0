using Strikepoint.Engine.Core;
namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The graphics quality level: 0 draws plain lit geometry, 1 adds sun shadows and 4x multisampling.
/// Multisampling belongs to the window, so a window host reads the level before it opens.
/// </summary>
public static class QualitySettings
{
    public const int Low = 0;
    public const int High = 1;

    // The level belongs to the world that set it; with no world running the default is read.
    sealed class Chosen { public int Level = High; }

    public static int Level
    {
        get => World.Current?.Services.Get<Chosen>()?.Level ?? High;
        set => World.Require().Services.GetOrAdd<Chosen>().Level = Math.Clamp(value, Low, High);
    }

    public static bool Shadows => Level >= High;
    public static bool Multisampling => Level >= High;
}
