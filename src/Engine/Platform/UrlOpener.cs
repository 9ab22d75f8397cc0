using System.Diagnostics;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// Hands a web address to the system's opener (<c>xdg-open</c>, <c>open</c>, <c>explorer</c>) as a
/// single argument of a directly started program: no shell ever sees the address, so nothing in
/// it can be read as a command.
/// </summary>
public sealed class UrlOpener
{
    /// <param name="program">Full path of the opener, or null when this system has none.</param>
    public UrlOpener(string? program) => Program = program;

    public string? Program { get; }

    public static UrlOpener ForCurrentPlatform()
    {
        if (OperatingSystem.IsWindows())
            return new UrlOpener(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe"));
        if (OperatingSystem.IsMacOS())
            return new UrlOpener(File.Exists("/usr/bin/open") ? "/usr/bin/open" : null);
        return new UrlOpener(FindOnPath("xdg-open", Environment.GetEnvironmentVariable("PATH")));
    }

    /// <summary>The first executable file of that name in the PATH's absolute folders.</summary>
    public static string? FindOnPath(string name, string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A relative PATH entry would make the opener depend on the current folder.
            if (!Path.IsPathRooted(folder))
                continue;
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    public static ProcessStartInfo CreateStartInfo(string program, string url)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    /// <summary>Starts the opener without waiting for it; false (with the reason) when it could not be started.</summary>
    public bool TryOpen(string url, out string problem)
    {
        if (Program is null)
        {
            problem = "no program to open web addresses was found on this system";
            return false;
        }
        try
        {
            using Process? process = Process.Start(CreateStartInfo(Program, url));
            if (process is null)
            {
                problem = $"{Program} did not start";
                return false;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            problem = $"{Program} could not be started: {e.Message}";
            return false;
        }
        problem = "";
        return true;
    }

    private static bool IsExecutable(string file) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(file) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
