/*
 * Stands in for a real drawing target in the UI tests by turning each drawing call into a short
 * string. Tests pass it to Ui.DrawScreen and compare Calls, whose order is the painting order.
 * Nothing clears the lists, so a second draw into the same painter adds to the first.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>Records what the UI draws, with the sweep angles the headless target leaves out; text is
/// measured as half the size per character.</summary>
sealed class RecordingPainter(int width, int height) : IDraw2D
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Holds only the rectangles of plain fills, rounded fills and clips, so an index here does not
    /// match the same index in Calls.
    /// </summary>
    public readonly List<Rect> Rects = new();

    public int Width => width;
    public int Height => height;

    public void FillRect(Rect rect, Color color) { Calls.Add("rect"); Rects.Add(rect); }
    public void RectOutline(Rect rect, float thickness, Color color) => Calls.Add("outline");
    public void FillRoundedRect(Rect rect, float radius, Color color) { Calls.Add("rounded"); Rects.Add(rect); }
    public void RoundedRectOutline(Rect rect, float radius, float thickness, Color color) => Calls.Add("rounded outline");
    /// <summary>
    /// Radii and angles are rounded to whole numbers, which keeps the expected strings free of
    /// float noise.
    /// </summary>
    public void FillCircle(Vector2 center, float radius, Color color) => Calls.Add($"circle {radius:0}");
    public void Ring(Vector2 center, float inner, float outer, float start, float end, Color color) =>
        Calls.Add($"arc {inner:0} {outer:0} {start:0} {end:0}");
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add("triangle");
    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Calls.Add("line");
    public void Text(string text, Vector2 position, float size, Color color, bool bold = false) => Calls.Add("text " + text);
    /// <summary>
    /// Bold makes no difference to the width: 15 characters at size 40 measure 300 x 40 either way.
    /// </summary>
    public Vector2 MeasureText(string text, float size, bool bold = false) => new(text.Length * size * 0.5f, size);
    public void PushClip(Rect rect) { Calls.Add("clip"); Rects.Add(rect); }
    public void PopClip() => Calls.Add("unclip");
}
