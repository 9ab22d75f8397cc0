using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content;

/// <summary>
/// The game's icon, drawn per pixel at any size: an olive badge with rounded corners, an orange
/// sight ring with four posts, and a red aim dot. Edges are blended over one pixel so the small
/// sizes a title bar uses stay clean.
/// </summary>
public static class GameIcon
{
    static readonly Color Badge = UiPalette.Olive;
    static readonly Color Rim = UiPalette.Khaki;
    static readonly Color Sight = UiPalette.Orange;
    static readonly Color Dot = new(214, 52, 40);

    /// <summary>Straight RGBA bytes, rows from the top, <paramref name="size"/> x <paramref name="size"/>.</summary>
    public static byte[] Pixels(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "an icon needs at least 8 pixels");
        var rgba = new byte[size * size * 4];
        float unit = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Centre-based coordinates from -1 to 1 and the width of one pixel in them.
                var p = new Vector2((x + 0.5f) / unit - 1f, (y + 0.5f) / unit - 1f);
                var c = Shade(p, 1f / unit);
                int i = (y * size + x) * 4;
                rgba[i] = c.R; rgba[i + 1] = c.G; rgba[i + 2] = c.B; rgba[i + 3] = c.A;
            }
        return rgba;
    }

    static Color Shade(Vector2 p, float px)
    {
        float badge = Coverage(RoundedSquare(p, 0.92f, 0.26f), px);
        if (badge <= 0f) return new Color(0, 0, 0, 0);
        var c = Mix(Rim, Badge, Coverage(RoundedSquare(p, 0.84f, 0.2f), px));
        float r = p.Length();
        c = Mix(c, Sight, Coverage(MathF.Abs(r - 0.52f) - 0.075f, px));
        float post = MathF.Min(Box(p, new Vector2(0.05f, 0.19f), 0.66f, vertical: true), Box(p, new Vector2(0.19f, 0.05f), 0.66f, vertical: false));
        c = Mix(c, Sight, Coverage(post, px));
        c = Mix(c, Dot, Coverage(r - 0.13f, px));
        return c with { A = (byte)MathF.Round(255 * badge) };
    }

    /// <summary>Signed distance to a square of half-size <paramref name="half"/> with corner radius <paramref name="radius"/>.</summary>
    static float RoundedSquare(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>Distance to the nearer of two posts at ±<paramref name="offset"/> on one axis.</summary>
    static float Box(Vector2 p, Vector2 half, float offset, bool vertical)
    {
        var a = Vector2.Abs(p);
        var centre = vertical ? new Vector2(0, offset) : new Vector2(offset, 0);
        var q = Vector2.Abs(a - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    static float Coverage(float distance, float px) => Math.Clamp(0.5f - distance / px, 0f, 1f);

    static Color Mix(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t));
}
