using System.Globalization;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

/// <summary>The settings store against entries that are not plain files and folders it cannot use.</summary>
public sealed class SettingsFileSystemTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Filled by the store's constructor on a pool thread; the tests read it only after OpenWithin
    /// has waited for that thread.
    /// </summary>
    private readonly List<string> _warnings = [];

    /// <summary>
    /// Links are passed over because setting a mode follows the link and would change its target,
    /// which may lie outside the temporary folder.
    /// </summary>
    public void Dispose()
    {
        // Folders the cases closed must open again to be removed.
        if (!OperatingSystem.IsWindows())
            foreach (string folder in Directory.GetDirectories(_temp.Path))
                if (new DirectoryInfo(folder).LinkTarget is null)
                    File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _temp.Dispose();
    }

    private string MainFile => _temp.Combine(FileSettingsStore.FileName);
    private string BackupFile => MainFile + ".bak";

    public static TheoryData<string> Kinds() => new(SpecialFiles.Kinds());

    /// <summary>Opens the store on another thread, so a start-up that hangs fails the test instead of the run.</summary>
    /// <summary>Bytes this process has asked the kernel to read, from /proc/self/io.</summary>
    private static long BytesReadByProcess()
    {
        foreach (var line in File.ReadLines("/proc/self/io"))
            if (line.StartsWith("rchar:", StringComparison.Ordinal)) return long.Parse(line.AsSpan(6).Trim());
        throw new InvalidOperationException("no rchar line in /proc/self/io");
    }

    /// <summary>Opens the store on another thread, so a start-up that hangs fails the test instead of the run.</summary>
    private FileSettingsStore OpenWithin(string folder, double seconds = 5)
    {
        var opening = Task.Run(() => new FileSettingsStore(folder, _warnings.Add));
        // Opening a pipe for reading, for example, waits until somebody writes to it. On a timeout
        // the stuck task is left behind and only the test fails; an exception from the constructor
        // comes out of Wait wrapped in an AggregateException.
        Assert.True(opening.Wait(TimeSpan.FromSeconds(seconds)), $"opening the store took more than {seconds} s");
        return opening.Result;
    }

    /// <summary>
    /// Lists entries of any type, since what was moved aside may be a folder or a pipe and not a
    /// file.
    /// </summary>
    private string[] AsideEntries(string name) => Directory.GetFileSystemEntries(_temp.Path, name + ".corrupt-*");

    private void WriteGood(string path, int coins) =>
        File.WriteAllBytes(path, SettingsFile.Serialize(new Dictionary<string, int> { ["coins"] = coins }));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_settings_file_that_is_not_a_regular_file_is_kept_aside_and_the_backup_loaded(string kind)
    {
        WriteGood(BackupFile, 100);
        SpecialFiles.Make(kind, MainFile);

        using var store = OpenWithin(_temp.Path);

        Assert.Equal(100, store.GetInt("coins"));
        Assert.Single(AsideEntries(FileSettingsStore.FileName));
        // The restored values are on disk under the main name before any save, as a regular file.
        Assert.Equal(FileTypeProbe.Kind.Regular, FileTypeProbe.Of(MainFile));
        Assert.Null(new FileInfo(MainFile).LinkTarget);
        Assert.Contains("100", File.ReadAllText(MainFile));
        Assert.Contains(_warnings, w => w.Contains("could not be read"));

        store.SetInt("coins", 150);
        store.Save();
        Assert.Equal(FileTypeProbe.Kind.Regular, FileTypeProbe.Of(MainFile));
        Assert.Contains("150", File.ReadAllText(MainFile));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_backup_that_is_not_a_regular_file_is_kept_aside_too(string kind)
    {
        // The main file has to be damaged as well, or the store would have no reason to turn to
        // the backup.
        File.WriteAllText(MainFile, "damaged");
        SpecialFiles.Make(kind, BackupFile);

        using var store = OpenWithin(_temp.Path);

        Assert.False(store.HasKey("coins"));
        Assert.Single(AsideEntries(FileSettingsStore.FileName));
        Assert.Single(AsideEntries(FileSettingsStore.FileName + ".bak"));
        Assert.Contains(_warnings, w => w.Contains("default settings"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("dangling link")]
    public void Something_else_under_the_lock_name_is_said_and_the_folder_still_works(string kind)
    {
        SpecialFiles.Make(kind, _temp.Combine(SettingsLock.FileName));

        using var store = OpenWithin(_temp.Path);
        store.SetInt("coins", 9);
        store.Save();

        // Failing to lock is not a problem with the folder: saving goes on, and the warning says
        // only that a second copy would not be noticed.
        Assert.Null(store.FolderProblem);
        Assert.Single(_warnings, w => w.Contains(SettingsLock.FileName) && w.Contains("would not be noticed"));
        Assert.Contains("9", File.ReadAllText(MainFile));
    }

    [Fact]
    public void A_huge_file_is_refused_by_its_size_without_being_read()
    {
        using (var sparse = new FileStream(MainFile, FileMode.CreateNew))
            sparse.SetLength(5L << 30);
        long before = BytesReadByProcess();

        using var store = OpenWithin(_temp.Path);

        // Other tests read too, but nothing near the file's five gigabytes.
        Assert.InRange(BytesReadByProcess() - before, 0, 256L << 20);
        Assert.Contains(_warnings, w => w.Contains("larger than"));
        Assert.Single(AsideEntries(FileSettingsStore.FileName));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("dangling link")]
    public void A_damaged_file_goes_to_a_free_name_when_the_usual_one_is_taken(string holder)
    {
        // The name carries the second of the move; hold it for the next few seconds.
        var now = DateTime.UtcNow;
        var held = new List<string>();
        // The store reads the clock itself a little later than this test does, so the current
        // second and the next two are taken.
        for (int s = 0; s < 3; s++)
        {
            // Must match the store's own naming to the letter, or the names held would not be in
            // its way. Starting at 12:00:59, the three end in T120059Z, T120100Z and T120101Z.
            string name = MainFile + ".corrupt-" + now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            switch (holder)
            {
                case "file": File.WriteAllText(name, "older"); break;
                case "folder": Directory.CreateDirectory(name); break;
                // The link points nowhere, so a check that follows links could take the name for
                // free.
                default: File.CreateSymbolicLink(name, name + ".nowhere"); break;
            }
            held.Add(name);
        }
        File.WriteAllText(MainFile, "damaged");

        using var store = OpenWithin(_temp.Path);

        Assert.False(File.Exists(MainFile));
        // Leaves out the names planted above; exactly one new entry may remain, and it must hold
        // the damaged text.
        string aside = Assert.Single(AsideEntries(FileSettingsStore.FileName), e => !held.Contains(e));
        Assert.Equal("damaged", File.ReadAllText(aside));
        Assert.Contains(_warnings, w => w.Contains("kept as " + Path.GetFileName(aside)));
    }

    /// <summary>
    /// Pairs a kind of folder, which UnusableFolder turns into a path, with words the reported
    /// reason must contain.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders()
    {
        var data = new TheoryData<string, string>
        {
            { "a file", "is not a folder" },
            { "/dev/null", "is not a folder" },
            { "a fifo", "is not a folder" },
            { "a link to /dev/zero", "is not a folder" },
            { "a dangling link", "is not a folder" },
            { "/proc", "cannot write to /proc" },
            { "a path too long", "too long" },
        };
        // Root may write whatever the permission bits say, so for root these two folders would be
        // usable and the cases would fail.
        if (!SpecialFiles.IsRoot)
        {
            data.Add("a read-only folder", "cannot write to");
            data.Add("an unreadable folder", "cannot write to");
        }
        return data;
    }

    /// <summary>
    /// Creates the entry for a kind and returns its path. Kinds that are already paths, "/dev/null"
    /// and "/proc", fall to the default and are returned as they are.
    /// </summary>
    private string UnusableFolder(string kind)
    {
        switch (kind)
        {
            case "a file":
                File.WriteAllText(_temp.Combine("plain"), "x");
                return _temp.Combine("plain");
            case "a fifo":
                SpecialFiles.MakeFifo(_temp.Combine("pipe"));
                return _temp.Combine("pipe");
            case "a path too long":
                // 300 characters exceed the 255 that common file systems allow for one name.
                return _temp.Combine(new string('d', 300));
            case "a link to /dev/zero":
                File.CreateSymbolicLink(_temp.Combine("zero"), "/dev/zero");
                return _temp.Combine("zero");
            case "a dangling link":
                File.CreateSymbolicLink(_temp.Combine("gone"), _temp.Combine("nowhere"));
                return _temp.Combine("gone");
            case "an unreadable folder" when !OperatingSystem.IsWindows():
                Directory.CreateDirectory(_temp.Combine("closed"));
                File.SetUnixFileMode(_temp.Combine("closed"), UnixFileMode.None);
                return _temp.Combine("closed");
            case "a read-only folder" when !OperatingSystem.IsWindows():
                Directory.CreateDirectory(_temp.Combine("ro"));
                // Can be listed and entered but not written to, unlike the closed folder above,
                // which allows nothing.
                File.SetUnixFileMode(_temp.Combine("ro"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
                return _temp.Combine("ro");
            default:
                return kind;
        }
    }

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_data_folder_is_named_and_each_save_fails_with_the_reason(string kind, string expected)
    {
        string folder = UnusableFolder(kind);
        var failures = new List<string>();

        using var store = OpenWithin(folder);
        // The constructor has already found the problem by now; the event reports failed saves,
        // not the failed opening.
        store.SaveFailed += failures.Add;
        store.SetInt("coins", 3);
        store.Save();
        store.Save();

        Assert.Contains(expected, store.FolderProblem);
        Assert.DoesNotContain(_warnings, w => w.Contains("another copy"));
        // Two saves give two failures, unlike the warning about another copy, which comes once:
        // each lost save has to be made known.
        Assert.Equal(2, failures.Count);
        Assert.All(failures, f => Assert.Contains(expected, f));
        Assert.Equal(2, _warnings.Count(w => w.Contains("could not save") && w.Contains(expected)));
        // The value lives on in memory, so the game can carry on for this run without a usable
        // folder.
        Assert.Equal(3, store.GetInt("coins"));
    }

    [Fact]
    public void A_usable_folder_has_no_problem_and_a_lock_held_elsewhere_is_still_another_copy()
    {
        using var first = OpenWithin(_temp.Path);
        using var second = OpenWithin(_temp.Path);

        Assert.Null(first.FolderProblem);
        // The second store lacks the lock, yet its folder is fine; the two conditions must not be
        // confused.
        Assert.Null(second.FolderProblem);
        Assert.Single(_warnings, w => w.Contains("another copy"));
    }
}
