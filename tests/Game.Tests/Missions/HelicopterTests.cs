/*
 * Follows the opening of mission 1 through its script's own objects, sampling the helicopter, the
 * commando and the camera at fixed mission times. Speeds are measured as the distance covered in
 * exactly one second, so each pair of samples must lie wholly inside one leg of the flight.
 */
using System.Numerics;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>Mission 1's helicopter: 20 m/s to the first point, a stop on it, then 40 m/s to the second.</summary>
public class HelicopterTests
{
    [Fact]
    public void The_helicopter_flies_at_its_speeds_and_stops_on_each_target()
    {
        using var run = new MissionRun(1);
        run.RunTo(1);
        var script = run.Script<Level1StartScene>();
        var heli = script.Heli!.Transform;
        var target1 = script.HeliTarget1!.Transform.Position;
        var target2 = script.HeliTarget2!.Transform.Position;

        var before = heli.Position;
        run.RunTo(2);
        Assert.Equal(Level1StartScene.ApproachSpeed, Vector3.Distance(before, heli.Position), 0.01f);
        Assert.True(Vector3.Dot(Vector3.Normalize(target1 - heli.Position), heli.Forward) > 0.999f, "faces the point it flies to");

        run.RunTo(17.5);
        // An exact match: the helicopter must land on the point itself, neither short of it nor
        // past it.
        Assert.Equal(target1, heli.Position);
        var facing = heli.Rotation;

        // One frame after the 17.6 s mark, so the measured second holds only departure flight and
        // none of the stop.
        run.RunTo(17.6 + 1.0 / 60);
        before = heli.Position;
        run.RunTo(18.6 + 1.0 / 60);
        Assert.Equal(Level1StartScene.DepartureSpeed, Vector3.Distance(before, heli.Position), 0.01f);

        run.RunTo(26);
        Assert.Equal(target2, heli.Position);
        Assert.NotEqual(facing, heli.Rotation);
        var still = heli.Rotation;
        // Half a second of standing on the last point must not turn it, even though no direction
        // is left to face.
        run.RunTo(26.5);
        Assert.Equal(still, heli.Rotation);
    }

    [Fact]
    public void The_commando_crouches_and_the_camera_is_left_behind_at_13_1_s()
    {
        using var run = new MissionRun(1);
        run.RunTo(13.0);
        var script = run.Script<Level1StartScene>();
        Assert.True(script.PLayer!.ActiveSelf);
        // Until the hand-over the camera rides as a child of the helicopter; losing its parent is
        // what leaves it behind.
        Assert.Same(script.Heli!.Transform, script.cam!.Transform.Parent);
        Assert.True(script.PLayer.GetComponent<Strikepoint.Engine.Animation.Animator>()!.GetBool("Crouch"));
        run.RunTo(13.15);
        Assert.False(script.PLayer.ActiveSelf);
        Assert.Null(script.cam.Transform.Parent);
    }
}
