using System.Text;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Platform;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Shared by the stores of one test; xUnit builds a new instance of the class for each case, so
    /// nothing carries over between cases.
    /// </summary>
    private readonly List<string> _warnings = [];

    public void Dispose() => _temp.Dispose();

    private string MainFile => _temp.Combine(FileSettingsStore.FileName);

    private FileSettingsStore Open() => new(_temp.Path, _warnings.Add);

    /// <summary>
    /// The prefix must be the full file name: "settings.json" finds "settings.json.corrupt-…" but
    /// not "settings.json.bak.corrupt-…", so the main file and the backup are counted apart.
    /// </summary>
    private string[] CorruptFiles(string prefix) =>
        Directory.GetFiles(_temp.Path, prefix + ".corrupt-*");

    [Fact]
    public void Values_saved_by_one_run_are_read_by_the_next()
    {
        using (var first = Open())
        {
            first.SetInt("coins", 250);
            first.SetInt("levelUnlock", 4);
            first.SetInt("lowest", int.MinValue);
            first.SetInt("12unlock", 1);
            first.Save();
        }

        using var second = Open();

        Assert.Equal(250, second.GetInt("coins"));
        // The default of 1 must lose to the stored 4.
        Assert.Equal(4, second.GetInt("levelUnlock", 1));
        Assert.Equal(int.MinValue, second.GetInt("lowest"));
        Assert.True(second.HasKey("12unlock"));
        // "level" is the start of the stored "levelUnlock", so this also shows that keys are
        // matched whole; the default comes back and the key stays absent.
        Assert.Equal(1, second.GetInt("level", 1));
        Assert.False(second.HasKey("level"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Changes_reach_the_disk_only_when_saved()
    {
        using var store = Open();
        store.SetInt("coins", 10);
        store.Save();

        store.SetInt("coins", 20);
        // Reads the file while the store is still open: memory already holds 20, the disk must
        // still say 10.
        Assert.Equal(10, ReadFileValues()["coins"]);

        store.Save();
        Assert.Equal(20, ReadFileValues()["coins"]);
    }

    [Fact]
    public void Deleting_keys_lasts_across_runs()
    {
        using (var first = Open())
        {
            first.SetInt("coins", 250);
            first.SetInt("sound", 0);
            first.SetInt("played", 1);
            first.Save();
        }
        using (var second = Open())
        {
            second.DeleteKey("played");
            second.Save();
        }
        using (var third = Open())
        {
            Assert.False(third.HasKey("played"));
            Assert.Equal(250, third.GetInt("coins"));
            third.DeleteAll();
            third.Save();
        }

        using var fourth = Open();

        Assert.False(fourth.HasKey("coins"));
        Assert.False(fourth.HasKey("sound"));
        // Reading the file here also proves that it still exists: deleting all keys saves an empty
        // set of values and does not remove the file.
        Assert.Empty(ReadFileValues());
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var store = Open();
        store.SetInt("coins", 100);
        store.Save();
        store.SetInt("coins", 250);
        store.Save();

        // The backup trails by one save: the second save writes 250 and leaves the 100 of the
        // first save under ".bak".
        Assert.Equal(100, ReadFileValues(MainFile + ".bak")["coins"]);
        Assert.Equal(250, ReadFileValues()["coins"]);
    }

    /// <summary>
    /// Each case is a label for failure messages and the raw bytes to plant as the main file. Where
    /// the bytes still spell out a value for "coins" it is 999 or larger, never the 100 or 250 the
    /// tests save, so a value picked out of a damaged file would show. The truncated case keeps the
    /// first 20 bytes of a good file.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles() => new()
    {
        { "truncated", SettingsFile.Serialize(new Dictionary<string, int> { ["coins"] = 999, ["level"] = 3 })[..20] },
        { "empty", [] },
        { "binary garbage", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x00, 0x80] },
        { "newer format", Encoding.UTF8.GetBytes("{\"format\": 2, \"values\": {\"coins\": 999}}") },
        { "hand-broken", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": 999,, \"level\" 3}}") },
        { "value out of range", Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"coins\": 99999999999}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_loaded(string damage, byte[] content)
    {
        using (var earlier = Open())
        {
            earlier.SetInt("coins", 100);
            earlier.Save();
            earlier.SetInt("coins", 250);
            earlier.Save();
        }
        File.WriteAllBytes(MainFile, content);

        using var store = Open();

        Assert.Equal(100, store.GetInt("coins"));
        string aside = Assert.Single(CorruptFiles(FileSettingsStore.FileName));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Contains(_warnings, w => w.Contains("could not be read") && w.Contains(Path.GetFileName(aside)));
        Assert.Contains(_warnings, w => w.Contains("restored"));
        // The restored values are back under the main name at once, before any save.
        Assert.True(ReadFileValues()["coins"] == 100, damage);
        store.Save();
        Assert.Equal(100, ReadFileValues()["coins"]);
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_without_a_backup_starts_from_defaults(string damage, byte[] content)
    {
        File.WriteAllBytes(MainFile, content);

        using var store = Open();

        Assert.False(store.HasKey("coins"));
        Assert.Equal(1, store.GetInt("level", 1));
        Assert.False(File.Exists(MainFile), damage);
        // With no backup to fall back on, the damaged file is the only copy of the old values, so
        // it must survive untouched.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(CorruptFiles(FileSettingsStore.FileName))));
        Assert.Contains(_warnings, w => w.Contains("default settings"));
    }

    [Fact]
    public void A_file_an_editor_saved_with_a_byte_order_mark_keeps_its_values()
    {
        byte[] plain = SettingsFile.Serialize(new Dictionary<string, int> { ["coins"] = 250, ["levelUnlock"] = 6 });
        // These three bytes are the UTF-8 byte order mark. Refusing them would throw away the
        // settings of anyone who edited the file in an editor that adds one.
        File.WriteAllBytes(MainFile, [0xEF, 0xBB, 0xBF, .. plain]);

        using var store = Open();

        Assert.Equal(250, store.GetInt("coins"));
        Assert.Equal(6, store.GetInt("levelUnlock"));
        Assert.Empty(CorruptFiles(FileSettingsStore.FileName));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Without_a_listener_warnings_go_to_the_engine_log()
    {
        File.WriteAllText(MainFile, "\0\0garbage");
        using var host = new EngineTestHost();

        using var store = new FileSettingsStore(_temp.Path);

        var warnings = host.World.Log.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        // Both entries are there before any save, so they come from the constructor: first the
        // file moved aside, then the fall back to defaults. The checks below rely on that order.
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Equal("settings", w.Category));
        // The parser's own words and the time stamp vary; the rest of the line is fixed.
        Assert.Matches($@"^{System.Text.RegularExpressions.Regex.Escape(MainFile)} could not be read \(it is not valid JSON \(.+\)\); kept as settings\.json\.corrupt-\d{{8}}T\d{{6}}Z$",
            warnings[0].Message);
        Assert.Equal("starting with default settings", warnings[1].Message);
    }

    [Fact]
    public void A_damaged_backup_is_moved_aside_too()
    {
        File.WriteAllText(MainFile, "{\"format\": 1, \"values\": {");
        File.WriteAllText(MainFile + ".bak", "not json at all");

        using var store = Open();

        Assert.False(store.HasKey("coins"));
        Assert.Single(CorruptFiles(FileSettingsStore.FileName));
        Assert.Single(CorruptFiles(FileSettingsStore.FileName + ".bak"));
        // Had the bad backup stayed in place, the next start could meet it again.
        Assert.False(File.Exists(MainFile + ".bak"));
    }

    [Fact]
    public void Files_damaged_twice_in_a_second_are_both_kept()
    {
        File.WriteAllText(MainFile, "first");
        // Opening is enough to move the file aside; nothing needs to be set or saved.
        Open().Dispose();
        File.WriteAllText(MainFile, "second");
        Open().Dispose();

        // Both moves will often fall in the same second and so want the same time-stamped name;
        // neither may overwrite the other. Sorting is needed because the order of a directory
        // listing is not guaranteed.
        var kept = CorruptFiles(FileSettingsStore.FileName).Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void A_missing_data_folder_is_created_for_the_user_only()
    {
        string folder = _temp.Combine("missing", "strikepoint");

        using (var store = new FileSettingsStore(folder, _warnings.Add))
        {
            store.SetInt("coins", 5);
            store.Save();
        }

        Assert.True(File.Exists(Path.Combine(folder, FileSettingsStore.FileName)));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            // The file gets its own restriction, read and write for the user, besides that of the
            // folder.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, FileSettingsStore.FileName)));
        }
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_told_once_and_still_works()
    {
        using var first = Open();
        Assert.True(first.OwnsFolder);

        // The second store does not get the lock but must still read and write; the two saves
        // check that the warning is not repeated with each one.
        using (var second = Open())
        {
            Assert.False(second.OwnsFolder);
            second.SetInt("coins", 7);
            second.Save();
            second.Save();
        }

        Assert.Single(_warnings, w => w.Contains("another copy"));
        Assert.Equal(7, ReadFileValues()["coins"]);

        // Disposing releases the lock, so the third store can take it. The using declaration
        // disposes the first store again at the end of the test, so a second Dispose has to be
        // harmless.
        first.Dispose();
        using var third = Open();
        Assert.True(third.OwnsFolder);
        // Counts the whole list, so neither the third store nor the saves may have added a warning
        // of another kind.
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_failed_save_is_reported_and_retried_at_the_next_save()
    {
        using var store = Open();
        store.SetInt("coins", 1);
        // A folder where the temporary file must go makes the write fail whoever runs the test.
        string blocker = MainFile + ".tmp";
        Directory.CreateDirectory(blocker);

        store.Save();

        Assert.Contains(_warnings, w => w.Contains("could not save"));
        Assert.False(File.Exists(MainFile));

        Directory.Delete(blocker);
        // Nothing is set between the two saves: the failed one must leave the change marked as
        // unsaved, or this call would have nothing to write.
        store.Save();
        Assert.Equal(1, ReadFileValues()["coins"]);
    }

    [Fact]
    public void Disposing_saves_what_is_pending()
    {
        using (var store = Open())
            store.SetInt("coins", 42);

        Assert.Equal(42, ReadFileValues()["coins"]);
    }

    /// <summary>
    /// One key for each rule: empty, a line break, a NUL, half of a surrogate pair, and one
    /// character over the longest length allowed.
    /// </summary>
    public static TheoryData<string> BadKeys() => new() { "", "line\nbreak", "nul\0", "\ud800alone", new string('k', SettingsKey.MaxLength + 1) };

    [Theory]
    // Enumerated at run time: serialising the cases for discovery would repair the lone surrogate.
    [MemberData(nameof(BadKeys), DisableDiscoveryEnumeration = true)]
    public void Keys_the_file_cannot_hold_are_refused_by_both_stores(string key)
    {
        using var file = Open();
        // The in-memory store must refuse the same keys, or code tested against it could fail
        // later with the file store.
        var memory = new MemorySettingsStore();

        Assert.Throws<ArgumentException>(() => file.SetInt(key, 1));
        Assert.Throws<ArgumentException>(() => memory.SetInt(key, 1));
        file.Save();
        // A refused key leaves no pending change, so the save does not even create the file.
        Assert.False(File.Exists(MainFile));
    }

    /// <summary>
    /// Parses the file without going through a store, so nothing is moved aside or restored on the
    /// way. A null path means the main file, and a file that does not parse fails the test with the
    /// parser's reason.
    /// </summary>
    private Dictionary<string, int> ReadFileValues(string? path = null)
    {
        var values = new Dictionary<string, int>();
        Assert.True(SettingsFile.TryParse(File.ReadAllBytes(path ?? MainFile), values, out string problem), problem);
        return values;
    }
}
