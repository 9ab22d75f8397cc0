using System.Numerics;

namespace Strikepoint.Engine.UI;

/// <summary>What the UI needs from a 2D drawing backend. Pixel space: origin top-left, +Y down.
/// Colours are RGBA in 0..1, not premultiplied. Angles are degrees clockwise from 12 o'clock.</summary>
public interface IUiPainter
{
    Vector2 ScreenSize { get; }

    void FillRect(UiRect rect, Vector4 color);
    void FillRoundedRect(UiRect rect, float radius, Vector4 color);

    /// <summary>A disc or ring sector between two radii (inner 0 gives a pie) and two angles.</summary>
    void FillArc(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Vector4 color);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Vector4 color);
    void DrawLine(Vector2 from, Vector2 to, float thickness, Vector4 color);

    /// <summary>One line of text with its top-left corner at the given point; size is the line height in pixels.</summary>
    void DrawText(string text, Vector2 topLeft, float size, Vector4 color);
    Vector2 MeasureText(string text, float size);

    /// <summary>Restricts drawing to a rectangle until the matching <see cref="PopClip"/>; clips nest.</summary>
    void PushClip(UiRect rect);
    void PopClip();
}
