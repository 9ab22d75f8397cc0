using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.HealthAndDamage;
using Strikepoint.Game.Content;
using Strikepoint.Game.Content.Sounds;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.EnemyAi;

public class CombatTests
{
    [Fact]
    public void A_chase_closes_in_at_running_speed_and_ends_in_shots_that_cost_the_player_one_point_each()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var player = w.Player(new Vector3(0f, 0f, 14f));
        var ai = w.Enemy(Vector3.Zero);
        var gunfire = GameSetup.Sounds.Value[SoundNames.EnemyGunfire];
        // The player starts 14 metres away, and one second is enough for detection and the change
        // to running speed but is not expected to bring the first shot.
        w.Seconds(1);
        Assert.True(ai.playerDetected);
        Assert.Equal(ai.runSpeed, ai.agent!.Speed);
        Assert.True(w.FramesUntil(() => player.health < 100f, 600) > 0);
        w.Seconds(4);
        float distance = Vector3.Distance(ai.Transform.Position, player.Transform.Position);
        // The enemy should stop near its drawn attack distance. The upper limit allows half a
        // metre beyond it.
        Assert.InRange(distance, 3.5f, ai.DistanceToAttackFrom + 0.5f);
        int shots = w.Audio.Events.Count(e => e.Kind == AudioEventKind.OneShot && e.Clip == gunfire);
        // Each gunfire one-shot must match one lost point, so 8 recorded shots leave a health of
        // 92.
        Assert.Equal(100f - shots, player.health);
        // One shot every 0.3 to 0.8 s plus a frame, over about four seconds.
        Assert.InRange(shots, 5, 15);
        // A burst may still be waiting to fire its shot.
        Assert.InRange(w.LogCount("Fire"), shots, shots + 1);
        Assert.Contains(w.Log.Entries, e => e.Message == "Chasing player" && e.Level == LogLevel.Debug);
    }

    [Fact]
    public void Shots_show_a_tracer_and_a_muzzle_flash()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var player = w.Player(new Vector3(0f, 0f, 5f));
        var ai = w.Enemy(Vector3.Zero);
        Assert.True(w.FramesUntil(() => player.health < 100f, 600) > 0);
        // Checked in the very frame of the first hit, because the tracer is gone again 0.1
        // seconds, or six frames, later.
        Assert.True(ai.Tracer!.IsShowing);
        Assert.True(ai.Muzzle!.IsAlive);
        w.Seconds(0.1);
        Assert.False(ai.Tracer.IsShowing);
    }

    [Fact]
    public void Losing_the_target_resets_the_patrol_and_clears_the_target()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var player = w.Player(new Vector3(0f, 0f, 10f));
        var ai = w.Enemy(Vector3.Zero, waypoints: [new(-5f, 0f, -5f)]);
        w.Seconds(0.5);
        Assert.True(ai.playerDetected);
        // Resets may already be in the log from the start-up, so the count is taken here and only
        // the difference is checked.
        int resets = w.LogCount("Patrol reset...");
        // The jump puts the player about 35 metres from the origin, far enough for the enemy to
        // lose it within half a second.
        player.Transform.Position = new Vector3(25f, 0f, -25f);
        w.Seconds(0.5);
        Assert.Equal(resets + 1, w.LogCount("Patrol reset..."));
        Assert.False(ai.playerDetected);
        Assert.Null(ai.player);
        Assert.Equal(ai.walkSpeed, ai.agent!.Speed);
        // The reset patrol heads for the only waypoint, whose X is -5.
        Assert.Equal(-5f, ai.agent.Destination.X, 2);
    }

    [Fact]
    public void An_enemy_killed_through_its_hit_zones_reports_to_its_counter_once_and_its_body_goes_five_seconds_later()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var task = w.Build(() => new GameObject("Next Task"));
        // The task starts switched off, so that its active flag alone tells whether the counter
        // has handed over.
        task.SetActive(false);
        var counter = w.Build(() => new GameObject("Enemies").AddComponent<EnemyCounter>());
        counter.NextTask = task;
        // The group is built under the counter's transform, which ties the guard to this counter.
        var ai = w.Build(() => EnemyAgentGroup.Build("Guard", new Vector3(0f, 0f, 10f), 180f, [], counter.Transform))
            .GetComponentInChildren<EnemyAI>()!;
        // The second guard stays alive, so one death must not complete the group.
        w.Build(() => EnemyAgentGroup.Build("Other Guard", new Vector3(8f, 0f, 10f), 180f, [], counter.Transform));
        w.Frames(2);
        var head = ai.Transform.Find(HitZones.Head)!.Position;
        var origin = new Vector3(0f, 1.7f, 0f);
        PlayerShot.Fire(origin, head - origin, PlayerRig.ShotMask);
        Assert.True(ai.IsDead);
        Assert.Equal(1, counter.Victims);
        // A second shot at the body and a direct call to Die both follow the death. Neither may
        // add a victim or a second "Die Hua" line.
        PlayerShot.Fire(origin, head - origin, PlayerRig.ShotMask);
        ai.Die();
        w.Frames(1);
        Assert.Equal(1, counter.Victims);
        Assert.Equal(1, w.LogCount("Die Hua"));
        Assert.Equal(0f, ai.agent!.Speed);
        Assert.True(ai.agent.IsStopped);
        // With the single frame already run, this reaches about 4.92 seconds after the death, and
        // the next 0.2 seconds pass the five-second mark.
        w.Seconds(4.9);
        Assert.False(ai.GameObject.IsDestroyed);
        w.Seconds(0.2);
        Assert.True(ai.GameObject.IsDestroyed);
        // Only the body is destroyed. The group's root object, which carries the name, stays in
        // the world.
        Assert.NotNull(w.World.Find("Guard"));
        // One of two down: the group's next task waits for the other.
        Assert.Equal(1, counter.Victims);
        Assert.False(task.ActiveSelf);
    }

    [Fact]
    public void The_last_of_a_group_to_fall_hands_over_to_the_group_s_next_task_a_second_later()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var task = w.Build(() => new GameObject("Next Task"));
        task.SetActive(false);
        var counter = w.Build(() => new GameObject("Enemies").AddComponent<EnemyCounter>());
        counter.NextTask = task;
        var guards = new[] { new Vector3(-4f, 0f, 10f), new Vector3(4f, 0f, 10f) }
            .Select((at, i) => w.Build(() => EnemyAgentGroup.Build($"Guard {i}", at, 180f, [], counter.Transform)).GetComponentInChildren<EnemyAI>()!)
            .ToList();
        w.Frames(2);
        var origin = new Vector3(0f, 1.7f, 0f);
        // Both guards are shot with no frame in between, so the one-second wait for the next task
        // starts from the same moment for both.
        foreach (var guard in guards)
        {
            var head = guard.Transform.Find(HitZones.Head)!.Position;
            PlayerShot.Fire(origin, head - origin, PlayerRig.ShotMask);
        }
        Assert.All(guards, g => Assert.True(g.IsDead));
        Assert.Equal(2, counter.Victims);
        // 0.9 seconds is just short of the handover and 1.1 seconds in total is just past it.
        w.Seconds(0.9);
        Assert.False(task.ActiveSelf);
        w.Seconds(0.2);
        Assert.True(task.ActiveSelf);
    }

    [Fact]
    public void A_death_through_the_per_frame_step_plays_the_death_sound_twice_and_logs_four_lines()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero);
        var death = GameSetup.Sounds.Value[SoundNames.EnemyDeath];
        w.Frames(2);
        // With 25 points left, a single call to enemyTakeDamage is enough to kill. The frame run
        // after it lets the per-frame step act on the death.
        ai.currentEnemyHealth = 25f;
        ai.enemyTakeDamage();
        w.Frames(1);
        // The filter keeps these four messages in log order, so the comparison checks their
        // sequence as well as their number.
        var lines = w.Log.Entries.Select(e => e.Message).Where(m => m is "There" or "Here" or "wHere" or "Kill enemy Hua").ToList();
        Assert.Equal(["There", "Here", "wHere", "Kill enemy Hua"], lines);
        var deathSounds = w.Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot && e.Clip == death).ToList();
        Assert.Equal(2, deathSounds.Count);
        // One distinct frame number means that both sounds were started in the same frame.
        Assert.Single(deathSounds.Select(e => e.Frame).Distinct());
        Assert.Contains(w.Log.Entries, e => e.Message == "play death anim");
        // After one frame the animator may not have taken the transition yet, so a trigger that is
        // still set counts as well.
        Assert.True(ai.animator!.IsInState("DeathBack") || ai.animator.IsTriggerSet("isDead"));
        // The voice is stopped a second later.
        Assert.True(ai.IsCallPending("DisableSource"));
        w.Seconds(1.05);
        Assert.False(ai.IsCallPending("DisableSource"));
    }
}
