/*
 * Checks how an Animator moves between states as its parameters change, using a small rig built
 * for the purpose. Make attaches that rig to a test skeleton in the current game, so a TestGame
 * must be started first. Tests then set parameters and step frames, because transitions are judged
 * as the animator updates. They cover bad names, one-shot triggers, competing bools, integers,
 * final states and cloning.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content.Poses;

namespace Strikepoint.Game.Tests.Content;

public class AnimatorParameterTests
{
    static readonly HumanPoses Poses = HumanPoses.For(ArmStyle.Unarmed);

    /// <summary>
    /// Idle comes first and is the state the rig starts in. An On without a state name applies from
    /// any state that is not final, while the one naming "Walk" applies only from there. Names are
    /// case-sensitive: "Walk" is a bool and "walk" an integer. No transition uses "Blend", so it
    /// has to be declared separately.
    /// </summary>
    static AnimationRig TestRig() => new AnimationRig("Test")
        .State("Idle", Poses.Idle)
        .State("Walk", Poses.Walk)
        .State("Run", Poses.Run)
        .State("Attack", Poses.Attack)
        .Final("Dead", Poses.DeathForward)
        .On(AnimatorCondition.BoolTrue("Idle"), "Idle")
        .On(AnimatorCondition.BoolTrue("Walk"), "Walk")
        .On("Walk", AnimatorCondition.BoolFalse("Walk"), "Idle")
        .On(AnimatorCondition.BoolTrue("Run"), "Run")
        .On(AnimatorCondition.IntEquals("walk", 0), "Walk")
        .On(AnimatorCondition.IntEquals("idle", 4), "Idle")
        .On(AnimatorCondition.Trigger("Attack"), "Attack")
        .On(AnimatorCondition.Trigger("Dead"), "Dead")
        .Parameter("Blend", AnimatorParameterKind.Float);

    static Animator Make()
    {
        var go = TestSkeleton.Build();
        var a = go.AddComponent<Animator>();
        a.Rig = TestRig();
        return a;
    }

    [Theory]
    [InlineData("trigger")]
    [InlineData("bool")]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("state")]
    public void Unknown_names_are_ignored_with_one_log_line(string kind)
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();
        t.Host.RunFrames(2);
        // Counted after two frames, so that anything logged during start-up is not taken for a
        // warning.
        int before = t.World.Log.Entries.Count;

        // Repeating the call over five frames shows that the log line is written once per name and
        // kind, not per call. The trigger case also resets the name, which must not add a second
        // line.
        for (int i = 0; i < 5; i++)
        {
            switch (kind)
            {
                case "trigger": a.SetTrigger("Jump"); a.ResetTrigger("Jump"); break;
                case "bool": a.SetBool("Jump", true); break;
                case "int": a.SetInteger("Jump", 3); break;
                case "float": a.SetFloat("Jump", 2f); break;
                default: a.Play("Jump"); break;
            }
            t.Host.RunFrame();
        }

        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(1, t.World.Log.CountOf("animator", $"Walker: Test has no {kind} 'Jump'; ignored"));
        // The total is compared too, so a differently worded extra message would also fail.
        Assert.Equal(before + 1, t.World.Log.Entries.Count);
        Assert.DoesNotContain(t.World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_parameter_used_as_the_wrong_kind_is_ignored()
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();

        // "Walk" is declared as a bool and "Attack" as a trigger, so both calls name a real
        // parameter but the wrong kind, and neither may change the state.
        a.SetTrigger("Walk");
        a.SetBool("Attack", true);
        t.Host.RunFrames(3);

        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("Attack"));
    }

    [Fact]
    public void A_trigger_fires_once_and_is_consumed()
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();
        t.Host.RunFrame();

        a.SetTrigger("Attack");
        // Setting a trigger twice before a frame still leaves one pending, so the attack plays
        // once.
        a.SetTrigger("Attack");
        t.Host.RunFrame();
        Assert.Equal("Attack", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Attack"));

        int attackFrames = 0;
        for (int i = 0; i < 180; i++)
        {
            t.Host.RunFrame();
            if (a.IsInState("Attack")) attackFrames++;
        }
        // The clip lasts 0.8 s: played once, then back to idle for good.
        Assert.InRange(attackFrames, 45, 49);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    /// <summary>
    /// Setting and resetting happen before any frame runs, so the animator never gets to see the
    /// trigger set.
    /// </summary>
    [Fact]
    public void A_reset_trigger_never_fires()
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();

        a.SetTrigger("Attack");
        a.ResetTrigger("Attack");
        t.Host.RunFrames(10);

        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_bool_left_true_does_not_pull_back_from_a_later_one()
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();

        // "Idle" stays true throughout, so both conditions hold during the loop. The bool that
        // became true later wins, and setting "Walk" to true again each frame must not make the
        // states alternate.
        a.SetBool("Idle", true);
        t.Host.RunFrame();
        for (int i = 0; i < 30; i++)
        {
            a.SetBool("Walk", true);
            t.Host.RunFrame();
            Assert.Equal("Walk", a.CurrentStateName);
        }

        a.SetBool("Walk", false);
        t.Host.RunFrame();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_one_shot_resumes_the_state_whose_bool_is_still_true()
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();
        a.SetBool("Run", true);
        t.Host.RunFrame();

        a.SetTrigger("Attack");
        t.Host.RunFrame();
        Assert.Equal("Attack", a.CurrentStateName);
        // One second outlasts the 0.8 s attack. The animator then returns to Run, whose bool is
        // still true, and not to the starting state.
        t.Host.RunSeconds(1f);

        Assert.Equal("Run", a.CurrentStateName);
    }

    /// <summary>
    /// The last case matches no rule, since "walk" selects a state only at 0, so Run stays while
    /// the value is still stored. An untouched rig stays in Idle in the other tests, so the rule
    /// for 0 must not act before the integer is set.
    /// </summary>
    [Theory]
    [InlineData("walk", 0, "Walk")]
    [InlineData("idle", 4, "Idle")]
    [InlineData("walk", 1, "Run")]
    public void Setting_an_integer_selects_the_state_for_that_value(string name, int value, string expected)
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();
        a.SetBool("Run", true);
        t.Host.RunFrame();

        a.SetInteger(name, value);
        t.Host.RunFrame();

        Assert.Equal(expected, a.CurrentStateName);
        Assert.Equal(value, a.GetInteger(name));
    }

    [Fact]
    public void Nothing_but_Play_leaves_a_final_state()
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();
        a.SetTrigger("Dead");
        t.Host.RunFrame();

        // Both parameters would lead out of any ordinary state, and neither may move a final one.
        // Play sets the state directly and so still works, which lets a dead figure be brought
        // back.
        a.SetBool("Walk", true);
        a.SetTrigger("Attack");
        t.Host.RunFrames(5);
        Assert.Equal("Dead", a.CurrentStateName);

        a.Play("Idle");
        t.Host.RunFrame();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void A_cloned_animator_keeps_its_own_parameters_and_parts()
    {
        using var t = TestGame.Start(seed: 3);
        var a = Make();
        var copy = GameObject.Instantiate(a.GameObject).GetComponent<Animator>()!;
        t.Host.RunFrame();

        copy.SetTrigger("Dead");
        // Two seconds give the death pose time to bring the head down.
        t.Host.RunSeconds(2f);

        Assert.Equal("Dead", copy.CurrentStateName);
        Assert.Equal("Idle", a.CurrentStateName);
        // The clone must find its parts in its own hierarchy. If it kept the source's references,
        // its death would pose the original: here the copy's head ends below 0.5 while the
        // original's stays above 1.5.
        Assert.Same(copy.Transform.FindDeep("head"), copy.Part(RigPart.Head));
        Assert.True(copy.Part(RigPart.Head)!.Position.Y < 0.5f);
        Assert.True(a.Part(RigPart.Head)!.Position.Y > 1.5f);
    }
}
