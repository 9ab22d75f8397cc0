/*
 * Checks how the UI's text scale, a label's box, wrapping and shrinking together decide the size
 * text is drawn at. Drawn sets up a world with one label of designed size 40, draws it into a
 * recorder and reads back size, widest line and line count. The tests then compare these with the
 * box, using a letter width of 0.6 and a line step of 1.15 times the size.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.UI;

public class TextScaleTests
{
    /// <summary>Draws one label at a text scale and returns the size it was drawn at and its widest line.</summary>
    static (float Size, float Width, int Lines) Drawn(string value, Vector2 box, float scale, bool wrap = false, bool shrink = false)
    {
        using var w = new UiTestWorld();
        var canvas = UiFactory.Canvas();
        var text = UiFactory.Text(canvas.Transform, "Label", value, 40, box);
        text.Wrap = wrap;
        text.ShrinkToFit = shrink;
        // The scale has to be set before DrawScreen, which fits the text and draws it.
        w.Ui.TextScale = scale;
        var draw = new RecordingDraw2D();
        draw.BeginFrame(1920, 1080);
        w.Ui.DrawScreen(draw);
        // One text command is recorded per line, and the height of its bounds is the font size. A
        // label that drew nothing would fail at lines[0].
        var lines = draw.Commands.Where(c => c.Kind == RecordingDraw2D.Kind.Text).ToList();
        return (lines[0].Bounds.Height, lines.Max(c => c.Bounds.Width), lines.Count);
    }

    // The recording painter advances 0.6 of the size per letter: "STRIKE" at 40 is 144 wide.
    [Theory]
    [InlineData(0.9f, 1000f, 36f)]   // smaller, always
    [InlineData(1.5f, 1000f, 60f)]   // larger where the box has room
    [InlineData(1.5f, 180f, 50f)]    // only as far as the box's width allows
    [InlineData(1.5f, 120f, 40f)]    // never below the designed size, even when that overflows
    public void A_single_line_grows_only_as_far_as_its_box(float scale, float boxWidth, float size)
    {
        // At scale 1.5 the text wants size 60 and a width of 216. A box of 180 allows 40 * 180 /
        // 144 = 50; a box of 120 would allow only 33.3, so the designed 40 stays and the text
        // overflows.
        var (drawn, _, _) = Drawn("STRIKE", new Vector2(boxWidth, 200), scale);
        Assert.Equal(size, drawn, 1);
    }

    [Fact]
    public void A_single_line_is_held_to_its_box_height()
    {
        // Width is no limit here, as "GO" at 60 takes 72 of 1000. The height of 50 cuts the wanted
        // 60 down to 50.
        Assert.Equal(50f, Drawn("GO", new Vector2(1000, 50), 1.5f).Size, 1);
    }

    [Fact]
    public void Wrapped_text_grows_in_full_and_takes_more_lines_instead()
    {
        const string sentence = "Go to the indicated point and wait";
        // At 40 a letter is 24 wide and 600 holds 25, which gives two lines. At 60 it holds 16,
        // which gives three, and those still fit the height of 400.
        var (small, _, before) = Drawn(sentence, new Vector2(600, 400), 1f, wrap: true);
        var (large, widest, after) = Drawn(sentence, new Vector2(600, 400), 1.5f, wrap: true);
        Assert.Equal(40f, small, 1);
        Assert.Equal(60f, large, 1);
        Assert.True(after > before, $"{before} lines at 100 %, {after} at 150 %");
        Assert.True(widest <= 600f);
    }

    [Fact]
    public void Wrapped_text_stops_growing_where_its_lines_would_leave_the_box()
    {
        const string sentence = "Your teammates are held in a walled compound, follow the arrows";
        var box = new Vector2(600, 150);
        // At 40 the sentence takes three lines, 40 * 3.3 = 132 high, which leaves some room in
        // 150. At 60 it would take five, 336 high, so the size must settle in between.
        var (size, _, lines) = Drawn(sentence, box, 1.5f, wrap: true);
        Assert.True(size > 40f, $"it grows: {size}");
        Assert.True(size < 60f, $"but not to the full 150 %: {size}");
        // Height of a block: a step of 1.15 sizes for each line but the last, plus one full size
        // for the last.
        Assert.True(size * (1.15f * (lines - 1) + 1f) <= box.Y + 0.01f, $"{lines} lines of {size} in {box.Y}");
    }

    // A player's file can hold one long word or many short ones; either is drawn inside its box.
    [Theory]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", false, 1f)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", true, 1f)]
    [InlineData("the river crossing at dawn under the guns of the old fort", true, 1f)]
    [InlineData("the river crossing at dawn under the guns of the old fort", true, 1.5f)]
    public void Shrinking_text_fits_its_box_whatever_it_holds(string value, bool wrap, float scale)
    {
        var box = new Vector2(360, 100);
        // The long word has no space to break at, so even with wrapping it must shrink until 360
        // holds it. The sentence can wrap, but at 40 only two lines fit into 100, so it shrinks
        // too.
        var (size, widest, lines) = Drawn(value, box, scale, wrap, shrink: true);
        Assert.True(widest <= box.X + 0.01f, $"{widest} wide in {box.X}");
        Assert.True(size * (1.15f * (lines - 1) + 1f) <= box.Y + 0.01f, $"{lines} lines of {size} in {box.Y}");
        // Unlike growing text, which stops at the designed size, shrinking text may go below it.
        Assert.True(size < 40f, $"drawn smaller: {size}");
    }

    [Fact]
    public void Shrinking_leaves_text_that_fits_at_its_size()
    {
        // 144 by 40 already fits in 360 by 100, so shrinking must not change the size, nor enlarge
        // the text to fill the box.
        Assert.Equal(40f, Drawn("STRIKE", new Vector2(360, 100), 1f, shrink: true).Size, 1);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(9f, UiSystem.MaxTextScale)]
    [InlineData(0.01f, UiSystem.MinTextScale)]
    public void A_wild_scale_is_held_in_range(float asked, float kept)
    {
        using var w = new UiTestWorld();
        // The setter's result is read back through the getter. NaN compares false with both
        // limits, so it needs its own answer, 1, while numbers out of range go to the nearer
        // limit.
        w.Ui.TextScale = asked;
        Assert.Equal(kept, w.Ui.TextScale);
    }
}
