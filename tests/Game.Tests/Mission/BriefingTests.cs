/*
 * Covers the ways the mission briefing closes: Enter, its own button, and a result panel taking
 * over. Input is followed by a few frames before the panels are checked, because the change shows
 * only once the game has run on. The middle test guards the case where one Enter could both close
 * the briefing and skip the opening behind it.
 */
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Tests.Mission;

public class BriefingTests
{
    [Fact]
    public void Enter_closes_the_briefing_as_GOT_IT_does()
    {
        using var game = MissionGame.Start(level: 1, levelUnlock: 1);
        Assert.True(game.Shown("panelMission"));
        game.Tap(Key.Enter);
        game.Frames(2);
        Assert.False(game.Shown("panelMission"));

        // Opened again to show that the button closes it just as Enter did.
        game.Click("BriefingBtn");
        game.Frames(2);
        Assert.True(game.Shown("panelMission"));
        game.Click("CloseBriefingBtn");
        game.Frames(1);
        Assert.False(game.Shown("panelMission"));
    }

    [Fact]
    public void The_Enter_that_closes_the_briefing_does_not_skip_the_opening()
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        var skip = game.World.FindFirst<CutSceneSkip>(includeInactive: true)!.GameObject;
        game.Frames(5);
        Assert.True(game.Shown("panelMission"));
        Assert.True(skip.ActiveInHierarchy, "the opening shows its skip button");
        game.Tap(Key.Enter);
        game.Frames(3);
        Assert.False(game.Shown("panelMission"));
        // The hand-over log entry marks the end of the opening, so its absence proves that the
        // first Enter went to the briefing alone.
        Assert.False(game.Log.Has("mission", "2 hand-over"), "the opening still runs");

        game.Tap(Key.Enter);
        game.Frames(3);
        Assert.True(game.Log.Has("mission", "2 hand-over"), "a second Enter skips to the hand-over");
    }

    [Theory]
    [InlineData(Key.F10, "pnGameOver")]
    [InlineData(Key.F9, "pnLevelComplete")]
    public void A_result_panel_closes_the_briefing(Key devKey, string panel)
    {
        // Started with dev on because the result panels are called up by developer keys.
        using var game = MissionGame.Start(level: 2, levelUnlock: 2, dev: true);
        Assert.True(game.Shown("panelMission"));
        game.Tap(devKey);
        game.Frames(3);
        Assert.True(game.Shown(panel));
        Assert.False(game.Shown("panelMission"));
    }
}
