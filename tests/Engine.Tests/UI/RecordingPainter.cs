using System.Numerics;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

/// <summary>Records what the UI draws; text is measured as half the size per character.</summary>
sealed class RecordingPainter(Vector2 screen) : IUiPainter
{
    public readonly List<string> Calls = new();
    public readonly List<UiRect> Rects = new();

    public Vector2 ScreenSize => screen;

    public void FillRect(UiRect rect, Vector4 color) { Calls.Add("rect"); Rects.Add(rect); }
    public void FillRoundedRect(UiRect rect, float radius, Vector4 color) { Calls.Add("rounded"); Rects.Add(rect); }
    public void FillArc(Vector2 center, float inner, float outer, float start, float end, Vector4 color) =>
        Calls.Add($"arc {inner:0} {outer:0} {start:0} {end:0}");
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Vector4 color) => Calls.Add("triangle");
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Vector4 color) => Calls.Add("line");
    public void DrawText(string text, Vector2 topLeft, float size, Vector4 color) => Calls.Add("text " + text);
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public void PushClip(UiRect rect) { Calls.Add("clip"); Rects.Add(rect); }
    public void PopClip() => Calls.Add("unclip");
}
