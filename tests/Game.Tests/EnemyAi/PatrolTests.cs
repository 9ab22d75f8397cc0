/*
 * Drives a single enemy, or two, through a small built world and checks how it patrols: how long
 * it pauses, which marker it heads for next, and what it does on hearing or losing a target. Tests
 * set up the static player health, build the enemy with its markers and tuning, then step frames
 * and read the enemy's flags and its agent's destination. A patrol alternates between a pause and
 * a walk, and the helpers at the end follow that rhythm. One second is 60 frames here, which the
 * expected counts rely on.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.HealthAndDamage;

namespace Strikepoint.Game.Tests.EnemyAi;

public class PatrolTests
{
    /// <summary>
    /// A spot about 35 units from the origin, used to keep the player out of the enemy's sight.
    /// </summary>
    static readonly Vector3 Far = new(25f, 0f, 25f);

    [Theory]
    [InlineData(0f)]
    [InlineData(-4f)]
    [InlineData(1.5f)]
    public void A_pause_drawn_at_or_below_zero_lasts_exactly_one_second(float maxWait)
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, waypoints: [new(0f, 0f, 6f), new(6f, 0f, 6f)], tune: d => d.maxPatrolWaitTime = maxWait);
        var pauses = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Assert.True(w.FramesUntil(() => ai.IsWaiting) > 0);
            // The first wait stops in the frame where the pause begins, so this second one counts
            // the length of the pause alone.
            pauses.Add(w.FramesUntil(() => !ai.IsWaiting));
        }
        // At 1.5 the draw runs from -1.5 to 1.5: a non-positive draw is 60 frames, a positive one is shorter.
        if (maxWait <= 0f) Assert.All(pauses, p => Assert.Equal(60, p));
        else Assert.All(pauses, p => Assert.InRange(p, 1, 90));
        // Sixteen pauses in all are searched for a 60. With draws spread evenly around zero, about
        // half are non-positive, so a run of sixteen without one is very unlikely.
        if (maxWait > 0f) Assert.Contains(60, pauses.Concat(Pauses(w, ai, 12)));
    }

    /// <summary>
    /// A lazy iterator: the game advances only as the result is enumerated, so it has to be
    /// consumed while the world is alive, and a second enumeration would play further pauses
    /// instead of repeating these.
    /// </summary>
    static IEnumerable<int> Pauses(AiWorld w, EnemyAI ai, int count)
    {
        for (int i = 0; i < count; i++)
        {
            w.FramesUntil(() => ai.IsWaiting);
            yield return w.FramesUntil(() => !ai.IsWaiting);
        }
    }

    [Fact]
    public void A_patrol_visits_the_markers_in_child_order_and_starts_at_the_first()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        Vector3[] points = [new(0f, 0f, 6f), new(6f, 0f, 6f), new(6f, 0f, 0f)];
        // A maximum of 0 makes each pause the fixed 60 frames, which takes chance out of the
        // timing.
        var ai = w.Enemy(Vector3.Zero, waypoints: points, tune: d => d.maxPatrolWaitTime = 0f);
        var visited = Destinations(w, ai, 5);
        // Five stops over three markers show the wrap: after index 2 comes 0 again. The leading 0
        // shows that the first marker is not skipped after the opening pause.
        Assert.Equal([0, 1, 2, 0, 1], visited.Select(d => Nearest(points, d)));
    }

    [Fact]
    public void A_random_patroller_with_two_markers_goes_back_and_forth()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        Vector3[] points = [new(-4f, 0f, 4f), new(4f, 0f, 4f)];
        var ai = w.Enemy(Vector3.Zero, waypoints: points, tune: d => { d.maxPatrolWaitTime = 0f; d.randomPatroler = true; });
        var visited = Destinations(w, ai, 6).Select(d => Nearest(points, d)).ToArray();
        // The strict alternation means a random choice does not pick the marker just visited; with
        // two markers only the other one is left.
        Assert.Equal([0, 1, 0, 1, 0, 1], visited);
    }

    [Fact]
    public void A_random_patroller_with_one_marker_keeps_going_back_to_it()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero, waypoints: [new(0f, 0f, 5f)], tune: d => { d.maxPatrolWaitTime = 0f; d.randomPatroler = true; });
        var visited = Destinations(w, ai, 3);
        Assert.All(visited, d => Assert.Equal(5f, d.Z, 2));
        // With one marker there is no other to choose, so the index has to stay at 0 and the same
        // destination is set again.
        Assert.Equal(0, ai.destPoint);
    }

    [Fact]
    public void A_patroller_without_markers_stands_idle_until_it_sees_the_player()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero);
        var player = w.Player(Far);
        w.Seconds(5);
        // Exact equality is meant: without markers the enemy must not drift at all, and the next
        // two asserts rule out a hidden pause or path.
        Assert.Equal(Vector3.Zero, ai.Transform.Position);
        Assert.False(ai.IsWaiting);
        Assert.False(ai.agent!.HasPath);

        // Puts the player 12 units straight ahead. Within the next second the enemy has to notice
        // it and cover more than half a unit.
        player.Transform.Position = new Vector3(0f, 0f, 12f);
        w.Seconds(1);
        Assert.True(ai.playerDetected);
        Assert.True(ai.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void Without_a_player_health_manager_the_first_enemy_resets_once_and_restores_the_health_to_100()
    {
        using var w = new AiWorld();
        // ResetHealth is deliberately not called here, unlike in the other tests: the health has
        // to start at 0 for the first enemy to act on it.
        Assert.Equal(0f, PlayerHealthManager.currentPlayerHealth);
        var first = w.Enemy(Vector3.Zero, name: "First");
        var second = w.Enemy(new Vector3(5f, 0f, 0f), name: "Second");
        w.Frames(2);
        // One line of each kind for two enemies: the first has put the health back to 100 by the
        // time the second looks, so the second neither logs nor retreats.
        Assert.Equal(1, w.LogCount("Health Khtm"));
        Assert.Equal(1, w.LogCount("Patrol reset..."));
        Assert.Equal(100f, PlayerHealthManager.currentPlayerHealth);
        Assert.True(first.enemyRetreating);
        Assert.False(second.enemyRetreating);
        Assert.False(first.playerIsDead);
        // Brackets a retreat of ten seconds. Two frames have already run, so this check falls at
        // about 9.93 s and the one after the next step at about 10.13 s.
        w.Seconds(9.9);
        Assert.True(first.enemyRetreating);
        w.Seconds(0.2);
        Assert.False(first.enemyRetreating);
    }

    [Fact]
    public void Hearing_a_cleared_target_sends_the_enemy_nowhere()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero);
        var player = w.Player(new Vector3(0f, 0f, 10f));
        w.Frames(30);
        Assert.True(ai.playerDetected);
        // Out of the scanner's view: the target is lost and cleared.
        player.Transform.Position = Far;
        w.FramesUntil(() => ai.player == null);
        // One more frame lets the enemy react to the lost target before its destination is noted
        // for comparison.
        w.Frames(1);
        var stoodAt = ai.agent!.Destination;
        ai.isSeeking = true;
        w.Frames(5);
        Assert.Null(ai.player);
        Assert.Equal(stoodAt, ai.agent.Destination);
    }

    [Fact]
    public void Hearing_the_target_sends_the_enemy_to_where_it_stands()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        w.Player(new Vector3(0f, 0f, 3f));
        var ai = w.Enemy(Vector3.Zero, yaw: 180f);
        w.Frames(1);
        // Sets by hand the flag that the radar raises on hearing a target. One frame later the
        // spot to investigate and the agent's destination both have to hold the player's Z of 3.
        ai.isSeeking = true;
        w.Frames(1);
        Assert.Equal(3f, ai.agent!.Destination.Z, 3);
        Assert.Equal(3f, ai.positionToInvestigate.Z, 3);
    }

    [Fact]
    public void Reaching_the_heard_spot_without_markers_ends_in_a_pause_where_the_enemy_stands()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(new Vector3(3f, 0f, 3f), tune: d => d.maxPatrolWaitTime = 0f);
        w.Frames(2);
        // The heard target stands exactly where the enemy is: it has arrived at once.
        ai.player = w.Build(() => new GameObject("Noise"));
        ai.player.Transform.Position = ai.Transform.Position;
        ai.isSeeking = true;
        w.Frames(1);
        Assert.True(ai.IsWaiting);
        Assert.False(ai.isSeeking);
        // 1.1 s is 66 frames, just past the 60-frame pause that a maximum of 0 gives.
        w.Seconds(1.1);
        Assert.False(ai.IsWaiting);
        Assert.Equal(3f, ai.Transform.Position.X, 2);
    }

    [Fact]
    public void Settings_changed_in_play_reach_the_enemy_in_the_same_frame()
    {
        using var w = new AiWorld();
        PlayerHealthManager.ResetHealth();
        var ai = w.Enemy(Vector3.Zero);
        w.Frames(2);
        // The settings object is changed after the enemy has started, so the asserts hold only if
        // the enemy reads it again while running.
        var data = ai.info!;
        data.runSpeed = 6f;
        data.sightDistance = 30f;
        data.switchOffRadarDistance = 5f;
        w.Frames(1);
        Assert.Equal(6f, ai.runSpeed);
        // The sight of 30 leads to a retreat distance of 40, which is written back to the settings
        // as well as to the enemy.
        Assert.Equal(40f, data.retreatDistance, 4);
        Assert.Equal(40f, ai.retreatDistance, 4);
        // Shorter than both the sight and the hearing: the longer of those two stands in.
        Assert.Equal(30f, ai.switchOffRadarDistance);
    }

    /// <summary>The destinations the enemy sets as it leaves each of its next pauses.</summary>
    static List<Vector3> Destinations(AiWorld w, EnemyAI ai, int count)
    {
        var result = new List<Vector3>();
        for (int i = 0; i < count; i++)
        {
            Assert.True(w.FramesUntil(() => ai.IsWaiting) > 0);
            Assert.True(w.FramesUntil(() => !ai.IsWaiting) > 0);
            // Read in the very frame the pause ends, so the enemy has to set its new destination
            // in the same frame as it stops waiting.
            result.Add(ai.agent!.Destination);
        }
        return result;
    }

    /// <summary>
    /// Gives the index of the closest point, ignoring height because each point takes p's Y first.
    /// For the points (0,0,6), (6,0,6), (6,0,0) and p = (5,0,5) the squared distances are 26, 2 and
    /// 26, so the result is 1. A tie goes to the earlier point.
    /// </summary>
    static int Nearest(Vector3[] points, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < points.Length; i++)
            if (Vector3.DistanceSquared(points[i] with { Y = p.Y }, p) < Vector3.DistanceSquared(points[best] with { Y = p.Y }, p)) best = i;
        return best;
    }
}
