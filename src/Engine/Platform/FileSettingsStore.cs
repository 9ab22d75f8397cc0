using System.Globalization;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// The settings store on disk: <c>settings.json</c> in the data folder, with the previous good
/// file kept as <c>settings.json.bak</c>.
/// </summary>
/// <remarks>
/// Start-up never fails because of this file. A file that cannot be read is moved aside as
/// <c>settings.json.corrupt-&lt;UTC time&gt;</c> (kept for the player or a bug report), a warning
/// is given, and the backup is loaded if it is good, else the game starts from defaults.
/// The store is made before any world exists, so it reports through a callback; by default
/// that is the engine log of whichever world is current when the warning is given.
/// </remarks>
public sealed class FileSettingsStore : ISettingsStore, IDisposable
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Action<string> _warn;
    private readonly SettingsLock _lock;
    private byte[]? _lastGoodBytes;
    private byte[]? _backupBytes;
    private bool _dirty;
    private bool _disposed;

    public FileSettingsStore(string folder, Action<string>? warn = null)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        BackupPath = FilePath + ".bak";
        _warn = warn ?? (message => Log.Warn("settings", message));

        try
        {
            DataFolder.EnsureCreated(Folder);
            _lock = SettingsLock.Acquire(Folder, _warn);
            FolderProblem = _lock.FolderProblem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _lock = SettingsLock.None;
            FolderProblem = FolderProbe.Describe(Folder, e);
        }
        Load();
    }

    /// <summary>
    /// Why the data folder cannot be used (it is a file, it cannot be made or written), found
    /// at start-up; null when it can. Saves are still attempted, and fail, and are reported.
    /// </summary>
    public string? FolderProblem { get; }

    /// <summary>Raised on each failed save with the reason, worded for the player.</summary>
    public event Action<string>? SaveFailed;

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }

    /// <summary>False when another running copy of the game holds the same folder.</summary>
    public bool OwnsFolder => _lock.Owned;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out int value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        SettingsKey.Require(key);
        if (_values.TryGetValue(key, out int old) && old == value)
            return;
        _values[key] = value;
        _dirty = true;
    }

    public IReadOnlyCollection<KeyValuePair<string, int>> Entries => _values;

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>
    /// Keeps the previous good file as the backup, then replaces the file. Each step is a
    /// flushed temporary file renamed into place, so a crash leaves old or new, never a mix.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_dirty)
            return;
        byte[] bytes = SettingsFile.Serialize(_values);
        try
        {
            DataFolder.EnsureCreated(Folder);
            if (_lastGoodBytes is not null && !SameBytes(_lastGoodBytes, _backupBytes))
            {
                DurableFile.Replace(BackupPath, _lastGoodBytes);
                _backupBytes = _lastGoodBytes;
            }
            DurableFile.Replace(FilePath, bytes);
            _lastGoodBytes = bytes;
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory and marked unsaved: the next save tries again.
            string reason = SaveFailureReason(e);
            _warn($"could not save {FilePath}: {reason}");
            SaveFailed?.Invoke(reason);
        }
    }

    private string SaveFailureReason(Exception e)
    {
        if (!Directory.Exists(Folder))
            return FolderProbe.Describe(Folder, e);
        return FolderProbe.CanWrite(Folder) ? e.Message : FolderProbe.CannotWrite(Folder);
    }

    /// <summary>Saves what is pending and lets another copy of the game have the folder.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        Save();
        _disposed = true;
        _lock.Dispose();
    }

    private void Load()
    {
        if (FileTypeProbe.Of(FilePath) == FileTypeProbe.Kind.Missing)
            return;
        if (TryLoad(FilePath, out byte[] bytes, out string problem))
        {
            _lastGoodBytes = bytes;
            return;
        }
        _warn($"{FilePath} could not be read ({problem}); {MoveAside(FilePath)}");

        if (FileTypeProbe.Of(BackupPath) == FileTypeProbe.Kind.Missing)
        {
            _warn("starting with default settings");
            return;
        }
        if (TryLoad(BackupPath, out byte[] backup, out string backupProblem))
        {
            _lastGoodBytes = backup;
            _backupBytes = backup;
            // The restored values are not on disk under the main name yet.
            _dirty = true;
            _warn($"settings restored from {Path.GetFileName(BackupPath)}");
            return;
        }
        _warn($"{BackupPath} could not be read either ({backupProblem}); {MoveAside(BackupPath)}; starting with default settings");
    }

    private bool TryLoad(string path, out byte[] bytes, out string problem) =>
        BoundedFileRead.TryRead(path, SettingsFile.MaxBytes, out bytes, out problem)
        && SettingsFile.TryParse(bytes, _values, out problem);

    /// <summary>
    /// Renames a damaged entry (a file, a folder, a link) out of the way under a name nothing
    /// holds yet, and says where it went. If even that fails the game still starts; the entry is
    /// replaced at the next save where it can be.
    /// </summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        // Path.Exists also sees folders and links that lead nowhere, which File.Exists does not.
        for (int n = 2; Path.Exists(target) || new FileInfo(target).LinkTarget is not null; n++)
            target = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
                Directory.Move(path, target);
            else
                File.Move(path, target);
            return "kept as " + Path.GetFileName(target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be moved aside (" + e.Message + ")";
        }
    }

    private static bool SameBytes(byte[] a, byte[]? b) => b is not null && a.AsSpan().SequenceEqual(b);
}
