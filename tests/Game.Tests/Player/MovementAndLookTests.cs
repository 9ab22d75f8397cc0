/*
 * Measures walking, falling, jumping and looking on a first-person rig in a bare PlayerWorld, by
 * holding axis values and stepping frames. The walking and falling tests lay their own floors
 * first, since the rig needs ground to stand on. The last test calls MouseLook2.ClampAngle
 * directly and needs no world.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.Tests.Player;

public class MovementAndLookTests
{
    static float WalkedDistance(float h, float v)
    {
        using var w = new PlayerWorld();
        w.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        var rig = w.Rig(Vector3.Zero);
        // Ten frames let the rig settle before the start is taken. Height is dropped from the
        // result, so what counts is ground covered in one second.
        w.Frames(10);
        var start = rig.Transform.Position;
        w.Input.SetAxis(Axis.HORIZONTAL, h);
        w.Input.SetAxis(Axis.VERTICAL, v);
        w.Seconds(1);
        var d = rig.Transform.Position - start;
        return new Vector2(d.X, d.Z).Length();
    }

    [Fact]
    public void Full_diagonal_input_moves_root_two_times_as_fast_as_one_axis()
    {
        float straight = WalkedDistance(0f, 1f);
        float diagonal = WalkedDistance(1f, 1f);
        Assert.InRange(straight, 4.7f, 5.3f);
        // Input is not normalised: (1, 1) has length √2, about 1.414, which the range encloses.
        Assert.InRange(diagonal / straight, 1.40f, 1.43f);
    }

    [Fact]
    public void After_a_long_stand_walking_off_a_ledge_drops_at_once_but_a_jump_resets_the_fall()
    {
        using var w = new PlayerWorld();
        // A slab 1 m thick centred at 9.5 has its top at 10, and its edge at z 2 is 0.6 m ahead of
        // the rig.
        w.Floor(new Vector3(0f, 9.5f, 0f), new Vector3(4f, 1f, 4f));
        w.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 200f));
        var rig = w.Rig(new Vector3(0f, 10f, 1.4f));
        var move = rig.GetComponent<PlayerMovement>()!;
        // Five seconds on the ledge in all, counting the 1.1 s since the switch to first person.
        w.Seconds(3.9);
        Assert.True(move.character_Controller!.IsGrounded);
        // Fall speed keeps building while grounded: 5 s at 20 m/s² gives about -100.
        Assert.InRange(move.vertical_Velocity, -101f, -99f);
        w.Input.SetAxis(Axis.VERTICAL, 1f);
        while (rig.Transform.Position.Y > 9.99f && w.World.Time.FrameCount < 2000) w.Frames();
        // Twelve frames are the fifth of a second that the drop needs at 60 frames a second.
        w.Frames(12);
        // At the stored 100 m/s the 10 m drop takes a fifth of a second; from rest it would have fallen 0.4 m.
        Assert.True(rig.Transform.Position.Y < 0.5f, $"y = {rig.Transform.Position.Y}");

        w.Input.SetAxis(Axis.VERTICAL, 0f);
        w.Frames(30);
        w.Input.PressButton(Actions.Jump);
        w.Frames(2);
        // The jump has to replace the stored fall speed; added to it, the result would still be
        // far below zero.
        Assert.InRange(move.vertical_Velocity, 9f, 10f);
    }

    [Theory]
    [InlineData(1f, 0f, false, -70f)]   // stick far up: positive pitch input tilts the view up (negative pitch) to its limit
    [InlineData(-1f, 0f, false, 80f)]
    [InlineData(1f, 0f, true, 80f)]
    public void Pitch_stops_at_its_limits_with_the_sign_set_by_invert(float mouseY, float mouseX, bool invert, float expectedPitch)
    {
        using var w = new PlayerWorld();
        var rig = w.Rig(Vector3.Zero);
        var look = rig.GetComponentInChildren<MouseLook>()!;
        look.invert = invert;
        w.Input.SetAxis(MouseAxis.MOUSE_Y, mouseY);
        w.Input.SetAxis(MouseAxis.MOUSE_X, mouseX);
        w.Frames(40);
        Assert.Equal(expectedPitch, look.look_Angles.X, 3);
        var forward = look.lookRoot!.Forward;
        // Negative pitch looks up: -70 gives a forward Y of about 0.94, and 80 gives about -0.98.
        Assert.Equal(-MathF.Sin(expectedPitch * EulerMath.Deg2Rad), forward.Y, 3);
    }

    [Fact]
    public void Yaw_keeps_growing_past_a_full_turn()
    {
        using var w = new PlayerWorld();
        var rig = w.Rig(Vector3.Zero);
        var look = rig.GetComponentInChildren<MouseLook>()!;
        w.Input.SetAxis(MouseAxis.MOUSE_X, 2f);
        w.Frames(40);
        // Input 2 over 40 frames adds 10 degrees a frame, so 400 in all; the body's own angle
        // wraps to 400 - 360 = 40.
        Assert.Equal(400f, look.look_Angles.Y, 2);
        Assert.Equal(40f, rig.Transform.EulerAngles.Y, 1);
    }

    /// <summary>
    /// At most one turn is added or taken away before clamping: -370 becomes -10, but -730 only
    /// reaches -370 and is then clamped to -360.
    /// </summary>
    [Theory]
    [InlineData(-370f, -60f, 60f, -10f)]
    [InlineData(370f, -360f, 360f, 10f)]
    [InlineData(-730f, -360f, 360f, -360f)]
    [InlineData(30f, -60f, 60f, 30f)]
    [InlineData(75f, -60f, 60f, 60f)]
    public void ClampAngle_brings_back_one_turn_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, MouseLook2.ClampAngle(angle, min, max));
}
