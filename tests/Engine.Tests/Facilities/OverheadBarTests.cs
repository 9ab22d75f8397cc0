/*
 * Checks where OverheadBar puts a bar on the canvas for a figure in the world: over the figure,
 * parked out of sight, or stacked above another bar. Setup builds a camera at the origin, a figure
 * and its bar; the test then runs frames so the bar can place itself, and reads its local
 * position, where (0, 0) is the canvas centre. The screen size is static state, so each scene sets
 * it before building, and the class joins the render statics collection. The stacking test builds
 * its own scene because it needs two bars with a known size.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Rendering;

namespace Strikepoint.Engine.Tests.Facilities;

[Collection(RenderStaticsCollection.Name)]
public class OverheadBarTests
{
    /// <summary>
    /// A parked bar is moved here, far above a canvas 1080 high; the tests compare with this exact
    /// position.
    /// </summary>
    static readonly Vector3 Parked = new(0f, 5000f, 0f);

    /// <summary>A camera at the origin looking down +Z, a figure at <paramref name="figureAt"/>, and its bar.</summary>
    static OverheadBar Setup(RenderTestHost t, Vector3 figureAt, float maxDistance = 60f)
    {
        Screen.Width = 1920;
        Screen.Height = 1080;
        // Returning from inside the using still closes the build scope, so the scene is complete
        // before the caller runs its first frame.
        using (t.World.BeginBuild())
        {
            new GameObject("Cam").AddComponent<Camera>().FieldOfView = 60f;
            var figure = new GameObject("Figure");
            figure.Transform.Position = figureAt;
            var bar = new GameObject("Bar").AddComponent<OverheadBar>();
            bar.Anchor = figure.Transform;
            bar.MaxDistance = maxDistance;
            return bar;
        }
    }

    [Fact]
    public void A_figure_straight_ahead_has_its_bar_at_the_canvas_centre()
    {
        using var t = new RenderTestHost();
        var bar = Setup(t, new Vector3(0f, 0f, 10f));
        t.Frames(2);
        Assert.Equal(0f, bar.Transform.LocalPosition.X, 2);
        Assert.Equal(0f, bar.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_figure_above_the_view_axis_has_its_bar_above_the_centre_and_one_to_the_right_right_of_it()
    {
        using var t = new RenderTestHost();
        var bar = Setup(t, new Vector3(2f, 2f, 10f));
        t.Frames(2);
        // An offset of 2 at depth 10 is a slope of 0.2, about a third of the 0.577 at the edge of
        // a 60 degree view. The floor of 50 therefore leaves plenty of room and checks direction,
        // not the exact projection.
        Assert.True(bar.Transform.LocalPosition.X > 50f);
        Assert.True(bar.Transform.LocalPosition.Y > 50f);
    }

    /// <summary>
    /// The first figure is only 10 away, well within reach, so being behind is the sole reason to
    /// park. The second is straight ahead, so only its distance of 80 against 60 counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -10f, 60f)]   // behind the camera
    [InlineData(0f, 0f, 80f, 60f)]    // beyond the bar's reach
    public void A_figure_behind_or_too_far_parks_its_bar_off_the_canvas(float x, float y, float z, float maxDistance)
    {
        using var t = new RenderTestHost();
        var bar = Setup(t, new Vector3(x, y, z), maxDistance);
        t.Frames(2);
        Assert.Equal(Parked, bar.Transform.LocalPosition);
    }

    [Fact]
    public void Bars_that_would_overlap_stack_with_the_nearer_figures_bar_in_its_place()
    {
        using var t = new RenderTestHost();
        Screen.Width = 1920;
        Screen.Height = 1080;
        OverheadBar far, near;
        using (t.World.BeginBuild())
        {
            new GameObject("Cam").AddComponent<Camera>().FieldOfView = 60f;
            OverheadBar Bar(string name, Vector3 at)
            {
                var figure = new GameObject(name);
                figure.Transform.Position = at;
                // The bar is made as a canvas element of 120 by 16 because the assertions below
                // rely on that width and height.
                var bar = Strikepoint.Engine.UI.UiFactory.Element(Strikepoint.Engine.UI.UiFactory.Canvas().Transform, name + " Bar", new Vector2(120, 16))
                    .GameObject.AddComponent<OverheadBar>();
                bar.Anchor = figure.Transform;
                return bar;
            }
            far = Bar("Far", new Vector3(0.3f, 0f, 20f));   // made first, placed first
            near = Bar("Near", new Vector3(0.1f, 0f, 10f));
        }
        t.Frames(2);
        var a = near.Transform.LocalPosition;
        var b = far.Transform.LocalPosition;
        Assert.Equal(0f, a.Y, 2);                          // the nearer bar where its figure is
        // The farther bar has to rise by at least one bar height, 16, to clear the nearer one. As
        // it was made first, creation order can't explain the result.
        Assert.True(b.Y >= a.Y + 16f, $"near at {a}, far at {b}");
        // Guards the premise: bars 120 or more apart sideways would not touch, and the height
        // check would then prove nothing about stacking.
        Assert.True(MathF.Abs(b.X - a.X) < 120f, "they would have overlapped");
    }
}
