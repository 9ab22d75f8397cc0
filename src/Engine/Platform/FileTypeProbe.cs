using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// What a path leads to once links are followed. .NET reports FIFOs and devices as ordinary
/// files, and opening a FIFO waits for a writer for ever, so we ask the system before opening.
/// </summary>
internal static partial class FileTypeProbe
{
    public enum Kind { Missing, Regular, Folder, Fifo, Device, Socket, DanglingLink, Unknown }

    /// <summary>The kind of entry at <paramref name="path"/>, links followed; <see cref="Kind.Unknown"/> where the system cannot say.</summary>
    public static Kind Of(string path)
    {
        if (Directory.Exists(path))
            return Kind.Folder;
        if (!File.Exists(path))
            return Kind.Missing;
        if (LeadsNowhere(path))
            return Kind.DanglingLink;
        if (OperatingSystem.IsLinux())
            return StatxKind(path);
        if (OperatingSystem.IsWindows())
            return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? Kind.Device : Kind.Regular;
        return Kind.Unknown;
    }

    public static string Describe(Kind kind) => kind switch
    {
        Kind.Folder => "a folder",
        Kind.Fifo => "a named pipe",
        Kind.Device => "a device",
        Kind.Socket => "a socket",
        Kind.DanglingLink => "a link to nothing",
        Kind.Missing => "missing",
        _ => "not a regular file",
    };

    private static bool LeadsNowhere(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
            return false;
        try
        {
            FileSystemInfo? target = info.ResolveLinkTarget(returnFinalTarget: true);
            return target is null || !target.Exists && !Directory.Exists(target.FullName);
        }
        catch (IOException)
        {
            // A loop of links.
            return true;
        }
    }

    // statx has one layout on every Linux architecture, unlike struct stat.
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int FileTypeMask = 0xF000;

    private static unsafe Kind StatxKind(string path)
    {
        byte* buffer = stackalloc byte[256];
        int result;
        try
        {
            result = Statx(AtFdCwd, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return Kind.Unknown;
        }
        if (result != 0)
            return Kind.Unknown;
        int mode = *(ushort*)(buffer + ModeOffset) & FileTypeMask;
        return mode switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0x1000 => Kind.Fifo,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            _ => Kind.Unknown,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);
}
