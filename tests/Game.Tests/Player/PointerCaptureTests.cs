using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Bot;
using Strikepoint.Game.Tests.Missions;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Player;

/// <summary>
/// A person's way into every mission: keys to get past the opening and the briefing, then the
/// pointer is captured, mouse pixels turn the view, Esc frees it and a click on RESUME takes it
/// back. Only raw keys, pixels and clicks are used, never a named action.
/// </summary>
public sealed class PointerCaptureTests
{
    public static TheoryData<int> Missions => new(Enumerable.Range(1, 10));

    static bool Captured(MissionRun run) => run.Game.World.GetSystem<InputSystem>()!.CursorLocked;

    /// <summary>Moves the pointer onto a button and clicks the left mouse button there.</summary>
    static void ClickWithMouse(MissionRun run, string button)
    {
        var input = run.Game.World.GetSystem<InputSystem>()!;
        var rect = run.Game.Find(button)!.GetComponent<RectTransform>()!;
        run.Game.Input.MousePosition = input.Screen.ToPixels(rect.Rect.Center);
        run.Game.Frames(1);
        run.Game.Input.Tap(MouseButton.Left);
        run.Game.Frames(3);
    }

    /// <summary>Taps Enter now and then (skip, close the briefing) until the pointer is captured.</summary>
    internal static void PlayUntilCaptured(MissionRun run)
    {
        for (int frame = 0; frame < 60 * 60 && !Captured(run); frame++)
        {
            if (frame % 40 == 0) run.Game.Input.Tap(Key.Enter);
            run.Game.Frames(1);
        }
        // Past a body switch that a mission makes right after its hand-over.
        run.Game.Seconds(2.5);
        Assert.True(Captured(run), $"mission {run.Level}: the pointer was never captured");
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void In_every_mission_the_mouse_turns_the_view_Esc_frees_the_pointer_and_RESUME_takes_it_back(int level)
    {
        using var run = new MissionRun(level);
        PlayUntilCaptured(run);
        var view = RenderScene.Of(run.Game.World).ActiveCamera!;
        float before = BotAim.Yaw(view.Transform.Forward);
        run.Game.Input.MoveMouse(new Vector2(300, 0));
        run.Game.Frames(2);
        float turned = BotAim.Delta(before, BotAim.Yaw(RenderScene.Of(run.Game.World).ActiveCamera!.Transform.Forward));
        Assert.InRange(turned, 40f, 50f);

        int shots = MissionStats.Instance!.ShotsFired;
        run.Game.Input.Hold(MouseButton.Left);
        run.Game.Frames(8);
        run.Game.Input.Release(MouseButton.Left);
        run.Game.Seconds(0.4);   // a grenade in hand leaves it 0.2 s after the press
        Assert.True(MissionStats.Instance!.ShotsFired > shots || run.Game.World.FindAll<Bomb>().Count > 0, "a left click fired nothing");

        run.Game.Input.Tap(Key.Escape);
        run.Game.Frames(3);
        Assert.True(GameManager.Instance!.IsPaused);
        Assert.False(Captured(run));
        ClickWithMouse(run, "ResumeBtn");
        Assert.False(GameManager.Instance!.IsPaused);
        Assert.True(Captured(run));
        var changes = run.LinesStartingWith("[input] pointer:");
        Assert.Equal(["[input] pointer: free", "[input] pointer: captured"], changes[^2..]);
        for (int i = 1; i < changes.Length; i++) Assert.NotEqual(changes[i - 1], changes[i]);
    }

    [Fact]
    public void A_lost_focus_frees_the_pointer_until_a_click_in_the_window()
    {
        using var run = new MissionRun(5);
        PlayUntilCaptured(run);
        try
        {
            AppServices.IsFocused = false;
            run.Game.Frames(2);
            Assert.False(Captured(run));
            AppServices.IsFocused = true;
            run.Game.Frames(2);
            // Back in the window the game waits paused, pointer free, for the player's click.
            Assert.False(Captured(run));
            ClickWithMouse(run, "ResumeBtn");
            Assert.True(Captured(run));
        }
        finally { AppServices.IsFocused = true; }
    }

    [Fact]
    public void A_panel_that_needs_the_pointer_frees_it_while_it_shows_and_touch_controls_keep_it_free()
    {
        using var run = new MissionRun(5);
        PlayUntilCaptured(run);
        var gm = GameManager.Instance!;
        gm.ShowBulletPanel();
        run.Game.Frames(2);
        Assert.False(Captured(run));
        gm.HideBulletPanel();
        run.Game.Seconds(1);
        Assert.True(Captured(run));

        AccessOptions.TouchControls = true;
        TouchControls.Apply(run.Game.World);
        run.Game.Frames(2);
        Assert.False(Captured(run));
        AccessOptions.TouchControls = false;
        TouchControls.Apply(run.Game.World);
        run.Game.Frames(2);
        Assert.True(Captured(run));
    }

    [Fact]
    public void A_captured_click_fires_even_with_a_button_under_the_hidden_pointer()
    {
        using var run = new MissionRun(5);
        PlayUntilCaptured(run);
        var input = run.Game.World.GetSystem<InputSystem>()!;
        // The shop button's spot, where a free pointer would have clicked the button.
        var pause = run.Game.Find("BuyBulletsBtn")!.GetComponent<RectTransform>()!;
        run.Game.Input.MousePosition = input.Screen.ToPixels(pause.Rect.Center);
        int bullets = GameManager.Instance!.noOfBullets;
        run.Game.Input.Tap(MouseButton.Left);
        run.Game.Frames(3);
        Assert.False(GameManager.Instance!.BulletPanel!.GameObject.ActiveInHierarchy);
        Assert.Equal(bullets - 1, GameManager.Instance!.noOfBullets);
    }

    [Fact]
    public void The_bot_works_only_raw_keys_pixels_and_buttons()
    {
        using var run = new MissionRun(5);
        var bot = new AutoplayBot(run.Game.World, run.Game.Input);
        var input = run.Game.World.GetSystem<InputSystem>()!;
        int moved = 0, keys = 0;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            bot.Act();
            run.Game.Frames(1);
            var d = input.DeviceState;
            Assert.Empty(d.NamedButtons);
            Assert.Empty(d.NamedAxes);
            if (d.MouseDelta != Vector2.Zero) moved++;
            if (Array.IndexOf(d.Keys, true) >= 0) keys++;
        }
        Assert.True(moved > 20 && keys > 20, $"{moved} frames of mouse motion, {keys} of keys");
    }
}
