/*
 * Runs the whole AI yard scene for twenty seconds and checks its guards as a group: their number,
 * their patrol loops, the states they pass through and the harm they do to the player.
 */
using System.Numerics;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Scenes.AiYard;

namespace Strikepoint.Game.Tests.EnemyAi;

public class AiYardTests
{
    [Fact]
    public void The_yard_holds_six_guards_on_loops_that_patrol_pause_and_close_in_on_the_first_person_player()
    {
        using var game = TestGame.Start(AiYardScene.Name);
        game.Frames(2);
        var guards = game.World.FindAll<EnemyAI>();
        Assert.Equal(6, guards.Count);
        Assert.All(guards, g => Assert.InRange(g.patrolPoints.Length, 3, 4));
        Assert.All(guards, g => Assert.NotNull(g.player));
        var starts = guards.Select(g => g.Transform.Position).ToList();
        var seen = new HashSet<string>();
        // 20 * 60 frames are twenty seconds. State names are collected after each single frame so
        // that a short-lived state is not missed.
        for (int i = 0; i < 20 * 60; i++)
        {
            game.Frames(1);
            foreach (var g in guards) seen.Add(g.StateName);
        }
        Assert.Equal((int)PlayerManager.Mode.FPS, PlayerManager.Instance!.CurrentMode);
        // A dead guard is excused from having moved. A living one must end more than a metre from
        // its start.
        Assert.All(guards.Zip(starts), p => Assert.True(p.First.IsDead || Vector3.Distance(p.First.Transform.Position, p.Second) > 1f));
        Assert.Superset(new HashSet<string> { EnemyAI.StatePausing, EnemyAI.StatePatrolling, EnemyAI.StateChasing, EnemyAI.StateAttacking }, seen);
        Assert.True(PlayerManager.Instance.GetComponent<HealthScript>()!.health < 100f);
    }
}
