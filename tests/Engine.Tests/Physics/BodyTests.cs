/*
 * Covers single rigid bodies: bouncing, toppling, kinematic and ignored cases, very high speed and
 * recovery from an invalid state. Each test places shapes through _t, adds a Rigidbody, directly
 * or through Drop, and lets simulated time pass before it reads the result. Gravity is on unless a
 * test turns it off, so a body placed in the air starts to fall with the first step. Phys is an
 * alias because the plain name Physics means the enclosing namespace here.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Phys = Strikepoint.Engine.Collisions.Physics;

namespace Strikepoint.Engine.Tests.Physics;

public sealed class BodyTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    Rigidbody Drop(GameObject go, float restitution = 0.5f)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Restitution = restitution;
        return rb;
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("box")]
    public void Dropped_body_bounces_then_rests_on_the_ground(string shape)
    {
        _t.Ground();
        var go = shape == "sphere" ? _t.Sphere(new Vector3(0, 3, 0), 0.5f) : _t.Box(new Vector3(0, 3, 0), Vector3.One);
        var probe = go.AddComponent<EventProbe>();
        var rb = Drop(go);
        // The first bounce: from the lowest point of the fall to the top of the rise after it.
        float lowest = float.MaxValue, peak = float.MinValue;
        bool rising = false;
        // Stops at the first downward speed after a rise, so later and smaller bounces cannot
        // alter the two readings. If the body never rises, peak keeps its minimum value and the
        // check below fails.
        for (int i = 0; i < 120 && !(rising && rb.Velocity.Y < 0); i++)
        {
            _t.Host.RunFrame();
            float y = go.Transform.Position.Y;
            if (!rising) lowest = MathF.Min(lowest, y);
            // Set after lowest is updated, so the frame in which the rise is first seen still
            // counts towards the low point.
            rising |= rb.Velocity.Y > 0.5f;
            if (rising) peak = MathF.Max(peak, y);
        }
        Assert.True(peak > lowest + 0.1f, $"bounced: low {lowest}, then up to {peak}");
        _t.Seconds(5);
        // Half a metre is the resting height for both shapes, being the sphere's radius and half
        // the box's side.
        Assert.Equal(0.5f, go.Transform.Position.Y, 1);
        Assert.True(rb.Velocity.Length() < 0.05f);
        Assert.True(rb.IsSleeping);
        Assert.Contains("collision ground", probe.Events);
        var c = probe.Collisions[0];
        // Seen from the body, the contact normal points up, out of the ground and towards it.
        Assert.True(c.Normal.Y > 0.9f && c.Point.Y < 0.1f, $"contact {c.Point} normal {c.Normal}");
    }

    /// <summary>A post 2 m tall whose origin is at its foot, tilted 25 degrees (past its base's
    /// edge) and let go: with the mass at its middle it falls flat; with the mass at its foot it
    /// rights itself like a weighted toy.</summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void A_body_turns_about_its_centre_of_mass(float massHeight, bool fallsOver)
    {
        _t.Ground();
        var post = new GameObject(_t.World, "post");
        post.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 25f * MathF.PI / 180f);
        var box = post.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f, 2f, 0.4f);
        box.Center = new Vector3(0f, 1f, 0f);
        var rb = Drop(post, restitution: 0f);
        // At 1 m up over a base reaching 0.2 m to each side, the mass passes the edge at about 11
        // degrees, well short of the 25 given.
        rb.CenterOfMass = new Vector3(0f, massHeight, 0f);
        _t.Seconds(3);
        // This is the cosine of the tilt: 0.91 at the start and 0 when flat. Below 0.3 the post
        // leans more than about 72 degrees.
        float upright = Vector3.Dot(Vector3.Transform(Vector3.UnitY, post.Transform.Rotation), Vector3.UnitY);
        Assert.Equal(fallsOver, upright < 0.3f);
    }

    [Fact]
    public void Collision_enter_reaches_both_sides_once_per_touch()
    {
        var ground = _t.Ground();
        var groundProbe = ground.AddComponent<EventProbe>();
        var ball = _t.Sphere(new Vector3(0, 2, 0), 0.5f, name: "ball");
        // Without restitution the ball does not bounce, so there is a single touch in the three
        // seconds. The ground hears it although no Rigidbody was added to it.
        Drop(ball, restitution: 0f);
        _t.Seconds(3);
        Assert.Equal(["collision ball"], groundProbe.Events);
    }

    [Fact]
    public void Kinematic_body_does_not_move()
    {
        var go = _t.Box(new Vector3(0, 5, 0), Vector3.One);
        var rb = go.AddComponent<Rigidbody>();
        // Set before the impulse and before any step, so neither the push nor gravity may move the
        // box, not even slightly.
        rb.IsKinematic = true;
        rb.AddForce(Vector3.UnitX * 100, ForceMode.Impulse);
        _t.Seconds(1);
        Assert.Equal(new Vector3(0, 5, 0), go.Transform.Position);
    }

    [Fact]
    public void Torque_topples_a_standing_box()
    {
        _t.Ground();
        var go = _t.Box(new Vector3(0, 1, 0), new Vector3(0.5f, 2, 0.5f));
        var rb = go.AddComponent<Rigidbody>();
        _t.Seconds(0.5);
        Assert.True(go.Transform.Up.Y > 0.99f, "stands before the push");
        // A negative turn about Z tips the box towards +X. Lying down, its centre is half its
        // width above the ground, 0.25 m.
        rb.AddTorque(new Vector3(0, 0, -3f), ForceMode.Impulse);
        _t.Seconds(4);
        Assert.True(MathF.Abs(go.Transform.Up.Y) < 0.1f, $"lies on its side: up {go.Transform.Up}");
        Assert.Equal(0.25f, go.Transform.Position.Y, 1);
    }

    [Fact]
    public void Fast_body_does_not_tunnel_through_a_thin_wall()
    {
        _t.Box(new Vector3(0, 0, 5), new Vector3(10, 10, 0.1f));
        var ball = _t.Sphere(Vector3.Zero, 0.1f);
        var rb = ball.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        // At this speed the ball covers 3.3 m in 1/60 s, over thirty times the wall's thickness,
        // so checking only the end positions of a step could miss the wall.
        rb.Velocity = new Vector3(0, 0, 200);
        _t.Seconds(0.5);
        Assert.True(ball.Transform.Position.Z < 5, $"z {ball.Transform.Position.Z}");
    }

    [Fact]
    public void Ignored_pair_lets_a_body_fall_through()
    {
        var ground = _t.Ground();
        var ball = _t.Sphere(new Vector3(0, 1, 0), 0.5f);
        ball.AddComponent<Rigidbody>();
        // Ignored before the first step, so no contact can hold the ball up. Free fall takes it
        // about 4.9 m down in the second.
        Phys.IgnoreCollision(ground.GetComponent<BoxCollider>()!, ball.GetComponent<SphereCollider>()!);
        _t.Seconds(1);
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Body_reaching_nan_is_reset_with_a_warning()
    {
        var ball = _t.Sphere(new Vector3(0, 10, 0), 0.5f);
        var rb = ball.AddComponent<Rigidbody>();
        _t.Seconds(0.1);
        var good = ball.Transform.Position;
        // An infinite velocity spoils the position at the next step. The body must return to
        // within a metre of where it was just before, and the warning names it.
        rb.Velocity = new Vector3(float.PositiveInfinity, 0, 0);
        _t.Seconds(0.05);
        Assert.True(PhysicsWorld.Finite(ball.Transform.Position));
        Assert.True(Vector3.Distance(good, ball.Transform.Position) < 1f);
        Assert.True(_t.World.Log.Has("physics", "sphere: body reached an invalid state; reset to its last good pose"));
    }
}
