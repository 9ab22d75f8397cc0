/*
 * Checks that TransformTrack samples its timed position and rotation keys correctly and plays them
 * on the chosen clock. Rail builds a 4 s track whose keys lie on a straight line, so expected
 * values follow from simple proportion. Some tests ask Sample for a pose at a given time; the
 * others run frames of 0.1 s and read the transform, with no call needed to start playing. The
 * test host is created before the track in each test.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Facilities;

public class TransformTrackTests
{
    static TransformTrack Rail(bool smooth, bool loop = false)
    {
        var track = new GameObject("helicopter").AddComponent<TransformTrack>();
        track.Smooth = smooth;
        track.Loop = loop;
        // The key for 2 s is added last on purpose: the track has to order keys by time. Sampling
        // at 1 s must then use the keys at 0 and 2 and give (10, 40), halfway between them.
        track.AddKey(0f, new Vector3(0, 50, 0), Vector3.Zero)
            .AddKey(4f, new Vector3(40, 10, 0), new Vector3(0, 90, 0))
            .AddKey(2f, new Vector3(20, 30, 0), new Vector3(0, 45, 0));
        return track;
    }

    [Theory]
    [InlineData(false, 1f, 10f, 40f)]
    [InlineData(false, 3f, 30f, 20f)]
    [InlineData(true, 2f, 20f, 30f)]   // a curve still passes through its keys
    [InlineData(true, 9f, 40f, 10f)]   // held at the end
    public void Samples_follow_the_keys_in_time_order(bool smooth, float time, float x, float y)
    {
        using var f = new EngineTestHost();
        var (position, _) = Rail(smooth).Sample(time);
        Assert.Equal(x, position.X, 2);
        Assert.Equal(y, position.Y, 2);
    }

    [Fact]
    public void Rotations_turn_between_keys_by_the_shortest_way()
    {
        using var f = new EngineTestHost();
        var (_, rotation) = Rail(false).Sample(1f);
        // One second is halfway to the 45 degree key at 2 s, hence 22.5.
        Assert.Equal(22.5f, EulerMath.ToEuler(rotation).Y, 1);
    }

    [Fact]
    public void A_track_plays_in_scaled_time_holds_its_last_pose_and_says_so_once()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var track = Rail(false);
        int finished = 0;
        // Counts calls instead of setting a flag, so a repeated event would show.
        track.Finished += () => finished++;
        f.Frames(10);
        Assert.Equal(10f, track.Transform.Position.X, 2);
        f.World.Time.HoldTimeScale("pause", 0f);
        f.Frames(10);
        Assert.Equal(10f, track.Transform.Position.X, 2);
        f.World.Time.ReleaseTimeScale("pause");
        // Forty frames add 4 s to the 1 s already played, taking the track 1 s past its end. That
        // extra time shows that the pose holds and that Finished isn't raised again.
        f.Frames(40);
        Assert.Equal(new Vector3(40, 10, 0), track.Transform.Position);
        Assert.False(track.IsPlaying);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_track_on_real_time_goes_round_while_paused()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var track = Rail(false, loop: true);
        track.UseUnscaledTime = true;
        f.World.Time.HoldTimeScale("pause", 0f);
        f.Frames(50);
        Assert.True(track.IsPlaying);
        // Fifty frames are 5 s on a track of 4 s, so it has gone round once and stands at 1 s,
        // where X is 10.
        Assert.Equal(1f, track.Time, 2);
        Assert.Equal(10f, track.Transform.Position.X, 1);
    }
}
