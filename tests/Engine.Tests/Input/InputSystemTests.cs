/*
 * Checks how keys, mouse, gamepad and on-screen controls turn into the action readings that game
 * code asks for. Each test builds its own UiTestWorld, changes the simulated device through
 * w.Device, runs w.Frames so that the change is polled, and then reads w.Input. That order
 * matters, because a reading is settled per frame and a device change without a following frame
 * shows nothing. The capture warp test stands apart: it drives CaptureWarp directly, without a
 * world.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Tests.UI;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void Button_reads_down_once_held_while_pressed_and_up_after_release()
    {
        using var w = new UiTestWorld();
        var seen = new List<(bool down, bool held, bool up)>();
        w.Device.Hold(Key.Space);
        for (int i = 0; i < 3; i++)
        {
            // Released before the third frame runs, so that frame reports up and no longer held.
            // The three rows are therefore press, hold and release.
            if (i == 2) w.Device.Release(Key.Space);
            w.Frames();
            seen.Add((w.Input.GetButtonDown(TestActions.Jump), w.Input.GetButton(TestActions.Jump), w.Input.GetButtonUp(TestActions.Jump)));
        }
        Assert.Equal(new[] { (true, true, false), (false, true, false), (false, false, true) }, seen);
    }

    [Theory]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, -1f)]
    [InlineData(Key.Right, 1f)]
    public void Movement_keys_drive_the_raw_axis_at_once_and_the_smoothed_one_over_time(Key key, float expected)
    {
        using var w = new UiTestWorld();
        w.Device.Hold(key);
        w.Frames(2);
        Assert.Equal(expected, w.Input.GetAxisRaw(TestActions.Horizontal));
        // Two frames in, the smoothed axis must have left zero, since a sign of 0 would not match,
        // yet still be short of full. The 20 further frames let it arrive exactly at the end
        // value.
        float early = w.Input.GetAxis(TestActions.Horizontal);
        Assert.True(MathF.Abs(early) < 1 && MathF.Sign(early) == MathF.Sign(expected));
        w.Frames(20);
        Assert.Equal(expected, w.Input.GetAxis(TestActions.Horizontal));
    }

    [Fact]
    public void Stick_values_inside_the_dead_zone_read_zero_and_the_rest_is_rescaled()
    {
        using var w = new UiTestWorld();
        w.Device.SetGamepadAxis(GamepadAxis.LeftY, 0.15f);
        w.Frames();
        Assert.Equal(0, w.Input.GetAxis(TestActions.Vertical));
        // A linear rescale that still reaches 1 at full deflection gives 0.5 here with a dead zone
        // of 0.2: (0.6 - 0.2) / (1 - 0.2). Without the rescale the axis would jump from 0 to the
        // zone's edge value.
        w.Device.SetGamepadAxis(GamepadAxis.LeftY, 0.6f);
        w.Frames();
        Assert.Equal(0.5f, w.Input.GetAxis(TestActions.Vertical), 4);
    }

    [Fact]
    public void Mouse_moving_up_reads_positive_look_from_the_first_movement_after_a_capture()
    {
        using var w = new UiTestWorld();
        w.Input.CursorLocked = true;
        Assert.True(w.Device.CursorLocked);
        // Device y runs downwards, so -20 is an upward move and must read positive. At sensitivity
        // 1 a pixel is worth 0.1: 10 gives 1 across and -20 gives 2 up. The slow axis turns the
        // same 10 pixels into 0.3.
        w.Device.MoveMouse(new Vector2(10, -20));
        w.Frames();
        Assert.Equal(1f, w.Input.GetAxis(TestActions.LookX), 4);
        Assert.Equal(2f, w.Input.GetAxis(TestActions.LookY), 4);
        Assert.Equal(0.3f, w.Input.GetAxis(TestActions.SlowLookX), 4);

        w.Input.MouseSensitivity = 2;
        // Ten pixels again, now reading 2 instead of 1, so sensitivity multiplies the result. It
        // also shows that the earlier movement does not carry over into this frame.
        w.Device.MoveMouse(new Vector2(10, 0));
        w.Frames();
        Assert.Equal(2f, w.Input.GetAxis(TestActions.LookX), 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    public void After_a_recapture_the_first_movement_turns_the_view_however_late_it_comes(int stillFrames)
    {
        using var w = new UiTestWorld();
        w.Input.CursorLocked = true;
        w.Device.MoveMouse(new Vector2(3, 3));
        w.Frames();
        w.Input.CursorLocked = false;   // a pause or a briefing frees the pointer
        w.Device.MoveMouse(new Vector2(-500, 200));
        w.Frames();
        Assert.Equal(0, w.Input.GetAxisRaw("Mouse XFPS"));   // pointing at RESUME turns nothing
        w.Input.CursorLocked = true;    // back to play
        // With 0 the move arrives in the very frame that follows the recapture; with 30 the
        // pointer has long been still. Both must give the full 30 * 0.1 = 3.
        w.Frames(stillFrames);
        w.Device.MoveMouse(new Vector2(30, 0));   // one long first move, as a tool sends it
        w.Frames();
        Assert.Equal(3f, w.Input.GetAxisRaw("Mouse XFPS"), 4);
    }

    [Theory]
    // pointer at capture, first movement reported, movement the hand made
    [InlineData(1140f, 360f, 510f, 5f, 10f, 5f)]     // the warp folded into the first move: taken out
    [InlineData(1140f, 360f, 300f, 0f, 300f, 0f)]    // a window that reports no warp: a long move kept whole
    [InlineData(650f, 365f, 40f, 0f, 40f, 0f)]       // captured near the centre: nothing to take out
    public void The_capture_warp_is_taken_out_of_the_first_movement_only_when_it_is_there(float px, float py, float dx, float dy, float ex, float ey)
    {
        var warp = new Strikepoint.Engine.Raylib.Input.CaptureWarp();
        // The pointer's offset from the centre is what a warp adds to the first movement. From
        // (1140, 360) to the centre (640, 360) that is (500, 0), so a reported (510, 5) leaves
        // (10, 5). A first move of 300 falls well short of that offset and is left alone.
        warp.Begin(new Vector2(px, py), new Vector2(640, 360));
        Assert.Equal(new Vector2(ex, ey), warp.Filter(new Vector2(dx, dy)));
        // Only the first movement is looked at.
        Assert.Equal(new Vector2(500, 0), warp.Filter(new Vector2(500, 0)));
    }

    [Fact]
    public void A_hidden_control_groups_actions_feed_nothing_from_any_source()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var group = UiFactory.Element(canvas.Transform, "FPS_Controls", new Vector2(1920, 1080)).GameObject.AddComponent<InputGroup>();
        var fire = UiFactory.ActionButton(group.Transform, "Fire", TestActions.Fire, "", 60, new Vector2(600, -200));
        w.Frames();

        w.Device.Hold(MouseButton.Left);
        w.Frames();
        Assert.True(w.Input.GetButton(TestActions.Fire));

        // The mouse button stays held across this, so the reading can only drop because the group
        // went inactive.
        group.GameObject.SetActive(false);
        w.Frames();
        Assert.False(w.Input.GetButton(TestActions.Fire));
        w.Device.Release(MouseButton.Left);

        // Slid off the screen counts as hidden too.
        group.GameObject.SetActive(true);
        // The group is 1080 high, so moved up by 1240 its lower edge lies at 1240 - 540 = 700,
        // above the screen's top at 540. It is still active, which leaves its position as the only
        // reason to silence it.
        group.Transform.LocalPosition = new Vector3(0, 1240, 0);
        w.Device.Hold(Key.Space);
        w.Device.Hold(MouseButton.Left);
        w.Frames();
        Assert.False(w.Input.GetButton(TestActions.Fire));
        Assert.True(w.Input.GetButton(TestActions.Jump));   // not offered by the group
        Assert.NotNull(fire);
    }

    [Fact]
    public void Silencing_is_settled_at_the_start_of_the_frame_and_holds_through_it()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var group = UiFactory.Element(canvas.Transform, "FPS_Controls", new Vector2(1920, 1080)).GameObject.AddComponent<InputGroup>();
        UiFactory.ActionButton(group.Transform, "Fire", "Fire", "", 60, new Vector2(600, -200));
        w.Device.Hold(MouseButton.Left);
        w.Frames(2);

        // Hidden mid-frame: the rest of this frame still reads what the frame began with.
        group.GameObject.SetActive(false);
        Assert.True(w.Input.GetButton(TestActions.Fire));
        w.Frames();
        Assert.False(w.Input.GetButton(TestActions.Fire));
    }

    [Fact]
    public void A_query_for_an_action_nothing_binds_feeds_or_offers_warns_once()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var group = UiFactory.Element(canvas.Transform, "Group", new Vector2(1920, 1080)).GameObject.AddComponent<InputGroup>();
        // Offering an action is enough to make it known, even though no control here ever presses
        // it.
        group.Actions = ["Offered"];
        for (int i = 0; i < 10; i++)
        {
            w.Input.GetButton("Fier");
            w.Input.GetAxis("Fier");
            // Fed comes before its query in the loop, so the name is already known when it is
            // first asked for.
            w.Input.FeedButton("Fed");
            w.Input.GetButton("Fed");
            w.Input.GetButton("Offered");
            w.Input.GetButton(TestActions.Fire);
            w.Frames();
        }
        var warnings = w.World.Log.Entries.Where(e => e.Category == "input").Select(e => e.Message).ToList();
        // Twenty queries for the unknown name, through both the button and the axis call, leave a
        // single entry. The exact list also proves that the fed, offered and bound names stay
        // quiet.
        Assert.Equal(["no binding, feed or control offers the action 'Fier'; it reads nothing"], warnings);
    }

    [Fact]
    public void On_screen_stick_feeds_the_movement_axes_while_dragged_and_recentres_on_release()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var stick = UiFactory.Stick(canvas.Transform, "Stick", 100, TestActions.Horizontal, TestActions.Vertical, new Vector2(-600, -300));
        // The press has to begin on the stick for the drag to belong to it, so it gets a frame of
        // its own before the pointer moves.
        w.PointAt(new Vector2(-600, -300));
        w.Device.Hold(MouseButton.Left);
        w.Frames();
        // A drag of (300, 50) is about 304 long, three times the stick's radius of 100. The knob
        // stops at 100 and the axes keep the direction at length 1, roughly (0.99, 0.16).
        w.PointAt(new Vector2(-600 + 300, -300 + 50));
        w.Frames();
        var v = new Vector2(w.Input.GetAxis(TestActions.Horizontal), w.Input.GetAxis(TestActions.Vertical));
        Assert.Equal(1f, v.Length(), 3);
        Assert.True(v.X > 0.9f && v.Y > 0);
        Assert.Equal(100f, stick.Knob!.AnchoredPosition.Length(), 2);

        w.Device.Release(MouseButton.Left);
        w.Frames();
        Assert.Equal(0, w.Input.GetAxisRaw(TestActions.Horizontal));
        Assert.Equal(Vector2.Zero, stick.Knob.AnchoredPosition);
    }

    [Fact]
    public void Mouse_presses_that_begin_on_the_ui_do_not_fire_and_those_begun_in_play_keep_firing()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        UiFactory.Stick(canvas.Transform, "Stick", 100, TestActions.Horizontal, TestActions.Vertical, new Vector2(-600, -300));
        w.Frames();

        w.PointAt(new Vector2(-600, -300));
        w.Device.Hold(MouseButton.Left);
        w.Frames(3);
        Assert.False(w.Input.GetButton(TestActions.Fire));
        // The release needs its own frame, otherwise the next hold would continue the press that
        // began on the stick.
        w.Device.Release(MouseButton.Left);
        w.Frames();

        w.PointAt(new Vector2(300, 300));
        w.Device.Hold(MouseButton.Left);
        w.Frames();
        Assert.True(w.Input.GetButtonDown(TestActions.Fire));
        w.PointAt(new Vector2(-600, -300));   // dragging across the stick while firing
        w.Frames();
        Assert.True(w.Input.GetButton(TestActions.Fire));
    }

    [Fact]
    public void Scripted_named_presses_last_one_poll_and_steps_run_at_their_poll()
    {
        using var w = new UiTestWorld();
        // Polls count from 0, so the step runs in the loop's third frame. Nothing releases the
        // button: a named press ends by itself after one poll, unlike Hold.
        w.Device.At(2, d => d.PressButton(TestActions.Zoom));
        var downs = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            w.Frames();
            if (w.Input.GetButton(TestActions.Zoom)) downs.Add(i);
        }
        Assert.Equal(new[] { 2 }, downs);
    }
}
