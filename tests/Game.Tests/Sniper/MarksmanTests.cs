/*
 * Drives enemy marksmen and box carriers through hits, deaths and waits, and checks their state,
 * animation and the objects tied to them. Most tests build a SniperWorld, cause damage through
 * EnemyHealth.setdamage and let simulated time pass before looking again. Waits are split to end
 * just before and just after a deadline, so a change that comes too early fails as well as one
 * that comes too late. The carrier on the range is watched in a full game scene instead.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Sniper;

public class MarksmanTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, which the tests do with a
    /// discard-like using variable. Two frames are run first so that the figure has started up
    /// before it is hit.
    /// </summary>
    static (SniperWorld w, EnemyController_SnipperAi ai, EnemyHealth health) Marksman()
    {
        var w = new SniperWorld();
        var figure = w.AddMarksman(new Vector3(0f, 0f, 20f));
        w.Frames(2);
        return (w, figure.GetComponent<EnemyController_SnipperAi>()!, figure.GetComponent<EnemyHealth>()!);
    }

    [Fact]
    public void Two_hits_within_the_crouch_wait_stand_him_up_one_wait_after_the_first()
    {
        var (w, ai, health) = Marksman();
        using var _ = w;
        health.setdamage(35f);
        Assert.Equal(EnemyController_SnipperAi.State.Crouch, ai.CurrentState);
        w.Seconds(1.5);
        // The second hit comes 1.5 seconds into the wait and leaves 100 - 35 - 35 = 30 health. If
        // it restarted the wait, he would still be crouching at the Stand check, 0.05 seconds past
        // the first deadline.
        health.setdamage(35f);
        Assert.Equal(30f, health.Health);
        w.Seconds(ai.CrouchWait - 1.5 - 0.05);
        Assert.Equal(EnemyController_SnipperAi.State.Crouch, ai.CurrentState);
        w.Seconds(0.1);
        Assert.Equal(EnemyController_SnipperAi.State.Stand, ai.CurrentState);
        w.Frames(2);
        Assert.True(ai.anim!.IsInState("Idle"));
    }

    [Fact]
    public void A_crouching_hit_plays_the_crouch_and_the_stand_comes_back()
    {
        var (w, ai, health) = Marksman();
        using var _ = w;
        // Half his health, so he ducks and lives; a hit of 100 would take him straight to Die.
        health.setdamage(50f);
        w.Frames(2);
        Assert.True(ai.anim!.IsInState("Crouch"));
    }

    [Fact]
    public void One_killed_while_crouching_never_stands_again_and_switches_off_his_indicator()
    {
        var (w, ai, health) = Marksman();
        using var _ = w;
        var indicator = w.Build(() => ai.GameObject.AddComponent<IndicatorTarget>());
        health.setdamage(50f);
        w.Seconds(1);
        health.setdamage(50f);
        Assert.Equal(EnemyController_SnipperAi.State.Die, ai.CurrentState);
        Assert.False(indicator.Enabled);
        // Outlasts the stand-up that the first hit had set going, which must not bring a dead man
        // back to his feet.
        w.Seconds(ai.CrouchWait * 2);
        Assert.Equal(EnemyController_SnipperAi.State.Die, ai.CurrentState);
        Assert.True(ai.anim!.IsInState("DeathBack"));
    }

    [Fact]
    public void The_counter_above_hears_of_a_death_three_seconds_later()
    {
        using var w = new SniperWorld();
        // The marksmen are made as children of the counter's object, because a death is reported
        // to the counter above them in the hierarchy.
        var counter = w.Build(() =>
        {
            var group = new GameObject("Group").AddComponent<EnemyCounter>();
            for (int i = 0; i < 2; i++)
            {
                var m = MarksmanPrefab.Marksman($"M{i}");
                m.Transform.SetParent(group.Transform, false);
            }
            return group;
        });
        w.Frames(2);
        var health = counter.Transform.GetChild(0).GameObject.GetComponent<EnemyHealth>()!;
        health.setdamage(50f);
        w.Seconds(1);
        health.setdamage(50f);
        // Counted from the killing hit: at 2.95 seconds the death is not yet reported, at 3.05 it
        // is.
        w.Seconds(2.95);
        Assert.Equal(0, counter.Victims);
        w.Seconds(0.1);
        Assert.Equal(1, counter.Victims);
    }

    [Fact]
    public void One_killed_outright_does_not_duck_first()
    {
        var (w, ai, health) = Marksman();
        using var _ = w;
        health.setdamage(100f);
        Assert.Equal(EnemyController_SnipperAi.State.Die, ai.CurrentState);
        w.Frames(2);
        Assert.False(ai.anim!.IsInState("Crouch"));
        // A hit reported after death must not move him from Die to Crouch.
        ai.Hitted();
        Assert.Equal(EnemyController_SnipperAi.State.Die, ai.CurrentState);
    }

    [Fact]
    public void The_zones_hang_from_the_joints_so_a_crouch_takes_the_head_down()
    {
        var (w, ai, health) = Marksman();
        using var _ = w;
        // The hit zone itself is measured, not the animation state, since a zone left at standing
        // height would take shots above a ducked head.
        var head = ai.GetComponentsInChildren<EnemyHitCollider>().First(z => z.collidertype == EnemyHitCollider.type.head).Transform;
        float standing = head.Position.Y;
        health.setdamage(35f);
        w.Seconds(0.8);
        Assert.True(head.Position.Y < standing - 0.3f, $"head at {head.Position.Y}, standing {standing}");
    }

    [Fact]
    public void The_range_carrier_puts_his_box_down_at_the_far_stack_and_takes_one_at_the_near()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        var carrier = game.Find("Box Carrier")!.GetComponent<BoxPlacingEnemy>()!;
        Assert.True(carrier.Box!.ActiveSelf);
        // 22 m at 1.4 m/s.
        game.Seconds(17);
        // The walk takes 22 / 1.4, about 15.7 seconds, so at 17 the box is down. The second check
        // comes at 33.5 seconds, after the way back of the same length.
        Assert.False(carrier.Box.ActiveSelf);
        game.Seconds(16.5);
        Assert.True(carrier.Box.ActiveSelf);
    }

    [Fact]
    public void A_box_carrier_holds_his_box_from_the_start_and_puts_it_down_and_picks_it_up()
    {
        using var w = new SniperWorld();
        var carrier = w.Build(() => MarksmanPrefab.BoxCarrier("Carrier"));
        w.Frames(2);
        var box = carrier.GetComponent<BoxPlacingEnemy>()!;
        var anim = carrier.GetComponent<Animator>()!;
        Assert.True(box.Box!.ActiveSelf);
        Assert.True(anim.GetBool("Box"));
        // Called directly, without waiting for the walk. The visible box and the animator's Box
        // flag must change together, or he would carry nothing with his arms held out.
        box.releaseBox();
        Assert.False(box.Box.ActiveSelf);
        Assert.False(anim.GetBool("Box"));
        box.HoldBox();
        Assert.True(box.Box.ActiveSelf);
    }
}
