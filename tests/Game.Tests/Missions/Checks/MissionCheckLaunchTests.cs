/*
 * Runs the game as a separate process with the mission check option and judges it as a shell
 * would, by exit code and output. Broken files are produced on demand in a temporary folder, while
 * valid ones come from the campaign copied beside the test binaries. Exit code 0 means valid and
 * won, 1 means the file or the bot failed, and 2 means the options themselves were refused.
 */
using System.Diagnostics;

namespace Strikepoint.Game.Tests.Missions.Checks;

/// <summary>
/// <c>--check-mission FILE</c> as a level designer runs it: one verdict line on standard output,
/// exit 0 for a valid mission the bot wins, 1 with the first problem otherwise.
/// </summary>
public sealed class MissionCheckLaunchTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each case, so every case gets a folder of its
    /// own and Dispose removes it afterwards.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-check-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Campaign(string name) => Path.Combine(AppContext.BaseDirectory, "missions", name + ".json");

    /// <summary>Writes a broken file of this kind under its own name; returns its path.</summary>
    string Broken(string kind)
    {
        // The file is named after its kind because the verdict line starts with the file's name,
        // which the test matches.
        string path = Path.Combine(_dir, kind + ".json");
        string good = File.ReadAllText(Campaign("02-hostages"));
        switch (kind)
        {
            case "empty": File.WriteAllText(path, ""); break;
            // Cutting the text in half leaves the JSON unclosed, which the reader reports with a
            // line and byte position.
            case "damaged": File.WriteAllText(path, good[..(good.Length / 2)]); break;
            // Adds an unknown key next to a known one, so the rest of the file stays valid. The
            // replacement depends on the campaign file containing exactly this text.
            case "misspelt": File.WriteAllText(path, good.Replace("\"bullets\": 15", "\"bullets\": 15, \"tunning\": {}")); break;
            // 1100 * 1024 is 1,126,400 characters, above the limit of 1,048,576 bytes in the
            // expected message.
            case "huge": File.WriteAllText(path, "{\"title\": \"" + new string('x', 1100 * 1024) + "\"}"); break;
            // The link points to a valid mission, so being a link is the one thing that can be
            // refused.
            case "link": File.CreateSymbolicLink(path, Campaign("02-hostages")); break;
            // Waits for the command to end so that the pipe exists before the check. Opening a
            // pipe that has no writer can block, so the checker has to recognise it without
            // waiting for content.
            case "pipe": Process.Start("mkfifo", path).WaitForExit(); break;
            case "missing": break;
        }
        return path;
    }

    [Theory]
    [InlineData("empty", "file: is empty")]
    [InlineData("damaged", @"line \d+, byte \d+: is not valid JSON")]
    [InlineData("misspelt", @"\$\.tunning: is not a known setting here")]
    [InlineData("huge", "file: is larger than 1048576 bytes")]
    [InlineData("link", "file: is a link; mission files must be plain files")]
    [InlineData("pipe", "file: it is a named pipe, not a regular file")]
    [InlineData("missing", "file: does not exist")]
    public void A_broken_file_fails_with_its_one_line(string kind, string problem)
    {
        var run = GameProcess.Run(["--check-mission", Broken(kind)]);

        Assert.Equal(1, run.ExitCode);
        // The problem is a regular expression, hence the escaped dollar and dots in the data.
        // Single also fails if a second line is printed.
        Assert.Matches($"^check-mission: {kind}: {problem}$", Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal("", run.Error);
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("01-insertion")]
    [InlineData("05-clear-the-base")]
    [InlineData("08-warehouse")]
    public void A_campaign_file_is_valid_and_won(string name)
    {
        var run = GameProcess.Run(["--check-mission", Campaign(name)]);

        Assert.Equal(0, run.ExitCode);
        // The pattern spans the whole output up to its final line break, so any extra line fails
        // the test.
        Assert.Matches($@"^check-mission: {name} valid, won in \d+\.\d s\n$", run.Output);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_mission_the_bot_cannot_win_fails_with_how_it_lost()
    {
        // The campaign's container yard with ten seconds on its clock: checked in its own place, lost on time.
        string path = Path.Combine(_dir, "09-containers.json");
        // The copy keeps the campaign file's name and changes only the clock, from 240 to 10
        // seconds.
        File.WriteAllText(path, File.ReadAllText(Campaign("09-containers")).Replace("\"timeLimit\": 240", "\"timeLimit\": 10"));

        var run = GameProcess.Run(["--check-mission", path]);

        Assert.Equal(1, run.ExitCode);
        Assert.Matches(@"^check-mission: 09-containers: the bot lost it \(time\) at \d+\.\d s\n$", run.Output);
    }

    [Fact]
    public void The_checker_runs_on_its_own()
    {
        var run = GameProcess.Run(["--check-mission", Campaign("01-insertion"), "--level", "2"]);

        // Code 2 separates a wrong command line from a mission that failed its check, which gives
        // 1.
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("strikepoint: --check-mission runs on its own", run.ErrorLines[0]);
    }
}
