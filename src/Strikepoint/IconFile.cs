/*
 * Encodes the icon's pixels in memory and writes them to the given path, returning 0, or 1 with a
 * line on standard error when the path or disk refuses.
 */
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Content;

namespace Strikepoint;

/// <summary>Saves the game's icon as a PNG for a desktop entry, with no window.</summary>
static class IconFile
{
    public const int Size = 256;

    public static int Write(string path)
    {
        try
        {
            // The full path gives even a bare file name a folder; only a root has none.
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, PngEncoder.Encode(Size, Size, GameIcon.Pixels(Size)));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"strikepoint: cannot write the icon to {path}: {e.Message}");
            return 1;
        }
    }
}
