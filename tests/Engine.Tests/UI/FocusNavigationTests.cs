/*
 * Drives the UI by keyboard alone and checks which control gets focus and which gets pressed.
 * Tests build controls on a canvas, tap a key on the simulated device and then run frames, because
 * a tap takes effect only when the world steps. Results are read from Ui.Focused, the slider's
 * value, or what the click handlers recorded.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class FocusNavigationTests
{
    [Fact]
    public void Arrows_move_focus_through_a_column_and_enter_presses_the_focused_button()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var pressed = new List<string>();
        foreach (var (name, y) in new[] { ("Play", 200f), ("Settings", 0f), ("Quit", -200f) })
            UiFactory.Button(canvas.Transform, name, name, new Vector2(300, 100), Color.White, new Vector2(0, y), () => pressed.Add(name));
        w.Frames();

        // With nothing focused, the first Down only picks the top button, Play. The second moves
        // on to Settings, so Enter has to press that one and no other.
        w.Device.Tap(Key.Down);
        w.Frames(2);
        Assert.Equal("Play", w.Ui.Focused?.Name);
        w.Device.Tap(Key.Down);
        w.Frames(2);
        w.Device.Tap(Key.Enter);
        w.Frames();
        Assert.Equal(new[] { "Settings" }, pressed);
    }

    [Fact]
    public void Escape_presses_the_back_button_of_the_topmost_panel_only()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var pressed = new List<string>();
        var menuBack = UiFactory.Button(canvas.Transform, "MenuBack", "Back", new Vector2(200, 80), Color.White, new Vector2(0, -300), () => pressed.Add("menu"));
        menuBack.IsCancel = true;
        // The modal is added after the menu's button and covers the whole 1920 x 1080 canvas,
        // which makes it topmost. Both back buttons are marked IsCancel, so position in the stack
        // alone decides which one Escape reaches; hiding the modal hands the key to the menu.
        var modal = UiFactory.Image(canvas.Transform, "Modal", new Vector2(1920, 1080), Color.Black);
        var modalBack = UiFactory.Button(modal.Transform, "ModalBack", "Close", new Vector2(200, 80), Color.White, onClick: () => pressed.Add("modal"));
        modalBack.IsCancel = true;
        w.Frames();

        w.Device.Tap(Key.Escape);
        w.Frames();
        modal.GameObject.SetActive(false);
        w.Frames();
        w.Device.Tap(Key.Escape);
        w.Frames();
        Assert.Equal(new[] { "modal", "menu" }, pressed);
    }

    [Fact]
    public void Focused_slider_takes_left_and_right_as_value_steps()
    {
        using var w = new UiTestWorld();
        var slider = UiFactory.Slider(UiFactory.Canvas().Transform, "Volume", new Vector2(400, 40), 0, 10, 5);
        slider.WholeNumbers = true;
        w.Frames();
        // Down gives the slider focus without changing its value. Each Right then adds one whole
        // step, so 5 becomes 7; without focus the arrow keys would not reach it.
        w.Device.Tap(Key.Down);
        w.Frames();
        w.Device.Tap(Key.Right);
        w.Frames(2);
        w.Device.Tap(Key.Right);
        w.Frames();
        Assert.Equal(7, slider.Value);
    }

    [Fact]
    public void No_navigation_while_the_cursor_is_captured_for_play()
    {
        using var w = new UiTestWorld();
        int clicks = 0;
        UiFactory.Button(UiFactory.Canvas().Transform, "Pause", "II", new Vector2(100, 100), Color.White, onClick: () => clicks++);
        // The lock is set before any key is tapped. Down must then leave the focus empty, and
        // Enter has nothing to press, so keys used in play cannot trigger the interface.
        w.Input.CursorLocked = true;
        w.Device.Tap(Key.Down);
        w.Frames();
        w.Device.Tap(Key.Enter);
        w.Frames();
        Assert.Null(w.Ui.Focused);
        Assert.Equal(0, clicks);
    }
}
