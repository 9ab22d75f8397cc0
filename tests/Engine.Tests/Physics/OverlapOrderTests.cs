/*
 * Fills a world with seeded random shapes and compares OverlapSphere with a plain walk over the
 * world's own collider lists. Scatter makes the shapes, BruteForce gives the expected answer, and
 * CompareEverywhere checks many random spheres against it. The main test repeats that comparison
 * while colliders move, switch off and are destroyed, both before and after the frame that
 * follows. All randomness comes from one seeded Random, so adding or reordering draws changes
 * every later scene and query.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>
/// The sphere overlap's answer and its order, which the enemies' sight and hearing make part of
/// what they observe: every collider a brute-force test of each registered one finds, statics
/// first in the static tree's order and then the loose ones in the order they joined, and a
/// smaller sphere's answer is the bigger one's thinned out, never reordered.
/// </summary>
public sealed class OverlapOrderTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// x and z fall within half of the origin on either side, and y between 0 and 3.
    /// </summary>
    static Vector3 Point(Random r, float half) =>
        new((float)(r.NextDouble() * 2 - 1) * half, (float)r.NextDouble() * 3f, (float)(r.NextDouble() * 2 - 1) * half);

    List<GameObject> Scatter(Random r, int count, bool bodies)
    {
        var made = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            // The shape goes by i % 3, and i % 5 makes some boxes and spheres triggers: i = 0, 15,
            // 30 for boxes and 1, 16, 31 for spheres. Only boxes get varied layers, so the layer
            // mask has something to filter.
            var go = (i % 3) switch
            {
                0 => _t.Box(Point(r, 15f), new Vector3(0.5f + (float)r.NextDouble() * 2f, 1f, 0.5f),
                    Quaternion.CreateFromYawPitchRoll((float)r.NextDouble() * 6f, 0f, 0f), (bodies ? "b" : "s") + i, layer: i % 4, trigger: i % 5 == 0),
                1 => _t.Sphere(Point(r, 15f), 0.3f + (float)r.NextDouble(), (bodies ? "b" : "s") + i, trigger: i % 5 == 1),
                _ => _t.Capsule(Point(r, 15f), 0.3f, 1.5f, (bodies ? "b" : "s") + i),
            };
            // Kinematic bodies stay where the test puts them, yet still count as loose colliders.
            if (bodies) go.AddComponent<Rigidbody>().IsKinematic = true;
            made.Add(go);
        }
        return made;
    }

    /// <summary>Every registered static or loose collider the sphere touches, tested one by one in the world's lists.</summary>
    List<Collider> BruteForce(Vector3 centre, float radius, int mask, bool triggers, bool loose)
    {
        var all = loose ? _t.Physics.Dynamics : _t.Physics.Statics;
        return all.Where(c => (triggers || !c.IsTrigger) && (mask & (1 << c.GameObject.Layer)) != 0 && c.TouchesSphere(centre, radius)).ToList();
    }

    void CompareEverywhere(Random r)
    {
        var found = new List<Collider>();
        var smaller = new List<Collider>();
        for (int q = 0; q < 60; q++)
        {
            var centre = Point(r, 16f);
            float radius = (float)r.NextDouble() * 12f;
            // Every fifth query asks for layer 1 alone and every second one includes triggers, so
            // both filters are tried separately and together.
            int mask = q % 5 == 0 ? 1 << 1 : Layers.AllMask;
            bool triggers = q % 2 == 0;
            _t.Physics.OverlapSphere(centre, radius, found, mask, triggers);
            var statics = found.Where(c => c.StaticSlot >= 0).ToList();
            var loose = found.Where(c => c.StaticSlot < 0).ToList();
            // Splitting the answer by StaticSlot and joining it again gives the same list only if
            // every static came before every loose collider.
            Assert.Equal(found, statics.Concat(loose));
            // Statics come in the tree's order, which the world's list does not share, so they are
            // compared as sets. A set hides repeats, hence the separate check for duplicates. The
            // loose ones are compared in order.
            Assert.Equal(BruteForce(centre, radius, mask, triggers, loose: false).ToHashSet(), statics.ToHashSet());
            Assert.Equal(statics.Count, statics.Distinct().Count());
            Assert.Equal(BruteForce(centre, radius, mask, triggers, loose: true), loose);

            float less = radius * (float)r.NextDouble();
            _t.Physics.OverlapSphere(centre, less, smaller, mask, triggers);
            // Thinning the bigger answer by the smaller radius must give the smaller answer
            // exactly, order included.
            Assert.Equal(found.Where(c => c.TouchesSphere(centre, less)), smaller);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_answer_is_the_brute_force_one_in_its_documented_order_as_colliders_move_switch_off_and_go(int seed)
    {
        var r = new Random(seed);
        _t.Ground(60f);
        var statics = Scatter(r, 80, bodies: false);
        var bodies = Scatter(r, 40, bodies: true);
        _t.Frames(1);
        CompareEverywhere(r);
        for (int round = 0; round < 4; round++)
        {
            // Point's y runs from 0 to 3, so taking off 1.5 makes the vertical shift run from -1.5
            // to 1.5 and the bodies do not drift upwards.
            foreach (var b in bodies) b.Transform.Position += Point(r, 1f) - new Vector3(0f, 1.5f, 0f);
            // Statics moved every frame become loose; moved once they stay in the tree.
            for (int i = round; i < statics.Count; i += 6) statics[i].Transform.Position += Point(r, 0.5f);
            // The index steps pick fresh objects each round: bodies 0, 5, 10, 15 are switched off
            // and 1, 6, 11, 16 destroyed, and statics 1, 10, 19, 28 and 2, 11, 20, 29 likewise.
            bodies[round * 5].GetComponent<Collider>()!.Enabled = false;
            statics[round * 9 + 1].GetComponent<Collider>()!.Enabled = false;
            GameObject.Destroy(bodies[round * 5 + 1]);
            GameObject.Destroy(statics[round * 9 + 2]);
            // Asked in mid-frame, before physics has had a step to take in the changes, and then
            // again after one.
            CompareEverywhere(r);
            _t.Frames(1);
            CompareEverywhere(r);
        }
    }

    [Fact]
    public void The_same_scene_built_twice_answers_in_the_same_order()
    {
        List<string> Names(int seed)
        {
            // Each call builds and disposes a world of its own, so only the seed is shared between
            // the two runs.
            using var t = new PhysicsTestHost();
            var r = new Random(seed);
            for (int i = 0; i < 50; i++) t.Box(Point(r, 10f), Vector3.One, name: "s" + i);
            for (int i = 0; i < 20; i++) t.Sphere(Point(r, 10f), 0.5f, "b" + i).AddComponent<Rigidbody>().IsKinematic = true;
            t.Frames(1);
            var found = new List<Collider>();
            t.Physics.OverlapSphere(Vector3.Zero, 9f, found);
            return found.Select(c => c.Name).ToList();
        }
        var first = Names(5);
        // There are just 20 spheres, so more than 20 names means that static boxes are in the
        // answer too and the tree's order is really being compared.
        Assert.True(first.Count > 20);
        Assert.Equal(first, Names(5));
    }
}
