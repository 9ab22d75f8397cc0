using System.Diagnostics;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

/// <summary>
/// A process killed outright (SIGKILL on Unix) in the middle of saving must leave a file that
/// loads whole: every key with the old value or every key with the new one. The same holds for
/// the backup, and the lock must die with the process.
/// </summary>
public class SettingsCrashTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    [InlineData(57)]
    public void A_process_killed_while_saving_leaves_a_file_that_loads(int millisecondsBeforeKill) =>
        KillWhileSaving(ChildProcessEntry.SaveLoopMode, millisecondsBeforeKill);

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(23)]
    [InlineData(41)]
    public void A_process_killed_while_its_store_writes_behind_leaves_a_file_that_loads(int millisecondsBeforeKill) =>
        KillWhileSaving(ChildProcessEntry.SaveBehindLoopMode, millisecondsBeforeKill);

    private static void KillWhileSaving(string mode, int millisecondsBeforeKill)
    {
        using var temp = new TempFolder();

        // Each round the child first loads what the last kill left, so damage would also show there.
        for (int round = 0; round < 3; round++)
        {
            using (var child = Start(mode, temp.Path))
            {
                string? line = child.StandardOutput.ReadLine();
                Assert.Equal(ChildProcessEntry.SaveLoopReady, line);
                Thread.Sleep(millisecondsBeforeKill);
                child.Kill();
                Assert.True(child.WaitForExit(10_000));
                Assert.NotEqual(0, child.ExitCode);
            }
            AssertLoadsWhole(temp.Path);
        }
    }

    /// <summary>
    /// A damaged file beside a good backup, and the process killed at a moment from its start
    /// to half a second on: before the store opens, while it restores, after. Every start after
    /// the kill must find the backup's values, never the defaults.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(80)]
    [InlineData(120)]
    [InlineData(160)]
    [InlineData(200)]
    [InlineData(300)]
    [InlineData(500)]
    public void A_process_killed_just_after_a_restore_loses_no_value(int millisecondsBeforeKill)
    {
        using var temp = new TempFolder();
        string main = Path.Combine(temp.Path, FileSettingsStore.FileName);
        var good = new Dictionary<string, int> { ["coins"] = 4321, ["levelUnlock"] = 7 };
        File.WriteAllBytes(main + ".bak", SettingsFile.Serialize(good));
        File.WriteAllText(main, "{\"format\": 1, \"values\": {\"coins\": 99");

        using (var child = Start(ChildProcessEntry.RestoreMode, temp.Path))
        {
            Thread.Sleep(millisecondsBeforeKill);
            child.Kill();
            Assert.True(child.WaitForExit(10_000));
        }

        for (int start = 0; start < 2; start++)
        {
            using var store = new FileSettingsStore(temp.Path, _ => { });
            Assert.Equal(4321, store.GetInt("coins"));
            Assert.Equal(7, store.GetInt("levelUnlock"));
        }
        var backup = new Dictionary<string, int>();
        Assert.True(SettingsFile.TryParse(File.ReadAllBytes(main + ".bak"), backup, out string problem), problem);
        Assert.Equal(good, backup);
    }

    private static void AssertLoadsWhole(string folder)
    {
        AssertBackupWhole(folder);
        var warnings = new List<string>();
        using var store = new FileSettingsStore(folder, warnings.Add);

        Assert.Empty(warnings);
        Assert.True(store.OwnsFolder, "the killed process still holds the lock");
        Assert.True(File.Exists(Path.Combine(folder, SettingsLock.FileName)));
        int value = store.GetInt("key0");
        Assert.True(value is ChildProcessEntry.ValueA or ChildProcessEntry.ValueB, $"key0 = {value}");
        for (int k = 1; k < ChildProcessEntry.SaveLoopKeys; k++)
            Assert.Equal(value, store.GetInt("key" + k));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    /// <summary>The backup, read on its own: it exists once the loop has saved twice, and it is whole.</summary>
    private static void AssertBackupWhole(string folder)
    {
        string backup = Path.Combine(folder, FileSettingsStore.FileName + ".bak");
        Assert.True(File.Exists(backup), "no backup after several saves");
        var values = new Dictionary<string, int>();
        Assert.True(SettingsFile.TryParse(File.ReadAllBytes(backup), values, out string problem), problem);
        Assert.Equal(ChildProcessEntry.SaveLoopKeys, values.Count);
        int value = values["key0"];
        Assert.True(value is ChildProcessEntry.ValueA or ChildProcessEntry.ValueB, $"backup key0 = {value}");
        Assert.All(values.Values, v => Assert.Equal(value, v));
    }

    private static Process Start(string mode, string folder)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        info.ArgumentList.Add(typeof(ChildProcessEntry).Assembly.Location);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("the save loop did not start");
    }
}
