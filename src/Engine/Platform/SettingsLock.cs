namespace Strikepoint.Engine.Platform;

/// <summary>
/// Tells a second running copy of the game, once, that it shares the data folder with another
/// one and that either may overwrite the other's saves. It does not stop it: the game still runs.
/// The lock is an exclusive open of <c>settings.lock</c>, which the system drops when the process
/// ends, however it ends.
/// </summary>
internal sealed class SettingsLock : IDisposable
{
    public const string FileName = "settings.lock";

    private readonly FileStream? _stream;

    private SettingsLock(FileStream? stream, string? folderProblem)
    {
        _stream = stream;
        FolderProblem = folderProblem;
    }

    /// <summary>No lock: the folder was never there to hold one.</summary>
    public static SettingsLock None { get; } = new(null, null);

    public bool Owned => _stream is not null;

    /// <summary>Why the folder cannot be written, when that and not another copy kept the lock from us.</summary>
    public string? FolderProblem { get; }

    public static SettingsLock Acquire(string folder, Action<string> warn)
    {
        string path = Path.Combine(folder, FileName);
        // Something else under the lock's name says nothing about the folder: play on, unlocked.
        var kind = FileTypeProbe.Of(path);
        if (kind is not (FileTypeProbe.Kind.Missing or FileTypeProbe.Kind.Regular or FileTypeProbe.Kind.Unknown))
        {
            warn($"{path} is {FileTypeProbe.Describe(kind)}; a second copy of the game on this folder would not be noticed");
            return None;
        }
        try
        {
            var options = new FileStreamOptions
            {
                Mode = FileMode.OpenOrCreate,
                Access = FileAccess.ReadWrite,
                Share = FileShare.None,
            };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            var stream = new FileStream(path, options);
            stream.SetLength(0);
            stream.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            stream.Flush();
            return new SettingsLock(stream, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A held lock and a folder we may not write to both end here; only the second
            // also stops a fresh file from being made beside it.
            if (e is UnauthorizedAccessException or FileNotFoundException or DirectoryNotFoundException || !FolderProbe.CanWrite(folder))
                return new SettingsLock(null, FolderProbe.CannotWrite(folder));
            warn($"another copy of the game is using {folder}; settings changed here and there may overwrite each other");
            return new SettingsLock(null, null);
        }
    }

    public void Dispose() => _stream?.Dispose();
}
