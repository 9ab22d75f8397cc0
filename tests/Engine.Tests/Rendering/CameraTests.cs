/*
 * Checks camera projection, camera selection and layer masks against a scene that RenderTestHost
 * sets up. Each test creates the host first and then its cameras through MakeCamera, and the
 * cameras turn up in the scene's depth-sorted list without further registration. Camera.Main,
 * Camera.Active and Screen are static, so the class joins a collection whose tests xUnit does not
 * run in parallel with each other.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

[Collection(RenderStaticsCollection.Name)]
public class CameraTests
{
    /// <summary>
    /// Takes the yaw in degrees and converts it, since CreateFromYawPitchRoll expects radians.
    /// </summary>
    static Camera MakeCamera(string name, float depth, Vector3 position, float yawDegrees = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0, 0);
        var c = go.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Theory]
    [InlineData(5f, 0f, 20f, true)]
    [InlineData(-5f, 0f, 20f, false)]
    public void A_point_at_plus_X_lands_on_the_right_half(float x, float y, float z, bool right)
    {
        using var t = new RenderTestHost();
        var cam = MakeCamera("cam", 0, Vector3.Zero);

        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(right, p.X > Screen.Width / 2f);
        // The point has no height, so it lands on the middle row. Z comes back as the distance
        // along the view, 20 here.
        Assert.Equal(Screen.Height / 2f, p.Y, 2);
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void Points_behind_the_camera_report_negative_depth()
    {
        using var t = new RenderTestHost();
        // A yaw of 90 degrees turns the view from +Z to +X, so x = 10 lies ahead and x = -10
        // behind.
        var cam = MakeCamera("cam", 0, new Vector3(0, 1, 0), yawDegrees: 90f);

        Assert.True(cam.WorldToScreenPoint(new Vector3(-10, 1, 0)).Z < 0f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(10, 1, 0)).Z > 0f);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(100f, 650f)]
    [InlineData(1200f, 20f)]
    public void ScreenPointToRay_passes_through_the_point_it_came_from(float sx, float sy)
    {
        using var t = new RenderTestHost();
        var cam = MakeCamera("cam", 0, new Vector3(3, 2, -4), yawDegrees: 30f);
        cam.Transform.Rotate(new Vector3(15, 0, 0));

        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // The distance of 25 is arbitrary: each point along the ray must project back to the same
        // pixel.
        var back = cam.WorldToScreenPoint(ray.GetPoint(25f));

        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
        Assert.Equal(1f, ray.Direction.Length(), 4);
    }

    [Fact]
    public void Main_prefers_the_tagged_camera_and_active_is_the_last_full_screen_one()
    {
        using var t = new RenderTestHost();
        // Created out of depth order (5, 0, 9) so that the sorted list below cannot match by
        // accident. The inset is deepest but covers only part of the screen, so Active passes it
        // over for zoom.
        var zoom = MakeCamera("zoom", 5, Vector3.Zero);
        var main = MakeCamera("main", 0, Vector3.Zero);
        main.GameObject.Tag = Camera.MainCameraTag;
        var inset = MakeCamera("inset", 9, Vector3.Zero);
        inset.Viewport = new Rect(0.7f, 0.7f, 0.3f, 0.3f);

        Assert.Same(main, Camera.Main);
        Assert.Same(zoom, Camera.Active);
        Assert.Equal(new[] { main, zoom, inset }, t.Scene.CamerasByDepth);

        zoom.Enabled = false;
        Assert.Same(main, Camera.Active);
        Assert.Equal(main.Transform.Position, t.Scene.ListenerPosition);
    }

    // Cameras by depth: clear flags and whether each covers the screen; the first one that can show.
    [Theory]
    [InlineData("sky,sky,sky", 2)]
    [InlineData("sky,solid,depth", 1)]
    [InlineData("sky,sky,nothing", 1)]
    [InlineData("sky,sky-inset", 0)]
    [InlineData("sky,solid-inset,depth", 0)]
    [InlineData("depth,depth", 0)]
    [InlineData("sky", 0)]
    public void Cameras_that_an_opaque_full_screen_camera_paints_over_are_not_visible(string stack, int first)
    {
        using var t = new RenderTestHost();
        var parts = stack.Split(',');
        for (int i = 0; i < parts.Length; i++)
        {
            var cam = MakeCamera("cam" + i, i, Vector3.Zero);
            cam.ClearFlags = parts[i].Split('-')[0] switch
            {
                "sky" => CameraClearFlags.Sky,
                "solid" => CameraClearFlags.SolidColor,
                "depth" => CameraClearFlags.DepthOnly,
                _ => CameraClearFlags.Nothing,
            };
            if (parts[i].EndsWith("-inset")) cam.Viewport = new Rect(0.6f, 0.6f, 0.4f, 0.4f);
        }

        // In "sky,solid,depth" the depth-only camera keeps the colours beneath it, while the solid
        // one at index 1 hides index 0, giving 1. An inset hides nothing completely, so
        // "sky,sky-inset" gives 0.
        Assert.Equal(first, t.Scene.FirstVisibleCamera);
    }

    /// <summary>
    /// Bit n of the mask stands for layer n: ~(1 &lt;&lt; 4) hides layer 4 alone, and a mask of 1
    /// shows layer 0.
    /// </summary>
    [Theory]
    [InlineData(~0, 4, true)]
    [InlineData(1 << 4, 4, true)]
    [InlineData(~(1 << 4), 4, false)]
    [InlineData(1, 0, true)]
    public void Culling_mask_selects_layers(int mask, int layer, bool shown)
    {
        using var t = new RenderTestHost();
        var cam = MakeCamera("cam", 0, Vector3.Zero);
        cam.CullingMask = mask;
        Assert.Equal(shown, cam.Shows(layer));
    }
}
