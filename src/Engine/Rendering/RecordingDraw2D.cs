/*
 * Turns each drawing call into a Command and appends it to a list in call order, without
 * rasterising or culling anything. BeginFrame opens a frame by setting its size and dropping the
 * previous commands and clips. The shape and text methods then reduce their arguments to a
 * bounding rectangle and pass it to Add, which stamps on the clip in force. That clip is the top
 * of a stack, so PushClip and PopClip have to be paired around the calls they affect.
 */
using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The headless 2D target: keeps the calls of the current frame so tests can check what the UI drew.
/// Text is measured with a fixed advance of 0.6 of the size per character, close to DejaVu Sans.
/// </summary>
public sealed class RecordingDraw2D : IDraw2D
{
    public enum Kind { Rect, RectOutline, RoundedRect, RoundedRectOutline, Circle, Ring, Line, Triangle, Text }

    /// <summary>
    /// Bounds is stored uncut even where it reaches outside Clip; Text is null for shapes.
    /// </summary>
    public readonly record struct Command(Kind Kind, Rect Bounds, Color Color, Rect Clip, string? Text = null);

    public const float CharAdvance = 0.6f;

    private readonly List<Command> _commands = new();
    private readonly Stack<Rect> _clips = new();

    public int Width { get; private set; } = Screen.DefaultWidth;
    public int Height { get; private set; } = Screen.DefaultHeight;
    /// <summary>
    /// This is the live list, not a snapshot: a reference kept across BeginFrame sees the new
    /// frame's commands.
    /// </summary>
    public IReadOnlyList<Command> Commands => _commands;

    public void BeginFrame(int width, int height)
    {
        Width = width;
        Height = height;
        _commands.Clear();
        _clips.Clear();
    }

    private Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : new Rect(0, 0, Width, Height);

    private void Add(Kind kind, Rect bounds, Color color, string? text = null) =>
        _commands.Add(new Command(kind, bounds, color, CurrentClip, text));

    public void FillRect(Rect rect, Color color) => Add(Kind.Rect, rect, color);
    public void RectOutline(Rect rect, float thickness, Color color) => Add(Kind.RectOutline, rect, color);
    public void FillRoundedRect(Rect rect, float radius, Color color) => Add(Kind.RoundedRect, rect, color);
    public void RoundedRectOutline(Rect rect, float radius, float thickness, Color color) => Add(Kind.RoundedRectOutline, rect, color);

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Add(Kind.Circle, new Rect(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);

    /// <summary>
    /// The bounds cover the full outer circle whatever the angles: centre (50, 50) with outer
    /// radius 10 gives (40, 40, 20, 20).
    /// </summary>
    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color) =>
        Add(Kind.Ring, new Rect(center.X - outerRadius, center.Y - outerRadius, outerRadius * 2, outerRadius * 2), color);

    /// <summary>
    /// Direction and thickness are lost: a line from (10, 5) to (2, 5) is recorded as (2, 5, 8, 0).
    /// </summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        Add(Kind.Line, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Add(Kind.Triangle, new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
    }

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        var s = MeasureText(text, size, bold);
        Add(Kind.Text, new Rect(position.X, position.Y, s.X, s.Y), color, text);
    }

    /// <summary>Measures with a real font's advances instead of the fixed one, for layout checks.</summary>
    public Func<string, float, bool, Vector2>? Measure { get; init; }

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (Measure != null) return Measure(text, size, bold);
        int longest = 0, lines = 1, run = 0;
        foreach (char ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            if (++run > longest) longest = run;
        }
        return new Vector2(longest * size * CharAdvance, lines * size);
    }

    /// <summary>
    /// Intersecting with the current clip means a nested clip can only narrow it; a rectangle
    /// wholly outside leaves a zero-sized clip.
    /// </summary>
    public void PushClip(Rect rect) => _clips.Push(Rect.Intersect(CurrentClip, rect));

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
    }
}
