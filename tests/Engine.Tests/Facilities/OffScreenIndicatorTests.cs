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

    static IndicatorTarget AddTarget(Vector3 at)
    {
        var t = new GameObject("Target").AddComponent<IndicatorTarget>();
        t.Transform.Position = at;
        t.Offset = Vector3.Zero;
        return t;
    }

    /// <summary>Where a point 10 m ahead of the unturned 60-degree camera shows on the 1920 x 1080 screen.</summary>
    static Vector3 Ahead(Vector2 screen)
    {
        float tan = MathF.Tan(MathF.PI / 6);
        return new Vector3(screen.X / 960f * tan * 16f / 9f * 10f, screen.Y / 540f * tan * 10f, 10f);
    }

    /// <summary>The instruction banner's shape, centred at <paramref name="centre"/>, keeping marks off it.</summary>
    static RectTransform Banner(Vector2 centre)
    {
        var banner = UiFactory.Element(UiFactory.Canvas().Transform, "Banner", new Vector2(1320, 130), centre);
        banner.GameObject.AddComponent<IndicatorKeepOut>();
        return banner;
    }

    /// <summary>What the indicator draws, in pixels of the 1920 x 1080 window (one unit each).</summary>
    static Rect DrawnBounds(OffScreenIndicator indicator)
    {
        var draw = new RecordingDraw2D();
        draw.BeginFrame(1920, 1080);
        indicator.DrawScreen(draw);
        float x0 = draw.Commands.Min(c => c.Bounds.X), y0 = draw.Commands.Min(c => c.Bounds.Y);
        float x1 = draw.Commands.Max(c => c.Bounds.X + c.Bounds.Width), y1 = draw.Commands.Max(c => c.Bounds.Y + c.Bounds.Height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    // The banner spans x -660..660 and y 250..380; the mark's ring is 28 up and 28 across, its distance
    // label 58 down, so it leaves by whichever side is nearest: down, up or sideways.
    [Theory]
    [InlineData(0, 300, 0, -1)]
    [InlineData(0, 360, 0, 1)]
    [InlineData(-640, 320, -1, 0)]
    [InlineData(620, 330, 1, 0)]
    [InlineData(0, 100, 0, 0)]   // clear of it already
    public void A_mark_in_view_under_the_banner_moves_the_shortest_way_off_it_and_keeps_a_gap(float x, float y, int sideX, int sideY)
    {
        using var w = new UiTestWorld();
        var (indicator, _) = Setup(w, Ahead(new Vector2(x, y)));
        var banner = Banner(new Vector2(0, 315));
        w.Frames();
        indicator.Refresh(Screen);
        var mark = Assert.Single(indicator.Marks);
        Assert.True(mark.OnScreen);
        var moved = mark.Position - new Vector2(x, y);
        Assert.Equal((sideX, sideY), (MathF.Sign(MathF.Round(moved.X, 2)), MathF.Sign(MathF.Round(moved.Y, 2))));

        var drawn = DrawnBounds(indicator);
        var area = banner.Rect;
        // Pixels run down from the top: the banner's top is 540 - its top in reference units.
        float gapLeft = area.Min.X + 960 - (drawn.X + drawn.Width), gapRight = drawn.X - (area.Max.X + 960);
        float gapBelow = (drawn.Y) - (540 - area.Min.Y), gapAbove = (540 - area.Max.Y) - (drawn.Y + drawn.Height);
        float gap = MathF.Max(MathF.Max(gapLeft, gapRight), MathF.Max(gapBelow, gapAbove));
        Assert.True(gap >= OffScreenIndicator.KeepOutGap - 0.01f, $"drawn {drawn} comes within {gap:0.0} of the banner");
        if (sideX != 0 || sideY != 0) Assert.True(gap < OffScreenIndicator.KeepOutGap + 20, $"moved further than needed: {gap:0.0}");
    }

    [Fact]
    public void Only_a_banner_on_the_screen_moves_marks_and_never_an_edge_arrow_or_a_figures_tag()
    {
        using var w = new UiTestWorld();
        var (indicator, target) = Setup(w, Ahead(new Vector2(0, 300)));
        var banner = Banner(new Vector2(0, 315));
        w.Frames();
        indicator.Refresh(Screen);
        Assert.True(indicator.Marks[0].Position.Y < 250, "off the banner while it is down");

        // A tag shown only in view names the figure under it, so it stays there.
        target.OnScreenOnly = true;
        indicator.Refresh(Screen);
        Assert.Equal(new Vector2(0, 300), indicator.Marks[0].Position, new Vector2Comparer(0.5f));
        target.OnScreenOnly = false;

        banner.AnchoredPosition = new Vector2(0, 315 + 1100);
        w.Frames();
        indicator.Refresh(Screen);
        Assert.Equal(new Vector2(0, 300), indicator.Marks[0].Position, new Vector2Comparer(0.5f));

        // A banner along the top edge over an arrow there: the arrow keeps its place.
        target.Transform.Position = new Vector3(0, 30, 10);
        banner.AnchoredPosition = new Vector2(0, 480);
        w.Frames();
        indicator.Refresh(Screen);
        var arrow = Assert.Single(indicator.Marks);
        Assert.False(arrow.OnScreen);
        Assert.Equal(new Vector2(0, 540 - OffScreenIndicator.EdgeMargin), arrow.Position, new Vector2Comparer(0.5f));
    }

    /// <summary>A target behind the unturned camera whose arrow points this way on the screen
    /// (degrees anticlockwise from the right).</summary>
    static Vector3 BehindPointing(float degrees)
    {
        float r = degrees * MathF.PI / 180f, tan = MathF.Tan(MathF.PI / 6);
        return new Vector3(MathF.Cos(r) * tan * 16f / 9f / 960f * 1e4f, MathF.Sin(r) * tan / 540f * 1e4f, -10f);
    }

    // The edge rectangle the arrows sit on: 900 x 480 from the centre, 5520 round.
    static readonly Vector2 Inner = new Vector2(960, 540) - new Vector2(OffScreenIndicator.EdgeMargin);
    static readonly float Perimeter = 4 * (Inner.X + Inner.Y);

    /// <summary>How far along the edge, clockwise from the top-left corner.</summary>
    static float Along(Vector2 p) => MathF.Abs(p.X) * Inner.Y >= MathF.Abs(p.Y) * Inner.X
        ? (p.X > 0 ? 2 * Inner.X + Inner.Y - p.Y : 4 * Inner.X + 3 * Inner.Y + p.Y)
        : (p.Y > 0 ? p.X + Inner.X : 3 * Inner.X + 2 * Inner.Y - p.X);

    /// <summary>From a to b along the edge, the short way round (negative anticlockwise).</summary>
    static float AlongBetween(Vector2 a, Vector2 b)
    {
        float d = (Along(b) - Along(a)) % Perimeter;
        if (d > Perimeter / 2) d -= Perimeter;
        if (d < -Perimeter / 2) d += Perimeter;
        return d;
    }

    // Arrows pointing these ways: a pair on the right edge 47 apart, a pair on the top, a trio on the
    // bottom, a pair either side of the top-right corner and one across the top-left corner (where the
    // edge's count starts), and a pair already further apart than the spacing.
    [Theory]
    [InlineData(new[] { 0f, 3f })]
    [InlineData(new[] { 90f, 93f })]
    [InlineData(new[] { 268f, 270f, 272f })]
    [InlineData(new[] { 27f, 29.5f })]
    [InlineData(new[] { 151f, 153f })]
    [InlineData(new[] { 0f, 10f })]
    public void Edge_arrows_closer_than_the_spacing_spread_apart_around_their_middle_each_keeping_its_own_direction_and_distance(float[] pointing)
    {
        using var w = new UiTestWorld();
        var (indicator, first) = Setup(w, BehindPointing(pointing[0]));
        var targets = new List<IndicatorTarget> { first };
        for (int i = 1; i < pointing.Length; i++) targets.Add(AddTarget(BehindPointing(pointing[i]) * (1 + i * 0.3f)));

        // Each arrow alone, then all together.
        var alone = new List<IndicatorMark>();
        foreach (var t in targets)
        {
            foreach (var other in targets) other.Enabled = other == t;
            indicator.Refresh(Screen);
            alone.Add(Assert.Single(indicator.Marks));
        }
        foreach (var t in targets) t.Enabled = true;
        indicator.Refresh(Screen);
        var together = targets.Select(t => indicator.Marks.Single(m => m.Target == t)).ToList();

        bool crowded = false;
        float shiftOfMiddle = 0;
        for (int i = 0; i < targets.Count; i++)
        {
            var m = together[i];
            Assert.False(m.OnScreen);
            Assert.Equal(alone[i].Direction, m.Direction);
            Assert.Equal(alone[i].Distance, m.Distance);
            Assert.True(MathF.Abs(MathF.Abs(m.Position.X) - Inner.X) < 0.01f || MathF.Abs(MathF.Abs(m.Position.Y) - Inner.Y) < 0.01f,
                $"{m.Position} is off the edge");
            shiftOfMiddle += AlongBetween(alone[i].Position, m.Position);
            for (int j = 0; j < i; j++)
            {
                crowded |= MathF.Abs(AlongBetween(alone[j].Position, alone[i].Position)) < OffScreenIndicator.ArrowSpacing;
                Assert.True(MathF.Abs(AlongBetween(together[j].Position, m.Position)) >= OffScreenIndicator.ArrowSpacing - 0.01f,
                    $"arrows at {together[j].Position} and {m.Position}");
            }
        }
        Assert.Equal(0f, shiftOfMiddle / targets.Count, 1);
        if (!crowded)
            for (int i = 0; i < targets.Count; i++) Assert.Equal(alone[i].Position, together[i].Position);
        else
            Assert.Contains(together, m => !alone.Any(a => a.Position == m.Position));
    }

    sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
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
