/*
 * Implements the engine's 2D drawing calls by converting its rectangles and colours to raylib's
 * and adapting sizes, angles and corner order where the two differ. The constructor picks the
 * fonts and needs an open window, since glyphs go into a texture. BeginFrame and EndFrame bracket
 * the drawing of a frame and both empty the clip stack. Text and MeasureText share one encoding
 * buffer, so the object must not be used from two threads at once.
 */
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
    /// <summary>
    /// Says which fonts Dispose must unload. Without a bold file _bold is the same font as _regular
    /// and is not owned, so it is not freed twice.
    /// </summary>
    readonly bool _ownsRegular, _ownsBold;
    /// <summary>
    /// Each entry is already cut down to the entries beneath it, so the top one alone is the active
    /// clip.
    /// </summary>
    readonly Stack<Rect> _clips = new();
    byte[] _utf8 = new byte[256];

    public RaylibDraw2D(Action<string>? info = null, string regularPath = RegularFontPath, string boldPath = BoldFontPath)
    {
        string? problem;
        (_regular, _ownsRegular, problem) = LoadFont(regularPath);
        (_bold, _ownsBold) = (_regular, false);
        // Bold is tried only after the regular font loaded, so the built-in font is never paired
        // with a TrueType bold.
        if (_ownsRegular)
        {
            (var bold, bool loaded, _) = LoadFont(boldPath);
            if (loaded) (_bold, _ownsBold) = (bold, true);
        }
        HasTrueTypeFont = _ownsRegular;
        string name = regularPath == RegularFontPath ? "DejaVu Sans" : Path.GetFileNameWithoutExtension(regularPath);
        info?.Invoke(HasTrueTypeFont ? $"text font: {name}" : $"text font: built-in ({regularPath}: {problem})");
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
        // Ending scissor mode switches clipping off altogether, so one call is enough for any
        // number of open clips.
        if (_clips.Count > 0) RL.EndScissorMode();
        _clips.Clear();
    }

    /// <summary>The font at <paramref name="path"/>, or the built-in one (not ours to unload) and why.</summary>
    static (Font Font, bool Owned, string? Problem) LoadFont(string path)
    {
        if (!File.Exists(path)) return (RL.GetFontDefault(), false, "not found");
        // Must come before LoadFontEx, which could crash on a damaged file rather than report it.
        if (FontFileCheck.Problem(path) is { } problem) return (RL.GetFontDefault(), false, problem);
        // Codepoints 32 to 255, which cover printable ASCII and Latin-1, plus the eight listed
        // below. Only these get glyphs.
        var codepoints = new int[224 + 8];
        for (int i = 0; i < 224; i++) codepoints[i] = 32 + i;
        int[] extra = [0x2022, 0x2026, 0x2014, 0x2013, 0x2019, 0x201C, 0x201D, 0x20AC];
        extra.CopyTo(codepoints, 224);
        var font = RL.LoadFontEx(path, GlyphSize, codepoints, codepoints.Length);
        // A file raylib cannot read comes back as the built-in font.
        if (font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id) return (RL.GetFontDefault(), false, "raylib could not load it");
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return (font, true, null);
    }

    static Raylib_cs.Color C(Color c) => new(c.R, c.G, c.B, c.A);
    static Rectangle R(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public void FillRect(Rect rect, Color color) => RL.DrawRectangleRec(R(rect), C(color));

    public void RectOutline(Rect rect, float thickness, Color color) => RL.DrawRectangleLinesEx(R(rect), thickness, C(color));

    public void FillRoundedRect(Rect rect, float radius, Color color) =>
        RL.DrawRectangleRounded(R(rect), Roundness(rect, radius), Segments(radius), C(color));

    public void RoundedRectOutline(Rect rect, float radius, float thickness, Color color) =>
        RL.DrawRectangleRoundedLinesEx(R(rect), Roundness(rect, radius), Segments(radius), thickness, C(color));

    /// <summary>
    /// raylib wants corner rounding as a share of half the shortest side. Radius 10 on a 100 by 40
    /// rectangle gives 20 / 40 = 0.5; an empty rectangle gives 0 and avoids the division.
    /// </summary>
    static float Roundness(Rect r, float radius)
    {
        float shortest = MathF.Min(r.Width, r.Height);
        return shortest <= 0 ? 0 : Math.Clamp(2f * radius / shortest, 0f, 1f);
    }

    /// <summary>
    /// Segments per corner grow with the radius within limits: radius 8 gives 4, radius 30 gives
    /// 15, and 48 or more gives 24.
    /// </summary>
    static int Segments(float radius) => Math.Clamp((int)(radius / 2f), 4, 24);

    public void FillCircle(Vector2 center, float radius, Color color) => RL.DrawCircleV(center, radius, C(color));

    public void Ring(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color)
    {
        // One segment per 6 degrees, so a quarter ring gets 15 and a full one 60; short arcs still
        // get 6.
        int segments = Math.Clamp((int)(MathF.Abs(endDegrees - startDegrees) / 6f), 6, 90);
        // raylib measures from the right-hand side; taking off 90 degrees puts zero at the top,
        // with angles growing clockwise.
        RL.DrawRing(center, innerRadius, outerRadius, startDegrees - 90f, endDegrees - 90f, segments, C(color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) => RL.DrawLineEx(from, to, thickness, C(color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib wants counter-clockwise corners on screen; accept either order.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With Y pointing down, a positive cross product means clockwise: (0,0), (1,0), (0,1)
        // gives 1, so b and c are swapped.
        if (cross > 0) RL.DrawTriangle(a, c, b, C(color));
        else RL.DrawTriangle(a, b, c, C(color));
    }

    public void Text(string text, Vector2 position, float size, Color color, bool bold = false)
    {
        if (text.Length == 0) return;
        // Pins the buffer so the garbage collector cannot move it while raylib reads the pointer.
        fixed (byte* p = Encode(text))
            RL.DrawTextEx(bold ? _bold : _regular, (sbyte*)p, position, size, Spacing(size), C(color));
    }

    public Vector2 MeasureText(string text, float size, bool bold = false)
    {
        // An empty string has no width but keeps the line height, so layouts do not collapse.
        if (text.Length == 0) return new Vector2(0, size);
        fixed (byte* p = Encode(text))
            return RL.MeasureTextEx(bold ? _bold : _regular, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>
    /// Letter gap in pixels, 2 at size 20 for the built-in font. Text and MeasureText both use it,
    /// so measured and drawn widths agree.
    /// </summary>
    float Spacing(float size) => HasTrueTypeFont ? 0f : size / 10f;

    /// <summary>
    /// Returns the shared buffer holding the text as zero-terminated UTF-8. The content lasts only
    /// until the next call.
    /// </summary>
    byte[] Encode(string text)
    {
        // Worst-case size plus the terminator: 10 characters ask for 33 + 1 = 34 bytes. Growing to
        // at least double keeps reallocations rare.
        int needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed) _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, 0, text.Length, _utf8, 0);
        _utf8[n] = 0;
        return _utf8;
    }

    public void PushClip(Rect rect)
    {
        // Intersecting with the enclosing clip keeps a nested one from drawing outside its parent.
        var clip = _clips.Count > 0 ? Rect.Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        Apply(clip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        _clips.Pop();
        // raylib does not nest scissor areas, so the enclosing clip has to be set again after this
        // one ends.
        RL.EndScissorMode();
        if (_clips.Count > 0) Apply(_clips.Peek());
    }

    static void Apply(Rect clip) =>
        RL.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));

    public void Dispose()
    {
        // The built-in font belongs to raylib, so only fonts loaded from files are unloaded.
        if (_ownsRegular) RL.UnloadFont(_regular);
        if (_ownsBold) RL.UnloadFont(_bold);
    }
}
