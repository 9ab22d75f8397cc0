/*
 * Checks how an agent's settings component prepares the enemy that uses it: the shared destroy
 * delay, the choice of target, the patrol markers, the first-run tuning and the animation signals.
 * Each test opens its own AiWorld, creates objects inside a build scope, steps frames and reads
 * public state, and disposing the world ends the game. Tests that spawn an enemy reset the
 * player's health first, because that health is static and not owned by one world.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.HealthAndDamage;
using Zelvo.Brask.Waypoint;

namespace Strikepoint.Game.Tests.EnemyAi;

public class AgentDataTests
{
    [Fact]
    public void A_timed_destroy_made_before_any_agent_root_has_run_lives_no_time_at_all()
    {
        using var w = new AiWorld();
        // The delay is a static, so this also requires that a value set by an earlier test does
        // not reach a new world.
        Assert.Equal(0f, AIData.delayB4Destroy);
        var early = w.Build(() => new GameObject("Early").AddComponent<TimedDestroy>());
        Assert.Equal(0f, early.Delay);
        w.Frames(1);
        Assert.True(early.GameObject.IsDestroyed);

        // Building an agent root raises the shared delay from 0 to 3 seconds. The order of these
        // two builds matters, because a TimedDestroy takes the delay that holds when it is built.
        w.Build(() => new GameObject("Root").AddComponent<AIData>());
        var late = w.Build(() => new GameObject("Late").AddComponent<TimedDestroy>());
        Assert.Equal(3f, late.Delay);
        // 2.9 seconds stays short of the delay and the further 0.2 makes 3.1, so the pair brackets
        // the 3 seconds.
        w.Seconds(2.9);
        Assert.False(late.GameObject.IsDestroyed);
        w.Seconds(0.2);
        Assert.True(late.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_target_is_found_by_name_then_by_tag_and_a_set_one_is_kept()
    {
        using var w = new AiWorld();
        // Nothing is named "Player" yet, so the lookup by name fails and the tag decides.
        var tagged = w.Build(() => new GameObject("Someone") { Tag = Tags.PLAYER_TAG });
        var byTag = w.Build(() => new GameObject("A").AddComponent<AIData>());
        Assert.Same(tagged, byTag.player);
        // This object has the name but no tag. It must win although the tagged one is still in the
        // world.
        var named = w.Build(() => new GameObject("Player"));
        var byName = w.Build(() => new GameObject("B").AddComponent<AIData>());
        Assert.Same(named, byName.player);
        var chosen = w.Build(() => new GameObject("Chosen"));
        var set = w.Build(() =>
        {
            var d = new GameObject("C").AddComponent<AIData>();
            // Set inside the build scope, while an object named "Player" and a tagged one both
            // exist, so either lookup would replace it if it ignored a set target.
            d.player = chosen;
            return d;
        });
        Assert.Same(chosen, set.player);
    }

    [Fact]
    public void The_template_s_markers_are_hidden_and_listed_in_child_order()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        // The X values 1, -3 and 5 differ and are unsorted, so comparing X alone is enough to
        // prove the order.
        Vector3[] points = [new(1f, 0f, 4f), new(-3f, 0f, 2f), new(5f, 0f, -1f)];
        var ai = w.Enemy(Vector3.Zero, waypoints: points);
        Assert.Equal(3, ai.waypointCount);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(points[i].X, ai.patrolPoints[i].Position.X, 4);
            Assert.False(ai.patrolPoints[i].GameObject.GetComponent<MeshRenderer>()!.Enabled);
            Assert.False(ai.patrolPoints[i].GameObject.GetComponent<Collider>()!.Enabled);
        }
    }

    [Fact]
    public void A_standing_enemy_drops_its_markers_and_returns_to_its_place_after_a_reset()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(new Vector3(2f, 0f, 2f), waypoints: [new(8f, 0f, 8f)], tune: d => d.enemyBehavior = AIData.EnemyType.Standing);
        w.Frames(1);
        // One waypoint was given, so an empty list shows that the marker was dropped and not that
        // none existed.
        Assert.Empty(ai.patrolPoints);
        Assert.Equal(2, ai.enemyType);
        // With no markers left, the reset has to send the agent to where it was built, (2, 0, 2),
        // and not to the dropped point at (8, 0, 8).
        ai.setResetPatrolBool();
        w.Frames(1);
        Assert.Equal(new Vector3(2f, 0f, 2f), ai.agent!.Destination);
        // Three seconds give a wrong destination time to show as movement. X is compared to one
        // decimal, which leaves room for small drift.
        w.Seconds(3);
        Assert.Equal(2f, ai.Transform.Position.X, 1);
    }

    [Fact]
    public void The_first_run_tunes_the_agent_and_voice_and_draws_an_attack_distance_in_range()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, tune: d => { d.aiVolume = 0.4f; d.minAttackDistance = 5f; d.maxAttackDistance = 6f; });
        w.Frames(1);
        Assert.Equal(360f, ai.agent!.AngularSpeed);
        Assert.False(ai.agent.AutoBraking);
        Assert.Equal(0.4f, ai.mSource!.Volume);
        // The distance is drawn between the tuned limits, so only the range can be checked.
        Assert.InRange(ai.DistanceToAttackFrom, 5f, 6f);
    }

    /// <summary>
    /// The three signal kinds must lead the same rig to the same state, so a controller that lacks
    /// a parameter for one of them fails its own case.
    /// </summary>
    [Theory]
    [InlineData(MechanimTriggerType.Trigger, "Walk")]
    [InlineData(MechanimTriggerType.Bool, "Walk")]
    [InlineData(MechanimTriggerType.Int, "Walk")]
    public void The_soldier_rig_answers_every_kind_of_animation_signal(MechanimTriggerType kind, string state)
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        // A maximum wait of zero takes away the pause before patrolling, so the enemy is already
        // walking after 1.2 seconds.
        var ai = w.Enemy(Vector3.Zero, waypoints: [new(0f, 0f, 8f)], tune: d => { d.triggerType = kind; d.maxPatrolWaitTime = 0f; });
        w.Seconds(1.2);
        Assert.Equal(state, ai.animator!.CurrentStateName);
    }

    [Fact]
    public void A_trigger_set_every_frame_holds_its_pose_instead_of_restarting_it()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        w.Player(new Vector3(0f, 0f, 5f));
        var ai = w.Enemy(Vector3.Zero);
        // FramesUntil gives -1 when the limit runs out, so a result above zero means that the pose
        // was reached.
        Assert.True(w.FramesUntil(() => ai.animator!.IsInState("Shoot"), 600) > 0);
        w.Frames(20);
        Assert.True(ai.animator!.IsInState("Shoot"));
        // Twenty frames at 60 a second are about 0.33 seconds. The state's time passes 0.3 only if
        // the trigger, set again in each frame, has not restarted the pose.
        Assert.True(ai.animator.CurrentStateTime > 0.3f);
    }

    [Fact]
    public void A_new_waypoint_is_a_small_hidden_trigger_ball_within_five_metres()
    {
        using var w = new AiWorld();
        var root = w.Build(() => new GameObject("Root"));
        // The stretched parent separates local from world values: a local height of 0.5 is 1 metre
        // in the world here, and the marker's local scale stays 0.2 on each axis.
        root.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        // The X and Z offsets vary from call to call, so several markers are made to test the
        // range more than once.
        for (int i = 0; i < 8; i++)
        {
            var marker = w.Build(() => WaypointCreator.CreateNewWaypoint(root));
            Assert.Equal(WaypointCreator.MarkerName, marker.Name);
            Assert.Same(root.Transform, marker.Transform.Parent);
            Assert.InRange(marker.Transform.LocalPosition.X, -5f, 5f);
            Assert.InRange(marker.Transform.LocalPosition.Z, -5f, 5f);
            Assert.Equal(0.5f, marker.Transform.LocalPosition.Y);
            Assert.Equal(new Vector3(0.2f), marker.Transform.LocalScale);
            Assert.True(marker.GetComponent<Collider>()!.IsTrigger);
            Assert.NotNull(marker.GetComponent<WaypointIdentifier>());
        }
    }
}
