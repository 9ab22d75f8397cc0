using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Prefabs;

namespace Strikepoint.Game.Tests.Missions;

public class TruckBlastTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Shooting_the_gas_box_blows_the_truck_and_5_s_later_the_next_task_follows_or_the_mission_is_won(bool hasNext)
    {
        using var w = new ObjectiveWorld();
        w.Floor();
        var next = w.Build(() => new GameObject("Next Task"));
        next.SetActive(false);
        var guards = w.Build(() => new GameObject("Guards"));
        var blast = w.Build(() => TruckPrefab.Build(null, ObjectiveWorld.Yard, 30f, hasNext: hasNext, nextTask: hasNext ? next : null));
        blast.Soldiers = guards;
        var group = blast.Transform.Parent!.GameObject;
        w.Game.Frames(2);
        // Kinematic bodies hold still, so the truck stays whole until the hit; the same flag must
        // be off afterwards or the blast could not move the parts.
        Assert.All(blast.rbs, rb => Assert.True(rb.IsKinematic));
        Assert.True(blast.Indicator!.ActiveSelf);

        var gas = group.Transform.FindDeep("GasBox")!.GameObject.GetComponent<EnemyHitCollider>()!;
        gas.GetDamage();
        w.Game.Frames(2);
        Assert.False(blast.Indicator.ActiveSelf);
        Assert.False(guards.ActiveSelf);
        Assert.True(blast.Blast!.ActiveSelf);
        Assert.All(blast.rbs, rb => Assert.False(rb.IsKinematic));
        w.Game.Seconds(0.5);
        // Integer division rounds down: of 5 parts, 2 moving faster than 2 units per second would
        // be enough.
        Assert.True(blast.rbs.Count(rb => rb.Velocity.Length() > 2f) >= blast.rbs.Length / 2, "the blast throws the parts");

        // This ends about 4.9 s after the hit and the next wait about 5.1 s after it, so the 5 s
        // delay is bracketed from both sides.
        w.Game.Seconds(4.4);
        Assert.False(w.Gm.isCompleted || next.ActiveSelf);
        Assert.False(group.IsDestroyed);
        w.Game.Seconds(0.2);
        Assert.Equal(!hasNext, w.Gm.isCompleted);
        Assert.Equal(hasNext, next.ActiveSelf);
        Assert.Equal(hasNext, group.IsDestroyed);
        if (hasNext) return;

        // The parts land on the ground and come to rest there.
        w.Game.Seconds(8);
        foreach (var rb in blast.rbs)
        {
            Assert.True(rb.Velocity.Length() < 0.3f, $"{rb.GameObject.Name} still moving at {rb.Velocity}");
            var bounds = rb.GetComponent<Collider>()!.Bounds;
            Assert.True(bounds.Min.Y > ObjectiveWorld.Yard.Y - 0.2f && bounds.Min.Y < ObjectiveWorld.Yard.Y + 0.5f,
                $"{rb.GameObject.Name} rests at {bounds.Min.Y - ObjectiveWorld.Yard.Y:0.00} m, not on the ground");
        }
    }
}
