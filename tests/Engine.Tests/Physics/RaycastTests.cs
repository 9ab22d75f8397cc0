/*
 * Casts rays at shapes placed by PhysicsTestHost and checks the hits against distances worked out
 * by hand or against a brute-force search. Many tests go through the static Physics class, which
 * is not handed a world, so the host in the field must exist first; others ask _t.Physics, for
 * instance for its count of tree builds. The alias Phys is needed because a plain Physics would
 * mean this test namespace. Several tests cast straight after placing or changing a collider, so
 * queries have to see such changes without a frame in between.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Phys = Strikepoint.Engine.Collisions.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public sealed class RaycastTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Centres each shape at z = 10, so an expected distance reads as 10 minus the shape's extent
    /// towards the ray. A name without a case places nothing, so a new name in the data needs a
    /// case here.
    /// </summary>
    void Build(string shape)
    {
        switch (shape)
        {
            case "box": _t.Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2)); break;
            // Turned by 45 degrees, the box points an edge at the ray. Its half diagonal is
            // sqrt(2), about 1.414, which puts the edge at 8.586.
            case "rotated box": _t.Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2), Quaternion.CreateFromYawPitchRoll(MathF.PI / 4, 0, 0)); break;
            case "sphere": _t.Sphere(new Vector3(0, 0, 10), 1f); break;
            case "scaled sphere":
                var s = _t.Sphere(new Vector3(0, 0, 10), 1f);
                // The scale is set after the collider was added, so the query must read it later:
                // radius 1 times 3 gives 10 - 3 = 7.
                s.Transform.LocalScale = new Vector3(1, 3, 1);
                break;
            // With radius 1 and height 4 the straight part spans y from -1 to 1, and the caps
            // reach to -2 and 2. A ray down from y = 10 therefore travels 8.
            case "capsule": _t.Capsule(new Vector3(0, 0, 10), 1f, 4f); break;
        }
    }

    // Expected distance -1 means no hit.
    [Theory]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 9f)]
    [InlineData("box", 0f, 0f, 10f, 0f, 0f, 1f, -1f)]        // from inside
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, -1f, -1f)]        // behind
    [InlineData("box", 1.01f, 0f, 0f, 0f, 0f, 1f, -1f)]      // grazing past the side
    [InlineData("box", 0.99f, 0f, 0f, 0f, 0f, 1f, 9f)]       // grazing the side, inside
    [InlineData("rotated box", 0f, 0f, 0f, 0f, 0f, 1f, 8.585786f)] // corner turned towards the ray: 10 - sqrt(2)
    [InlineData("rotated box", 1.3f, 0f, 0f, 0f, 0f, 1f, 9.885786f)] // along the turned face: 10 - sqrt(2) + 1.3
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, 1f, 9f)]
    [InlineData("sphere", 0f, 0f, 10f, 0f, 0f, 1f, -1f)]
    [InlineData("sphere", 1.001f, 0f, 0f, 0f, 0f, 1f, -1f)]
    [InlineData("sphere", 0f, 0f, 20f, 0f, 0f, 1f, -1f)]
    [InlineData("scaled sphere", 0f, 0f, 0f, 0f, 0f, 1f, 7f)] // radius grows with the largest scale
    [InlineData("capsule", 0f, 0.5f, 0f, 0f, 0f, 1f, 9f)]    // cylinder part
    [InlineData("capsule", 0f, 1.5f, 0f, 0f, 0f, 1f, 9.133975f)] // cap: 10 - sqrt(1 - 0.5²)
    [InlineData("capsule", 0f, 10f, 10f, 0f, -1f, 0f, 8f)]   // from above onto the top cap
    [InlineData("capsule", 1.01f, 0f, 0f, 0f, 0f, 1f, -1f)]
    public void Ray_against_each_shape(string shape, float ox, float oy, float oz, float dx, float dy, float dz, float expected)
    {
        Build(shape);
        bool hit = Phys.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var info, 100f);
        Assert.Equal(expected >= 0, hit);
        if (hit)
        {
            Assert.Equal(expected, info.Distance, 3);
            // Vectors are compared exactly, so Point must be computed as origin plus unit
            // direction times Distance, not found separately on the surface.
            Assert.Equal(new Vector3(ox, oy, oz) + Vector3.Normalize(new Vector3(dx, dy, dz)) * info.Distance, info.Point);
            Assert.True(Vector3.Dot(info.Normal, new Vector3(dx, dy, dz)) < 0, "normal faces the ray");
            Assert.NotNull(info.GameObject);
            Assert.Same(info.Collider!.Transform, info.Transform);
        }
    }

    [Fact]
    public void Box_normal_is_the_entered_face()
    {
        _t.Box(new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        // The top face is at y = 1, so a ray from 10 travels 9; the normal has to be that face's,
        // pointing back up.
        Assert.True(Phys.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(9f, hit.Distance, 4);
    }

    [Fact]
    public void Max_distance_limits_the_hit()
    {
        _t.Box(new Vector3(0, 0, 10), Vector3.One * 2);
        // The front face is at 9, between the two limits of 8.9 and 9.1.
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 8.9f));
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 9.1f));
    }

    [Theory]
    [InlineData(Layers.Default, Layers.DefaultMask, false, true)]
    [InlineData(Layers.IgnoreRaycast, Layers.DefaultMask, false, false)]
    [InlineData(Layers.Enemy, 1 << Layers.Enemy, false, true)]
    [InlineData(Layers.Enemy, 1 << Layers.Player, false, false)]
    [InlineData(Layers.Default, Layers.DefaultMask, true, false)]
    public void Mask_and_trigger_filters(int layer, int mask, bool trigger, bool expectHit)
    {
        _t.Box(new Vector3(0, 0, 10), Vector3.One * 2, layer: layer, trigger: trigger);
        Assert.Equal(expectHit, Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, mask));
        // The same ray and mask now hit, which shows that the trigger flag alone caused the miss
        // above.
        if (trigger) Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, mask, includeTriggers: true));
    }

    [Fact]
    public void Nearest_first_and_all_hits_sorted_across_statics_and_bodies()
    {
        // The far box is created first, so returning hits in order of creation would fail.
        _t.Box(new Vector3(0, 0, 30), Vector3.One * 2, name: "far");
        _t.Box(new Vector3(0, 0, 10), Vector3.One * 2, name: "near");
        var body = _t.Sphere(new Vector3(0, 0, 20), 1f, name: "body");
        // The Rigidbody makes the sphere a body rather than a static, so the sorted result has to
        // merge both kinds.
        body.AddComponent<Rigidbody>().IsKinematic = true;

        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("near", hit.GameObject!.Name);
        var all = Phys.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(["near", "body", "far"], all.Select(h => h.GameObject!.Name).ToArray());
        // From z = 15 the near box lies behind the ray, and the sphere's surface at 19 comes
        // first.
        Assert.True(Phys.Raycast(new Vector3(0, 0, 15), Vector3.UnitZ, out hit));
        Assert.Equal("body", hit.GameObject!.Name);
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_never_hit()
    {
        var a = _t.Box(new Vector3(0, 0, 10), Vector3.One * 2, name: "a");
        var b = _t.Box(new Vector3(0, 0, 20), Vector3.One * 2, name: "b");
        // Switches the two boxes off in different ways, one by its object and the other by its
        // collider; both must vanish from queries at once.
        a.SetActive(false);
        b.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        a.SetActive(true);
        Assert.True(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("a", hit.GameObject!.Name);
    }

    [Fact]
    public void Moved_static_is_found_at_its_new_place_and_the_tree_rebuilds_only_on_change()
    {
        var box = _t.Box(new Vector3(0, 0, 10), Vector3.One * 2);
        // Lets the first build happen before the count is taken. The next 0.5 s, in which nothing
        // moves, must then add none.
        _t.Seconds(0.1);
        int builds = _t.Physics.StaticTreeBuilds;
        _t.Seconds(0.5);
        Assert.Equal(builds, _t.Physics.StaticTreeBuilds);
        box.Transform.Position = new Vector3(50, 0, 0);
        _t.Seconds(0.05);
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(Phys.Raycast(new Vector3(50, 0, 0) - Vector3.UnitZ * 5, Vector3.UnitZ, out _));
        // One move costs exactly one more build, however many steps and casts followed it.
        Assert.Equal(builds + 1, _t.Physics.StaticTreeBuilds);
        box.GetComponent<BoxCollider>()!.Size = new Vector3(20, 2, 2);
        // Width 20 around x = 50 spans 40 to 60, so x = 45 is now covered; the former 2 reached
        // only from 49 to 51. No step is run after the resize, so the cast itself must notice it.
        Assert.True(Phys.Raycast(new Vector3(45, 0, -5), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Tree_agrees_with_brute_force_over_many_colliders()
    {
        // The fixed seed gives the same colliders and rays on each run, so a disagreement can be
        // repeated.
        var rng = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector3(rng.NextSingle() * 100 - 50, rng.NextSingle() * 10, rng.NextSingle() * 100 - 50);
            if (i % 2 == 0) _t.Box(p, new Vector3(1 + rng.NextSingle() * 3), Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6, 0, 0));
            else _t.Sphere(p, 0.5f + rng.NextSingle());
        }
        for (int i = 0; i < 200; i++)
        {
            var o = new Vector3(rng.NextSingle() * 100 - 50, 5, rng.NextSingle() * 100 - 50);
            var d = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() * 0.2f - 0.1f, rng.NextSingle() - 0.5f));
            bool a = _t.Physics.Raycast(o, d, out var h1, 80f);
            // The brute-force search is the reference. An origin may lie inside a shape, and both
            // searches have to treat that alike.
            bool b = _t.Physics.RaycastBruteForce(o, d, 80f, Layers.DefaultMask, out var h2);
            Assert.Equal(b, a);
            if (a) Assert.Same(h2.Collider, h1.Collider);
        }
    }

    [Theory]
    [InlineData(float.NaN, 0f, 1f)]
    [InlineData(0f, float.PositiveInfinity, 1f)]
    [InlineData(0f, 0f, float.NaN)]
    public void Non_finite_input_hits_nothing_and_warns_once_per_call_site(float ox, float oy, float dz)
    {
        _t.Box(new Vector3(0, 0, 10), Vector3.One * 2);
        for (int i = 0; i < 3; i++)
            Assert.False(Phys.Raycast(new Vector3(ox, oy, 0), new Vector3(0, 0, dz), out _));
        Assert.False(Phys.CheckSphere(new Vector3(0, 0, 10), float.NaN));
        // Three casts from one call site give one entry and CheckSphere gives the second, so the
        // count is 2 rather than 4.
        Assert.Equal(2, _t.World.Log.Entries.Count(e => e.Category == "physics"));
    }

    [Fact]
    public void Zero_direction_hits_nothing()
    {
        _t.Box(Vector3.Zero, Vector3.One * 2);
        // A zero direction is finite, so unlike NaN it counts as a quiet miss and must leave no
        // physics entry in the log.
        Assert.False(Phys.Raycast(new Vector3(0, 0, -5), Vector3.Zero, out _));
        Assert.DoesNotContain(_t.World.Log.Entries, e => e.Category == "physics");
    }
}
