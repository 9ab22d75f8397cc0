/*
 * Checks ScreenFade's cover level over time and its place in the drawing order. Start takes the
 * covering, holding and uncovering times in seconds; the tests then advance the host and read
 * Cover, which runs from 0 for clear to 1 for hidden. The last test renders the scene's screen
 * layers into a recorder to see what lies on top.
 */
using System.Numerics;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Engine.Tests.UI;

namespace Strikepoint.Engine.Tests.Facilities;

public class ScreenFadeTests
{
    [Fact]
    public void Fade_covers_holds_and_uncovers_over_its_three_times()
    {
        using var w = new UiTestWorld();
        var fade = ScreenFade.Of(w.World);
        fade.Start(1, 1, 1);
        w.Host.RunSeconds(0.5);
        Assert.Equal(0.5f, fade.Cover, 2);
        // At 1.5 s the fade is inside its hold, which lasts from 1 s to 2 s. The next step, to 2.5
        // s, is halfway through uncovering.
        w.Host.RunSeconds(1.0);
        Assert.Equal(1f, fade.Cover);
        w.Host.RunSeconds(1.0);
        Assert.Equal(0.5f, fade.Cover, 2);
        w.Host.RunSeconds(0.6);
        Assert.Equal(0f, fade.Cover);
        Assert.False(fade.IsRunning);
    }

    [Fact]
    public void A_new_fade_continues_from_the_current_cover_level()
    {
        using var w = new UiTestWorld();
        var fade = ScreenFade.Of(w.World);
        fade.Start(1, 0, 1);
        w.Host.RunSeconds(1.5);   // half uncovered
        float before = fade.Cover;
        fade.Start(2, 1, 1);
        Assert.Equal(before, fade.Cover, 3);
        w.Host.RunSeconds(0.5);
        // The covering time sets a rate for a full cover, not the time left from the current
        // level. Two seconds mean 0.5 per second, so half a second adds 0.25, from about 0.5 to
        // 0.75.
        Assert.Equal(before + 0.25f, fade.Cover, 2);
    }

    [Fact]
    public void Fade_runs_in_real_time_while_the_game_is_paused()
    {
        using var w = new UiTestWorld();
        w.World.Time.TimeScale = 0;
        var fade = ScreenFade.Of(w.World);
        fade.Start(0.1f, 0.1f, 0.1f);
        w.Frames(30);
        Assert.Equal(0f, fade.Cover);
    }

    [Fact]
    public void Cover_is_drawn_above_every_canvas()
    {
        using var w = new UiTestWorld();
        var top = UiFactory.Canvas("Top", sortOrder: 50);
        UiFactory.Image(top.Transform, "Panel", new Vector2(400, 300), Color.Red);
        // With a covering time of zero the screen is hidden at once, and the hold of 1 s keeps it
        // so for the frame drawn below.
        ScreenFade.Of(w.World).Start(0, 1, 1);
        w.Frames();
        var draw = new RecordingDraw2D();
        draw.BeginFrame(1280, 720);
        RenderScene.Of(w.World).DrawScreenLayers(draw);
        Assert.Equal(2, draw.Commands.Count);
        Assert.Equal(Color.Red, draw.Commands[0].Color);
        // Commands are recorded in drawing order, so the second one lies over the red panel. Its
        // bounds come from the frame size given to BeginFrame.
        Assert.Equal(new Rect(0, 0, 1280, 720), draw.Commands[1].Bounds);
        Assert.Equal(Color.Black, draw.Commands[1].Color);
    }
}
