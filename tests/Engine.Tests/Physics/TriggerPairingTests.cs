/*
 * Checks when a trigger and another collider raise enter and exit events, whichever of them moves,
 * appears or goes away. Tests place a trigger box named zone and some solids, change them through
 * Transform or Enabled, step simulated time and read the lists of the EventProbes. Events come
 * from the steps, so each change needs one before its result can be asserted. Two further tests
 * look at neighbouring rules: a body falls once its mover is disabled, and a static that keeps
 * moving does not cause a tree build per step.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>A trigger sees every enabled collider that enters it, whatever moves and whether or not it has a body.</summary>
public sealed class TriggerPairingTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The strings pick a branch in Zone. "static" matches none there, so that zone gets neither a
    /// body nor a controller.
    /// </summary>
    public static TheoryData<string> Carriers => new() { "static", "kinematic", "controller" };

    /// <summary>A trigger box at the origin, static or carried by a body.</summary>
    GameObject Zone(string carrier)
    {
        // Centred at height 5, the box spans y from 4 to 6 and x and z from -1 to 1.
        var zone = _t.Box(new Vector3(0, 5, 0), new Vector3(2, 2, 2), name: "zone", trigger: true);
        if (carrier == "kinematic") zone.AddComponent<Rigidbody>().IsKinematic = true;
        if (carrier == "controller") zone.AddComponent<CharacterController>().Radius = 0.1f;
        return zone;
    }

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_static_solid_entering_and_leaving_a_trigger_is_seen(string carrier)
    {
        // Probes sit on both objects, since each side has to hear of the other.
        var zoneProbe = Zone(carrier).AddComponent<EventProbe>();
        var crate = _t.Box(new Vector3(10, 5, 0), Vector3.One, name: "crate");
        var crateProbe = crate.AddComponent<EventProbe>();
        _t.Seconds(0.1);
        // The crate now spans x from 0 to 1, inside the zone's -1 to 1; at x = 10 it is well
        // clear.
        crate.Transform.Position = new Vector3(0.5f, 5, 0);
        _t.Seconds(0.1);
        crate.Transform.Position = new Vector3(10, 5, 0);
        _t.Seconds(0.1);
        // The whole list is compared, so a repeated enter while the crate stays inside would fail.
        Assert.Equal(["enter crate", "exit crate"], zoneProbe.Events);
        Assert.Equal(["enter zone", "exit zone"], crateProbe.Events);
    }

    [Theory]
    [MemberData(nameof(Carriers))]
    public void A_trigger_moved_over_a_wall_sees_it(string carrier)
    {
        var zone = Zone(carrier);
        var probe = zone.AddComponent<EventProbe>();
        _t.Box(new Vector3(0, 5, 20), new Vector3(4, 4, 0.5f), name: "wall");
        _t.Seconds(0.1);
        zone.Transform.Position = new Vector3(0, 5, 20);
        _t.Seconds(0.1);
        Assert.Equal(["enter wall"], probe.Events);
    }

    /// <summary>
    /// "disable trigger" has no case of its own in the switch below and is handled by its default
    /// branch.
    /// </summary>
    public static TheoryData<string> Endings => new() { "disable collider", "destroy collider object", "disable trigger" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Enabling_with_the_other_inside_enters_and_disabling_or_destroying_exits(string ending)
    {
        var zone = Zone("static");
        var zoneProbe = zone.AddComponent<EventProbe>();
        var trigger = zone.GetComponent<BoxCollider>()!;
        var crate = _t.Box(new Vector3(0, 5, 0), Vector3.One, name: "crate");
        var crateProbe = crate.AddComponent<EventProbe>();
        var solid = crate.GetComponent<BoxCollider>()!;
        // The crate stands inside the zone from the start and does not move, so only Enabled can
        // cause its events.
        solid.Enabled = false;
        _t.Seconds(0.1);
        Assert.Empty(zoneProbe.Events);
        solid.Enabled = true;
        _t.Seconds(0.1);
        Assert.Equal(["enter crate"], zoneProbe.Events);

        switch (ending)
        {
            case "disable collider": solid.Enabled = false; break;
            case "destroy collider object": GameObject.Destroy(crate); break;
            default: trigger.Enabled = false; break;
        }
        _t.Seconds(0.1);
        // Reads the probe of the side that remained: the crate's probe goes with a destroyed
        // crate, so those endings are read from the zone, while a disabled trigger is read from
        // the crate.
        if (ending == "disable trigger") Assert.Equal(["enter zone", "exit zone"], crateProbe.Events);
        else Assert.Equal(["enter crate", "exit crate"], zoneProbe.Events);
    }

    [Fact]
    public void Objects_own_trigger_and_solid_do_not_pair_with_each_other()
    {
        var zone = Zone("static");
        var probe = zone.AddComponent<EventProbe>();
        // This solid sphere lies wholly inside the zone's own trigger box, so only their shared
        // object keeps the two from pairing.
        zone.AddComponent<SphereCollider>().Radius = 0.5f;
        _t.Seconds(0.2);
        Assert.Empty(probe.Events);
    }

    [Theory]
    [InlineData("agent")]
    [InlineData("controller")]
    public void A_body_falls_once_its_agent_or_controller_hands_over_to_its_rigid_body(string driver)
    {
        _t.Ground();
        // The mesh is baked once the ground exists and before the agent that walks on it is added.
        NavMesh.Bake(new Bounds(new Vector3(0, 2, 0), new Vector3(20, 8, 20)));
        var soldier = new GameObject(_t.World, "soldier");
        soldier.Transform.Position = new Vector3(0, 0, 0);
        Behaviour mover;
        if (driver == "agent")
        {
            mover = soldier.AddComponent<NavAgent>();
            // Raises the capsule by 1 so that the object's position is at its feet and a resting
            // body reads about y = 0.
            soldier.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        }
        else mover = soldier.AddComponent<CharacterController>();
        var body = soldier.AddComponent<Rigidbody>();
        _t.Seconds(0.5);
        // While the mover is enabled it keeps charge of the position, and the Rigidbody must not
        // pull the soldier away.
        Assert.Equal(0f, soldier.Transform.Position.Y, 1);

        mover.Enabled = false;
        // The capsule is added only now in the controller case, and it must still attach to the
        // Rigidbody made earlier.
        if (driver == "controller") soldier.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
        soldier.Transform.Position = new Vector3(0, 3, 0);
        _t.Seconds(0.3);
        // With gravity near 9.8, a fall of 0.3 s covers about 0.44, from 3 to roughly 2.56, so 2.8
        // tells falling from hanging.
        Assert.True(soldier.Transform.Position.Y < 2.8f, $"still at {soldier.Transform.Position.Y}");
        _t.Seconds(2);
        Assert.True(MathF.Abs(soldier.Transform.Position.Y) < 0.1f, $"rests at {soldier.Transform.Position.Y}");
        Assert.Same(body, soldier.GetComponent<CapsuleCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_static_that_moves_every_frame_is_not_rebuilt_into_the_tree_each_step()
    {
        var lift = _t.Box(new Vector3(0, 0, 0), new Vector3(2, 0.2f, 2), name: "lift");
        var zoneProbe = Zone("static").AddComponent<EventProbe>();
        _t.Seconds(0.1);
        int builds = _t.Physics.StaticTreeBuilds;
        // The lift rises 0.05 a frame to 7.95. Being 0.2 thick, it meets the zone near frame 78
        // and leaves it near frame 122.
        for (int frame = 0; frame < 160; frame++)
        {
            lift.Transform.Position = new Vector3(0, frame * 0.05f, 0);
            _t.Host.RunFrame();
        }
        // Allows 3 builds for 160 moves, so a moving static has to be tracked without a build for
        // each one.
        Assert.True(_t.Physics.StaticTreeBuilds - builds <= 3, $"{_t.Physics.StaticTreeBuilds - builds} rebuilds");
        Assert.Equal(["enter lift", "exit lift"], zoneProbe.Events);
        // The cast must find the lift at its latest height even while it is kept out of the tree.
        Assert.True(Strikepoint.Engine.Collisions.Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("lift", hit.Collider!.Name);

        // Once it stands still it goes back into the tree.
        _t.Seconds(3);
        int settled = _t.Physics.StaticTreeBuilds;
        _t.Seconds(1);
        Assert.Equal(settled, _t.Physics.StaticTreeBuilds);
        Assert.Contains(lift.GetComponent<BoxCollider>()!, _t.Physics.Statics);
    }
}
