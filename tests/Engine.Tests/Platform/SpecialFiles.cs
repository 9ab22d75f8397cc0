using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Tests.Platform;

/// <summary>File-system entries that are not plain files, made the way a hostile or careless environment would.</summary>
public static partial class SpecialFiles
{
    public static bool IsRoot => !OperatingSystem.IsWindows() && GetEuid() == 0;

    public static void MakeFifo(string path)
    {
        if (MkFifo(path, 0b110_000_000) != 0)
            throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Makes the kind of entry a case names at <paramref name="path"/>.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            case "fifo": MakeFifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "dangling link": File.CreateSymbolicLink(path, path + ".nowhere"); break;
            case "unreadable" when !OperatingSystem.IsWindows():
                File.WriteAllText(path, "{\"format\": 1, \"values\": {\"coins\": 5}}");
                File.SetUnixFileMode(path, UnixFileMode.None);
                break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>The kinds above; a file without read permission is readable to root, so that case needs another user.</summary>
    public static IEnumerable<string> Kinds()
    {
        yield return "folder";
        yield return "fifo";
        yield return "link to /dev/zero";
        yield return "link to /dev/urandom";
        yield return "dangling link";
        if (!IsRoot)
            yield return "unreadable";
    }

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MkFifo(string path, uint mode);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEuid();
}
