/*
 * Drives an Animator with the rifle poses on a bare skeleton and judges it by where the parts end
 * up. Each test starts a seeded game, builds a skeleton, adds whatever moves it, gives the
 * animator a new WalkerRig and then runs frames. The walking tests count leg swings with
 * ForwardSwings and compare them with distance over stride, while the others check deaths, a
 * disabled animator and stopped game time. The poses are shared by the tests, but rigs and
 * skeletons are not.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Poses;

namespace Strikepoint.Game.Tests.Content;

public class PoseTests
{
    static readonly HumanPoses Poses = HumanPoses.For(ArmStyle.Rifle);

    /// <summary>
    /// Walk is the state the rig starts in, which the tests rely on to get a walk without setting
    /// any trigger. The two triggers choose between the deaths: "Dead" topples forward and "Die"
    /// backward.
    /// </summary>
    static AnimationRig WalkerRig() => new AnimationRig("Walker")
        .State("Walk", Poses.Walk)
        .State("Idle", Poses.Idle)
        .Final("DeathForward", Poses.DeathForward)
        .Final("DeathBack", Poses.DeathBack)
        .On(AnimatorCondition.Trigger("Dead"), "DeathForward")
        .On(AnimatorCondition.Trigger("Die"), "DeathBack");

    /// <summary>Moves its object along +Z at a set speed every frame.</summary>
    sealed class Mover : Behaviour
    {
        public float MetresPerSecond;
        protected internal override void Update() => Transform.Position += new Vector3(0f, 0f, MetresPerSecond * Time.DeltaTime);
    }

    sealed class FixedVelocity : Behaviour, IVelocitySource
    {
        public Vector3 Velocity { get; set; }
    }

    /// <summary>Counts how often the left thigh swings from behind the hip to in front of it.</summary>
    static int ForwardSwings(TestGame t, Animator a, float seconds)
    {
        var leg = a.Part(RigPart.LegL)!;
        int swings = 0;
        // Null until the first frame has been seen, so a leg that is already forward at the start
        // does not count as a swing.
        bool? wasForward = null;
        // Counts on 60 frames to the second: 6 seconds make 360 frames.
        for (int i = 0; i < (int)(seconds * 60f); i++)
        {
            t.Host.RunFrame();
            // A thigh swung forward puts the knee ahead of the hip.
            bool forward = Vector3.Transform(-Vector3.UnitY, leg.LocalRotation).Z > 0f;
            if (wasForward == false && forward) swings++;
            wasForward = forward;
        }
        return swings;
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.0f)]
    [InlineData(3.5f)]
    public void The_walk_cycle_keeps_pace_with_the_distance_walked(float speed)
    {
        using var t = TestGame.Start(seed: 3);
        var go = TestSkeleton.Build();
        go.AddComponent<Mover>().MetresPerSecond = speed;
        var a = go.AddComponent<Animator>();
        a.Rig = WalkerRig();
        t.Host.RunSeconds(0.5f);

        int swings = ForwardSwings(t, a, 6f);

        // One forward swing is due per stride of ground covered, so 2 m/s for 6 s expects 12 m
        // divided by the stride. The 1.5 either way allows for a count that starts and ends
        // partway through a stride.
        float expected = speed * 6f / Poses.Walk.Stride;
        Assert.InRange(swings, expected - 1.5f, expected + 1.5f);
        Assert.Equal(speed, a.MovementSpeed, 1);
    }

    [Fact]
    public void A_velocity_source_beats_the_transform_s_own_movement()
    {
        using var t = TestGame.Start(seed: 3);
        var go = TestSkeleton.Build();
        // The fall of 9 must not count as walking: the expected speed is the level 3, not the full
        // length of about 9.5. Nothing moves the object itself, so the swings can come only from
        // this source.
        go.AddComponent<FixedVelocity>().Velocity = new Vector3(3f, -9f, 0f);
        var a = go.AddComponent<Animator>();
        a.Rig = WalkerRig();
        t.Host.RunSeconds(1f);

        Assert.Equal(3f, a.MovementSpeed, 1);
        Assert.Equal(0f, go.Transform.Position.Z);
        int swings = ForwardSwings(t, a, 3f);
        Assert.InRange(swings, 3f * 3f / Poses.Walk.Stride - 1.5f, 3f * 3f / Poses.Walk.Stride + 1.5f);
    }

    [Fact]
    public void A_walk_on_the_spot_still_steps()
    {
        using var t = TestGame.Start(seed: 3);
        var go = TestSkeleton.Build();
        var a = go.AddComponent<Animator>();
        a.Rig = WalkerRig();
        t.Host.RunFrame();

        // With no ground covered there is no distance to pace the legs by, so only a minimum of
        // two swings is asked for.
        Assert.True(ForwardSwings(t, a, 4f) >= 2);
        Assert.Equal(0f, a.MovementSpeed);
    }

    [Theory]
    [InlineData("Dead", 1f)]
    [InlineData("Die", -1f)]
    public void A_death_ends_lying_on_the_ground(string trigger, float side)
    {
        using var t = TestGame.Start(seed: 3);
        var go = TestSkeleton.Build();
        var a = go.AddComponent<Animator>();
        a.Rig = WalkerRig();
        t.Host.RunSeconds(0.5f);
        var head = a.Part(RigPart.Head)!;
        var torso = a.Part(RigPart.Torso)!;
        // The skeleton puts the head at 0.95 + 0.08 + 0.6 = 1.63 m, so this proves it was standing
        // before the trigger.
        Assert.True(head.Position.Y > 1.5f);

        a.SetTrigger(trigger);
        t.Host.RunSeconds(2f);

        Assert.InRange(head.Position.Y, 0f, 0.45f);
        Assert.InRange(torso.Position.Y, 0f, 0.45f);
        // Toppled the way the clip says, and lying flat: the spine points along the ground.
        Assert.True(head.Position.Z * side > 1.2f, $"head at {head.Position}");
        Assert.True(MathF.Abs(torso.Up.Y) < 0.2f, $"torso up {torso.Up}");

        // A final state has to hold its last pose, so three more seconds must leave the head at
        // exactly the same place.
        var settled = head.Position;
        t.Host.RunSeconds(3f);
        Assert.Equal(settled, head.Position);
    }

    [Fact]
    public void A_disabled_animator_leaves_the_parts_where_they_are()
    {
        using var t = TestGame.Start(seed: 3);
        var go = TestSkeleton.Build();
        var a = go.AddComponent<Animator>();
        a.Rig = WalkerRig();
        t.Host.RunSeconds(0.3f);
        a.Enabled = false;
        var leg = a.Part(RigPart.LegL)!.LocalRotation;

        // Set while the animator is disabled, so neither the pose nor the state name may react to
        // it.
        a.SetTrigger("Dead");
        t.Host.RunSeconds(1f);

        Assert.Equal(leg, a.Part(RigPart.LegL)!.LocalRotation);
        Assert.Equal("Walk", a.CurrentStateName);
    }

    [Fact]
    public void An_unscaled_animator_moves_while_time_stands_still()
    {
        using var t = TestGame.Start(seed: 3);
        var scaled = TestSkeleton.Build("Scaled").AddComponent<Animator>();
        var unscaled = TestSkeleton.Build("Unscaled").AddComponent<Animator>();
        scaled.Rig = WalkerRig();
        unscaled.Rig = WalkerRig();
        unscaled.UseUnscaledTime = true;
        // One frame at normal speed comes before time is stopped, so both legs are compared from a
        // pose the animators have already been run on.
        t.Host.RunFrame();
        t.World.Time.TimeScale = 0f;
        var scaledLeg = scaled.Part(RigPart.LegL)!.LocalRotation;
        var unscaledLeg = unscaled.Part(RigPart.LegL)!.LocalRotation;

        t.Host.RunFrames(20);

        Assert.Equal(scaledLeg, scaled.Part(RigPart.LegL)!.LocalRotation);
        Assert.NotEqual(unscaledLeg, unscaled.Part(RigPart.LegL)!.LocalRotation);
    }
}
