/*
 * Starts the game as a separate process with data folders it cannot write to, then judges it by
 * exit code and printed lines. A folder named on the command line must stop the game, while a bad
 * default folder or a failed save only leaves a warning. xUnit makes a new instance for each case,
 * so each has its own temporary folder, deleted by Dispose.
 */
namespace Strikepoint.Game.Tests;

/// <summary>What the game does, as a whole process, with a data folder it cannot use.</summary>
// Slow: game processes.
[Trait("Category", "Slow")]
public sealed class DataFolderLaunchTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-launch-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Unusable(string kind)
    {
        // Two kinds are labels for a path made here; any other string is itself the path, such as
        // /proc. The 300 letters exceed the 255 bytes Linux file systems commonly allow for one
        // name.
        switch (kind)
        {
            case "a file":
                File.WriteAllText(Path.Combine(_dir, "plain"), "x");
                return Path.Combine(_dir, "plain");
            case "a path too long":
                return Path.Combine(_dir, new string('d', 300));
            default:
                return kind;
        }
    }

    [Theory]
    [InlineData("a file", "is not a folder")]
    [InlineData("/proc", "cannot write to /proc")]
    [InlineData("/dev/null", "is not a folder")]
    [InlineData("a path too long", "too long")]
    public void A_data_folder_named_on_the_command_line_that_cannot_be_used_stops_with_one_line(string kind, string reason)
    {
        string folder = Unusable(kind);

        var run = GameProcess.Run(["--headless", "--frames", "1", "--quiet", "--data-dir", folder]);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains("--data-dir", line);
        Assert.Contains(reason, line);
        // The reason belongs on the error stream alone, so ordinary output must stay empty.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_default_data_folder_that_cannot_be_used_still_starts_and_says_why()
    {
        // No --data-dir is passed, so the folder comes from XDG_DATA_HOME, which points below
        // /proc where no directory can be made.
        var run = GameProcess.Run(["--headless", "--frames", "5", "--level", "2"],
            new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/proc/strikepoint-test" });

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[settings] warning: cannot use the data folder", run.Output);
        Assert.Contains("could not save", run.Output);
    }

    [Fact]
    public void A_save_that_fails_after_start_up_reaches_the_log()
    {
        // A folder where the temporary file must go makes every write fail, for any user.
        Directory.CreateDirectory(Path.Combine(_dir, "settings.json.tmp"));

        var run = GameProcess.Run(["--headless", "--frames", "5", "--level", "3", "--data-dir", _dir]);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("[settings] warning: could not save", run.Output);
        // Cuts the output off at the failure and looks for the starting line in what precedes it,
        // which proves the order of the two. The check above guarantees that the text is found.
        Assert.Contains("[engine] Strikepoint starting", run.Output[..run.Output.IndexOf("could not save", StringComparison.Ordinal)]);
    }
}
