using System.Diagnostics;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

/// <summary>
/// A process killed outright (SIGKILL on Unix) in the middle of saving must leave a file that
/// loads whole: every key with the old value or every key with the new one.
/// </summary>
public class SettingsCrashTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(29)]
    [InlineData(57)]
    public void A_process_killed_while_saving_leaves_a_file_that_loads(int millisecondsBeforeKill)
    {
        using var temp = new TempFolder();

        // Each round the child first loads what the last kill left, so damage would also show there.
        for (int round = 0; round < 3; round++)
        {
            using (var child = StartSaveLoop(temp.Path))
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

    private static void AssertLoadsWhole(string folder)
    {
        var warnings = new List<string>();
        using var store = new FileSettingsStore(folder, warnings.Add);

        Assert.Empty(warnings);
        int value = store.GetInt("key0");
        Assert.True(value is ChildProcessEntry.ValueA or ChildProcessEntry.ValueB, $"key0 = {value}");
        for (int k = 1; k < ChildProcessEntry.SaveLoopKeys; k++)
            Assert.Equal(value, store.GetInt("key" + k));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
    }

    private static Process StartSaveLoop(string folder)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        info.ArgumentList.Add(typeof(ChildProcessEntry).Assembly.Location);
        info.ArgumentList.Add(ChildProcessEntry.SaveLoopMode);
        info.ArgumentList.Add(folder);
        return Process.Start(info) ?? throw new InvalidOperationException("the save loop did not start");
    }
}
