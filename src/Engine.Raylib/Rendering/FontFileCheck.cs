using System.Buffers.Binary;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// A look at a font file's table directory before raylib parses it: its TrueType reader trusts
/// the offsets it finds, so a damaged or cut-short file can make it read past the end and crash
/// the game instead of failing. Every table the reader needs must be listed and lie inside the file.
/// </summary>
static class FontFileCheck
{
    const int MaxBytes = 64 * 1024 * 1024;
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];

    /// <summary>What is wrong with the file, or null when raylib may read it.</summary>
    public static string? Problem(string path)
    {
        byte[] data;
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes) return "too large for a font";
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
        if (data.Length < 12) return "too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != 0x74727565 /* "true" */) return "not a TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (12 + 16L * tables > data.Length) return "its table directory is cut short";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = data.AsSpan(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return $"its '{tag}' table lies past the end of the file";
            found.Add(tag);
        }
        foreach (string tag in Required)
            if (!found.Contains(tag)) return $"it has no '{tag}' table";
        return null;
    }
}
