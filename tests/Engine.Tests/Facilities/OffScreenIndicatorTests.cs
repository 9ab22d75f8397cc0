/*
 * Checks how OffScreenIndicator turns IndicatorTarget components into screen marks, from the edge
 * an arrow goes to down to the strokes drawn. Setup makes one camera at the origin and one target;
 * a test may then change the target, calls Refresh with the shared 1920 by 1080 Screen and reads
 * Marks. Marks show the state at the latest Refresh, so a changed target needs another call before
 * it is read. The shape test goes through DrawScreen instead and measures the recorded draw
 * commands.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.UI;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.Facilities;

public class OffScreenIndicatorTests
{
    static readonly UiScreen Screen = new(new Vector2(1920, 1080));

    static (OffScreenIndicator, IndicatorTarget) Setup(UiTestWorld w, Vector3 targetAt, float cameraYaw = 0)
    {
        var cam = new GameObject("Cam");
        cam.Transform.LocalEulerAngles = new Vector3(0, cameraYaw, 0);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60;
        var indicator = OffScreenIndicator.Of(w.World);
        indicator.SetCamera(camera);
        var target = new GameObject("Target");
        target.Transform.Position = targetAt;
        var t = target.AddComponent<IndicatorTarget>();
        // A zero offset makes the mark aim at the object's own position, so the distances and
        // projections expected by the tests need no correction.
        t.Offset = Vector3.Zero;
        return (indicator, t);
    }

    /// <summary>
    /// The last two targets are in front of the camera, but about 72 degrees off its axis (30
    /// across at depth 10), which is outside a 60 degree view.
    /// </summary>
    [Theory]
    [InlineData(5, -20, 1, 0)]     // behind, to the right: right edge
    [InlineData(-5, -20, -1, 0)]   // behind, to the left: left edge
    [InlineData(30, 10, 1, 0)]     // in front, far right
    [InlineData(-30, 10, -1, 0)]
    public void Off_screen_targets_point_to_the_edge_on_their_side(float x, float z, int sideX, int sideY)
    {
        using var w = new UiTestWorld();
        var (indicator, _) = Setup(w, new Vector3(x, 0, z));
        indicator.Refresh(Screen);
        var m = Assert.Single(indicator.Marks);
        Assert.False(m.OnScreen);
        // Rounding to three decimals first turns float noise around zero into 0; without it a Y of
        // 0.0000001 would give a sign of 1 and fail the level cases.
        Assert.Equal(sideX, MathF.Sign(MathF.Round(m.Direction.X, 3)));
        Assert.Equal(sideY, MathF.Sign(MathF.Round(m.Direction.Y, 3)));
        // Positions count from the screen centre, so half of 1920 less the margin is the edge on
        // either side.
        Assert.Equal(960 - OffScreenIndicator.EdgeMargin, MathF.Abs(m.Position.X), 2);
    }

    [Fact]
    public void Target_in_view_gets_a_marker_at_its_projection_with_the_distance()
    {
        using var w = new UiTestWorld();
        // Camera turned to face +X; the target straight ahead, 12 m away.
        var (indicator, _) = Setup(w, new Vector3(12, 0, 0), cameraYaw: 90);
        indicator.Refresh(Screen);
        var m = Assert.Single(indicator.Marks);
        Assert.True(m.OnScreen);
        Assert.True(m.Position.Length() < 0.01f);
        Assert.Equal(12f, m.Distance, 3);
        Assert.Equal("12 m", OffScreenIndicator.DistanceLabel(m.Distance));
    }

    [Fact]
    public void A_switched_off_target_shows_nothing()
    {
        using var w = new UiTestWorld();
        var (indicator, target) = Setup(w, new Vector3(0, 0, 10));
        target.Enabled = false;
        indicator.Refresh(Screen);
        Assert.Empty(indicator.Marks);
        target.Enabled = true;
        // The same indicator must pick the target up again, so switching off may hide it but not
        // lose it.
        indicator.Refresh(Screen);
        Assert.Single(indicator.Marks);
    }
    [Fact]
    public void A_target_marked_only_in_view_gets_no_edge_arrow()
    {
        using var w = new UiTestWorld();
        var (indicator, target) = Setup(w, new Vector3(0, 0, -10));
        target.OnScreenOnly = true;
        indicator.Refresh(Screen);
        Assert.Empty(indicator.Marks);
        // Moving the target from 10 behind to 10 in front is the only change, so the mark that
        // appears is due to the view test alone.
        target.Transform.Position = new Vector3(0, 0, 10);
        indicator.Refresh(Screen);
        Assert.True(Assert.Single(indicator.Marks).OnScreen);
    }

    // What each shape draws in view: the ring's rings and dot, the diamond's eight strokes and dot,
    // the square's sixteen strokes (outline and cross, each over a dark edge).
    [Theory]
    [InlineData(MarkerShape.Ring, 2, 0, 1)]
    [InlineData(MarkerShape.Diamond, 0, 8, 1)]
    [InlineData(MarkerShape.Square, 0, 12, 0)]
    public void Shapes_are_drawn_differently_and_grow_with_the_mark_scale(MarkerShape shape, int rings, int lines, int circles)
    {
        using var w = new UiTestWorld();
        var (indicator, target) = Setup(w, new Vector3(0, 0, 10));
        target.Shape = shape;
        target.ShowDistance = false;
        // Draws one frame at the given scale into a fresh recorder, checks the command counts, and
        // returns the distance from the leftmost to the rightmost drawn edge. The counts are thus
        // checked at both scales. The distance label is off, so text can't widen the result.
        float Width(float scale)
        {
            indicator.MarkScale = scale;
            var draw = new RecordingDraw2D();
            draw.BeginFrame(1920, 1080);
            indicator.DrawScreen(draw);
            Assert.Equal(rings, draw.Commands.Count(c => c.Kind == RecordingDraw2D.Kind.Ring));
            Assert.Equal(lines, draw.Commands.Count(c => c.Kind == RecordingDraw2D.Kind.Line));
            Assert.Equal(circles, draw.Commands.Count(c => c.Kind == RecordingDraw2D.Kind.Circle));
            return draw.Commands.Max(c => c.Bounds.X + c.Bounds.Width) - draw.Commands.Min(c => c.Bounds.X);
        }
        Assert.Equal(1.5f, Width(1.5f) / Width(1f), 2);
    }
}
