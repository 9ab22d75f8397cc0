/*
 * Checks UI layout, paint order, fills, wrapping and clipping without a window. Each test builds
 * elements under a canvas in a UiTestWorld, then either draws into a RecordingPainter and compares
 * the recorded calls and rectangles, or reads the laid-out Rect directly. Layout must run first,
 * through DrawScreen or Frames. Element positions are in UI units from the screen centre with y
 * up, while recorded rectangles are in pixels from the top left; at 1920 by 1080 one unit is one
 * pixel.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class LayoutAndDrawTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Edge_anchored_and_centred_content_stays_on_screen_at_any_aspect(int width, int height)
    {
        using var w = new UiTestWorld(width, height);
        var canvas = UiFactory.Canvas();
        var corner = UiFactory.Anchored(canvas.Transform, "TopRight", new Vector2(1, 1), new Vector2(300, 120), new Vector2(-20, -20));
        var bottom = UiFactory.Anchored(canvas.Transform, "Bottom", new Vector2(0.5f, 0), new Vector2(600, 100));
        // Nearly as large as a 1920 by 1080 screen, so it fits in 800 by 600 only if the whole UI
        // is scaled down.
        var centre = UiFactory.Element(canvas.Transform, "Menu", new Vector2(1900, 1000));
        var painter = new RecordingPainter(width, height);
        w.Ui.DrawScreen(painter);

        var screen = new UiScreen(new Vector2(width, height));
        foreach (var rt in new[] { corner, bottom, centre })
        {
            // Units count upwards and pixels downwards, so the lower corner can have the larger
            // pixel y. Hence the Min and Max before each range check, with 0.01 of slack for
            // rounding.
            var a = screen.ToPixels(rt.Rect.Min);
            var b = screen.ToPixels(rt.Rect.Max);
            Assert.InRange(MathF.Min(a.X, b.X), -0.01f, width);
            Assert.InRange(MathF.Max(a.X, b.X), 0, width + 0.01f);
            Assert.InRange(MathF.Min(a.Y, b.Y), -0.01f, height);
            Assert.InRange(MathF.Max(a.Y, b.Y), 0, height + 0.01f);
        }
        // The corner container hugs the real corner: 20 units in from both edges.
        Assert.Equal(w.Ui.ScreenRect.Max - new Vector2(20, 20), corner.Rect.Max);
    }

    [Fact]
    public void Local_position_is_measured_from_the_parents_centre_and_scales_with_it()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var panel = UiFactory.Element(canvas.Transform, "Panel", new Vector2(800, 600), new Vector2(100, 50));
        var child = UiFactory.Element(panel.Transform, "Child", new Vector2(100, 100), new Vector2(0, 1100));
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Nothing is drawn in this test, so running frames is what brings the rectangles up to
        // date with the new scale.
        w.Frames();
        // The parent's scale of 0.5 applies to offset and size alike: 1100 becomes 550 above the
        // panel's centre at 50, and 100 becomes 50.
        Assert.Equal(new Vector2(100, 50 + 550), child.Rect.Center);
        Assert.Equal(new Vector2(50, 50), child.Rect.Size);
    }

    [Fact]
    public void Inactive_or_disabled_elements_do_not_draw_and_later_siblings_draw_on_top()
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var a = UiFactory.Text(canvas.Transform, "A", "first", 30, new Vector2(300, 40));
        var hidden = UiFactory.Element(canvas.Transform, "Hidden", new Vector2(10, 10));
        UiFactory.Text(hidden.Transform, "B", "never", 30, new Vector2(300, 40));
        // Only the parent is switched off; the text under it stays active itself, so this checks
        // that the state is inherited. The "D" label covers the other case, a disabled component
        // on an active object.
        hidden.GameObject.SetActive(false);
        var c = UiFactory.Text(canvas.Transform, "C", "last", 30, new Vector2(300, 40));
        var off = UiFactory.Text(canvas.Transform, "D", "disabled", 30, new Vector2(300, 40));
        off.Enabled = false;

        var painter = new RecordingPainter(1920, 1080);
        w.Ui.DrawScreen(painter);
        // The exact list proves both points: nothing hidden was painted, and the later sibling was
        // painted last, which puts it on top.
        Assert.Equal(new[] { "text first", "text last" }, painter.Calls);
        Assert.NotNull(a);
        Assert.NotNull(c);
    }

    /// <summary>
    /// The recorded arc gives inner radius, outer radius, start and end angle, with 0 at the top. A
    /// quarter fill runs 0 to 90; a reversed half ends at the top instead, 180 to 360. A full
    /// circle is recorded as a plain circle, while a full ring remains an arc.
    /// </summary>
    [Theory]
    [InlineData(ImageShape.Circle, 0.25f, false, "arc 0 50 0 90")]
    [InlineData(ImageShape.Circle, 1f, false, "circle 50")]
    [InlineData(ImageShape.Ring, 0.5f, true, "arc 42 50 180 360")]
    [InlineData(ImageShape.Ring, 1f, false, "arc 42 50 0 360")]
    public void Radial_fill_sweeps_clockwise_from_the_top(ImageShape shape, float fill, bool reversed, string expected)
    {
        using var w = new UiTestWorld();
        var image = UiFactory.Image(UiFactory.Canvas().Transform, "Dial", new Vector2(100, 100), Color.White, shape: shape);
        image.FillMethod = FillMethod.Radial;
        image.FillAmount = fill;
        image.FillReversed = reversed;
        var painter = new RecordingPainter(1920, 1080);
        w.Ui.DrawScreen(painter);
        Assert.Equal(new[] { expected }, painter.Calls);
    }

    [Fact]
    public void Horizontal_fill_clips_to_the_filled_part_from_the_left()
    {
        using var w = new UiTestWorld();
        var image = UiFactory.Image(UiFactory.Canvas().Transform, "Health", new Vector2(400, 40), Color.White);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.25f;
        var painter = new RecordingPainter(1920, 1080);
        w.Ui.DrawScreen(painter);
        Assert.Equal(new[] { "clip", "rect", "unclip" }, painter.Calls);
        // The image spans 960 - 200 = 760 to 1160, and a quarter of its 400 is 100. The first
        // rectangle is the clip, which does the filling.
        Assert.Equal(new Rect(760, 520, 100, 40), painter.Rects[0]);
    }

    [Fact]
    public void Wrapped_text_breaks_between_words_at_the_rectangle_width()
    {
        using var w = new UiTestWorld();
        // 20 px per character at size 40; 300 px holds 15 characters.
        var text = UiFactory.Text(UiFactory.Canvas().Transform, "Banner", "Go to the indicated point now", 40, new Vector2(300, 200));
        text.Wrap = true;
        // Drawing is what breaks the text into Lines; the painter's record is not needed.
        w.Ui.DrawScreen(new RecordingPainter(1920, 1080));
        // "Go to the" has 9 characters and the next word would make 19. "indicated point" is
        // exactly 15 and still fits, so the limit is inclusive.
        Assert.Equal(new[] { "Go to the", "indicated point", "now" }, text.Lines);
    }

    /// <summary>20 px per character at size 40, lines 46 px apart, 16 px of padding round the block.</summary>
    [Theory]
    [InlineData("Go", 924, 504, 72, 72)]
    [InlineData("Go to the indicated point now", 794, 458, 332, 164)]
    public void A_backdrop_hugs_the_lines_as_laid_out_and_is_drawn_under_them(string value, float x, float y, float width, float height)
    {
        using var w = new UiTestWorld();
        var text = UiFactory.Text(UiFactory.Canvas().Transform, "Caption", value, 40, new Vector2(300, 200));
        text.Wrap = true;
        text.Backdrop = Color.Black;
        var painter = new RecordingPainter(1920, 1080);
        w.Ui.DrawScreen(painter);
        // The backdrop has to be the first call, or it would cover the text; one text call per
        // line follows.
        Assert.Equal("rounded", painter.Calls[0]);
        Assert.All(painter.Calls.Skip(1), c => Assert.StartsWith("text ", c));
        // "Go" is 2 * 20 + 32 = 72 wide and 40 + 32 = 72 high, centred on 960, 540. The long text
        // has three lines, the widest 15 characters: 300 + 32 = 332 wide and 40 + 2 * 46 + 32 =
        // 164 high.
        Assert.Equal(new Rect(x, y, width, height), painter.Rects[0]);
    }

    [Fact]
    public void A_clipping_container_hides_and_shields_what_lies_outside_it()
    {
        // 21:9: a page parked at x = 1980 would show its left edge without the clip.
        using var w = new UiTestWorld(2520, 1080);
        var canvas = UiFactory.Canvas();
        var pages = UiFactory.Element(canvas.Transform, "Pages", new Vector2(1920, 1080));
        pages.ClipChildren = true;
        int clicks = 0;
        // The page's left edge is at 1980 - 960 = 1020, inside the screen's 1260 but past the
        // container's 960. The button, 2400 wide, starts at 780, so only 780 to 960 of it lies
        // within the clip.
        var page2 = UiFactory.Image(pages.Transform, "Page2", new Vector2(1920, 1080), Color.Blue, new Vector2(1980, 0));
        UiFactory.Button(page2.Transform, "Far", "", new Vector2(2400, 100), Color.White, onClick: () => clicks++);
        var painter = new RecordingPainter(2520, 1080);
        w.Ui.DrawScreen(painter);
        Assert.Equal(new[] { "clip", "rect", "rounded", "unclip" }, painter.Calls);
        // The 1920 wide container is centred on a 2520 wide screen, which leaves (2520 - 1920) / 2
        // = 300 on each side.
        Assert.Equal(new Rect(300, 0, 1920, 1080), painter.Rects[0]);

        w.ClickAt(new Vector2(1100, 0));   // on the button, but outside the clip
        Assert.Equal(0, clicks);
        // Inside both button and clip. The total of 1 shows that the button works and that the
        // earlier click did not reach it.
        w.ClickAt(new Vector2(900, 0));
        Assert.Equal(1, clicks);
    }
}
