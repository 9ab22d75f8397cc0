/*
 * Runs crates through the solver for seconds of simulated time and then checks where they ended,
 * whether they sleep and which collision events they heard. Crate makes each body from a host box,
 * and every test lays its own ground first. Tolerances are a few hundredths of a metre, since
 * resting contacts may sink in or drift slightly. One test instead swaps scenes and uses the
 * garbage collector to see whether physics still holds a destroyed body.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Phys = Strikepoint.Engine.Collisions.Physics;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>Rigid bodies against each other: stacks stand, blasts scatter, everything comes to rest.</summary>
public sealed class BodyContactTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    Rigidbody Crate(Vector3 at, float size = 1f, string name = "crate", Quaternion? rotation = null)
    {
        var go = _t.Box(at, new Vector3(size), rotation, name: name);
        return go.AddComponent<Rigidbody>();
    }

    [Fact]
    public void A_scene_change_leaves_nothing_of_the_old_scene_held_by_physics()
    {
        var world = _t.World;
        // Only a weak reference leaves the scene's builder. A strong one, in a local or captured
        // by the lambda, would itself keep the crate alive and fail the test.
        WeakReference? crate = null;
        world.Scenes.Register("pile", () =>
        {
            _t.Ground();
            var rb = Crate(new Vector3(0, 0.6f, 0));
            // The sliding crate touches the ground and sits in the trigger zone, so contact and
            // event buffers both have held it before the scene changes.
            rb.Velocity = new Vector3(1, 0, 0);
            var zone = _t.Sphere(new Vector3(0, 0.5f, 0), 2f, name: "zone", trigger: true);
            crate = new WeakReference(rb.GameObject);
        });
        world.Scenes.Register("bare", () => { });
        world.Scenes.LoadNow("pile");
        _t.Seconds(0.5);
        world.Scenes.LoadNow("bare");
        _t.Frames(2);
        // The first collection queues objects with finalizers, the wait lets those run, and the
        // second collection frees what they had kept alive.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(crate!.IsAlive, "the solver's or the events' scratch kept the old scene's crate");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void A_stack_of_crates_stands_and_falls_asleep(int height)
    {
        _t.Ground();
        var crates = new List<Rigidbody>();
        // A spacing of 1.02 leaves gaps of 0.02 between unit crates, so the stack has to settle.
        // In the stack of five the top crate starts at 4.58 and must come to rest near 4.5.
        for (int i = 0; i < height; i++) crates.Add(Crate(new Vector3(0, 0.5f + i * 1.02f, 0), name: $"crate{i}"));
        _t.Seconds(4);
        for (int i = 0; i < height; i++)
        {
            var p = crates[i].Transform.Position;
            Assert.True(MathF.Abs(p.Y - (0.5f + i)) < 0.03f, $"crate {i} at height {p.Y}");
            Assert.True(MathF.Abs(p.X) < 0.02f && MathF.Abs(p.Z) < 0.02f, $"crate {i} slid to {p}");
            // An up vector with Y above 0.999 allows a tilt of about 2.5 degrees.
            Assert.True(crates[i].Transform.Up.Y > 0.999f);
        }
        Assert.All(crates, c => Assert.True(c.IsSleeping));
    }

    [Fact]
    public void A_moving_crate_sets_a_resting_one_moving_and_both_hear_the_collision()
    {
        _t.Ground();
        var resting = Crate(new Vector3(0, 0.5f, 0), name: "resting");
        var moving = Crate(new Vector3(-3, 0.5f, 0), name: "moving");
        var restingProbe = resting.GameObject.AddComponent<EventProbe>();
        var movingProbe = moving.GameObject.AddComponent<EventProbe>();
        // Low friction lets the struck crate slide past x = 0.5 before it stops.
        moving.Friction = resting.Friction = 0.1f;
        _t.Seconds(0.2);
        moving.Velocity = new Vector3(6, 0, 0);
        _t.Seconds(1.5);
        Assert.True(resting.Transform.Position.X > 0.5f, $"pushed to {resting.Transform.Position.X}");
        Assert.True(moving.Transform.Position.X < resting.Transform.Position.X - 0.95f, "they do not pass through each other");
        // The crates stay in touch over many steps, yet each may hear of the other just once.
        Assert.Equal(1, restingProbe.Events.Count(e => e == "collision moving"));
        Assert.Equal(1, movingProbe.Events.Count(e => e == "collision resting"));
    }

    [Fact]
    public void Loose_parts_thrown_by_a_blast_collide_with_each_other_and_the_ground_and_come_to_rest()
    {
        _t.Ground();
        var parts = new List<Rigidbody>();
        // Three layers of four: columns 0.7 apart and layers 0.62 apart, for crates of 0.6. They
        // start close together without overlapping.
        for (int i = 0; i < 12; i++)
            parts.Add(Crate(new Vector3((i % 4) * 0.7f - 1f, 0.3f + (i / 4) * 0.62f, 0), size: 0.6f, name: $"part{i}"));
        _t.Seconds(1.5);
        Phys.AddExplosionForce(new Vector3(0.2f, 0.2f, -0.8f), 6f, 12f, upwardsModifier: 1f);
        _t.Host.RunFrame();
        // The pile has had 1.5 s to settle, so this checks that the blast woke every part, even
        // those it barely moved.
        Assert.All(parts, p => Assert.False(p.IsSleeping));
        _t.Seconds(8);

        Assert.All(parts, p => Assert.True(p.IsSleeping, $"{p.Name} still moving at {p.Velocity}"));
        Assert.All(parts, p => Assert.True(p.Transform.Position.Y > 0.25f, $"{p.Name} sank to {p.Transform.Position.Y}"));
        Assert.True(parts.Max(p => Vector3.Distance(p.Transform.Position, Vector3.Zero)) > 2f, "the blast scattered them");
        // Visits each pair once. Two cubes of 0.6 that do not overlap have centres at least 0.6
        // apart however they are turned, so 0.55 allows only a slight sinking in.
        for (int a = 0; a < parts.Count; a++)
            for (int b = a + 1; b < parts.Count; b++)
                Assert.True(Vector3.Distance(parts[a].Transform.Position, parts[b].Transform.Position) > 0.55f,
                    $"{parts[a].Name} and {parts[b].Name} sit inside each other");
    }

    [Fact]
    public void A_sleeping_crate_wakes_when_the_one_under_it_is_knocked_away()
    {
        _t.Ground();
        var bottom = Crate(new Vector3(0, 0.5f, 0), name: "bottom");
        var top = Crate(new Vector3(0, 1.5f, 0), name: "top");
        _t.Seconds(3);
        // Both must be asleep first, or the fall would not show that losing its support wakes a
        // body. A top crate left asleep would hang at 1.5, while one lying on the ground is at
        // 0.5.
        Assert.True(top.IsSleeping && bottom.IsSleeping);
        bottom.AddForce(new Vector3(12, 0, 0), ForceMode.VelocityChange);
        _t.Seconds(3);
        Assert.True(top.Transform.Position.Y < 0.6f, $"top hangs at {top.Transform.Position.Y}");
    }
}
