using System.Numerics;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// The two drawing operations the advertising overlay needs, in UI canvas coordinates
/// (1920 x 1080, origin at the centre, +Y up) with colours as RGBA in 0..1. The renderer's
/// 2D drawing adapts to it.
/// </summary>
public interface IOverlayCanvas
{
    void FillRect(OverlayRect rect, Vector4 color);

    void DrawText(string text, Vector2 center, float size, Vector4 color);
}
