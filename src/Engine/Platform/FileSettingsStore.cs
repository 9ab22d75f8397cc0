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
    // A run that started from defaults beside a good backup leaves that backup alone.
    private bool _keepBackup;

    // Write-behind: the newest bytes waiting for the writer thread, and what it last failed with.
    private readonly object _gate = new();
    private byte[]? _pending;
    private bool _writing;
    private string? _writeFailure;
    private Thread? _writer;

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
            // Asked whether or not a lock file was already there to be opened.
            FolderProblem = _lock.FolderProblem ?? (FolderProbe.CanWrite(Folder) ? null : FolderProbe.CannotWrite(Folder));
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
    /// Saves on a thread of the store's own instead of the caller's: <see cref="Save"/> then
    /// only takes a copy of the values, and the writing (backup, temporary file, flush, rename)
    /// happens beside the game in the same order. Saves that come while one is being written
    /// are merged into the newest. Failures reach <see cref="SaveFailed"/> on the caller's thread,
    /// at the next <see cref="Save"/> or <see cref="DeliverSaveFailures"/>.
    /// </summary>
    public bool WriteBehind { get; set; }

    /// <summary>
    /// Keeps the previous good file as the backup, then replaces the file. Each step is a
    /// flushed temporary file renamed into place, so a crash leaves old or new, never a mix.
    /// </summary>
    public void Save()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        DeliverSaveFailures();
        if (!_dirty)
            return;
        byte[] bytes = SettingsFile.Serialize(_values);
        _dirty = false;
        if (!WriteBehind)
        {
            if (Write(bytes) is { } reason)
                Failed(reason);
            return;
        }
        lock (_gate)
        {
            _pending = bytes;
            if (_writer == null)
            {
                _writer = new Thread(WriteLoop) { IsBackground = true, Name = "settings writer" };
                _writer.Start();
            }
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Raises what the writer thread failed with since the last call; the values are then marked unsaved again.</summary>
    public void DeliverSaveFailures()
    {
        string? reason;
        lock (_gate)
        {
            reason = _writeFailure;
            _writeFailure = null;
        }
        if (reason != null)
            Failed(reason);
    }

    /// <summary>Waits until every save handed to the writer thread is on disk or has failed.</summary>
    public void WaitForWrites()
    {
        lock (_gate)
            while (_pending != null || _writing)
                Monitor.Wait(_gate);
    }

    private void WriteLoop()
    {
        while (true)
        {
            byte[] bytes;
            lock (_gate)
            {
                while (_pending == null)
                    Monitor.Wait(_gate);
                bytes = _pending;
                _pending = null;
                _writing = true;
            }
            string? reason = Write(bytes);
            lock (_gate)
            {
                if (reason != null)
                    _writeFailure = reason;
                _writing = false;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private void Failed(string reason)
    {
        // The values stay in memory and marked unsaved: the next save tries again.
        _dirty = true;
        _warn($"could not save {FilePath}: {reason}");
        SaveFailed?.Invoke(reason);
    }

    /// <summary>Backup, then the file; null when both are on disk, else the reason in the player's words.</summary>
    private string? Write(byte[] bytes)
    {
        try
        {
            DataFolder.EnsureCreated(Folder);
            if (_lastGoodBytes is not null && !_keepBackup && !SameBytes(_lastGoodBytes, _backupBytes))
            {
                DurableFile.Replace(BackupPath, _lastGoodBytes);
                _backupBytes = _lastGoodBytes;
            }
            DurableFile.Replace(FilePath, bytes);
            _lastGoodBytes = bytes;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveFailureReason(e);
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
        WaitForWrites();
        DeliverSaveFailures();
        WriteBehind = false;
        Save();
        _disposed = true;
        _lock.Dispose();
    }

    private void Load()
    {
        if (FileTypeProbe.Of(FilePath) == FileTypeProbe.Kind.Missing)
        {
            // A fresh start (settings.json deleted): the defaults must not push a good backup out.
            _keepBackup = FileTypeProbe.Of(BackupPath) != FileTypeProbe.Kind.Missing && TryLoad(BackupPath, out _, out _);
            _values.Clear();
            return;
        }
        if (TryLoad(FilePath, out byte[] bytes, out string problem))
        {
            _lastGoodBytes = bytes;
            return;
        }
        _values.Clear();

        if (FileTypeProbe.Of(BackupPath) == FileTypeProbe.Kind.Missing)
        {
            _warn($"{FilePath} could not be read ({problem}); {MoveAside(FilePath)}");
            _warn("starting with default settings");
            return;
        }
        if (TryLoad(BackupPath, out byte[] backup, out string backupProblem))
        {
            _warn($"{FilePath} could not be read ({problem}); {Restore(backup)}");
            _lastGoodBytes = backup;
            _backupBytes = backup;
            _warn($"settings restored from {Path.GetFileName(BackupPath)}");
            return;
        }
        _values.Clear();
        _warn($"{FilePath} could not be read ({problem}); {MoveAside(FilePath)}");
        _warn($"{BackupPath} could not be read either ({backupProblem}); {MoveAside(BackupPath)}; starting with default settings");
    }

    /// <summary>
    /// Puts the backup's bytes under the main name before anything else runs, so a crash at any
    /// moment after leaves the restored values on disk. A damaged regular file is first given
    /// its aside name as a second link and then replaced in one rename, so there is no moment
    /// without a main file; anything else (a folder, a pipe) is moved aside first.
    /// </summary>
    private string Restore(byte[] backup)
    {
        string kept;
        string target = DamagedEntry.FreeName(FilePath);
        bool regular = FileTypeProbe.Of(FilePath) is FileTypeProbe.Kind.Regular && new FileInfo(FilePath).LinkTarget is null;
        if (regular && DurableFile.TryLink(FilePath, target))
            kept = "kept as " + Path.GetFileName(target);
        else
            kept = MoveAside(FilePath);
        try
        {
            DurableFile.Replace(FilePath, backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Written back at the next save, which will report the same trouble.
            _dirty = true;
        }
        return kept;
    }

    private bool TryLoad(string path, out byte[] bytes, out string problem) =>
        BoundedFileRead.TryRead(path, SettingsFile.MaxBytes, out bytes, out problem)
        && SettingsFile.TryParse(bytes, _values, out problem);

    /// <summary>
    /// Renames a damaged entry (a file, a folder, a link) out of the way and says where it went.
    /// If even that fails the game still starts; the entry is replaced at the next save where it can be.
    /// </summary>
    private static string MoveAside(string path)
    {
        try
        {
            return "kept as " + Path.GetFileName(DamagedEntry.MoveAside(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be moved aside (" + e.Message + ")";
        }
    }

    private static bool SameBytes(byte[] a, byte[]? b) => b is not null && a.AsSpan().SequenceEqual(b);
}
