/*
 * Checks the strength of CameraShake over distance and time. A static Shake call reaches the
 * shaking cameras by their distance from the source, while Add shakes a single one. The effect
 * appears only in the camera's ViewOffset and ViewTilt, never in its Transform.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Facilities;

public class CameraShakeTests
{
    static CameraShake ShakingCamera(Vector3 at)
    {
        var go = new GameObject("cam");
        go.Transform.Position = at;
        go.AddComponent<Camera>();
        return go.AddComponent<CameraShake>();
    }

    /// <summary>
    /// The fall-off is linear: 1 - 5/10 = 0.5 at half the radius, and zero beyond it.
    /// </summary>
    [Theory]
    // camera distance from the blast (radius 10) -> strength just after it
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.5f)]
    [InlineData(12f, 0f)]
    public void Strength_falls_off_with_distance_from_the_source(float distance, float expected)
    {
        using var f = new EngineTestHost();
        var shake = ShakingCamera(new Vector3(distance, 0, 0));
        f.Frames();
        CameraShake.Shake(Vector3.Zero, 1f, 1f, 10f);
        Assert.Equal(expected, shake.Strength, 2);
    }

    [Fact]
    public void A_shake_moves_only_the_drawn_view_and_fades_out_over_its_duration()
    {
        using var f = new EngineTestHost();
        var shake = ShakingCamera(Vector3.Zero);
        var camera = shake.GetComponent<Camera>()!;
        f.Frames();
        shake.Add(1f, 1f);
        f.Frames(6);
        Assert.NotEqual(Vector3.Zero, camera.ViewOffset);
        Assert.Equal(Vector3.Zero, camera.Transform.Position);
        f.Frames(24);
        // Thirty frames are half of the one-second shake, so a linear fade has about half its
        // strength left.
        Assert.InRange(shake.Strength, 0.45f, 0.55f);
        f.Frames(32);
        Assert.Equal(0f, shake.Strength);
        // The end must restore the view exactly, with no leftover offset or tilt.
        Assert.Equal(Vector3.Zero, camera.ViewOffset);
        Assert.Equal(Quaternion.Identity, camera.ViewTilt);
    }

    [Fact]
    public void A_scaled_shake_holds_still_while_paused_and_a_real_time_one_runs_out()
    {
        using var f = new EngineTestHost();
        var scaled = ShakingCamera(Vector3.Zero);
        var real = ShakingCamera(Vector3.Zero);
        real.UseUnscaledTime = true;
        f.Frames();
        CameraShake.Shake(Vector3.Zero, 1f, 0.5f, 10f);
        f.World.Time.HoldTimeScale("pause", 0f);
        // Forty frames outlast the 0.5 s shake, but only on the unscaled clock.
        f.Frames(40);
        Assert.Equal(1f, scaled.Strength, 2);
        Assert.Equal(0f, real.Strength);
    }
}
