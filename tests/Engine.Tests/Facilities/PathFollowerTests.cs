/*
 * Checks that PathFollower walks its points at the set speed, faces along the leg it is on, and
 * respects its delay, loop flag and choice of clock. Walker builds the same L-shaped path for each
 * test: 10 m along +Z, then 10 m along +X. The tests run the host for a known time and compare the
 * position with speed multiplied by time, so a change to the path or speed changes the expected
 * numbers.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Tests.UI;

namespace Strikepoint.Engine.Tests.Facilities;

public class PathFollowerTests
{
    static PathFollower Walker(bool loop, float speed, float delay = 0)
    {
        var go = new GameObject("Soldier");
        var f = go.AddComponent<PathFollower>();
        f.SetPath(new[] { Vector3.Zero, new Vector3(0, 0, 10), new Vector3(10, 0, 10) }, loop);
        f.Speed = speed;
        f.StartDelay = delay;
        return f;
    }

    [Fact]
    public void Stops_at_speed_zero_and_resumes_when_given_speed_again()
    {
        using var w = new UiTestWorld();
        var f = Walker(loop: false, speed: 5);
        w.Host.RunSeconds(1);
        var at = f.Transform.Position;
        // One second at 5 m/s should give about 5 m; the loose bounds allow for how frames divide
        // the second.
        Assert.True(at.Z > 3 && at.Z < 6, $"{at}");
        Assert.Equal(0, Vector3.Dot(Vector3.Normalize(f.Transform.Forward), Vector3.UnitZ) - 1, 3);

        f.Speed = 0;
        w.Host.RunSeconds(2);
        Assert.Equal(at, f.Transform.Position);

        f.Speed = 5;
        // Ten more metres make about 15 in total, which is past the corner at 10 and some 5 m into
        // the second leg. Hence Z is fixed at 10 and the walker faces +X.
        w.Host.RunSeconds(2);
        var later = f.Transform.Position;
        Assert.Equal(10f, later.Z, 3);
        Assert.True(later.X > 0);
        Assert.True(f.Transform.Forward.X > 0.99f);
    }

    [Theory]
    [InlineData(false, 10, 10)]
    [InlineData(true, 0, 0)]
    public void An_open_path_ends_at_its_last_point_and_a_looped_one_returns_to_the_first(bool loop, float x, float z)
    {
        using var w = new UiTestWorld();
        // 10 + 10 + (loop: the closing 14.14) metres at 10 m/s.
        var f = Walker(loop, speed: 10);
        // The loop is 34.14 m long, so it is stopped after 3.414 s, just as it closes. The open
        // path needs 2 s and gets 3, which shows that it stays at its end.
        w.Host.RunSeconds(loop ? (20 + MathF.Sqrt(200)) / 10f : 3);
        Assert.Equal(new Vector3(x, 0, z), f.Transform.Position, new Vector3Near(0.2f));
        Assert.Equal(!loop, f.Finished);
    }

    [Fact]
    public void Waits_for_its_start_delay()
    {
        using var w = new UiTestWorld();
        var f = Walker(loop: false, speed: 5, delay: 1);
        w.Host.RunSeconds(0.9);
        Assert.Equal(Vector3.Zero, f.Transform.Position);
        w.Host.RunSeconds(0.5);
        Assert.True(f.Transform.Position.Z > 0);
    }

    /// <summary>
    /// Treats two points as equal within a tolerance. Such equality can't be matched by a useful
    /// hash, so the hash is constant, which keeps equal points from having different hashes.
    /// </summary>
    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0.5f, 2.5f)]
    [InlineData(true, 0f, 5f)]
    [InlineData(true, 0.5f, 5f)]
    public void Walks_on_scaled_or_real_time(bool realTime, float scale, float expectedZ)
    {
        using var w = new UiTestWorld();
        var f = Walker(loop: false, speed: 5);
        f.UseUnscaledTime = realTime;
        w.World.Time.TimeScale = scale;
        // Runs one real second whatever the scale: at 0.5 the scaled walker covers 5 x 0.5 = 2.5 m
        // and the real-time one the full 5 m.
        w.Host.RunRealSeconds(1);
        Assert.Equal(expectedZ, f.Transform.Position.Z, 1);
    }
}
