/*
 * Builds recordings with the engine's own recorder, hands them to the game in a child process and
 * checks the exit code and the exact text that comes back. Crafted writes a recording into the
 * test's folder, and Refusal holds the checks that refused replays have in common and returns the
 * error line for the test to compare. Other tests cover the command line itself: a recording path
 * that cannot be written, an option with a line break, and number formatting under another locale.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Controls.Recording;

namespace Strikepoint.Game.Tests.Replay;

/// <summary>Replay files made to do harm, played by the game's own executable: each is refused in one line with exit 2.</summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has a folder of its own; the
    /// constructor creates it and Dispose removes it with whatever the game left there.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"strikepoint-replay-file-{Guid.NewGuid():N}");

    public ReplayFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>A recording of this build, with a checksum that matches, holding what the case puts in it.</summary>
    private string Crafted(string[] arguments, int frames = 30, double badTimeAt = -1, int width = 1280, int height = 720)
    {
        var options = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < arguments.Length; i++) options.Add(new("arg" + i, arguments[i]));
        // The build identity has to be the game's own, so that a refusal comes from what the case
        // put in and not from a version mismatch.
        var recording = InputRecording.Begin(RunIdentity.Build, options, [new("coins", 5)]);
        // The device state keeps 1280 x 720 whatever size the case asks for; width and height
        // change only the window size stored with each frame.
        var state = new DeviceState { ScreenSize = new(1280, 720) };
        for (int f = 0; f < frames; f++)
            recording.AddFrame(f == (int)badTimeAt ? double.NaN : 1.0 / 60.0, width, height, state);
        string path = PathOf("crafted.rec");
        recording.Save(path);
        return path;
    }

    /// <summary>
    /// Exit code 2, no "state:" line on standard output and exactly one error line together make a
    /// proper refusal. That line is returned so the caller can check its wording.
    /// </summary>
    private static string Refusal(GameProcess run)
    {
        Assert.Equal(2, run.ExitCode);
        Assert.DoesNotContain("state:", run.Output);
        return Assert.Single(run.ErrorLines);
    }

    /// <summary>
    /// Each row pairs an option with the words its refusal must contain.
    /// </summary>
    public static TheoryData<string, string> Carried => new()
    {
        { "--record", "carries --record" },
        { "--data-dir", "carries --data-dir" },
        { "--screenshot", "carries --screenshot" },
        { "--write-icon", "carries --write-icon" },
        { "--autoplay", "carries --autoplay" },
    };

    [Theory]
    [MemberData(nameof(Carried))]
    public void A_replay_that_carries_a_path_or_an_output_option_is_refused_and_writes_nothing(string option, string says)
    {
        string victim = PathOf("victim.txt");
        File.WriteAllText(victim, "keep me");
        string replay = Crafted(["--level", "2", "--seed", "3", option, victim]);

        // The game runs inside the test folder, so a file written to a relative path would also
        // show up in the listing checked below.
        string line = Refusal(GameProcess.Run(["--replay", replay, "--headless", "--quiet"], workingDirectory: _folder));

        Assert.Contains(says, line);
        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(["crafted.rec", "victim.txt"], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_frame_that_does_not_decode_stops_the_run_there_in_one_line()
    {
        string replay = Crafted(["--scene", "Range", "--seed", "1"], frames: 40, badTimeAt: 25);

        string line = Refusal(GameProcess.Run(["--replay", replay, "--headless", "--quiet"]));

        // The message counts frames from 1 while badTimeAt counts from 0, so the NaN time put at
        // index 25 is reported as frame 26.
        Assert.Equal($"strikepoint: {replay} is damaged: frame 26 of 40: its frame time is not between 0 and 10 s", line);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(65536, 1)]
    public void A_replay_of_a_minimised_or_huge_window_plays_to_its_end(int width, int height)
    {
        string replay = Crafted(["--level", "2", "--scene", "GamePlay", "--seed", "1"], frames: 240, width: width, height: height);

        var run = GameProcess.Run(["--replay", replay, "--headless", "--quiet"]);

        // Assert.True is used for its message: a failure then shows the game's error text and not
        // just two numbers.
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Contains("state: ", run.Output);
    }

    [Fact]
    public void A_replay_naming_an_unknown_scene_is_refused_in_one_line()
    {
        string replay = Crafted(["--scene", "Nowhere\nelse", "--seed", "1"]);

        string line = Refusal(GameProcess.Run(["--replay", replay, "--headless", "--quiet"]));

        Assert.Equal($"strikepoint: {replay} is damaged: it names an unknown scene 'Nowhere\\u000Aelse'", line);
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("folder")]
    public void A_replay_path_that_is_not_a_regular_file_is_refused_at_once(string what)
    {
        // Attribute arguments must be constants, so the word "folder" stands in the data for this
        // test's own folder.
        string path = what == "folder" ? _folder : what;

        string line = Refusal(GameProcess.Run(["--replay", path, "--headless", "--quiet"], timeoutSeconds: 20));

        Assert.StartsWith($"strikepoint: cannot read {path}: it is ", line);
    }

    [Fact]
    public void A_recording_to_a_path_that_cannot_be_written_stops_before_the_run()
    {
        // An empty regular file takes the place of a folder, so no recording can be created
        // beneath it.
        string blocked = PathOf("file");
        File.WriteAllText(blocked, "");

        var run = GameProcess.Run(["--headless", "--frames", "100000", "--quiet", "--record", Path.Combine(blocked, "run.rec")], timeoutSeconds: 20);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("strikepoint: cannot write ", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void An_option_with_a_line_break_is_refused_in_one_line()
    {
        var run = GameProcess.Run(["--bad\noption", "--headless"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("strikepoint: unknown option '--bad\\u000Aoption'", run.ErrorLines[0]);
        // Had the line break been printed as it is, the rest of the name would stand as a line of
        // its own, "option'".
        Assert.DoesNotContain(run.ErrorLines, l => l == "option'");
    }

    [Fact]
    public void Log_numbers_read_the_same_whatever_the_machines_locale()
    {
        var run = GameProcess.Run(["--headless", "--frames", "90", "--data-dir", _folder],
            new Dictionary<string, string?> { ["LANG"] = "de_DE.UTF-8", ["LC_ALL"] = "de_DE.UTF-8" });

        Assert.Equal(0, run.ExitCode);
        // The split makes this a match on a whole line. 90 frames at 60 a second are 1.5 s, which
        // German formatting would print as "1,5".
        Assert.Contains("[engine] stopped after 90 frames, 1.5 s of game time", run.Output.Split('\n'));
    }
}
