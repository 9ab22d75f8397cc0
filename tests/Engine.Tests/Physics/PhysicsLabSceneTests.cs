/*
 * Runs the physics lab demo scene headless and judges it by its "lab" log entries and by the state
 * of its crates. Both tests register the scene with the host's world, load it by name and then
 * step simulated time, so registering has to come before LoadNow. One test looks for the log lines
 * of a falling body, a walker and three agents; the other follows thirty crates from rest through
 * a blast to rest again.
 */
using Strikepoint.Engine.Demos;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Tests.Physics;

public sealed class PhysicsLabSceneTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Lab_runs_headless_bodies_land_walker_walks_agents_arrive()
    {
        PhysicsLabScene.Register(_t.World);
        _t.World.Scenes.LoadNow(PhysicsLabScene.Name);
        _t.Seconds(9);
        // Whole lines; only the measured figures are left open.
        const string Number = @"-?\d+\.\d\d";
        Assert.True(Logged($"^body0 hit floor at {Number} m$"));
        Assert.True(Logged($@"^walker leg 2 ended at {Number}, {Number}, {Number} \(.+\)$"));
        for (int i = 0; i < 3; i++) Assert.True(Logged($"^agent{i} arrived at {Number}, {Number}$"), $"agent{i}");
    }

    [Fact]
    public void The_crate_pile_stands_is_knocked_over_by_the_blast_and_settles_on_the_floor()
    {
        PhysicsLabScene.Register(_t.World);
        _t.World.Scenes.LoadNow(PhysicsLabScene.Name);
        // Stops just short of the blast: the crates must sleep by 2.9 s, and the 0.2 s step
        // further down has to contain the push.
        _t.Seconds(2.9);
        var crates = Enumerable.Range(0, 30).Select(i => _t.World.Find($"crate{i}")!.GetComponent<Rigidbody>()!).ToList();
        var top = crates[29].Transform.Position;
        // A centre at 3.5 crate sizes is the fourth layer above a floor at 0: three whole crates
        // plus half of its own.
        Assert.Equal(PhysicsLabScene.CrateSize * 3.5f, top.Y, 1);
        Assert.All(crates, c => Assert.True(c.IsSleeping, $"{c.Name} has not settled in its pile"));

        _t.Seconds(0.2);
        Assert.True(Logged(@"^blast pushed \d+ bodies$"));
        Assert.All(crates, c => Assert.False(c.IsSleeping, $"{c.Name} was not reached by the blast"));
        _t.Seconds(12);
        Assert.True(Logged(@"^crates at rest \d+\.\d s after the blast$"), "every crate comes to rest after the blast: " + string.Join("; ", crates.Where(c => !c.IsSleeping).Select(c => $"{c.Name} at {c.Transform.Position} v {c.Velocity} w {c.AngularVelocity}")));
        // 2.5 sizes is the centre height of the third layer, so the top crate must have dropped by
        // more than one layer.
        Assert.True(crates[29].Transform.Position.Y < PhysicsLabScene.CrateSize * 2.5f, $"the pile came down: " + string.Join(" ", crates.Select(c => c.Transform.Position.Y.ToString("F2"))));
        Assert.All(crates, c => Assert.True(c.Transform.Position.Y > PhysicsLabScene.CrateSize * 0.45f, $"{c.Name} sank into the floor"));
    }

    bool Logged(string pattern) =>
        _t.World.Log.Entries.Any(e => e.Category == "lab" && System.Text.RegularExpressions.Regex.IsMatch(e.Message, pattern));
}
