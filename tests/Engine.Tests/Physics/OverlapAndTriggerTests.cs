/*
 * Checks overlap queries, layer masks and the enter and exit events of triggers. Queries answer at
 * once from the current shapes, while events are worked out as time advances, so event tests move
 * or switch something and then let _t run briefly. Zone builds their common scene, a trigger box
 * and a player outside it, each with an EventProbe that records events as text in order. The alias
 * Phys is used because Physics alone means the enclosing namespace.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Phys = Strikepoint.Engine.Collisions.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public sealed class OverlapAndTriggerTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(0f, 0f, 1.9f, 1f, true)]   // reaches the box face at z = 1
    [InlineData(0f, 0f, 2.1f, 1f, false)]
    [InlineData(1.7f, 1.7f, 0f, 1f, true)]  // corner: distance sqrt(0.98) < 1
    [InlineData(1.8f, 1.8f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0f, 0.1f, true)]    // wholly inside
    public void Sphere_overlap_against_a_box(float x, float y, float z, float r, bool expected)
    {
        _t.Box(Vector3.Zero, new Vector3(2, 2, 2));
        // Both queries must agree in every case. For the corner at 1.8, the distance is sqrt(0.8²
        // + 0.8²), about 1.13, so a radius of 1 misses it.
        Assert.Equal(expected, Phys.CheckSphere(new Vector3(x, y, z), r));
        Assert.Equal(expected ? 1 : 0, Phys.OverlapSphere(new Vector3(x, y, z), r).Length);
    }

    [Fact]
    public void Overlap_filters_by_mask_and_triggers()
    {
        _t.Sphere(new Vector3(1, 0, 0), 0.5f, name: "enemy", layer: Layers.Enemy);
        _t.Sphere(new Vector3(-1, 0, 0), 0.5f, name: "zone", trigger: true);
        // Made within reach and then moved away with no step in between, so a query using the old
        // position would wrongly list it.
        _t.Sphere(new Vector3(0, 0, 1), 0.5f, name: "far").Transform.Position = new Vector3(0, 0, 9);
        Assert.Equal(["enemy"], Phys.OverlapSphere(Vector3.Zero, 1f).Select(c => c.Name).ToArray());
        Assert.Empty(Phys.OverlapSphere(Vector3.Zero, 1f, Layers.Mask("Player")));
        Assert.Equal(2, Phys.OverlapSphere(Vector3.Zero, 1f, Layers.AllMask, includeTriggers: true).Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_carried_collider_whose_trigger_flag_flips_is_listed_by_its_new_flag_and_dropped_when_destroyed(bool startsAsTrigger)
    {
        var go = _t.Sphere(Vector3.Zero, 0.5f, name: "zone", trigger: startsAsTrigger);
        go.AddComponent<Rigidbody>();
        // One frame lets physics register the collider under its first flag, so that the flip
        // below is a real change and not the initial state.
        _t.Frames(1);
        var zone = go.GetComponent<Collider>()!;
        zone.IsTrigger = !startsAsTrigger;
        _t.Frames(1);
        Assert.Equal(!startsAsTrigger, _t.Physics.Triggers.Contains(zone));
        // Subtracting the count without triggers from the count with them leaves the triggers
        // alone, which gives 1 or 0 for this single collider.
        Assert.Equal(!startsAsTrigger ? 1 : 0, Phys.OverlapSphere(Vector3.Zero, 1f, Layers.AllMask, includeTriggers: true).Length
            - Phys.OverlapSphere(Vector3.Zero, 1f).Length);
        // The frame after Destroy is part of the check: the collider must be gone from the trigger
        // list by its end.
        GameObject.Destroy(go);
        _t.Frames(1);
        Assert.DoesNotContain(zone, _t.Physics.Triggers);
    }

    [Fact]
    public void Layer_names_round_trip_and_unknown_names_add_nothing()
    {
        Assert.Equal(10, Layers.NameToLayer("Enemy"));
        Assert.Equal("Ground", Layers.LayerToName(8));
        Assert.Equal(-1, Layers.NameToLayer("NoSuchLayer"));
        // An unknown name gives -1, and in C# a shift by -1 acts as a shift by 31. It therefore
        // has to be skipped, or it would set the top bit.
        Assert.Equal((1 << 9) | (1 << 11), Layers.Mask("Player", "Obstacle", "NoSuchLayer"));
        Assert.Equal(0, Phys.DefaultMask & (1 << Layers.IgnoreRaycast));
    }

    (GameObject zone, EventProbe zoneProbe, GameObject body, EventProbe bodyProbe) Zone()
    {
        // The zone spans z = 8 to 12, so the player at the origin starts well clear of it.
        var zone = _t.Box(new Vector3(0, 1, 10), new Vector3(4, 2, 4), name: "zone", trigger: true);
        var zoneProbe = zone.AddComponent<EventProbe>();
        var body = new GameObject(_t.World, "player");
        body.Transform.Position = Vector3.Zero;
        body.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
        var bodyProbe = body.AddComponent<EventProbe>();
        return (zone, zoneProbe, body, bodyProbe);
    }

    [Fact]
    public void Walking_in_and_out_fires_enter_then_exit_on_both_sides()
    {
        var (_, zoneProbe, body, bodyProbe) = Zone();
        _t.Seconds(0.1);
        Assert.Empty(zoneProbe.Events);
        // The player is set down inside rather than walked in. The short run after each placement
        // lets physics notice the change before the next one.
        body.Transform.Position = new Vector3(0, 0, 10);
        _t.Seconds(0.1);
        body.Transform.Position = new Vector3(0, 0, 20);
        _t.Seconds(0.1);
        Assert.Equal(["enter player", "exit player"], zoneProbe.Events);
        Assert.Equal(["enter zone", "exit zone"], bodyProbe.Events);
    }

    [Fact]
    public void Trigger_enabled_around_a_body_fires_enter_and_disabled_fires_exit()
    {
        var (zone, zoneProbe, body, _) = Zone();
        var collider = zone.GetComponent<BoxCollider>()!;
        // Switched off before the player is placed inside, so the overlap exists while no event is
        // due. Enabling the collider must then raise enter although nothing moves.
        collider.Enabled = false;
        body.Transform.Position = new Vector3(0, 0, 10);
        _t.Seconds(0.1);
        Assert.Empty(zoneProbe.Events);
        collider.Enabled = true;
        _t.Seconds(0.1);
        Assert.Equal(["enter player"], zoneProbe.Events);
        collider.Enabled = false;
        _t.Seconds(0.1);
        Assert.Equal(["enter player", "exit player"], zoneProbe.Events);
    }

    [Fact]
    public void Trigger_moving_onto_a_static_or_a_body_fires_enter_for_each()
    {
        var (zone, zoneProbe, _, _) = Zone();
        // The wall has no Rigidbody, so this covers a trigger that meets plain static geometry.
        _t.Box(new Vector3(0, 1, -10), Vector3.One, name: "wall");
        zone.Transform.Position = new Vector3(0, 1, -10);
        _t.Seconds(0.1);
        // The zone leaves the wall and covers the player in the same move. The expected list also
        // fixes the order, with the exit before the new enter.
        zone.Transform.Position = new Vector3(0, 1, 0);
        _t.Seconds(0.1);
        Assert.Equal(["enter wall", "exit wall", "enter player"], zoneProbe.Events);
    }

    [Fact]
    public void Ignored_pair_fires_nothing()
    {
        var (zone, zoneProbe, body, _) = Zone();
        // Set before the player is moved inside, so not even a first enter gets through to the
        // zone.
        Phys.IgnoreCollision(zone.GetComponent<BoxCollider>()!, body.GetComponent<CharacterController>()!);
        body.Transform.Position = new Vector3(0, 0, 10);
        _t.Seconds(0.2);
        Assert.Empty(zoneProbe.Events);
    }
}
