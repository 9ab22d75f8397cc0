namespace Strikepoint.Engine.Platform;

/// <summary>Where the game keeps what it writes: the user's data folder, or the folder given on the command line.</summary>
public static class DataFolder
{
    public enum OsKind { Linux, Windows, MacOS }

    public static OsKind CurrentOs =>
        OperatingSystem.IsWindows() ? OsKind.Windows
        : OperatingSystem.IsMacOS() ? OsKind.MacOS
        : OsKind.Linux;

    /// <summary>The folder chosen, and a line for the log when the choice fell back to the working directory.</summary>
    public readonly record struct Choice(string Path, string? Note);

    public static string Resolve(string? overrideDir) => Choose(overrideDir).Path;

    public static Choice Choose(string? overrideDir) =>
        Choose(overrideDir, CurrentOs, Environment.GetEnvironmentVariable,
            () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Directory.Exists);

    public static string Resolve(string? overrideDir, OsKind os, Func<string, string?> environment) =>
        Choose(overrideDir, os, environment, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)).Path;

    /// <summary>
    /// The environment and the account's home are passed in so each platform's rule can be
    /// checked on any machine. A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// Without an absolute home the folder lands under the working directory, and the note says so.
    /// </summary>
    public static Choice Choose(string? overrideDir, OsKind os, Func<string, string?> environment, Func<string?> accountHome) =>
        Choose(overrideDir, os, environment, accountHome, _ => true);

    /// <summary>As above, with the test for whether a home folder is there (the real one asks the disk).</summary>
    public static Choice Choose(string? overrideDir, OsKind os, Func<string, string?> environment, Func<string?> accountHome, Func<string, bool> folderExists)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return new Choice(Path.GetFullPath(overrideDir), null);

        string? home = Home(environment, accountHome, folderExists);
        string folder = Folder(os, environment, home ?? "");
        if (home is not null || Path.IsPathRooted(folder))
            return new Choice(folder, null);
        string full = Path.GetFullPath(folder);
        return new Choice(full, $"no usable home folder (HOME is not set, not absolute, missing or the root folder); progress is kept in {full}, under the working directory");
    }

    private static string Folder(OsKind os, Func<string, string?> environment, string home)
    {

        switch (os)
        {
            case OsKind.Windows:
            {
                string? appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData))
                    appData = Path.Combine(home, "AppData", "Roaming");
                return Path.Combine(appData, "Strikepoint");
            }
            case OsKind.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Strikepoint");
            default:
            {
                string? xdg = environment("XDG_DATA_HOME");
                string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(home, ".local", "share");
                return Path.Combine(root, "strikepoint");
            }
        }
    }

    /// <summary>
    /// Creates the folder, and any missing parents, readable by their user only (as the XDG
    /// rules ask for a data folder). An existing folder keeps its permissions: <c>--data-dir</c>
    /// may point at a folder the user shares on purpose.
    /// </summary>
    public static void EnsureCreated(string path)
    {
        string folder = Path.GetFullPath(path);
        if (Directory.Exists(folder))
            return;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        // The mode given to CreateDirectory applies to the last folder only, so each missing
        // one is made in turn from the top.
        var missing = new Stack<string>();
        for (string? f = folder; f is not null && !Directory.Exists(f); f = Path.GetDirectoryName(f))
            missing.Push(f);
        while (missing.Count > 0)
            Directory.CreateDirectory(missing.Pop(), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// The first usable one of HOME, USERPROFILE and the account's home: absolute, there, and not
    /// the root of the disk (HOME=/ in a service or a container would put the data in /.local).
    /// Null when there is none.
    /// </summary>
    private static string? Home(Func<string, string?> environment, Func<string?> accountHome, Func<string, bool> folderExists)
    {
        foreach (string? candidate in new[] { environment("HOME"), environment("USERPROFILE"), accountHome() })
            if (!string.IsNullOrEmpty(candidate) && Path.IsPathRooted(candidate)
                && !IsDiskRoot(candidate) && folderExists(candidate))
                return candidate;
        return null;
    }

    private static bool IsDiskRoot(string path)
    {
        string full = Path.GetFullPath(path);
        return full.TrimEnd('/', '\\') == (Path.GetPathRoot(full) ?? "").TrimEnd('/', '\\');
    }
}
