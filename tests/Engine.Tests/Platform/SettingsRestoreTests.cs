/*
 * Drives FileSettingsStore against real files and reads them back with SettingsFile, so the
 * assertions rest on what is on disk and not on the store's memory. FileWith writes a valid file
 * before the store opens, and CoinsIn parses the result afterwards. xUnit builds a new instance
 * for each test case, so the folder and the warning list start empty each time and Dispose removes
 * the folder. Two tests mount a small tmpfs through Run to exhaust a disk for real, and return
 * early unless they run as root on Linux.
 */
using System.Diagnostics;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

/// <summary>
/// What an unlucky moment can do to the store: a crash just after a restore, a fresh start beside
/// a good backup, something left or planted under the temporary names, a folder that cannot be
/// written with an old lock file in it.
/// </summary>
public sealed class SettingsRestoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly List<string> _warnings = [];

    public void Dispose() => _temp.Dispose();

    private string MainFile => _temp.Combine(FileSettingsStore.FileName);
    private string BackupFile => MainFile + ".bak";

    /// <summary>
    /// The level stays at 4 throughout, so the coins value alone tells one version of the file from
    /// another.
    /// </summary>
    private static byte[] FileWith(int value) => SettingsFile.Serialize(new Dictionary<string, int> { ["coins"] = value, ["level"] = 4 });

    /// <summary>
    /// Fails with the parser's own message when the file is damaged, so each call also checks that
    /// the file is whole.
    /// </summary>
    private static int CoinsIn(string path)
    {
        var values = new Dictionary<string, int>();
        Assert.True(SettingsFile.TryParse(File.ReadAllBytes(path), values, out string problem), problem);
        return values["coins"];
    }

    [Fact]
    public void A_restored_backup_is_on_disk_under_the_main_name_before_any_save()
    {
        // The JSON breaks off inside the values. Its 12 differs from the backup's 900, which shows
        // which file a result came from.
        byte[] damaged = "{\"format\": 1, \"values\": {\"coins\": 12"u8.ToArray();
        File.WriteAllBytes(MainFile, damaged);
        File.WriteAllBytes(BackupFile, FileWith(900));

        using (var store = new FileSettingsStore(_temp.Path, _warnings.Add))
        {
            Assert.Equal(900, store.GetInt("coins"));
            // No save has run: what a kill here leaves is what the next start reads.
            Assert.Equal(900, CoinsIn(MainFile));
            string aside = Assert.Single(Directory.GetFiles(_temp.Path, "*.corrupt-*"));
            Assert.Equal(damaged, File.ReadAllBytes(aside));
        }
        // Read again after the store is disposed, so closing it must not touch the backup either.
        Assert.Equal(900, CoinsIn(BackupFile));
    }

    [Fact]
    public void A_fresh_start_beside_a_good_backup_never_replaces_the_backup_with_defaults()
    {
        File.WriteAllBytes(BackupFile, FileWith(900));

        using (var store = new FileSettingsStore(_temp.Path, _warnings.Add))
        {
            // Zero shows that with no main file the store starts empty and does not load the
            // backup.
            Assert.Equal(0, store.GetInt("coins"));
            // Repeated saves matter: from the second one on there is an earlier main file that
            // could be rotated into the backup, which would replace 900 with 1 and then 2.
            for (int i = 1; i <= 3; i++)
            {
                store.SetInt("coins", i);
                store.Save();
            }
        }

        Assert.Equal(900, CoinsIn(BackupFile));
        Assert.Equal(3, CoinsIn(MainFile));
    }

    public static TheoryData<string, string> Plants => new()
    {
        { ".tmp", "fifo" }, { ".tmp", "link" }, { ".tmp", "link to a pipe" }, { ".tmp", "leftover" },
        { ".bak.tmp", "fifo" }, { ".bak.tmp", "link" }, { ".bak.tmp", "link to a pipe" }, { ".bak.tmp", "leftover" },
    };

    [Theory]
    [MemberData(nameof(Plants))]
    public async Task A_save_makes_its_temporary_file_new_whatever_lies_under_that_name(string suffix, string plant)
    {
        File.WriteAllBytes(MainFile, FileWith(1));
        string planted = MainFile + suffix;
        string victim = _temp.Combine("victim.txt");
        File.WriteAllText(victim, "someone else's");
        switch (plant)
        {
            case "fifo": SpecialFiles.MakeFifo(planted); break;
            case "link": File.CreateSymbolicLink(planted, victim); break;
            // Opening a pipe for writing blocks until a reader appears, so a save that followed
            // this link would hang instead of failing.
            case "link to a pipe":
                SpecialFiles.MakeFifo(victim + ".pipe");
                File.CreateSymbolicLink(planted, victim + ".pipe");
                break;
            default: File.WriteAllText(planted, "half a save"); break;
        }

        // Runs as a separate task so that a blocked open cannot hang the test itself. The main
        // file starts at 1, so two saves must leave 3 in it and the previous value, 2, in the
        // backup.
        var save = Task.Run(() =>
        {
            using var store = new FileSettingsStore(_temp.Path, _warnings.Add);
            store.SetInt("coins", 2);
            store.Save();
            store.SetInt("coins", 3);
            store.Save();
        });

        // WhenAny yields whichever task ends first, so getting the save back means it beat the ten
        // seconds. It does not rethrow, hence the second await.
        Assert.Same(save, await Task.WhenAny(save, Task.Delay(TimeSpan.FromSeconds(10))));
        await save;
        Assert.DoesNotContain(_warnings, w => w.StartsWith("could not save", StringComparison.Ordinal));
        Assert.Equal("someone else's", File.ReadAllText(victim));
        // A null target means a regular file was put in place, not the planted link renamed to the
        // final name.
        Assert.Null(new FileInfo(MainFile).LinkTarget);
        Assert.Null(new FileInfo(BackupFile).LinkTarget);
        Assert.Equal(3, CoinsIn(MainFile));
        Assert.Equal(2, CoinsIn(BackupFile));
        Assert.False(Path.Exists(planted) || new FileInfo(planted).LinkTarget is not null, $"{suffix} is still there");
    }

    [Fact]
    public void Settings_json_as_a_link_to_a_folder_is_moved_aside_and_the_folder_left_alone()
    {
        string elsewhere = _temp.Combine("elsewhere");
        Directory.CreateDirectory(elsewhere);
        File.WriteAllText(Path.Combine(elsewhere, "keep.txt"), "mine");
        File.CreateSymbolicLink(MainFile, elsewhere);

        using (var store = new FileSettingsStore(_temp.Path, _warnings.Add))
        {
            store.SetInt("coins", 5);
            store.Save();
        }

        // Lists entries of both sorts, because a link to a folder counts as a folder and GetFiles
        // would miss it.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_temp.Path, "*.corrupt-*"));
        Assert.Equal(elsewhere, new FileInfo(aside).LinkTarget);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(elsewhere, "keep.txt")));
        Assert.Equal(5, CoinsIn(MainFile));
    }

    [Fact]
    public void Written_behind_saves_reach_the_disk_in_order_and_failures_come_back_on_the_callers_thread()
    {
        var failures = new List<(string Reason, int Thread)>();
        using (var store = new FileSettingsStore(_temp.Path, _warnings.Add) { WriteBehind = true })
        {
            // Records the thread that runs the handler, to be compared with the test's own thread
            // below.
            store.SaveFailed += reason => failures.Add((reason, Environment.CurrentManagedThreadId));
            for (int i = 1; i <= 50; i++)
            {
                store.SetInt("coins", i);
                store.Save();
            }
            // Saves only hand work to the writer, so the file may be read only after this wait. A
            // write landing out of order would leave a number below 50.
            store.WaitForWrites();
            Assert.Equal(50, CoinsIn(MainFile));

            // A folder in the file's way makes the write fail on the writer's thread.
            File.Delete(MainFile);
            Directory.CreateDirectory(MainFile);
            // With something inside, the folder cannot be removed as an empty one to make room for
            // the file.
            File.WriteAllText(Path.Combine(MainFile, "x"), "x");
            store.SetInt("coins", 51);
            store.Save();
            store.WaitForWrites();
            // The write has already failed here, but the event stays silent until the caller asks
            // for delivery.
            Assert.Empty(failures);
            store.DeliverSaveFailures();
            var failure = Assert.Single(failures);
            Assert.Equal(Environment.CurrentManagedThreadId, failure.Thread);
            // Once the way is clear, a save without a new SetInt must still write 51, so a failed
            // write may not count the value as saved.
            Directory.Delete(MainFile, recursive: true);
            store.Save();
            store.WaitForWrites();
        }
        Assert.Equal(51, CoinsIn(MainFile));
    }

    /// <summary>
    /// A folder where no new file can be made but whose old lock file still opens (a read-only
    /// folder for an ordinary user; here, for root too, a disk out of inodes) must be found
    /// unusable all the same. Needs a mount of its own, so it runs where the tests are root.
    /// </summary>
    [Fact]
    public void A_folder_where_no_file_can_be_made_is_unusable_even_with_an_old_lock_file_in_it()
    {
        if (!SpecialFiles.IsRoot || !OperatingSystem.IsLinux()) return;
        string mount = _temp.Combine("disk");
        Directory.CreateDirectory(mount);
        Assert.Equal(0, Run("mount", "-t", "tmpfs", "-o", "size=1m,nr_inodes=8", "tmpfs", mount));
        try
        {
            // Must come before the fillers: the lock file needs an inode of its own while one is
            // still free.
            File.WriteAllText(Path.Combine(mount, SettingsLock.FileName), "1\n");
            // Empty files use up inodes rather than space. The loop has no other exit than the
            // IOException raised when none is left.
            for (int i = 0; ; i++)
            {
                try { File.WriteAllText(Path.Combine(mount, "filler" + i), ""); }
                catch (IOException) { break; }
            }

            using var store = new FileSettingsStore(mount, _warnings.Add);

            // Checked first, to show that the reported problem comes from failing to create a file
            // and not from the lock.
            Assert.True(store.OwnsFolder, "the old lock file did not open");
            Assert.Equal("cannot write to " + mount, store.FolderProblem);
        }
        finally
        {
            // The store is declared inside the try, so it is disposed before this runs; a file
            // still open would keep the mount busy.
            Run("umount", mount);
        }
    }

    [Fact]
    public void A_full_disk_leaves_no_temporary_file_behind()
    {
        if (!SpecialFiles.IsRoot || !OperatingSystem.IsLinux()) return;
        string mount = _temp.Combine("small");
        Directory.CreateDirectory(mount);
        Assert.Equal(0, Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", mount));
        try
        {
            // Leaves at most 65,536 - 40,000 = 25,536 bytes, while 3,000 key names of 12 or more
            // characters need over 36,000.
            File.WriteAllBytes(Path.Combine(mount, "filler"), new byte[40_000]);
            using var store = new FileSettingsStore(mount, _warnings.Add);
            for (int i = 0; i < 3000; i++) store.SetInt("key number " + i, i);
            store.Save();

            // Proves that the save really failed; otherwise finding no temporary file would show
            // nothing.
            Assert.Contains(_warnings, w => w.StartsWith("could not save", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(mount, "*.tmp"));
        }
        finally
        {
            Run("umount", mount);
        }
    }

    /// <summary>
    /// Passes each argument separately, so paths need no quoting, and returns the exit code for the
    /// caller to judge.
    /// </summary>
    private static int Run(string command, params string[] args)
    {
        var info = new ProcessStartInfo(command) { UseShellExecute = false, RedirectStandardError = true };
        foreach (string a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
