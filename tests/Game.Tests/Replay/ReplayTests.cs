/*
 * Starts the game executable, often twice in one test, and compares what the runs print and
 * record. StateOf reduces a finished run to its one state line, so two runs agree when those
 * strings match. Recordings live in a temporary folder that the constructor makes and Dispose
 * deletes, and a run must have finished writing its recording before another can replay it. The
 * refusal cases put a bad file in place of a good recording and expect an error rather than a
 * state.
 */
using System.Text;

namespace Strikepoint.Game.Tests.Replay;

/// <summary>Recorded runs played back through the game's own executable: the same frames give the same state.</summary>
// Slow: every case starts game processes, one of them in a window.
[Trait("Category", "Slow")]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test case, so the Guid keeps cases that run side by side
    /// out of one another's good.rec and bad.rec.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"strikepoint-replay-{Guid.NewGuid():N}");

    public ReplayTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the static file calls below carry their
    /// full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Accepts exit codes 0 and 1, so a refused replay, which exits with 2, fails here and shows
    /// its error text. Assert.Single also fails when the state line is missing or printed twice,
    /// and Trim drops a trailing carriage return.
    /// </summary>
    private static string StateOf(GameProcess run)
    {
        Assert.True(run.ExitCode is 0 or 1, $"exit {run.ExitCode}: {run.Error}");
        string line = Assert.Single(run.Output.Split('\n'), l => l.StartsWith("state: ", StringComparison.Ordinal));
        return line["state: ".Length..].Trim();
    }

    // The bot works the controls, so the recording holds real input: movement, look, buttons.
    private static readonly string[] BotPlay = ["--autoplay", "--level", "1", "--seconds", "40", "--quiet"];

    [Fact]
    public void Two_headless_runs_with_the_same_seed_and_input_end_in_the_same_state()
    {
        string first = StateOf(GameProcess.Run([.. BotPlay, "--headless", "--seed", "7", "--record", File("a.rec")]));
        string second = StateOf(GameProcess.Run([.. BotPlay, "--headless", "--seed", "7", "--record", File("b.rec")]));

        Assert.Equal(first, second);
        Assert.Equal(System.IO.File.ReadAllBytes(File("a.rec")), System.IO.File.ReadAllBytes(File("b.rec")));
    }

    [Fact]
    public void A_recorded_headless_run_replays_to_the_same_state()
    {
        string recorded = StateOf(GameProcess.Run([.. BotPlay, "--headless", "--seed", "11", "--record", File("run.rec")]));

        // The replay's command line names no level, seed or duration, so what the run depends on
        // has to come from the recording.
        string replayed = StateOf(GameProcess.Run(["--replay", File("run.rec"), "--headless", "--quiet"]));

        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void A_run_recorded_in_the_window_replays_headless_to_the_same_state()
    {
        using var server = new XvfbServer("-screen", "0", "1280x720x24");
        var display = new Dictionary<string, string?> { ["DISPLAY"] = server.Display };
        // Real frame times, a real window size and a sound device (or its absence) this time.
        string recorded = StateOf(GameProcess.Run([.. BotPlay, "--record", File("window.rec")], display, timeoutSeconds: 120));

        string replayed = StateOf(GameProcess.Run(["--replay", File("window.rec"), "--headless", "--quiet"]));

        Assert.Equal(recorded, replayed);
    }

    [Fact]
    public void Replaying_a_run_with_other_input_ends_in_another_state()
    {
        // Same level, length and seed as the bot's run, with --autoplay as the one difference in
        // play. A state line that ignored input would pass the equality tests but fail here.
        string still = StateOf(GameProcess.Run(["--headless", "--level", "1", "--seconds", "40", "--quiet", "--seed", "11", "--record", File("still.rec")]));
        string played = StateOf(GameProcess.Run([.. BotPlay, "--headless", "--seed", "11", "--record", File("played.rec")]));

        Assert.NotEqual(still, played);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "is not a Strikepoint replay" },
        { "foreign", "is not a Strikepoint replay" },
        { "cut short", "is damaged" },
        { "one byte flipped", "is damaged" },
        { "other format", "another version" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_or_foreign_recording_is_refused_in_one_line_with_exit_2(string damage, string says)
    {
        // StateOf is called for its checks alone: the recording must come from a run that ended
        // properly before it is damaged.
        StateOf(GameProcess.Run(["--headless", "--level", "1", "--seconds", "3", "--quiet", "--record", File("good.rec")]));
        byte[] good = System.IO.File.ReadAllBytes(File("good.rec"));
        byte[] bad = damage switch
        {
            "empty" => [],
            "foreign" => Encoding.UTF8.GetBytes("{\"frames\": []}\n"),
            "cut short" => good[..(good.Length - 10)],
            "one byte flipped" => Flip(good, good.Length / 2),
            "other format" => WithFormat(good, 99),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        System.IO.File.WriteAllBytes(File("bad.rec"), bad);

        var run = GameProcess.Run(["--replay", File("bad.rec"), "--headless", "--quiet"]);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains(says, line);
        Assert.DoesNotContain("state:", run.Output);
    }

    /// <summary>
    /// XOR with 0x40 toggles one bit, so the byte is certain to change: 0x41 becomes 0x01. The
    /// clone leaves the caller's bytes as they were.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }

    /// <summary>
    /// Overwrites the four bytes at offsets 8 to 11 and nothing else; on a little-endian machine 99
    /// is written as 63 00 00 00.
    /// </summary>
    private static byte[] WithFormat(byte[] bytes, int version)
    {
        var copy = (byte[])bytes.Clone();
        BitConverter.GetBytes(version).CopyTo(copy, 8);
        return copy;
    }
}
