/*
 * Checks how mouse input reaches buttons, sliders and toggles. ClickAt does a whole click at a
 * point measured from the screen centre; where press and release must be told apart, a test uses
 * PointAt, Hold, Release and Frames itself. Handlers count their calls or record values, and the
 * asserts compare those with the state of the control.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void Click_on_a_button_under_an_inactive_panel_does_nothing()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var panel = UiFactory.Image(canvas.Transform, "Panel", new Vector2(800, 600), Color.Black);
        int clicks = 0;
        UiFactory.Button(panel.Transform, "Ok", "OK", new Vector2(200, 80), Color.White, onClick: () => clicks++);
        w.Frames();

        // The button itself stays active, so the click is lost only because of its parent. The
        // second click at the same point shows that it works again once the panel is back.
        panel.GameObject.SetActive(false);
        w.ClickAt(Vector2.Zero);
        Assert.Equal(0, clicks);

        panel.GameObject.SetActive(true);
        w.ClickAt(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Topmost_element_takes_the_pointer_and_blocks_what_lies_under_it()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        int below = 0, above = 0;
        UiFactory.Button(canvas.Transform, "Below", "", new Vector2(300, 300), Color.White, onClick: () => below++);
        var cover = UiFactory.Image(canvas.Transform, "Cover", new Vector2(200, 200), Color.Black);
        UiFactory.Button(canvas.Transform, "Above", "", new Vector2(100, 100), Color.White, new Vector2(300, 0), () => above++);

        // Three points separate the layers: at 0 the cover lies over Below and swallows the click
        // though it has no handler, at 130 the pointer is past the cover's edge (100) but within
        // Below (150), and at 300 it is on Above. Hence one click each.
        w.ClickAt(Vector2.Zero);
        w.ClickAt(new Vector2(130, 0));
        w.ClickAt(new Vector2(300, 0));
        Assert.Equal((1, 1), (below, above));

        // Disabling the cover's component is enough to let the pointer through, even though its
        // object stays active.
        cover.Enabled = false;
        w.ClickAt(Vector2.Zero);
        Assert.Equal(2, below);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Click_counts_only_when_released_inside_the_pressed_button(bool releaseInside, int expected)
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        int clicks = 0;
        UiFactory.Button(canvas.Transform, "B", "", new Vector2(200, 100), Color.White, onClick: () => clicks++);

        w.PointAt(Vector2.Zero);
        w.Device.Hold(MouseButton.Left);
        w.Frames();
        // Pressing alone must not fire the handler, because the release decides. The inside case
        // lets go at a different point from the press, so a small movement within the button still
        // counts as a click.
        Assert.Equal(0, clicks);
        w.PointAt(releaseInside ? new Vector2(50, 20) : new Vector2(500, 0));
        w.Device.Release(MouseButton.Left);
        w.Frames();
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_but_still_blocks()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        int below = 0, clicks = 0;
        UiFactory.Button(canvas.Transform, "Below", "", new Vector2(300, 300), Color.White, onClick: () => below++);
        var b = UiFactory.Button(canvas.Transform, "B", "", new Vector2(200, 100), Color.White, onClick: () => clicks++);
        // Both counters have to stay at 0: the button refuses the click, and it must not fall
        // through to the larger button underneath either.
        b.Interactable = false;
        w.ClickAt(Vector2.Zero);
        Assert.Equal((0, 0), (clicks, below));
    }

    [Fact]
    public void Slider_follows_a_drag_and_rounds_to_whole_numbers()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var slider = UiFactory.Slider(canvas.Transform, "S", new Vector2(400, 40), 0, 10, 0);
        slider.WholeNumbers = true;
        var seen = new List<float>();
        // Records each value the slider announces, so the final comparison also proves that there
        // was one event per change and none for a repeated value.
        slider.OnValueChanged += seen.Add;
        w.Frames();

        // The track runs from -200 to 200, so this point lies 32 % along it. On a range of 0 to 10
        // that is 3.2, rounded to 3.
        w.PointAt(new Vector2(-200 + 400 * 0.32f, 0));
        w.Device.Hold(MouseButton.Left);
        w.Frames();
        Assert.Equal(3, slider.Value);
        w.PointAt(new Vector2(900, 0));   // dragging past the end clamps
        w.Frames();
        Assert.Equal(10, slider.Value);
        Assert.Equal(1f, slider.FillImage!.FillAmount);
        // The handle is placed relative to the track's centre, so the maximum sits at half of the
        // 400 width.
        Assert.Equal(200f, slider.Handle!.AnchoredPosition.X);
        Assert.Equal(new[] { 3f, 10f }, seen);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var toggle = UiFactory.Toggle(canvas.Transform, "T", "Sound", false);
        w.ClickAt(Vector2.Zero);
        Assert.True(toggle.IsOn);
        // The checkmark is shown and hidden through its own active flag, so both directions are
        // checked: one click switches it on and the second off.
        Assert.True(toggle.Checkmark!.ActiveSelf);
        w.ClickAt(Vector2.Zero);
        Assert.False(toggle.Checkmark!.ActiveSelf);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        using var w = new UiTestWorld();
        w.World.FailOnError = false;
        var canvas = UiFactory.Canvas();
        UiFactory.Button(canvas.Transform, "B", "", new Vector2(200, 100), Color.White,
            onClick: () => throw new InvalidOperationException("boom"));
        w.ClickAt(Vector2.Zero);
        w.Frames();
        Assert.True(w.World.Log.Has("script", "B/Button.OnClick: InvalidOperationException: boom"));
        // The handler threw during one of these frames, and the counter reaches 3 only if that
        // frame is counted like the others.
        Assert.Equal(3, w.World.Time.FrameCount);
    }
}
