/*
 * Follows the briefing card, panelMission, from the start of a mission until it is closed by key,
 * by button, by a result panel or by the hand-over to the player. The tests drive a MissionGame
 * with taps and clicks, let a few frames run, and ask Shown whether the card is up. Whether the
 * opening is still running is read from the "hand-over" entry in the game's log or from
 * UIController.HandedOver.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions.Scripts;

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

        // Enter has closed the card, so it is reopened here to give the button something to close.
        game.Click("BriefingBtn");
        game.Frames(2);
        Assert.True(game.Shown("panelMission"));
        game.Click("CloseBriefingBtn");
        game.Frames(1);
        Assert.False(game.Shown("panelMission"));
    }

    /// <summary>
    /// The same key has two uses, and one press may serve only one of them: the first Enter closes
    /// the card, the second skips the opening.
    /// </summary>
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
        // The entry begins with the mission's number and is logged at the hand-over, so its
        // absence shows that the opening was not cut short.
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
        // The result keys F9 and F10 are pressed in a game started with dev on.
        using var game = MissionGame.Start(level: 2, levelUnlock: 2, dev: true);
        Assert.True(game.Shown("panelMission"));
        game.Tap(devKey);
        game.Frames(3);
        Assert.True(game.Shown(panel));
        Assert.False(game.Shown("panelMission"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void Left_alone_the_card_keeps_its_corner_through_the_opening_and_goes_at_the_hand_over(int level)
    {
        using var game = MissionGame.Start(level: level, levelUnlock: level);
        // The three boxes are looked up even when inactive, so they can be compared before all of
        // them are on the screen.
        var card = game.World.FindIncludingInactive("BriefingCard")!.GetComponent<RectTransform>()!.Rect;
        var banner = game.World.FindIncludingInactive("InstructionHolder")!.GetComponent<RectTransform>()!.Rect;
        var skip = game.World.FindIncludingInactive("SkipHolder")!.GetComponent<RectTransform>()!.Rect;
        Assert.False(card.Overlaps(banner), $"the card {card} is clear of the banner {banner}");
        Assert.False(card.Overlaps(skip), $"the card {card} is clear of the skip button {skip}");
        // Positions count from the middle of the screen with y upwards, so a greatest corner below
        // zero on both axes puts the whole card in the lower left quarter.
        Assert.True(card.Max.X < 0 && card.Max.Y < 0, $"the card {card} keeps to the lower left quarter, the opening's middle in view");

        Assert.True(game.Shown("panelMission"));
        var controls = UIController.Instance!;
        // Waits at most 200 x 0.25 = 50 seconds for the hand-over, without touching a key.
        for (int i = 0; i < 200 && !controls.HandedOver; i++) game.Seconds(0.25);
        Assert.True(controls.HandedOver);
        game.Frames(1);
        Assert.False(game.Shown("panelMission"), "play begins with the view clear");
        game.Click("BriefingBtn");
        game.Frames(1);
        Assert.True(game.Shown("panelMission"), "and it can be read again");
    }
}
