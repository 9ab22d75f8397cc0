using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Screen-space drawing for the UI layer, in pixels with the origin at the top-left and +Y down.
/// Angles are degrees clockwise from straight up, as a clock face reads.
/// </summary>
public interface IDraw2D
{
    int Width { get; }
    int Height { get; }

    void FillRect(Rect rect, Color color);
    void RectOutline(Rect rect, float thickness, Color color);
    void FillRoundedRect(Rect rect, float radius, Color color);
    /// <summary>A border <paramref name="thickness"/> wide drawn round the outside of the rounded rectangle.</summary>
    void RoundedRectOutline(Rect rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);
    /// <summary>A ring sector; 0 to 360 draws the whole ring.</summary>
    void Ring(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);
    void Line(Vector2 from, Vector2 to, float thickness, Color color);
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>; size is the line height in pixels.</summary>
    void Text(string text, Vector2 position, float size, Color color, bool bold = false);
    Vector2 MeasureText(string text, float size, bool bold = false);

    /// <summary>Restricts drawing to the rectangle (intersected with any clip already pushed).</summary>
    void PushClip(Rect rect);
    void PopClip();
}
