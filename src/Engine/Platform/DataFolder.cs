namespace Strikepoint.Engine.Platform;

/// <summary>Where the game keeps what it writes: the user's data folder, or the folder given on the command line.</summary>
public static class DataFolder
{
    public enum OsKind { Linux, Windows, MacOS }

    public static OsKind CurrentOs =>
        OperatingSystem.IsWindows() ? OsKind.Windows
        : OperatingSystem.IsMacOS() ? OsKind.MacOS
        : OsKind.Linux;

    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, CurrentOs, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The environment is passed in so each platform's rule can be checked on any machine.
    /// A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
    /// </summary>
    public static string Resolve(string? overrideDir, OsKind os, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir))
            return Path.GetFullPath(overrideDir);

        switch (os)
        {
            case OsKind.Windows:
            {
                string? appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData))
                    appData = Path.Combine(Home(environment), "AppData", "Roaming");
                return Path.Combine(appData, "Strikepoint");
            }
            case OsKind.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", "Strikepoint");
            default:
            {
                string? xdg = environment("XDG_DATA_HOME");
                string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(Home(environment), ".local", "share");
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

    private static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = environment("USERPROFILE");
        return string.IsNullOrEmpty(home)
            ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
            : home;
    }
}
