/*
 * Checks that the touch-control option governs only whether the on-screen stick and buttons are
 * drawn and can be pressed, while mouse and keys keep working either way. Tests play mission 1 up
 * to its hand-over, then record the text drawn to the screen layers and hit-test the controls.
 * AssertGroupsInAndAnswering is shared by both tests, because the control groups must slide in
 * even when nothing of them is visible.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Accessibility;

public class TouchControlsTests
{
    // The captions of the third-person cluster, which mission 1 hands over with.
    static readonly string[] ButtonLabels = { "FIRE", "JUMP", "RUN", "DUCK" };

    /// <summary>Mission 1 past its briefing and opening: the hand-over slides in the movement and
    /// third-person groups.</summary>
    static TestGame StartInPlay(params (string Key, int Value)[] settings)
    {
        var game = MissionGame.Start(level: 1, levelUnlock: 1, settings: settings);
        game.Tap(Key.Enter);
        // Past the player manager's start, which takes the movement group out.
        game.Seconds(1);
        game.Tap(Key.Enter);
        game.Seconds(2);
        // Later checks need the movement and third-person groups in place, so a mission that has
        // not reached its hand-over fails here, not further on.
        Assert.True(game.Log.Has("mission", "1 hand-over"));
        return game;
    }

    /// <summary>
    /// Draws the screen layers into a recorder at 1280 by 720 and returns the texts, so a label
    /// counts only if it was really drawn, not merely present in the scene.
    /// </summary>
    static List<string> TextsDrawn(TestGame game)
    {
        var draw = new RecordingDraw2D();
        draw.BeginFrame(1280, 720);
        RenderScene.Of(game.World).DrawScreenLayers(draw);
        return draw.Commands.Where(c => c.Text != null).Select(c => c.Text!).ToList();
    }

    static void AssertGroupsInAndAnswering(TestGame game)
    {
        var ui = UIController.Instance!;
        foreach (var group in new[] { ui.Movement_Controls!, ui.TPS_Controls! })
            Assert.Equal(UIController.ShownPosition, group.LocalPosition);
        // Fire and forward are read through the action table's names, which shows that real
        // devices still feed them. Both are released afterwards so a held button cannot leak into
        // the next step.
        game.Input.Hold(MouseButton.Left);
        game.Input.Hold(Key.W);
        game.Frames(2);
        Assert.True(Input.GetButton(Actions.Fire), "the mouse fires");
        Assert.Equal(1f, Input.GetAxisRaw(Actions.Vertical));
        game.Input.Release(MouseButton.Left);
        game.Input.Release(Key.W);
        game.Frames(1);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    public void The_stored_switch_decides_whether_stick_and_buttons_are_drawn_while_groups_slide_and_keys_answer_either_way(int? stored, bool drawn)
    {
        // Null leaves the key out of the store and so tests the default, which differs from
        // storing 0 even though both give hidden controls. A stored 4 counts as on.
        var settings = stored is { } v ? new[] { (AccessOptions.TouchControlsKey, v) } : Array.Empty<(string, int)>();
        using var game = StartInPlay(settings);
        var texts = TextsDrawn(game);
        foreach (var label in ButtonLabels)
            Assert.True(texts.Contains(label) == drawn, $"{label} drawn: {texts.Contains(label)}");
        Assert.Equal(drawn, game.Shown("MoveStick"));
        AssertGroupsInAndAnswering(game);
    }

    [Fact]
    public void The_pause_panels_switch_applies_at_once_and_switched_off_the_stick_and_fire_take_no_press()
    {
        using var game = StartInPlay((AccessOptions.TouchControlsKey, 1));
        TextsDrawn(game);
        var ui = UiSystem.Of(game.World);
        var stick = game.World.Find("MoveStick")!.GetComponent<OnScreenStick>()!;
        var fire = game.World.Find("TPS_Controls")!.Transform.Find("Cluster/FireBtn")!.GetComponent<OnScreenButton>()!;
        var stickAt = stick.RectTransform.Rect.Center;
        var fireAt = fire.RectTransform.Rect.Center;
        // With the switch on, both controls must be hit at these points; otherwise the later null
        // results would prove nothing.
        Assert.Same(stick, ui.HitTest(stickAt, out _));
        Assert.Same(fire, ui.HitTest(fireAt, out _));

        // Changes the option as a player would, through pause, settings and the access tab. Waits
        // count real seconds because the game is paused. The first closing Escape leaves the
        // settings and the second resumes play, which the last check confirms.
        void Switch(bool on)
        {
            game.Tap(Key.Escape);
            game.Click("PauseSettingsBtn");
            game.RealSeconds(0.5);
            game.Click("AccessTab");
            game.Frames(1);
            game.Get<AccessibilityPage>().TouchToggle!.IsOn = on;
            Assert.Equal(on ? 1 : 0, game.Store.GetInt(AccessOptions.TouchControlsKey));
            game.Tap(Key.Escape);
            game.RealSeconds(0.5);
            game.Tap(Key.Escape);
            game.Frames(2);
            Assert.False(MissionGame.Gm.IsPaused);
        }

        Switch(false);
        var texts = TextsDrawn(game);
        Assert.DoesNotContain("FIRE", texts);
        Assert.Null(ui.HitTest(stickAt, out _));
        Assert.Null(ui.HitTest(fireAt, out _));
        AssertGroupsInAndAnswering(game);

        // Switching back on must restore the same button at the same place, without restarting the
        // mission.
        Switch(true);
        Assert.Contains("FIRE", TextsDrawn(game));
        Assert.Same(fire, ui.HitTest(fireAt, out _));
    }
}
