/*
 * Holds a colour as four bytes and builds new ones from floats, hex text or other colours.
 * FromFloats, WithAlpha and Scaled all pass through ToByte, so out-of-range results saturate
 * instead of wrapping. Values are immutable and compare by channel, which lets Material.Shared use
 * a colour in its cache key.
 */
namespace Strikepoint.Engine.Rendering;

/// <summary>An 8-bit RGBA colour, the unit every material, particle and 2D call speaks.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(230, 41, 55);
    public static readonly Color Green = new(0, 200, 70);
    public static readonly Color Blue = new(0, 121, 241);
    public static readonly Color Yellow = new(253, 214, 0);
    public static readonly Color Orange = new(255, 140, 0);
    public static readonly Color Gray = new(128, 128, 128);
    public static readonly Color Cyan = new(0, 220, 230);
    public static readonly Color Magenta = new(230, 0, 200);

    /// <summary>Components in 0..1, clamped.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>"#rrggbb" or "#rrggbbaa" (the hash is optional).</summary>
    public static Color FromHex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Colour '{hex}' is not #rrggbb or #rrggbbaa.");
        // The first digit pair lands in the highest byte and each cast keeps the low eight bits:
        // "#ff8000" gives 255, 128, 0 with alpha left at 255. Eight digits put alpha lowest, so
        // red moves up to bit 24.
        uint v = uint.Parse(s, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return s.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Replaces the alpha rather than multiplying the existing one.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each channel between its two endpoints, so the byte casts below cannot overflow.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    /// <summary>Multiplies the RGB channels by <paramref name="factor"/>, keeping alpha: shades of one palette colour.</summary>
    public Color Scaled(float factor) => FromFloats(R / 255f * factor, G / 255f * factor, B / 255f * factor, A / 255f);

    /// <summary>
    /// Adding 0.5 makes the truncating cast round to nearest: 0.5 becomes 128, and 1 becomes 255.5,
    /// cut to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
