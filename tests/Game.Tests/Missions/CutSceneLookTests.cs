/*
 * Plays missions to set times through MissionRun and checks the letterbox bars and the scene
 * cameras at those moments. Times passed to RunTo are points on the mission's clock, so each test
 * calls it in rising order and compares what it captured earlier with what it finds later.
 */
using System.Numerics;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Tests.Missions;

/// <summary>What makes an opening read as a cut-scene: bars while a scene camera is live, and eased camera moves.</summary>
public class CutSceneLookTests
{
    [Theory]
    [InlineData(2, 13.1)]
    [InlineData(4, 36.6)]
    [InlineData(6, 14.6)]
    [InlineData(10, 13.1)]
    public void Bars_frame_the_opening_and_leave_with_the_hand_over(int mission, double handOver)
    {
        using var run = new MissionRun(mission);
        var bars = Letterbox.Of(run.Game.World);
        run.RunTo(2);
        Assert.True(bars.IsHeld);
        Assert.Equal(1f, bars.Amount);
        // The margin leaves the bars time to slide away after control passes: mission 2 is checked
        // at 13.1 + 1.6 = 14.7 s.
        run.RunTo(handOver + 1.6);
        Assert.False(bars.IsHeld);
        Assert.Equal(0f, bars.Amount);
    }

    [Fact]
    public void The_missions_without_an_opening_show_no_bars()
    {
        using var run = new MissionRun(9);
        run.RunTo(5);
        Assert.False(Letterbox.Of(run.Game.World).IsHeld);
        Assert.Equal(0f, Letterbox.Of(run.Game.World).Amount);
    }

    [Fact]
    public void Mission_6_camera_eases_onto_its_point_in_five_seconds()
    {
        using var run = new MissionRun(6);
        // The start position has to be captured before the move, whose times below count from 4.1
        // s.
        run.RunTo(4.05);
        var script = run.Script<Level6StartScene>();
        var camera = script.SceneCam!.Transform;
        var start = camera.Position;
        var end = script.CamPos1!.Transform.Position;

        run.RunTo(4.1 + 1.0);
        // Share of the straight path covered one second into five; constant speed would give 0.2
        // and fail the range.
        float share = Vector3.Distance(start, camera.Position) / Vector3.Distance(start, end);
        Assert.InRange(share, 0.04f, 0.12f); // an eased start: well short of a fifth after a fifth of the time

        run.RunTo(4.1 + 5.1);
        Assert.Same(script.CamPos1.Transform, camera.Parent);
        Assert.True(Vector3.Distance(end, camera.Position) < 1e-3f);
        // A dot product above 0.9999 allows under two degrees between the rotations.
        Assert.True(Quaternion.Dot(script.CamPos1.Transform.Rotation, camera.Rotation) > 0.9999f);
    }

    [Fact]
    public void Mission_5_animated_camera_sweeps_its_track_keeping_the_base_framed()
    {
        using var run = new MissionRun(5);
        run.RunTo(0.5);
        var camera = run.Script<Level5StartMechanism>().AnimCam!;
        var track = camera.GetComponent<TransformTrack>()!;
        var subject = camera.GetComponent<CutSceneCamera>()!.LookAt!;
        Assert.True(track.IsPlaying);
        var early = camera.Transform.Position;

        run.RunTo(6);
        Assert.True(Vector3.Distance(early, camera.Transform.Position) > 10f);
        var toSubject = Vector3.Normalize(subject.Position - camera.Transform.Position);
        // Within about 2.6 degrees of dead centre, since the cosine must exceed 0.999.
        Assert.True(Vector3.Dot(toSubject, camera.Transform.Forward) > 0.999f);

        run.RunTo(12.05);
        Assert.False(track.IsPlaying);
        Assert.True(Vector3.Distance(track.Keys[^1].Position, camera.Transform.Position) < 1e-3f);
    }
}
