/*
 * Fires thousands of short-lived bullets, each with its own ignored pair, and watches the highest
 * size the pair table reaches while one pair of living colliders has to survive all the clearing.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Phys = Strikepoint.Engine.Collisions.Physics;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>Pairs told to ignore each other must not outlive their colliders: a bullet fired past its shooter adds one every shot.</summary>
public sealed class IgnoredPairTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Pairs_of_destroyed_colliders_are_dropped_and_the_table_stays_bounded()
    {
        var shooter = _t.Sphere(new Vector3(0, 1, 0), 0.5f).GetComponent<SphereCollider>()!;
        var keeper = _t.Sphere(new Vector3(5, 1, 0), 0.5f).GetComponent<SphereCollider>()!;
        var world = PhysicsWorld.Of(_t.World);
        Phys.IgnoreCollision(shooter, keeper);
        int most = 0;

        for (int shot = 0; shot < 5000; shot++)
        {
            var bullet = _t.Sphere(new Vector3(0, 5, 0), 0.05f);
            Phys.IgnoreCollision(bullet.GetComponent<SphereCollider>()!, shooter);
            Strikepoint.Engine.Core.GameObject.Destroy(bullet);
            // A frame runs only every 50 shots, so pairs of destroyed bullets pile up between
            // frames.
            if (shot % 50 == 0) _t.Frames();
            most = Math.Max(most, world.IgnoredPairCount);
        }

        // With 5001 pairs added in all, a peak of 1024 or less means dead ones were dropped along
        // the way.
        Assert.InRange(most, 1, 1024);
        Assert.True(world.IsIgnored(shooter, keeper), "a living pair was dropped");
    }
}
