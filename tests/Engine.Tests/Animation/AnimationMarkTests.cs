/*
 * Checks when an animation rig's marks, named events placed at a fraction of a clip's pass, are
 * raised. Each test builds a host with a chosen frame time, takes a fresh animator and listener
 * from the shared rig, drives triggers, bools or position, and runs frames. The listener stamps
 * what it hears with the frame number, so tests can compare timing as well as order. Frames must
 * run between setting a parameter and asserting, because marks are raised while the world steps.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Animation;

public class AnimationMarkTests
{
    /// <summary>
    /// With both duration and stride left at 0 the clip has no pass to take a fraction of, which
    /// the refusal test relies on. A stride above 0 makes it distance-driven and sets a nominal
    /// speed of 1.
    /// </summary>
    static PoseClip Clip(string name, float duration = 0f, float stride = 0f) =>
        new(name, static (Pose _, in PoseInput _) => { }, duration, stride, nominalSpeed: stride > 0f ? 1f : 0f);

    static AnimationRig Rig() => new AnimationRig("beast")
        .State("Idle", Clip("idle"))
        .State("Attack", Clip("attack", duration: 1f))
        .State("Walk", Clip("walk", stride: 2f))
        .On(AnimatorCondition.Trigger("Attack"), "Attack")
        .On(AnimatorCondition.BoolTrue("Walk"), "Walk")
        .Overlay("Shoot", Clip("shoot", duration: 0.2f))
        .Mark("Attack", 0.3f, "AttackOn")
        .Mark("Attack", 0.6f, "AttackOff")
        .Mark("Attack", 1f, "AttackEnd")
        .Mark("Shoot", 0f, "FlashOn")
        .Mark("Shoot", 0.5f, "FlashOff")
        .Mark("Walk", 0f, "StepLeft")
        .Mark("Walk", 0.5f, "StepRight");

    sealed class Listener : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Heard = new();
        public void OnAnimationEvent(string name) => Heard.Add($"{name}@{World.Time.FrameCount}");
    }

    static (Animator, Listener) Beast()
    {
        var go = new GameObject("beast");
        var animator = go.AddComponent<Animator>();
        animator.Rig = Rig();
        return (animator, go.AddComponent<Listener>());
    }

    [Fact]
    public void Marks_of_a_timed_clip_are_raised_once_per_play_at_their_fractions()
    {
        // At 0.1 s a frame, fractions of the one-second attack fall on whole frames: 0.6 is six
        // frames after entry, so frame 8.
        using var f = new EngineTestHost(frameTime: 0.1);
        var (animator, listener) = Beast();
        f.Frames();
        animator.SetTrigger("Attack");
        f.Frames(15);
        // Entered at frame 2 (the step after the trigger); 0.3 s later is frame 5.
        Assert.Equal(new[] { "AttackOn@5", "AttackOff@8", "AttackEnd@12" }, listener.Heard);
        // Clearing makes the second count cover the second play alone; 15 frames are 1.5 s, enough
        // for the whole clip.
        listener.Heard.Clear();
        animator.SetTrigger("Attack");
        f.Frames(15);
        Assert.Equal(3, listener.Heard.Count);
    }

    [Fact]
    public void An_overlay_raises_its_marks_each_time_it_is_triggered()
    {
        // Six frames of 0.05 s outlast the 0.2 s overlay, so each shot ends before the next
        // trigger. Three shots with two marks each give six events, heard both through the
        // animator's event and through the receiver component.
        using var f = new EngineTestHost(frameTime: 0.05);
        var (animator, listener) = Beast();
        var heard = new List<string>();
        animator.EventRaised += heard.Add;
        f.Frames();
        for (int shot = 0; shot < 3; shot++)
        {
            animator.SetTrigger("Shoot");
            f.Frames(6);
        }
        Assert.Equal(new[] { "FlashOn", "FlashOff", "FlashOn", "FlashOff", "FlashOn", "FlashOff" }, heard);
        Assert.Equal(6, listener.Heard.Count);
    }

    [Fact]
    public void A_walk_raises_its_footfalls_once_per_stride_cycle_of_distance()
    {
        using var f = new EngineTestHost();
        var (animator, listener) = Beast();
        f.Frames();
        animator.SetBool("Walk", true);
        f.Frames();
        // Drops anything raised on entering the walk, so only the measured distance counts.
        listener.Heard.Clear();
        for (int i = 1; i <= 240; i++)
        {
            animator.Transform.Position = new Vector3(0, 0, i * 2f / 60f);
            f.Frames();
        }
        // Eight metres at two metres a cycle: four lefts and four rights.
        Assert.InRange(listener.Heard.Count(h => h.StartsWith("StepLeft")), 3, 5);
        Assert.InRange(listener.Heard.Count(h => h.StartsWith("StepRight")), 3, 5);
    }

    [Fact]
    public void Marks_follow_the_animators_clock_real_or_scaled()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var (animator, listener) = Beast();
        animator.UseUnscaledTime = true;
        f.Frames();
        f.World.Time.HoldTimeScale("pause", 0f);
        animator.SetTrigger("Attack");
        f.Frames(15);
        Assert.Equal(3, listener.Heard.Count);

        // The time scale is still held at 0 here, so an animator on the default scaled clock never
        // reaches even the 0.3 mark.
        var (scaled, still) = Beast();
        f.Frames();
        scaled.SetTrigger("Attack");
        f.Frames(15);
        Assert.Empty(still.Heard);
    }

    [Fact]
    public void A_mark_on_an_unknown_state_or_a_clip_without_passes_is_refused()
    {
        var unknown = new AnimationRig("r").State("Idle", Clip("idle")).Mark("Run", 0.5f, "x");
        // An unknown state is refused when the rig is assigned, not when the mark is added,
        // whereas a fraction outside the range throws from Mark itself.
        Assert.Throws<InvalidOperationException>(() => new GameObject("a").AddComponent<Animator>().Rig = unknown);
        var loop = new AnimationRig("r").State("Idle", Clip("idle")).Mark("Idle", 0.5f, "x");
        Assert.Throws<InvalidOperationException>(() => new GameObject("b").AddComponent<Animator>().Rig = loop);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationRig("r").Mark("Idle", 1.5f, "x"));
    }
}
