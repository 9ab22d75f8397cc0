/*
 * Checks the ribbon geometry of a line renderer, its point list in world space and its
 * time-limited trail. The first test calls the static segment function on its own, with no world.
 * The other two create an engine host first, because their game objects live in its world, and the
 * trail test also needs frames to run, since a trail is sampled as they pass.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void A_ribbon_piece_faces_the_eye_and_has_its_widths_at_its_ends()
    {
        var a = new Vector3(0, 0, 0);
        var b = new Vector3(0, 0, 10);
        var eye = new Vector3(0, 5, 5);
        Assert.True(LineRenderer.Segment(a, b, 0.2f, 0.6f, eye, out var a0, out var a1, out var b1, out var b0));
        Assert.Equal(0.2f, Vector3.Distance(a0, a1), 4);
        Assert.Equal(0.6f, Vector3.Distance(b0, b1), 4);
        // Seen from above, the ribbon spreads sideways (along X), flat to the eye.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Vector3.Normalize(a1 - a0), Vector3.UnitX)), 4);
        // Here the eye lies on the line's own axis, so there is no sideways direction to widen the
        // ribbon along, and the function returns false instead of giving corners.
        Assert.False(LineRenderer.Segment(a, b, 0.2f, 0.2f, new Vector3(0, 0, 20), out _, out _, out _, out _));
    }

    [Fact]
    public void Local_points_follow_the_object_and_width_and_colour_run_along_the_line()
    {
        using var f = new EngineTestHost();
        var go = new GameObject("beam");
        go.Transform.Position = new Vector3(5, 0, 0);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.SetPositions([Vector3.Zero, new Vector3(0, 0, 2)]);
        line.StartWidth = 0.1f;
        line.EndWidth = 0.3f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;
        Assert.Equal(new[] { new Vector3(5, 0, 0), new Vector3(5, 0, 2) }, line.WorldPoints);
        // Halfway along, the width is 0.1 + (0.3 - 0.1) * 0.5 = 0.2.
        Assert.Equal(0.2f, line.WidthAt(0.5f), 4);
        Assert.Equal(Color.Lerp(Color.White, Color.Black, 0.5f), line.ColorAt(0.5f));
        Assert.Contains(line, RenderScene.Of(f.World).LineRenderers);
    }

    [Fact]
    public void A_trail_keeps_only_the_path_of_its_last_seconds()
    {
        using var f = new EngineTestHost();
        var bullet = new GameObject("bullet");
        var trail = bullet.AddComponent<LineRenderer>();
        trail.TrailTime = 0.25f;
        for (int i = 0; i < 60; i++)
        {
            // Moving before the frame makes Z equal the frame number, so a point's Z tells when it
            // was recorded.
            bullet.Transform.Position = new Vector3(0, 0, i);
            f.Frames();
        }
        var points = trail.WorldPoints;
        // A quarter second at 60 frames: 15 or 16 recorded points plus the current position.
        Assert.InRange(points.Count, 15, 18);
        Assert.Equal(59f, points[^1].Z);
        // The last frame is 59 and the trail spans 15 frames, so the oldest point should be near Z
        // 44; 43 leaves one frame of slack.
        Assert.True(points[0].Z >= 43f, $"oldest point at {points[0].Z}");

        trail.ClearTrail();
        Assert.Empty(trail.WorldPoints);
    }
}
