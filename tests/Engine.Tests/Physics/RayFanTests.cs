/*
 * Fires the same ray through a RayFan and through the physics world and demands equal answers
 * without any tolerance. The random theory builds a seeded scene, then CompareRound aims one fan
 * from many origins, with moves, switch-offs and destructions between the rounds. A fan is used in
 * a fixed order: Aim, then Narrow if a cone is wanted, then Raycast, and the tests aim again after
 * each change to the scene. The short facts pin the rays that the fan passes to the world, which
 * HandedOn counts.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>
/// A fan of rays must answer every ray exactly as the world's own ray cast does: the same
/// collider, distance, point and normal, in scenes of statics, bodies, triggers, other layers,
/// switched-off and destroyed colliders, and after things move.
/// </summary>
public sealed class RayFanTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    sealed class Scene
    {
        /// <summary>
        /// Holds what the rounds may move, switch off or destroy. The ground and the twins are left
        /// out, so they stay put for the whole run.
        /// </summary>
        public readonly List<GameObject> Statics = new(), Bodies = new();
    }

    /// <summary>
    /// Draws x and z within half of the origin on either side, and y between low and high.
    /// </summary>
    static Vector3 Point(Random r, float half, float low, float high) =>
        new((float)(r.NextDouble() * 2 - 1) * half, low + (float)r.NextDouble() * (high - low), (float)(r.NextDouble() * 2 - 1) * half);

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit ball, since the cube's corners would
    /// favour diagonal directions. (0.9, 0.9, 0.9) has a squared length of 2.43 and is drawn again.
    /// The lower bound rejects vectors too short to normalize well.
    /// </summary>
    static Vector3 Direction(Random r)
    {
        while (true)
        {
            var v = new Vector3((float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1, (float)r.NextDouble() * 2 - 1);
            if (v.LengthSquared() is > 0.01f and < 1f) return Vector3.Normalize(v);
        }
    }

    /// <summary>
    /// Everything random comes from r, so a seed fixes the scene. Adding or reordering a draw
    /// changes each later position, and with it the rays and the hit count.
    /// </summary>
    Scene Build(Random r)
    {
        var scene = new Scene();
        _t.Ground(80f);
        for (int i = 0; i < 60; i++)
        {
            var at = Point(r, 20f, 0f, 4f);
            // The ninths are tested first, so 36 gets IgnoreRaycast although it also divides by 4.
            // Capsules, the indices with remainder 2 by 3, are given neither the layer nor the
            // trigger flag.
            int layer = i % 9 == 0 ? Layers.IgnoreRaycast : i % 4 == 0 ? Layers.Enemy : Layers.Default;
            bool trigger = i % 7 == 0;
            GameObject go = (i % 3) switch
            {
                0 => _t.Box(at, new Vector3(0.3f + (float)r.NextDouble() * 3f, 0.3f + (float)r.NextDouble() * 3f, 0.3f + (float)r.NextDouble() * 2f),
                    Quaternion.CreateFromYawPitchRoll((float)r.NextDouble() * 6.3f, (float)r.NextDouble() - 0.5f, 0f), "s" + i, layer, trigger),
                1 => _t.Sphere(at, 0.2f + (float)r.NextDouble(), "s" + i, layer, trigger),
                _ => _t.Capsule(at, 0.2f + (float)r.NextDouble() * 0.5f, 1f + (float)r.NextDouble() * 2f, "s" + i),
            };
            scene.Statics.Add(go);
        }
        for (int i = 0; i < 30; i++)
        {
            // Even bodies are solid boxes on the Enemy layer. Odd ones are spheres, and of these
            // 1, 11 and 21 are triggers.
            var go = i % 2 == 0
                ? _t.Box(Point(r, 15f, 0.5f, 3f), new Vector3(0.5f, 1.8f, 0.4f), name: "b" + i, layer: Layers.Enemy)
                : _t.Sphere(Point(r, 15f, 0.5f, 3f), 0.4f, "b" + i, trigger: i % 5 == 1);
            // Kinematic bodies do not fall, so they move only when the test moves them.
            go.AddComponent<Rigidbody>().IsKinematic = true;
            scene.Bodies.Add(go);
        }
        // Two exact twins, where only the order the world tests them in can decide.
        _t.Box(new Vector3(3f, 1f, 3f), Vector3.One, name: "twin a");
        _t.Box(new Vector3(3f, 1f, 3f), Vector3.One, name: "twin b");
        return scene;
    }

    /// <summary>
    /// Floats are compared for exact equality, so the fan has to reach its result by arithmetic
    /// that rounds like the world's. On a shared miss the hit data is not looked at.
    /// </summary>
    static void AssertSame(bool expected, RaycastHit want, bool actual, RaycastHit got, string what)
    {
        Assert.True(expected == actual, $"{what}: the world says {expected}, the fan {actual}");
        if (!expected) return;
        Assert.True(ReferenceEquals(want.Collider, got.Collider), $"{what}: the world hits {want.Collider?.Name}, the fan {got.Collider?.Name}");
        Assert.Equal(want.Distance, got.Distance);
        Assert.Equal(want.Point, got.Point);
        Assert.Equal(want.Normal, got.Normal);
    }

    /// <summary>Rays from random points, in any direction and inside a narrowed cone, against the world's answer.</summary>
    int CompareRound(Random r, RayFan fan, bool triggers, bool fromList)
    {
        // One round is 12 origins with 40 free and 40 coned rays each, 960 in all. The returned
        // count of hits lets the caller see that the comparison was not mostly about misses.
        var physics = _t.Physics;
        var touching = new List<Collider>();
        int hits = 0;
        for (int o = 0; o < 12; o++)
        {
            var origin = Point(r, 18f, 0.2f, 4f);
            float reach = 2f + (float)r.NextDouble() * 14f;
            // Origins 3, 7 and 11 see only the Enemy layer, so the mask is tested along with the
            // default one.
            int mask = o % 4 == 3 ? 1 << Layers.Enemy : Layers.DefaultMask;
            // Aims in one of two ways: the fan gathers its own candidates, or it is given a list.
            // The list is collected over all layers and with triggers, wider than the query, so
            // Aim itself has to filter it by mask and triggers. GatherRadius turns the reach into
            // the radius that such a list must cover.
            void Aim()
            {
                if (!fromList) { fan.Aim(physics, origin, reach, mask, triggers); return; }
                physics.OverlapSphere(origin, RayFan.GatherRadius(reach), touching, Layers.AllMask, includeTriggers: true);
                fan.Aim(physics, origin, reach, touching, mask, triggers);
            }
            Aim();
            for (int i = 0; i < 40; i++)
            {
                var dir = Direction(r);
                bool want = physics.Raycast(origin, dir, out var expected, reach, mask, triggers);
                bool got = fan.Raycast(dir, out var actual);
                AssertSame(want, expected, got, actual, $"ray {i} from {origin}");
                if (want) hits++;
            }
            var axis = Direction(r);
            float half = 5f + (float)r.NextDouble() * 80f;
            Aim();
            fan.Narrow(axis, half);
            // A blend weight below 0.5 keeps the ray within 90 degrees of the axis. The half angle
            // runs from 5 to 85, so with a narrow cone many of these rays fall outside as well.
            for (int i = 0; i < 40; i++)
            {
                // Inside the cone, and now and then just outside it (the world answers those).
                var dir = Vector3.Normalize(Vector3.Lerp(axis, Direction(r), (float)r.NextDouble() * (i % 10 == 0 ? 1f : 0.5f)));
                bool want = physics.Raycast(origin, dir, out var expected, reach, mask, triggers);
                bool got = fan.Raycast(dir, out var actual);
                AssertSame(want, expected, got, actual, $"coned ray {i} from {origin}");
                if (want) hits++;
            }
        }
        return hits;
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(4, true, true)]
    public void Every_ray_gets_the_worlds_own_hit_as_colliders_move_switch_off_and_go(int seed, bool triggers, bool fromList)
    {
        var r = new Random(seed);
        var scene = Build(r);
        _t.Frames(1);
        // One fan serves all nine rounds, so anything it wrongly kept from an earlier Aim would
        // show up as a difference.
        var fan = new RayFan();
        int hits = CompareRound(r, fan, triggers, fromList);

        for (int round = 0; round < 4; round++)
        {
            // Bodies and statics moved by code between frames and within one, some switched off, some destroyed.
            foreach (var b in scene.Bodies) b.Transform.Position += Point(r, 1.5f, -0.2f, 0.2f);
            for (int i = round; i < scene.Statics.Count; i += 5) scene.Statics[i].Transform.Position += Point(r, 1f, 0f, 0.3f);
            // The indices are spaced so that none is used twice: bodies 0, 3, 6, 9 are switched
            // off and 1, 4, 7, 10 destroyed; statics 1, 8, 15, 22 and 2, 9, 16, 23. GetComponent
            // is therefore not asked of an object destroyed earlier.
            scene.Bodies[round * 3].GetComponent<Collider>()!.Enabled = false;
            scene.Statics[round * 7 + 1].GetComponent<Collider>()!.Enabled = false;
            GameObject.Destroy(scene.Bodies[round * 3 + 1]);
            GameObject.Destroy(scene.Statics[round * 7 + 2]);
            // Compares before a frame has run, with the changes still fresh, and once more after
            // the frame.
            hits += CompareRound(r, fan, triggers, fromList);
            _t.Frames(1);
            hits += CompareRound(r, fan, triggers, fromList);
        }
        // The scenes are busy enough that most of the comparison is about real hits.
        Assert.True(hits > 1000, $"only {hits} hits");
    }

    [Fact]
    public void Twins_at_one_place_are_left_to_the_world_and_get_its_choice()
    {
        _t.Box(new Vector3(0f, 1f, 5f), Vector3.One, name: "twin a");
        _t.Box(new Vector3(0f, 1f, 5f), Vector3.One, name: "twin b");
        _t.Frames(1);
        var fan = new RayFan();
        var origin = new Vector3(0f, 1f, 0f);
        fan.Aim(_t.Physics, origin, 12f);
        Assert.True(_t.Physics.Raycast(origin, Vector3.UnitZ, out var want, 12f));
        Assert.True(fan.Raycast(Vector3.UnitZ, out var got));
        Assert.Same(want.Collider, got.Collider);
        // Both front faces are at 4.5, and distance cannot separate them, so the fan must pass on
        // this one ray.
        Assert.Equal(1, fan.HandedOn);
    }

    [Fact]
    public void A_hit_at_the_end_of_the_reach_is_left_to_the_world_and_one_beyond_it_is_not_a_hit()
    {
        _t.Box(new Vector3(0f, 1f, 10.5f), Vector3.One, name: "end");
        _t.Frames(1);
        var fan = new RayFan();
        var origin = new Vector3(0f, 1f, 0f);
        // The box's face is at 10: exactly the reach, then a hair short of it.
        fan.Aim(_t.Physics, origin, 10f);
        // Only agreement is required here; the test does not fix whether a hit exactly at the
        // reach counts.
        Assert.Equal(_t.Physics.Raycast(origin, Vector3.UnitZ, out _, 10f), fan.Raycast(Vector3.UnitZ, out _));
        Assert.Equal(1, fan.HandedOn);
        fan.Aim(_t.Physics, origin, 9.99f);
        Assert.False(fan.Raycast(Vector3.UnitZ, out _));
        Assert.False(_t.Physics.Raycast(origin, Vector3.UnitZ, out _, 9.99f));
    }

    [Fact]
    public void Only_colliders_in_reach_and_in_the_cone_are_kept()
    {
        _t.Box(new Vector3(0f, 1f, 5f), Vector3.One, name: "ahead");
        _t.Box(new Vector3(0f, 1f, -5f), Vector3.One, name: "behind");
        _t.Box(new Vector3(5f, 1f, 0f), Vector3.One, name: "aside");
        _t.Box(new Vector3(0f, 1f, 30f), Vector3.One, name: "far");
        _t.Frames(1);
        var fan = new RayFan();
        fan.Aim(_t.Physics, new Vector3(0f, 1f, 0f), 12f);
        // The near faces of three boxes are 4.5 away; the far box begins at 29.5, beyond the reach
        // of 12.
        Assert.Equal(3, fan.Candidates);
        fan.Narrow(Vector3.UnitZ, 45f);
        // Seen from the origin, even the nearest edge of the box aside, at x 4.5 and z 0.5, is
        // about 84 degrees off the axis, well outside 45.
        Assert.Equal(1, fan.Candidates);
        // A stray ray outside the cone still finds what the world finds.
        Assert.True(fan.Raycast(-Vector3.UnitZ, out var hit));
        Assert.Equal("behind", hit.GameObject!.Name);
        Assert.Equal(1, fan.HandedOn);
    }

    [Fact]
    public void Bad_input_gets_the_worlds_answer_and_warning()
    {
        _t.Frames(1);
        var fan = new RayFan();
        // Aim has to take a NaN origin without throwing; the bad value comes out as a miss in
        // Raycast.
        fan.Aim(_t.Physics, new Vector3(float.NaN, 0f, 0f), 12f);
        Assert.False(fan.Raycast(Vector3.UnitZ, out _));
        fan.Aim(_t.Physics, Vector3.Zero, 12f);
        Assert.False(fan.Raycast(new Vector3(float.NaN, 1f, 0f), out _));
        Assert.False(fan.Raycast(Vector3.Zero, out _));
        Assert.Contains(_t.World.Log.Entries, e => e.Category == "physics" && e.Message.Contains("non-finite"));
    }
}
