using System.Buffers.Binary;
using System.Numerics;
using Strikepoint.Engine.Raylib.Rendering;

namespace Strikepoint.Game.Tests.Layout;

/// <summary>
/// The widths the window's text would have: the advances of the TrueType font the game draws
/// with, read from the font file and scaled as the window's font loader scales them (to a pixel
/// height of the ascent less the descent, whole pixels at the glyph size). Without the font file
/// the layout checks measure as the headless screen does.
/// </summary>
sealed class FontAdvances
{
    const int GlyphSize = 64;
    readonly Dictionary<char, int> _advance = new();

    FontAdvances(byte[] font)
    {
        var tables = Tables(font);
        int hhea = tables["hhea"], hmtx = tables["hmtx"];
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        int descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        float scale = GlyphSize / (float)(ascent - descent);
        for (char c = ' '; c < (char)256; c++)
        {
            int glyph = Glyph(font, tables["cmap"], c);
            int index = Math.Min(glyph, metrics - 1);
            int units = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + index * 4));
            _advance[c] = (int)(units * scale);
        }
    }

    public static FontAdvances? Load(bool bold)
    {
        string path = bold ? RaylibDraw2D.BoldFontPath : RaylibDraw2D.RegularFontPath;
        return File.Exists(path) ? new FontAdvances(File.ReadAllBytes(path)) : null;
    }

    /// <summary>Width and height in pixels of one or more lines at <paramref name="size"/>.</summary>
    public Vector2 Measure(string text, float size)
    {
        int widest = 0, run = 0, lines = 1;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; run = 0; continue; }
            run += _advance.TryGetValue(c, out int a) ? a : _advance['?'];
            widest = Math.Max(widest, run);
        }
        return new Vector2(widest * size / GlyphSize, lines * size);
    }

    static Dictionary<string, int> Tables(byte[] font)
    {
        var tables = new Dictionary<string, int>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(font, record, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
        }
        return tables;
    }

    /// <summary>The glyph of a character through the Windows Unicode map (format 4).</summary>
    static int Glyph(byte[] font, int cmap, char c)
    {
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (platform != 3 || encoding != 1 || BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at)) != 4) continue;
            int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at + 6)) / 2;
            int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + s * 2));
                if (c > end) continue;
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + s * 2));
                if (c < start) return 0;
                int delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + s * 2));
                int offset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + s * 2));
                if (offset == 0) return (c + delta) & 0xFFFF;
                int glyphAt = offsets + s * 2 + offset + (c - start) * 2;
                int glyph = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(glyphAt));
                return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
            }
        }
        return 0;
    }
}
