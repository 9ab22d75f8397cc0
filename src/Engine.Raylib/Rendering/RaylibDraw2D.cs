using System.Numerics;
using System.Text;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using Color = Strikepoint.Engine.Rendering.Color;
using Rect = Strikepoint.Engine.Rendering.Rect;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// <see cref="IDraw2D"/> on raylib's 2D batch. Text uses DejaVu Sans (regular and bold) when the system has
/// it, the built-in font otherwise; glyphs are rasterised once at a large size and scaled down.
/// Strings are encoded into a reused buffer so drawing text allocates nothing per frame.
/// </summary>
public sealed unsafe class RaylibDraw2D : IDraw2D, IDisposable
{
    public const string RegularFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    const int GlyphSize = 64;

    readonly Font _regular, _bold;
    readonly bool _ownsRegular, _ownsBold;
    readonly Stack<Rect> _clips = new();
    byte[] _utf8 = new byte[256];

    public RaylibDraw2D(Action<string>? info = null, string regularPath = RegularFontPath, string boldPath = BoldFontPath)
    {
        (_regular, _ownsRegular) = LoadFont(regularPath);
        (_bold, _ownsBold) = _ownsRegular && File.Exists(boldPath) ? LoadFont(boldPath) : (_regular, false);
        if (!_ownsBold) _bold = _regular;
        HasTrueTypeFont = _ownsRegular;
        info?.Invoke(HasTrueTypeFont ? $"text font: {(regularPath == RegularFontPath ? "DejaVu Sans" : Path.GetFileNameWithoutExtension(regularPath))}"
            : File.Exists(regularPath) ? $"text font: built-in ({regularPath} could not be loaded)"
            : $"text font: built-in ({regularPath} not found)");
    }

    public bool HasTrueTypeFont { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    public void BeginFrame(int width, int height)
    {
        Width = width;
        Height = height;
        _clips.Clear();
    }

    /// <summary>Closes clips a layer forgot to pop, so one faulty layer cannot clip the next frame.</summary>
    public void EndFrame()
    {
        if (_clips.Count > 0) RL.EndScissorMode();
        _clips.Clear();
    }

    static (Font, bool) LoadFont(string path)
    {
        if (!File.Exists(path)) return (RL.GetFontDefault(), false);
        var codepoints = new int[224 + 8];
        for (int i = 0; i < 224; i++) codepoints[i] = 32 + i;
        int[] extra = [0x2022, 0x2026, 0x2014, 0x2013, 0x2019, 0x201C, 0x201D, 0x20AC];
        extra.CopyTo(codepoints, 224);
        var font = RL.LoadFontEx(path, GlyphSize, codepoints, codepoints.Length);
        // A file raylib cannot read comes back as the built-in font, which is not ours to unload.
        if (font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id) return (RL.GetFontDefault(), false);
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true);
    }

    static Raylib_cs.Color C(Color c) => new(c.R, c.G, c.B, c.A);
    static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void FillRect(Rect rect, Color color) => RL.DrawRectangleRec(R(rect), C(color));

    public void RectOutline(Rect rect, float thickness, Color color) => RL.DrawRectangleLinesEx(R(rect), thickness, C(color));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        RL.DrawRectangleRounded(R(rect), Roundness(rect, radius), Segments(radius), C(color));

    public void RoundedRectOutline(Rect rect, float radius, float thickness, Color color) =>
        RL.DrawRectangleRoundedLinesEx(R(rect), Roundness(rect, radius), Segments(radius), thickness, C(color));

    static float Roundness(Rect r, float radius)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        return shortest <= 0 ? 0 : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }

    static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 24);

    public void FillCircle(Vector2 center, float radius, Color color) => RL.DrawCircleV(center, radius, C(color));

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        int segments = Math.Clamp((int)(MathF.Abs(endDegrees - startDegrees) / 6f), 6, 90);
        RL.DrawRing(center, innerRadius, outerRadius, startDegrees - 90f, endDegrees - 90f, segments, C(color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => RL.DrawLineEx(from, to, thickness, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib wants counter-clockwise corners on screen; accept either order.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) RL.DrawTriangle(a, c, b, C(color));
        else RL.DrawTriangle(a, b, c, C(color));
    }

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (text.Length == 0) return;
        fixed (byte* p = Encode(text))
            RL.DrawTextEx(bold ? _bold : _regular, (sbyte*)p, position, size, Spacing(size), C(color));
    }

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        if (text.Length == 0) return new Vector2(0, size);
        fixed (byte* p = Encode(text))
            return RL.MeasureTextEx(bold ? _bold : _regular, (sbyte*)p, size, Spacing(size));
    }

    float Spacing(float size) => HasTrueTypeFont ? 0f : size / 10f;

    byte[] Encode(string text)
    {
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, _utf8, 0);
        _utf8[n] = 0;
        return _utf8;
    }

    public void PushClip(Rect rect)
    {
        var clip = _clips.Count > 0 ? Rect.Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        Apply(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
        RL.EndScissorMode();
        if (_clips.Count > 0) Apply(_clips.Peek());
    }

    static void Apply(Rect clip) =>
        RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    public void Dispose()
    {
        if (_ownsRegular) RL.UnloadFont(_regular);
        if (_ownsBold) RL.UnloadFont(_bold);
    }
}
