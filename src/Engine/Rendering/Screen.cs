using Strikepoint.Engine.Core;
namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The size in pixels of the frame being drawn. The window renderer updates it every frame; headless hosts
/// keep the default so camera projections stay meaningful in tests.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    // Each world draws its own frame; with no world running the default size is read.
    sealed class Size { public int Width = DefaultWidth, Height = DefaultHeight; }

    static Size? Read => World.Current?.Services.Get<Size>();
    static Size Write => World.Require().Services.GetOrAdd<Size>();

    public static int Width { get => Read?.Width ?? DefaultWidth; set => Write.Width = value; }
    public static int Height { get => Read?.Height ?? DefaultHeight; set => Write.Height = value; }
    public static float Aspect => Height > 0 ? (float)Width / Height : 1f;
}
