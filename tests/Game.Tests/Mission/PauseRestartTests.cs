/*
 * Drives a running mission through its pause panel, using named buttons and the Escape key, then
 * reads the active scene, the time scale and the pause flag to see what a press did. Each test
 * starts its own game and steps frames or seconds by hand, so a check falls at a known point of
 * game time.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>The pause panel's RESTART and the pause button that is there whenever play is.</summary>
public class PauseRestartTests
{
    [Fact]
    public void Restart_asks_first_and_no_or_Esc_leaves_the_game_paused()
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        game.Click("PauseBtn");
        game.Frames(1);
        game.Click("RestartBtn");
        Assert.True(game.Shown("pnRestartConfirm"));
        game.Click("RestartCancelBtn");
        Assert.False(game.Shown("pnRestartConfirm"));
        Assert.True(MissionGame.Gm.IsPaused);
        game.Click("RestartBtn");
        game.Frames(1);
        // Escape also toggles pause during play, so the pause flag is checked after it: the key
        // must close the question without reaching the resume step.
        game.Tap(Key.Escape);
        Assert.False(game.Shown("pnRestartConfirm"));
        Assert.True(MissionGame.Gm.IsPaused, "Esc answered the question, it did not resume");
        Assert.Equal(GamePlayScene.Name, game.World.Scenes.ActiveName);
    }

    [Fact]
    public void Confirmed_restart_plays_the_same_mission_again_from_its_loading_screen()
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        game.Seconds(3);
        game.Click("PauseBtn");
        game.Frames(1);
        game.Click("RestartBtn");
        game.Click("RestartConfirmBtn");
        game.Frames(2);
        Assert.Equal(SceneFlow.LoadingScene, game.World.Scenes.ActiveName);
        // Pausing sets the time scale to 0, so the restart has to put it back before the loading
        // screen and the new mission run.
        Assert.Equal(1f, Time.TimeScale);
        game.Seconds(2.5);
        Assert.Equal(GamePlayScene.Name, game.World.Scenes.ActiveName);
        Assert.Equal(2, Preferences.Instance.Level);
        Assert.False(MissionGame.Gm.IsPaused);
        // One opening is logged by the first start and one by the replay; a count of 1 would mean
        // the mission never began again.
        Assert.Equal(2, game.Log.CountOf("mission", "2 opening"));
    }

    [Theory]
    [InlineData(4, 45)]
    [InlineData(1, 40)]
    public void The_pause_button_shows_through_the_opening_the_briefings_and_the_first_instruction(int level, double seconds)
    {
        using var game = MissionGame.Start(level: level, levelUnlock: level);
        // A quarter second has an exact binary value, so the steps add up without drift: 45
        // seconds gives 180 checks. The message adds 0.25 because the check follows the step.
        for (double t = 0; t < seconds; t += 0.25)
        {
            game.Seconds(0.25);
            Assert.True(game.Shown("PauseBtn"), $"the pause button at {t + 0.25:0.00} s");
        }
        // Guards the loop itself: had control not been handed over by now, the run would have
        // ended inside the opening.
        Assert.True(UIController.Instance!.HandedOver);
    }
}
