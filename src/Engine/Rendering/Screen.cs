namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The size in pixels of the frame being drawn. The window renderer updates it every frame; headless hosts
/// keep the default so camera projections stay meaningful in tests.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;

    public static void Reset()
    {
        Width = DefaultWidth;
        Height = DefaultHeight;
    }
}
