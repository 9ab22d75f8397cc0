/*
 * Checks that a mission logs exactly one outcome line, with the reason recorded first, and that
 * the echo can stamp its lines with game time. Some tests call RecordFailure and GameOver
 * themselves; another lets the countdown and the player's death reach them through the game.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The one outcome line a mission prints, which readers of a run's log rely on.</summary>
public class OutcomeLineTests
{
    /// <summary>
    /// Picks the entries of the mission category that begin with either outcome word, and returns
    /// them in printed form with the category in brackets.
    /// </summary>
    static string[] OutcomeLines(TestGame game) =>
        game.Log.Entries.Where(e => e.Category == "mission" && (e.Message.StartsWith("complete") || e.Message.StartsWith("failed")))
            .Select(e => e.ToString()).ToArray();

    /// <summary>
    /// The reason recorded first stands. With Sniper, the later Died and the second game over
    /// change nothing and print nothing.
    /// </summary>
    [Theory]
    [InlineData(MissionFailure.Time, "[mission] failed: time")]
    [InlineData(MissionFailure.Beam, "[mission] failed: beam")]
    [InlineData(MissionFailure.Sniper, "[mission] failed: sniper")]
    [InlineData(MissionFailure.Hostage, "[mission] failed: hostage")]
    [InlineData(MissionFailure.Died, "[mission] failed: died")]
    public void A_failure_names_the_reason_recorded_before_it(MissionFailure reason, string line)
    {
        using var game = MissionGame.Start(level: 8);
        MissionGame.Gm.RecordFailure(reason);
        MissionGame.Gm.GameOver();
        MissionGame.Gm.RecordFailure(MissionFailure.Died);
        MissionGame.Gm.GameOver();
        Assert.Equal(new[] { line }, OutcomeLines(game));
    }

    [Fact]
    public void Only_the_first_outcome_is_printed()
    {
        using var game = MissionGame.Start(level: 8);
        MissionGame.Gm.LevelComplete();
        // A failure recorded after the win leaves no trace in the log, and neither does a second
        // win.
        MissionGame.Gm.RecordFailure(MissionFailure.Died);
        MissionGame.Gm.GameOver();
        MissionGame.Gm.LevelComplete();
        Assert.Equal(new[] { "[mission] complete" }, OutcomeLines(game));
    }

    [Fact]
    public void The_countdown_records_time_and_the_player_death_records_died()
    {
        using (var game = MissionGame.Start(level: 8))
        {
            // The echoed lines, not the kept ones: the guards' per-frame sight lines fill the
            // kept ring within seconds.
            var echo = new StringWriter();
            game.Log.Echo = echo;
            // A countdown of 1 s within a run of 4 s leaves ample time for it to expire and fail
            // the mission. With no callback given, the reason has to come from the game itself.
            Timer.Instance!.StartTimer(1f, null);
            game.Seconds(4);
            var lines = echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
            // The countdown is announced once when it starts and not again at each tick.
            Assert.Equal(new[] { "[hud] countdown: 1 s" }, lines.Where(l => l.StartsWith("[hud] countdown")));
            Assert.Equal(new[] { "[mission] failed: time" }, lines.Where(l => l.StartsWith("[mission] complete") || l.StartsWith("[mission] failed")));
        }
        using (var game = MissionGame.Start(level: 8))
        {
            var health = PlayerManager.Instance!.Tp_Player!.GetComponent<HealthScript>()!;
            // Far more damage than the player can take, so one call is enough for the death and
            // its outcome line.
            health.ApplyDamage(10000f);
            game.Frames(1);
            Assert.Equal(new[] { "[mission] failed: died" }, OutcomeLines(game));
        }
    }

    [Fact]
    public void Log_time_stamps_each_echoed_line_with_game_time_in_milliseconds()
    {
        using var game = TestGame.Start();
        var echo = new StringWriter();
        game.Log.Echo = echo;
        game.Log.EchoClock = () => game.World.Time.TimeExact;
        // At 60 frames a second 31.25 s is exactly 1875 frames, so the stamp comes out as 31.250
        // with no rounding.
        game.Seconds(31.25);
        Log.Info("mission", "1 hand-over");
        Assert.Equal("31.250 [mission] 1 hand-over" + Environment.NewLine, echo.ToString());
    }
}
