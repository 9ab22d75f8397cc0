using Strikepoint.Engine.Demos;
using Strikepoint.Engine.Physics;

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
        var log = _t.World.Log;
        Assert.True(log.Contains("body0 hit floor"));
        Assert.True(log.Contains("walker leg 2 ended"));
        for (int i = 0; i < 3; i++) Assert.True(log.Contains($"agent{i} arrived"), $"agent{i}");
    }
}
