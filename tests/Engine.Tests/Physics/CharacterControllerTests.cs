/*
 * Drives a CharacterController over flat ground, walls, ledges and a ramp, and checks where it
 * stops and whether it is grounded. The constructor lays the ground, Controller makes a player
 * whose origin is at its feet, and Walk turns a velocity into a series of Move calls. Movement
 * comes from Move alone, so these tests never run the host's frames.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Tests.Physics;

public sealed class CharacterControllerTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public CharacterControllerTests() => _t.Ground();

    public void Dispose() => _t.Dispose();

    CharacterController Controller(Vector3 at)
    {
        var go = new GameObject(_t.World, "player");
        go.Transform.Position = at;
        var cc = go.AddComponent<CharacterController>();
        // Half the height, which puts the capsule's bottom at the object's origin, so a grounded
        // player has y = 0.
        cc.Center = new Vector3(0, 0.9f, 0);
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        return cc;
    }

    /// <summary>Walks at a speed with gravity for a time, one move per 1/60 s frame.</summary>
    static void Walk(CharacterController cc, Vector3 velocity, float seconds)
    {
        float vy = 0;
        for (int i = 0; i < seconds * 60; i++)
        {
            // On the ground a steady 1 m/s downwards keeps the capsule pressed to the floor, so
            // that the next move finds it again. In the air the speed grows by 9.81/60, about 0.16
            // m/s, each move. It starts from zero in every call to Walk.
            vy = cc.IsGrounded ? -1f : vy - 9.81f / 60f;
            cc.Move((velocity + new Vector3(0, vy, 0)) / 60f);
        }
    }

    [Fact]
    public void Rests_grounded_on_flat_ground()
    {
        var cc = Controller(new Vector3(0, 0.5f, 0));
        Walk(cc, Vector3.Zero, 1);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
    }

    [Fact]
    public void Slides_along_a_wall()
    {
        _t.Box(new Vector3(0, 1, 3), new Vector3(20, 2, 1));
        var cc = Controller(Vector3.Zero);
        // Each axis gets about 3.5 m/s, so without the wall both x and z would reach about 7. The
        // wall's face at 2.5 less the radius of 0.4 holds z at 2.1, while x must keep most of its
        // travel.
        Walk(cc, Vector3.Normalize(new Vector3(1, 0, 1)) * 5, 2);
        var p = cc.Transform.Position;
        Assert.True(p.Z < 2.5f - 0.4f + 0.01f, $"stopped by the wall at z {p.Z}");
        Assert.True(p.X > 4f, $"slid along it to x {p.X}");
        Assert.NotEqual(CollisionFlags.None, cc.CollisionFlags & CollisionFlags.Sides);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(30f)]
    public void Cannot_pass_a_thin_wall_at_any_speed(float metresPerMove)
    {
        _t.Box(new Vector3(0, 1, 2), new Vector3(20, 2, 0.05f));
        var cc = Controller(Vector3.Zero);
        // At 30 m per move the very first move would end far behind the wall, so the path has to
        // be tested and not just its end.
        for (int i = 0; i < 10; i++) cc.Move(new Vector3(0, -0.01f, metresPerMove));
        Assert.True(cc.Transform.Position.Z < 2f, $"z {cc.Transform.Position.Z}");
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.6f, false)]
    public void Steps_onto_a_low_ledge_only(float height, bool climbs)
    {
        // The ledge begins at z = 3 and 9 m of walking leads to it. Too high a ledge acts as a
        // wall and stops the centre one radius short, at 2.6.
        _t.Box(new Vector3(0, height / 2, 13), new Vector3(10, height, 20));
        var cc = Controller(Vector3.Zero);
        Walk(cc, new Vector3(0, 0, 3), 3);
        var p = cc.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 4f, $"on the ledge at z {p.Z}");
            Assert.Equal(height, p.Y, 2);
        }
        else
        {
            Assert.True(p.Z < 3f - 0.39f, $"stopped before the ledge at z {p.Z}");
            Assert.Equal(0f, p.Y, 2);
        }
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void Cannot_walk_up_a_slope_steeper_than_the_limit()
    {
        // A 60 degree ramp rising towards +Z.
        _t.Box(new Vector3(0, 0, 5), new Vector3(10, 0.2f, 10), Quaternion.CreateFromYawPitchRoll(0, -MathF.PI / 3, 0));
        var cc = Controller(Vector3.Zero);
        // The ramp leaves the ground at about z = 4.9, within the 9 m walked. Climbing it would
        // gain 1.7 m of height per metre forward.
        Walk(cc, new Vector3(0, 0, 3), 3);
        Assert.True(cc.Transform.Position.Y < 1f, $"y {cc.Transform.Position.Y}");
    }

    [Fact]
    public void Falls_off_a_ledge()
    {
        _t.Box(new Vector3(0, 2.5f, 0), new Vector3(4, 5, 4));
        var cc = Controller(new Vector3(0, 5, 0));
        Walk(cc, Vector3.Zero, 0.2f);
        Assert.True(cc.IsGrounded);
        // Covers 2.4 m, just past the platform's edge at z = 2, so the check below finds the
        // player in mid-air. The 5 m fall takes about a second of the next walk.
        Walk(cc, new Vector3(0, 0, 4), 0.6f);
        Assert.False(cc.IsGrounded);
        Walk(cc, Vector3.Zero, 2f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
        // The landing speed of nearly 10 m/s must not linger in Velocity once the player stands.
        Assert.True(cc.Velocity.Length() < 5f);
    }

    [Fact]
    public void Non_finite_move_is_ignored_with_a_warning()
    {
        var cc = Controller(Vector3.Zero);
        cc.Move(new Vector3(float.NaN, 0, 0));
        // The whole move is dropped, not only its NaN part, so the position stays exactly the
        // same.
        Assert.Equal(Vector3.Zero, cc.Transform.Position);
        Assert.True(_t.World.Log.Has("physics", $"{cc.Name}: non-finite move ignored"));
    }
}
