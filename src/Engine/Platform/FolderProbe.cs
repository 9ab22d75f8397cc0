namespace Strikepoint.Engine.Platform;

/// <summary>
/// Whether files can be made in a folder, found by making one. Error codes differ between
/// systems (permissions, a read-only disk, a folder of the kernel's); an attempt does not.
/// </summary>
internal static class FolderProbe
{
    public static bool CanWrite(string folder)
    {
        string probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
                return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static string CannotWrite(string folder) => "cannot write to " + folder;

    /// <summary>What went wrong with a folder, in words a player can act on.</summary>
    public static string Describe(string folder, Exception e)
    {
        if (File.Exists(folder) || Path.Exists(folder) && !Directory.Exists(folder))
            return folder + " is not a folder";
        if (e is PathTooLongException)
            return "the path " + folder + " is too long";
        if (e is UnauthorizedAccessException || Directory.Exists(folder) && !CanWrite(folder))
            return CannotWrite(folder);
        // A folder that could not be made: name the one above it that refused.
        string? parent = Path.GetDirectoryName(folder);
        while (parent is not null && !Path.Exists(parent))
            parent = Path.GetDirectoryName(parent);
        if (parent is not null && Directory.Exists(parent) && !CanWrite(parent))
            return CannotWrite(parent);
        return "cannot make " + folder + " (" + e.Message + ")";
    }
}
