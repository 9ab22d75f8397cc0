using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// Whole-file replacement that a crash cannot tear: the bytes go to a temporary file that is
/// flushed to the disk and then renamed over the target, and the folder entry is flushed too,
/// so after a kill or a power cut the target holds either the old or the new bytes.
/// </summary>
internal static partial class DurableFile
{
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void Replace(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        ClearTemp(temp);
        // Created new and exclusive: an entry that appeared under the name since (a link, a
        // pipe) makes this save fail instead of being written through.
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
            Options = FileOptions.None,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UserOnly;

        try
        {
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk would otherwise leave a cut-short temporary file behind.
            TryDelete(temp);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>
    /// A leftover under the temporary name (from a kill, or put there by someone) is removed: a
    /// file, a link (the link itself, never what it leads to) or a pipe is deleted. A folder is
    /// none of ours and is left alone: the save then fails, is reported and is tried again.
    /// </summary>
    private static void ClearTemp(string temp)
    {
        var info = new FileInfo(temp);
        if (info.LinkTarget is not null || !Directory.Exists(temp) && File.Exists(temp))
            File.Delete(temp);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// A second name for an existing file, made in one step: the damaged file is kept under it
    /// before anything replaces the first. False where the system or the disk has no such links.
    /// </summary>
    public static bool TryLink(string existing, string newName)
    {
        if (OperatingSystem.IsWindows())
            return false;
        return Link(existing, newName) == 0;
    }

    /// <summary>
    /// A rename lives in the folder, not in the file; without this the new name can be lost
    /// with the power even though the file's bytes were flushed.
    /// </summary>
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int fd = Open(folder, 0 /* O_RDONLY */);
        if (fd < 0)
            return;
        Fsync(fd);
        Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "link", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Link(string existing, string newName);
}
