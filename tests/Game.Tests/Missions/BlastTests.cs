/*
 * Sets off grenades in a test yard and checks what the blast does to enemies and to mission
 * containers. Enemies are built by hand with either a body collider or separate hit zones, because
 * the blast reaches their health by different routes. A test places everything, steps two frames,
 * bounces a grenade on the floor to start it, then waits past the explosion before it reads
 * health, logs and counters.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Tests.Missions;

public class BlastTests
{
    /// <summary>
    /// Builds an enemy with 300 health, enough to survive the blast and show the exact amount
    /// taken. With bodyCollider the root itself can be hit; without it, only the zones carry
    /// colliders.
    /// </summary>
    static EnemyHealth Enemy(ObjectiveWorld w, Vector3 at, bool bodyCollider, params EnemyHitCollider.type[] zones) => w.Build(() =>
    {
        var enemy = new GameObject("Enemy Body");
        enemy.Transform.Position = at;
        var health = enemy.AddComponent<EnemyHealth>();
        health.Health = 300f;
        if (bodyCollider)
        {
            enemy.Tag = Tags.ENEMY_TAG;
            enemy.AddComponent<CapsuleCollider>();
        }
        // Zones are stacked half a metre apart, at heights 0.5 and 1.0 for two. With boxes of 0.4
        // m they don't overlap, so each meets the blast as a collider of its own.
        for (int i = 0; i < zones.Length; i++)
        {
            var zone = new GameObject($"Zone {zones[i]}") { Tag = Tags.ENEMY_TAG, Layer = Layers.Enemy };
            zone.Transform.SetParent(enemy.Transform, false);
            zone.Transform.LocalPosition = new Vector3(0f, 0.5f + i * 0.5f, 0f);
            zone.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            zone.AddComponent<EnemyHitCollider>().collidertype = zones[i];
        }
        return health;
    });

    [Fact]
    public void A_blast_deals_100_to_an_enemy_with_health_and_each_zone_its_own_damage_once_per_blast()
    {
        using var w = new ObjectiveWorld();
        var floor = w.Floor();
        var bodied = Enemy(w, ObjectiveWorld.Yard + new Vector3(2f, 0f, 0f), bodyCollider: true);
        var zoned = Enemy(w, ObjectiveWorld.Yard + new Vector3(-2f, 0f, 0f), bodyCollider: false, EnemyHitCollider.type.legs, EnemyHitCollider.type.spine);
        // Stands 3 m beyond the influence radius as the control: its health must remain 300.
        var far = Enemy(w, ObjectiveWorld.Yard + new Vector3(GrenadePrefab.InfluenceRadius + 3f, 0f, 0f), bodyCollider: true);
        var grenade = w.Grenade(ObjectiveWorld.Yard + new Vector3(0f, 0.3f, 0f));
        w.Game.Frames(2);

        w.Bounce(grenade, floor);
        w.Game.Seconds(2.2);
        Assert.Equal(200f, bodied.Health);
        // Both zones pass their damage to the one health value: 300 - 35 - 50 leaves 215.
        Assert.Equal(300f - 35f - 50f, zoned.Health);
        Assert.Equal(300f, far.Health);
        Assert.Equal(1, w.Logged("Send Damage"));
        // Three colliders lie within reach, one body and two zones, while the direct damage above
        // is logged once, for the body.
        Assert.Equal(3, w.Logged("Enemy Detected"));
        Assert.Equal(1, w.Played(SoundNames.Explosion));

        // Staying inside the live volume is not a second entry.
        w.Game.Seconds(1.5);
        Assert.Equal(200f, bodied.Health);
    }

    [Fact]
    public void A_container_caught_in_two_blasts_explodes_and_is_counted_once()
    {
        using var w = new ObjectiveWorld();
        var floor = w.Floor();
        // Three explosions are needed to win, so the single one expected here leaves the objective
        // open.
        var (counter, containers) = ContainerYard.Build(w, winCount: 3);
        var first = containers[0];
        // Half the container's width plus 1 m puts the grenade just outside its wall, within reach
        // of the blast.
        var side = ObjectiveWorld.Yard + new Vector3(StructureModels.ContainerSize.X * 0.5f + 1f, 0.3f, 0f);
        var a = w.Grenade(side);
        var b = w.Grenade(side + new Vector3(0f, 0f, 1.5f));
        w.Game.Frames(2);
        Assert.False(first.Fire!.ActiveSelf);
        Assert.True(first.GetComponent<IndicatorTarget>()!.Enabled);

        // The second bounce comes half a second after the first, so the two blasts follow one
        // another and the second finds the container already exploded.
        w.Bounce(a, floor);
        w.Game.Seconds(0.5);
        w.Bounce(b, floor);
        w.Game.Seconds(2.5);
        Assert.True(first.IsExplode);
        Assert.True(first.Fire.ActiveSelf);
        Assert.False(first.GetComponent<IndicatorTarget>()!.Enabled, "an exploded container leaves the indicator");
        Assert.Equal(1, counter.count);
        Assert.False(containers[1].IsExplode);
    }
}
