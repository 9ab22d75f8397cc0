using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Navigation;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.Waypoint;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// A map fault makes a mission unwinnable: a marker off the grid, an enemy spawned in a wall, a
/// marksman behind a roof. For every mission of the table, on the grid its area bakes (with the
/// doors that open during the mission open): each
/// marker, sniper point and walking enemy (and his waypoints) stands on walkable ground that a
/// walk from the spawn reaches (an enemy shut in on purpose: ground of his own, in sight of ground reached), each objective target has such ground beside it, and each
/// marksman is in clear sight of a sniper point.
/// </summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class MapReachabilityTests
{
    public static TheoryData<int> Levels => MissionTable.Levels();

    /// <summary>How far off a cell centre a placed thing may stand and still be on it (the grid erodes round walls).</summary>
    const float OnGrid = 0.9f, StepHeight = 0.6f;
    /// <summary>A grenade thrown from this close reaches its target.</summary>
    const float ThrowReach = 5f;
    const int SceneryMask = (1 << Layers.Default) | (1 << Layers.Ground) | (1 << Layers.Obstacle);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Everything_the_mission_asks_for_stands_on_ground_reached_from_the_spawn(int level)
    {
        using var play = new MissionPlay(level);
        var root = play.Root;
        // Doors that open as the mission goes on stand open: what lies behind them is asked for then.
        foreach (var doors in root.GetComponentsInChildren<SlidingDoors>(includeInactive: true)) doors.StandOpen();
        var grid = root.GetComponent<NavRegion>()!.Grid!;
        var spawn = play.Game.World.FindFirst<LevelManager>()!.playerSpawns[level - 1].Transform.Position;
        int from = Cell(grid, spawn);
        Assert.True(from >= 0, $"the spawn at {spawn} is on the grid");

        var faults = new List<string>();
        foreach (var (name, at) in Markers(root))
        {
            int cell = Cell(grid, at);
            if (cell < 0) faults.Add($"{name} at {at - root.Transform.Position} is off the grid");
            else if (!grid.Reachable(from, cell)) faults.Add($"{name} at {at - root.Transform.Position} cannot be walked to from the spawn");
        }
        // A soldier is walked to, or he is shut in where the mission wants him shot or bombed from
        // above (mission 7's yard): then his walk stays on his own ground, and ground the player
        // reaches has a clear line to him.
        var reached = new Lazy<List<Vector3>>(() => SightLines.GroundReached(grid, spawn).ToList());
        foreach (var (name, at, home) in Walkers(root))
        {
            int cell = Cell(grid, at), own = Cell(grid, home);
            if (cell < 0) faults.Add($"{name} at {at - root.Transform.Position} is off the grid");
            else if (grid.Reachable(from, cell)) continue;
            else if (own < 0 || !grid.Reachable(own, cell)) faults.Add($"{name} at {at - root.Transform.Position} cannot be walked to from the spawn nor from where he stands");
            else if (!reached.Value.Any(g => Clear(g + new Vector3(0f, 1.6f, 0f), home + new Vector3(0f, 1.3f, 0f))))
                faults.Add($"{name} at {at - root.Transform.Position} is shut in where no ground the player reaches sees him");
        }
        foreach (var (name, at) in Targets(root))
        {
            int cell = grid.Nearest(at, ThrowReach);
            if (cell < 0 || !grid.Reachable(from, cell)) faults.Add($"{name} at {at - root.Transform.Position} has no reachable ground within {ThrowReach} m");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_marksman_is_in_clear_sight_of_a_sniper_point(int level)
    {
        using var play = new MissionPlay(level);
        var points = play.Root.GetComponentsInChildren<SniperTrigger>(includeInactive: true)
            .Select(p => p.Transform.Position + new Vector3(0f, 1.6f, 0f)).ToList();
        var marksmen = play.Root.GetComponentsInChildren<EnemyController_SnipperAi>(includeInactive: true)
            .Where(m => m.GetComponent<BoxPlacingEnemy>() == null && m.GetComponent<EnemyHealth>() is { Companion: false }).ToList();
        if (marksmen.Count == 0) return;
        Assert.NotEmpty(points);
        var hidden = marksmen.Where(m => !points.Any(eye => Clear(eye, m.Transform.Position + new Vector3(0f, 1.3f, 0f)))).Select(m => m.GameObject.Name).ToList();
        Assert.True(hidden.Count == 0, "no sniper point sees " + string.Join(", ", hidden));
    }

    static bool Clear(Vector3 eye, Vector3 chest)
    {
        var to = chest - eye;
        float distance = to.Length();
        return !Physics.Raycast(eye, to / distance, out _, distance - 0.5f, SceneryMask);
    }

    /// <summary>The walkable cell under <paramref name="at"/>, or -1.</summary>
    static int Cell(NavGrid grid, Vector3 at)
    {
        int cell = grid.Nearest(at, OnGrid);
        return cell >= 0 && MathF.Abs(grid.CellCenter(cell).Y - at.Y) <= StepHeight ? cell : -1;
    }

    /// <summary>Objective markers (indicator targets that are not solid things), first-person switches and sniper points.</summary>
    static IEnumerable<(string, Vector3)> Markers(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<IndicatorTarget>(includeInactive: true))
            if (!IsThing(t.GameObject)) yield return (t.GameObject.Name, t.Transform.Position);
        foreach (var t in root.GetComponentsInChildren<SniperTrigger>(includeInactive: true)) yield return ("sniper point " + t.GameObject.Name, t.Transform.Position);
        foreach (var t in root.GetComponentsInChildren<FPSTrigger>(includeInactive: true)) yield return (t.GameObject.Name, t.Transform.Position);
    }

    /// <summary>Every patrol-and-radar soldier, where he stands and where he walks, each with where he starts.</summary>
    static IEnumerable<(string, Vector3, Vector3)> Walkers(GameObject root)
    {
        foreach (var ai in root.GetComponentsInChildren<EnemyAI>(includeInactive: true))
        {
            var agentRoot = ai.Transform.Parent!.GameObject;
            var home = ai.Transform.Position;
            yield return (agentRoot.Name, home, home);
            foreach (var w in agentRoot.GetComponentsInChildren<WaypointIdentifier>(includeInactive: true))
                yield return (agentRoot.Name + " waypoint", w.Transform.Position with { Y = home.Y }, home);
        }
        foreach (var carrier in root.GetComponentsInChildren<BoxPlacingEnemy>(includeInactive: true))
            yield return (carrier.GameObject.Name, carrier.Transform.Position, carrier.Transform.Position);
    }

    /// <summary>Solid objective targets the indicator points at: containers, trucks.</summary>
    static IEnumerable<(string, Vector3)> Targets(GameObject root) =>
        root.GetComponentsInChildren<IndicatorTarget>(includeInactive: true).Where(t => IsThing(t.GameObject) && t.GameObject.GetComponentInParent<EnemyHealth>(includeInactive: true) == null)
            .Select(t => (t.GameObject.Name, t.Transform.Position));

    static bool IsThing(GameObject go) =>
        go.GetComponentInParent<EnemyHealth>(includeInactive: true) != null
        || go.GetComponentsInChildren<Collider>(includeInactive: true).Any(c => !c.IsTrigger);
}
