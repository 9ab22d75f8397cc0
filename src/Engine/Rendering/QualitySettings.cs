namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The graphics quality level: 0 draws plain lit geometry, 1 adds sun shadows and 4x multisampling.
/// Multisampling belongs to the window, so a window host reads the level before it opens.
/// </summary>
public static class QualitySettings
{
    public const int Low = 0;
    public const int High = 1;

    private static int _level = High;

    public static int Level
    {
        get => _level;
        set => _level = Math.Clamp(value, Low, High);
    }

    public static bool Shadows => _level >= High;
    public static bool Multisampling => _level >= High;

    /// <summary>Back to the default, for tests and fresh hosts.</summary>
    public static void Reset() => _level = High;
}
