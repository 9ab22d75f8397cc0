using System.Globalization;
using System.Runtime.InteropServices;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// Moves an entry that is in the way (a damaged file, a folder, a link) aside under a name
/// nothing holds yet, <c>NAME.corrupt-&lt;UTC time&gt;</c>, so it is kept for the player or a bug
/// report and never read or written through again.
/// </summary>
internal static partial class DamagedEntry
{
    /// <summary>The name it was kept as; throws when it could not be moved.</summary>
    public static string MoveAside(string path)
    {
        string target = FreeName(path);
        // A link is moved as itself, whatever it leads to.
        bool link = new FileInfo(path).LinkTarget is not null;
        // .NET moves a link to a folder as neither a file nor a folder; the system's rename moves any entry.
        if (link && !OperatingSystem.IsWindows())
        {
            if (Rename(path, target) != 0)
                throw new IOException($"cannot rename {path} (error {Marshal.GetLastPInvokeError()})");
        }
        else if (!link && Directory.Exists(path))
            Directory.Move(path, target);
        else
            File.Move(path, target);
        return target;
    }

    public static string FreeName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        // Path.Exists also sees folders and links that lead nowhere, which File.Exists does not.
        for (int n = 2; Path.Exists(target) || new FileInfo(target).LinkTarget is not null; n++)
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Rename(string from, string to);
}
