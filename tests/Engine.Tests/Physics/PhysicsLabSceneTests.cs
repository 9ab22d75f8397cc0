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

    bool Logged(string pattern) =>
        _t.World.Log.Entries.Any(e => e.Category == "lab" && System.Text.RegularExpressions.Regex.IsMatch(e.Message, pattern));
}
