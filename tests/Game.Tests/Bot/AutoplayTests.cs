using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using Strikepoint.Game.Bot;
using Strikepoint.Game.Tests.Missions;

namespace Strikepoint.Game.Tests.Bot;

/// <summary>
/// The campaign played through the game's own executable: the bot wins the missions whatever the
/// seed, and a player who never touches the controls never does.
/// </summary>
// Slow: thirty game processes, and minutes of game time standing still.
[Trait("Category", "Slow")]
public sealed partial class AutoplayTests
{
    /// <summary>The whole campaign.</summary>
    public static readonly int[] Playable = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>The seed CI plays (headless runs default to it) and two more.</summary>
    public static readonly int[] Seeds = [1, 2, 3];

    /// <summary>Missions without a countdown: standing still can never lose them on time.</summary>
    static readonly int[] Untimed = [5, 6, 8];

    [GeneratedRegex(@"^autoplay: mission (\d+) won in \d+\.\d s$")]
    private static partial Regex WonLine();

    [Fact]
    public void The_bot_wins_every_mission_for_several_seeds()
    {
        var failures = new ConcurrentBag<string>();
        var runs = Playable.SelectMany(level => Seeds.Select(seed => (level, seed)));
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run =>
        {
            var (level, seed) = run;
            var game = GameProcess.Run(["--headless", "--autoplay", "--level", $"{level}", "--seed", $"{seed}", "--quiet"], timeoutSeconds: 240);
            string[] lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            bool won = game.ExitCode == 0 && lines.Length == 1 && WonLine().Match(lines[0]) is { Success: true } m && m.Groups[1].Value == $"{level}";
            if (!won) failures.Add($"mission {level}, seed {seed}: exit {game.ExitCode}, '{game.Output.Trim()}' {game.Error.Trim()}");
        });
        Assert.True(failures.IsEmpty, string.Join("\n", failures.OrderBy(f => f)));
    }

    public static TheoryData<int> Missions => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_player_who_stands_still_never_wins_and_loses_only_countdown_missions_on_time(int level)
    {
        using var run = new MissionRun(level);
        var referee = new AutoplayReferee(level);
        string? verdict = null;
        // Frame by frame, as the executable judges: nothing pressed, nothing moved.
        for (int frame = 0; frame < 60 * 700 && verdict == null; frame++)
        {
            run.Game.Frames(1);
            verdict = referee.Judge(run.Game.World);
        }

        Assert.NotNull(verdict);
        Assert.False(referee.Won, verdict);
        if (Untimed.Contains(level)) Assert.NotEqual("time", referee.Reason);
        else Assert.Contains(referee.Reason, new[] { "time", "died" });
    }
}
