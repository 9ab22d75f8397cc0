/*
 * Builds the spawner EnemyManager in a PlayerWorld with bare named objects as its two kinds, runs
 * frames, and reads back what appeared in the world. Make wires templates, points and counts and
 * returns a Spawner, whose Of finds the objects of one kind; Xs reduces those to the x values that
 * identify their points. The first frame must run before a test reports deaths, because it does
 * the initial spawn and brings the wanted counts down to zero. After that EnemyDied raises a count
 * and the next periodic pass spends it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Tests.Player;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The spawner: initial spawn, passes every period, the cap per kind, points in turn.</summary>
public class EnemyManagerTests
{
    const float Period = 10f;

    sealed class Spawner
    {
        public required EnemyManager Manager;
        public required PlayerWorld World;

        /// <summary>
        /// Spawned objects carry the kind's name and have no parent. They come in the order of
        /// World.Objects, and the position checks depend on that being the order of spawning.
        /// </summary>
        public GameObject[] Of(string kind) =>
            World.World.Objects.Where(o => o.Name == kind && o.Transform.Parent == null).ToArray();
    }

    /// <summary>A spawner of plain markers, so only where and how many is tested; points sit at x = 0, 10, 20...</summary>
    static Spawner Make(PlayerWorld w, int cannibals, int boars, int cannibalPoints = 2, int boarPoints = 2) => new()
    {
        World = w,
        Manager = w.Build(() =>
        {
            var root = new GameObject("Spawner");
            var m = root.AddComponent<EnemyManager>();
            m.cannibal_Template = Template.FromBuilder("Cannibal", () => new GameObject("Cannibal"));
            m.boar_Template = Template.FromBuilder("Boar", () => new GameObject("Boar"));
            m.cannibal_SpawnPoints = Points(cannibalPoints, z: 0f);
            m.boar_SpawnPoints = Points(boarPoints, z: 5f);
            m.cannibal_Enemy_Count = cannibals;
            m.boar_Enemy_Count = boars;
            m.wait_Before_Spawn_Enemies_Time = Period;
            return m;
        }),
    };

    static Transform[] Points(int n, float z) => Enumerable.Range(0, n).Select(i =>
    {
        var p = new GameObject($"Point {i}");
        // The index sets x, so the x of a spawned object tells its point: 0 is point 0 and 10 is
        // point 1.
        p.Transform.Position = new Vector3(i * 10f, 0f, z);
        return p.Transform;
    }).ToArray();

    static float[] Xs(GameObject[] spawned) => spawned.Select(o => o.Transform.Position.X).ToArray();

    [Fact]
    public void The_first_run_puts_three_cannibals_on_points_0_1_0_and_two_boars_on_0_1()
    {
        using var w = new PlayerWorld();
        var s = Make(w, cannibals: 3, boars: 2);
        w.Frames(1);
        Assert.Equal(new[] { 0f, 10f, 0f }, Xs(s.Of("Cannibal")));
        Assert.Equal(new[] { 0f, 10f }, Xs(s.Of("Boar")));
        Assert.All(s.Of("Cannibal"), c => Assert.Equal(Quaternion.Identity, c.Transform.Rotation));
        // The spawn uses up the wanted counts, while their starting values are kept as the initial
        // counts that later cap each kind.
        Assert.Equal((0, 0, 3, 2), (s.Manager.cannibal_Enemy_Count, s.Manager.boar_Enemy_Count, s.Manager.initial_Cannibal_Count, s.Manager.initial_Boar_Count));
    }

    [Fact]
    public void Four_deaths_in_a_period_owe_three_and_the_next_pass_spawns_three_from_point_0()
    {
        using var w = new PlayerWorld();
        var s = Make(w, cannibals: 3, boars: 0);
        w.Frames(1);
        // The count starts from 0 here, so four reports would make 4, but it stops at the initial
        // count of 3.
        for (int i = 0; i < 4; i++) s.Manager.EnemyDied(true);
        Assert.Equal(3, s.Manager.cannibal_Enemy_Count);
        w.Seconds(Period + 0.1);
        // The first three are the initial spawn, which ended on point 0. Carrying the turn on
        // would give 10 next; the 0 shows that each pass starts over at point 0.
        Assert.Equal(new[] { 0f, 10f, 0f, 0f, 10f, 0f }, Xs(s.Of("Cannibal")));
        Assert.Equal(0, s.Manager.cannibal_Enemy_Count);
    }

    [Theory]
    [InlineData(0.5)]           // right after a pass: waits most of a period
    [InlineData(Period - 0.5)]  // just before a pass: replaced almost at once
    public void A_death_is_replaced_at_the_next_pass_whenever_it_falls(double diedAt)
    {
        using var w = new PlayerWorld();
        var s = Make(w, cannibals: 0, boars: 1);
        w.Frames(1);
        // Taken just after the initial spawn, because passes are timed from there and not from the
        // death.
        double firstRun = Time.Now;
        w.Seconds(diedAt);
        s.Manager.EnemyDied(false);
        while (s.Of("Boar").Length < 2 && Time.Now - firstRun < 2 * Period) w.Frames(1);
        // A death at 0.5 s waits about 9.5 s and one at 9.5 s about 0.5 s, so both end near 10 s.
        // Without a replacement the loop gives up at 20 s and this check fails.
        Assert.InRange(Time.Now - firstRun, Period - 0.02, Period + 0.02);
    }

    [Fact]
    public void A_kind_with_no_initial_count_never_spawns_whatever_dies()
    {
        using var w = new PlayerWorld();
        var s = Make(w, cannibals: 0, boars: 2);
        w.Frames(1);
        s.Manager.EnemyDied(true);
        s.Manager.EnemyDied(true);
        w.Seconds(3 * Period);
        Assert.Empty(s.Of("Cannibal"));
        Assert.Equal(0, s.Manager.cannibal_Enemy_Count);
    }

    [Fact]
    public void After_StopSpawning_deaths_are_counted_and_nothing_spawns()
    {
        using var w = new PlayerWorld();
        var s = Make(w, cannibals: 2, boars: 2);
        w.Frames(1);
        s.Manager.StopSpawning();
        s.Manager.EnemyDied(true);
        s.Manager.EnemyDied(false);
        s.Manager.EnemyDied(false);
        w.Seconds(3 * Period);
        // Both counts were 0 after the first run, so they now equal the reported deaths; two boars
        // still fit under their cap of 2.
        Assert.Equal((1, 2), (s.Manager.cannibal_Enemy_Count, s.Manager.boar_Enemy_Count));
        Assert.Equal((2, 2), (s.Of("Cannibal").Length, s.Of("Boar").Length));
    }

    [Fact]
    public void A_kind_with_no_spawn_points_warns_once_and_spawns_nothing_while_the_other_kind_spawns()
    {
        using var w = new PlayerWorld();
        var s = Make(w, cannibals: 2, boars: 1, cannibalPoints: 0);
        w.Frames(1);
        s.Manager.EnemyDied(true);
        s.Manager.EnemyDied(false);
        // Long enough for two more passes, so a warning repeated on each pass would show up as
        // more than one entry.
        w.Seconds(2 * Period + 0.1);
        Assert.Empty(s.Of("Cannibal"));
        Assert.Equal(2, s.Of("Boar").Length);
        var warning = Assert.Single(w.Game.Log.Entries, e => e.Level == LogLevel.Warning && e.Category == "enemies");
        Assert.Equal("Spawner: 2 cannibal(s) wanted but no spawn points; none will spawn", warning.Message);
    }

    [Fact]
    public void The_next_scenes_spawner_takes_the_place_of_a_destroyed_one()
    {
        using var w = new PlayerWorld();
        var first = Make(w, cannibals: 0, boars: 1);
        w.Frames(1);
        GameObject.Destroy(first.Manager.GameObject);
        w.Frames(1);
        var second = Make(w, cannibals: 0, boars: 1);
        w.Frames(1);
        Assert.Same(second.Manager, EnemyManager.instance);
    }
}
