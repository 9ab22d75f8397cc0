/*
 * Checks sphere and capsule casts against distances worked out by hand, and explosion pushes
 * against their expected fall-off. The calls go through the static Phys entry point, which takes
 * no world, while the shapes are made in the test's own host. No test runs a frame: casts must see
 * colliders as soon as they are created, and explosions must change velocities within the call.
 */
using System.Numerics;
using Strikepoint.Engine.Collisions;
using Phys = Strikepoint.Engine.Collisions.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public sealed class CastAndExplosionTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    // target, its offset sideways from the path, cast radius -> distance travelled (NaN: no hit)
    [InlineData("box", 0f, 0.5f, 9f)]        // wall face at z = 9.5
    [InlineData("box", 0.9f, 0.5f, 9f)]      // the face still, near its edge (half width 1)
    [InlineData("box", 1.4f, 0.5f, 9.2f)]    // the edge 0.4 m aside: touched 0.3 m before the face
    [InlineData("box", 1.6f, 0.5f, float.NaN)] // the edge 0.6 m aside: passed
    [InlineData("sphere", 0f, 0.5f, 8.5f)]   // sphere of radius 1 at z = 10
    [InlineData("sphere", 1.4f, 0.5f, 9.46f)]  // 10 - sqrt(1.5² - 1.4²)
    [InlineData("capsule", 0f, 0.25f, 9.25f)] // upright capsule of radius 0.5
    public void A_sphere_cast_stops_where_the_sphere_first_touches(string target, float side, float radius, float expected)
    {
        switch (target)
        {
            case "box": _t.Box(new Vector3(side, 0, 10), new Vector3(2, 2, 1)); break;
            case "sphere": _t.Sphere(new Vector3(side, 0, 10), 1f); break;
            default: _t.Capsule(new Vector3(side, 0, 10), 0.5f, 3f); break;
        }
        // The cast starts at the origin along +Z, so the distance travelled is also the sphere
        // centre's z at first touch. For the box at 1.4 that is 9.5 - sqrt(0.5² - 0.4²) = 9.2.
        bool found = Phys.SphereCast(Vector3.Zero, radius, Vector3.UnitZ, out var hit, 50f);
        // NaN never equals itself, so the "no hit" case needs IsNaN, and it returns before hit is
        // read.
        if (float.IsNaN(expected)) { Assert.False(found); return; }
        Assert.True(found);
        // Compared after rounding to one decimal, so 9.46 counts as 9.5. The name check below
        // relies on the host's default names being "box", "sphere" and "capsule".
        Assert.Equal(expected, hit.Distance, 1);
        Assert.Equal(target, hit.Collider!.Name);
    }

    [Fact]
    public void A_capsule_cast_meets_a_low_bar_that_a_ray_from_its_middle_passes_over()
    {
        // The bar fills y -0.9 to -0.7 and its near face is at z = 4.9. The ray at y = 0 clears
        // it, but the capsule reaches down to -0.5 - 0.3 = -0.8. Its lower cap touches the bar's
        // top edge at about 4.9 - sqrt(0.3² - 0.2²) = 4.68.
        _t.Box(new Vector3(0, -0.8f, 5), new Vector3(4, 0.2f, 0.2f), name: "bar");
        var a = new Vector3(0, -0.5f, 0);
        var b = new Vector3(0, 0.5f, 0);
        Assert.False(Phys.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(Phys.CapsuleCast(a, b, 0.3f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("bar", hit.Collider!.Name);
        Assert.InRange(hit.Distance, 4.5f, 4.9f);
    }

    [Fact]
    public void Casts_skip_what_they_start_inside_triggers_unless_asked_and_bad_input()
    {
        // The room reaches 2 m each way from the origin, so every cast here starts inside it and
        // has to look past it.
        _t.Box(Vector3.Zero, Vector3.One * 4, name: "room");
        _t.Box(new Vector3(0, 0, 6), Vector3.One, name: "zone", trigger: true);
        _t.Box(new Vector3(0, 0, 9), Vector3.One, name: "wall");
        Assert.True(Phys.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("wall", hit.Collider!.Name);
        Assert.True(Phys.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out hit, 20f, includeTriggers: true));
        Assert.Equal("zone", hit.Collider!.Name);
        Assert.False(Phys.SphereCast(new Vector3(float.NaN, 0, 0), 0.2f, Vector3.UnitZ, out _));
        Assert.False(Phys.SphereCast(Vector3.Zero, -1f, Vector3.UnitZ, out _));
        // One entry for the NaN origin and one for the negative radius: bad input returns false
        // and is logged, not thrown.
        Assert.Equal(2, _t.World.Log.Entries.Count(e => e.Message.Contains("shape cast")));
    }

    Rigidbody Crate(Vector3 at, string name)
    {
        var go = _t.Box(at, Vector3.One, name: name);
        var rb = go.AddComponent<Rigidbody>();
        // Without gravity any velocity the body has comes from the explosion alone.
        rb.UseGravity = false;
        return rb;
    }

    [Fact]
    public void An_explosion_pushes_near_bodies_harder_lifts_them_and_leaves_those_out_of_reach()
    {
        var near = Crate(new Vector3(2, 0, 0), "near");
        var far = Crate(new Vector3(6, 0, 0), "far");
        var outside = Crate(new Vector3(12, 0, 0), "outside");
        var kinematic = Crate(new Vector3(-2, 0, 0), "kinematic");
        kinematic.IsKinematic = true;
        int pushed = Phys.AddExplosionForce(Vector3.Zero, 10f, 10f, upwardsModifier: 1f);

        // Counts only the bodies that were pushed: "outside" has its nearest face at 11.5, beyond
        // the reach of 10, and the kinematic one is left out although it is near.
        Assert.Equal(2, pushed);
        Assert.True(near.Velocity.X > far.Velocity.X && far.Velocity.X > 0, $"{near.Velocity} {far.Velocity}");
        Assert.True(near.Velocity.Y > 0 && far.Velocity.Y > 0);
        Assert.Equal(Vector3.Zero, outside.Velocity);
        Assert.Equal(Vector3.Zero, kinematic.Velocity);
        // Linear fall-off from the nearest face: 1.5 m and 5.5 m of a 10 m reach.
        Assert.Equal(0.85f / 0.45f, near.Velocity.Length() / far.Velocity.Length(), 1);
    }

    [Fact]
    public void A_body_hit_off_its_centre_spins()
    {
        var crate = Crate(new Vector3(0, 0, 3), "crate");
        // The blast is 0.4 aside and 0.4 above the crate's middle, so the crate's nearest point is
        // (0.4, 0.4, 2.5). A push that acts there turns the body as well as driving it along +Z.
        crate.AddExplosionForce(20f, new Vector3(0.4f, 0.4f, 0), 10f);
        Assert.True(crate.AngularVelocity.Length() > 0.1f);
        Assert.True(crate.Velocity.Z > 0);
    }
}
