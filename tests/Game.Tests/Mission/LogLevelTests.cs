/*
 * Compares the two outputs of the log: Echo, which receives the lines printed at the default
 * level, and Entries, which also keeps the debug lines. One test plays a mission to its failure
 * and the other opens the store.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>What a run prints at the default level: the timeline's lines, not the game's diagnostics.</summary>
public class LogLevelTests
{
    [Fact]
    public void The_games_diagnostic_lines_are_kept_at_debug_and_only_the_contract_lines_are_echoed()
    {
        using var game = MissionGame.Start(level: 5, levelUnlock: 5);
        var echo = new StringWriter();
        // The echo is attached after the start, so the hand-over line has to come within the 20 s
        // that follow.
        game.Log.Echo = echo;
        game.Seconds(20);
        // The reason is recorded before GameOver, which prints it in the outcome line.
        MissionGame.Gm.RecordFailure(MissionFailure.Died);
        MissionGame.Gm.GameOver();
        game.Frames(2);

        var lines = echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("[mission] 5 hand-over", lines);
        Assert.Contains("[player] mode: first-person", lines);
        Assert.Contains("[mission] failed: died", lines);
        Assert.DoesNotContain(lines, l => l.StartsWith("[game]") || l.StartsWith("[store]") || l.StartsWith("[keep]") || l.StartsWith("[menu]"));
        // The line is missing from the echo but must still be kept, once and at debug level.
        var kept = game.Log.Entries.Where(e => e.Message == "Game Over Fun").ToList();
        Assert.Single(kept);
        Assert.Equal(LogLevel.Debug, kept[0].Level);
    }

    [Fact]
    public void The_store_lists_its_ownership_keys_at_debug()
    {
        using var game = Frontend.FrontendTestKit.Open("MainMenu");
        var echo = new StringWriter();
        game.Log.Echo = echo;
        game.Click("StoreBtn");
        game.Frames(2);
        Assert.Contains(game.Log.Entries, e => e.Category == "store" && e.Level == LogLevel.Debug && e.Message.Contains("unlock"));
        Assert.DoesNotContain("[store]", echo.ToString());
    }
}
