/*
 * Checks what the player's input does during a mission: pausing by key, button or lost focus, and
 * firing through the control groups that slide on and off screen. Tests press keys and click
 * buttons on a started game, step time, then read the shared engine state (time scale, focus,
 * input) and the singletons for interface and sound. A control group has to be requested and given
 * time to slide in before its fire button counts.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.Tests.Mission;

public class PlayControlTests
{
    [Fact]
    public void Esc_pauses_and_resumes()
    {
        using var game = MissionGame.Start();
        game.Tap(Key.Escape);
        // Time scale, pause panel and play panel are compared as one tuple, so a failure prints
        // all three and a half-finished switch can't pass.
        Assert.Equal((0f, true, false), (Time.TimeScale, game.Shown("pnPause"), game.Shown("pnGamePlay")));
        Assert.Equal(GameManager.PanelMusicVolume, SoundManager.Instance!.BgMusic!.Volume);
        game.Frames(1);
        game.Tap(Key.Escape);
        Assert.Equal((1f, false, true), (Time.TimeScale, game.Shown("pnPause"), game.Shown("pnGamePlay")));
        Assert.Equal(GameManager.PlayMusicVolume, SoundManager.Instance!.BgMusic.Volume);
    }

    [Fact]
    public void The_pause_panel_buttons_resume_and_leave()
    {
        using var game = MissionGame.Start();
        game.Click("PauseBtn");
        game.Frames(1);
        game.Click("ResumeBtn");
        Assert.Equal(1f, Time.TimeScale);
        game.Click("PauseBtn");
        game.Click("MainMenuBtn");
        // Held in a local because the checks below concern this very manager after its scene has
        // been left.
        var left = MissionGame.Gm;
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(game.Shown("pnPleaseWait"));
        // The two waits straddle the half second: at 0.45 s the manager must still exist, at 0.55
        // s it must be gone.
        game.Seconds(0.45);
        Assert.False(left.IsDestroyed, "the wait lasts half a second");
        game.Seconds(0.1);
        Assert.True(left.IsDestroyed);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_play_once()
    {
        using var game = MissionGame.Start();
        // Focus stays false for the rest of the test, so the later frames tell a loss of focus
        // from merely being without it.
        AppServices.IsFocused = false;
        game.Frames(1);
        Assert.True(MissionGame.Gm.IsPaused);
        game.Tap(Key.Escape);
        Assert.False(MissionGame.Gm.IsPaused);
        game.Frames(5);
        Assert.False(MissionGame.Gm.IsPaused, "still unfocused, but only the loss pauses");
    }

    [Fact]
    public void Control_groups_start_hidden_and_silent_and_slide_in_on_request()
    {
        using var game = MissionGame.Start();
        var ui = UIController.Instance!;
        Assert.Equal(UIController.HiddenPosition, ui.FPS_Controls!.LocalPosition);
        // The button stays held from here on, so whether fire is reported depends on the group's
        // position and not on a new press.
        game.Input.Hold(MouseButton.Left);
        game.Frames(1);
        Assert.False(Input.GetButton(Actions.Fire), "fire is silent while its group is off screen");

        ui.ShowFPSControls();
        // The slide takes time; 0.3 s is enough for it to end exactly on the shown position.
        game.Seconds(0.3);
        Assert.Equal(UIController.ShownPosition, ui.FPS_Controls.LocalPosition);
        // Fire is read after one more frame, once input has been updated with the group in place.
        game.Frames(1);
        Assert.True(Input.GetButton(Actions.Fire));

        ui.HideFPSControls();
        game.Seconds(0.3);
        Assert.Equal(UIController.HiddenPosition, ui.FPS_Controls.LocalPosition);
    }

    [Fact]
    public void The_sniper_switch_button_is_shown_and_hidden()
    {
        using var game = MissionGame.Start();
        Assert.False(game.Shown("Sniper_SwitchBtn"));
        // The third-person group is brought in first, then the switch button is asked for
        // separately.
        UIController.Instance!.ShowTPSControls();
        UIController.Instance!.ShowSniperSwitchBtn();
        Assert.True(game.Shown("Sniper_SwitchBtn"));
        UIController.Instance!.HideSniperSwitchBtn();
        Assert.False(game.Shown("Sniper_SwitchBtn"));
    }

    [Theory]
    [InlineData("TPS")]
    [InlineData("FPS")]
    [InlineData("Sniper")]
    public void Fire_reaches_play_from_each_shooting_group_and_from_none_while_hidden(string group)
    {
        using var game = MissionGame.Start();
        game.Input.Hold(MouseButton.Left);
        game.Frames(2);
        // Baseline for the three cases: with the mouse already held, a later true can only come
        // from showing the group.
        Assert.False(Strikepoint.Engine.Controls.Input.GetButton(Actions.Fire), "no group shown");

        if (group == "TPS") UIController.Instance!.ShowTPSControls();
        else if (group == "FPS") UIController.Instance!.ShowFPSControls();
        else UIController.Instance!.ShowSniperControls();
        game.Seconds(0.5);
        Assert.True(Strikepoint.Engine.Controls.Input.GetButton(Actions.Fire));
        // Showing a shooting group must not bring up a button for switching to another one.
        Assert.False(game.Shown("FPS_SwitchBtn") || game.Shown("TPS_SwitchBtn"));
    }
}
