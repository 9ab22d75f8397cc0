/*
 * Pins the conventions of Transform: which way positive angles turn, what reparenting keeps, how a
 * parent's motion reaches its children and where LookAt points. Each test makes a host, sets poses
 * and compares world-space results within a small tolerance, since composed rotations and scales
 * are not exact.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward starts as +Z. A pitch of 30 degrees gives y = -sin 30 = -0.5 and z = cos 30 = 0.866.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866f)]   // positive pitch looks down
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]          // positive yaw turns right (+X)
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 45f, 0f, 0f, 1f)]          // roll keeps forward
    public void Euler_convention(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        using var f = new EngineTestHost();
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), t.Forward, 1e-3f);
        // Angles read back lie in the 0 to 360 range, so a yaw of -90 returns as 270.
        Near(new Vector3(EulerMath.Wrap360(pitch), EulerMath.Wrap360(yaw), EulerMath.Wrap360(roll)), t.EulerAngles, 1e-2f);
    }

    [Fact]
    public void Set_parent_keeps_the_world_pose_unless_told_not_to()
    {
        using var f = new EngineTestHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(0, 45, 0);

        child.SetParent(parent);
        Near(new Vector3(1, 2, 3), child.Position);
        Assert.True(EulerMath.Angle(EulerMath.FromEuler(new Vector3(0, 45, 0)), child.Rotation) < 0.01f);
        // The parent is scaled by 2, so a child that keeps its world size must take a local scale
        // of one half.
        Near(Vector3.One, child.LossyScale);

        var other = new GameObject("other").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        // The local values stay as they are and are now read in the parent's space, so the world
        // position jumps.
        other.SetParent(parent, worldPositionStays: false);
        // Parent yaws 90 degrees: its local +X points along world -Z, scaled by 2.
        Near(new Vector3(10, 0, -2), other.Position);
    }

    [Fact]
    public void Moving_a_parent_moves_children_and_bumps_their_version()
    {
        using var f = new EngineTestHost();
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);
        // Taken after the child's own last change, so that only the parent's move can account for
        // a new version.
        var v = child.Version;
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(0, 5, 1), child.Position);
        Assert.NotEqual(v, child.Version);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.TransformPoint(new Vector3(0, 0, 1))));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        using var f = new EngineTestHost();
        var t = new GameObject().Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(6, 1, 1));
        Near(Vector3.UnitX, t.Forward);
        // Straight down is the awkward case: the view direction is parallel to the vertical axis,
        // which then cannot settle the roll. Forward must come out right all the same.
        t.LookAt(new Vector3(1, -9, 1));
        Near(-Vector3.UnitY, t.Forward);
    }
}
