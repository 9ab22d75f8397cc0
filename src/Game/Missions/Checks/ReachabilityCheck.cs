using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Zelvo.Brask.Enemy;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>
/// A map fault that makes a mission unwinnable: a marker off the grid, an enemy spawned in a wall.
/// Each marker, sniper point, first-person switch and walking enemy (and his waypoints) stands on
/// walkable ground a walk from the spawn reaches; an enemy shut in on purpose (mission 7's yard)
/// walks ground of his own that ground the player reaches has a clear line to; each solid objective
/// target (a container, a truck) has such ground within a grenade's throw.
/// </summary>
public static class ReachabilityCheck
{
    /// <summary>A grenade thrown from this close reaches its target.</summary>
    public const float ThrowReach = 5f;

    public static IEnumerable<string> Faults(MapSite site)
    {
        if (site.SpawnCell < 0)
        {
            yield return $"the spawn at {site.Local(site.Spawn)} is off the walkable ground";
            yield break;
        }
        foreach (var (name, at) in Markers(site.Root))
        {
            int cell = site.Cell(at);
            if (cell < 0) yield return $"{name} at {site.Local(at)} is off the walkable ground";
            else if (!site.ReachedFromSpawn(cell)) yield return $"{name} at {site.Local(at)} cannot be walked to from the spawn";
        }
        var reached = new Lazy<List<Vector3>>(() => GroundReached.From(site.Grid, site.Spawn, 1.5f).ToList());
        foreach (var (name, at, home) in Walkers(site.Root))
        {
            int cell = site.Cell(at), own = site.Cell(home);
            if (cell < 0) yield return $"{name} at {site.Local(at)} is off the walkable ground";
            else if (site.ReachedFromSpawn(cell)) continue;
            else if (own < 0 || !site.Grid.Reachable(own, cell)) yield return $"{name} at {site.Local(at)} cannot be walked to from the spawn nor from where he stands";
            else if (!reached.Value.Any(g => MapSite.Clear(g + new Vector3(0f, 1.6f, 0f), home + new Vector3(0f, 1.3f, 0f))))
                yield return $"{name} at {site.Local(at)} is shut in where no ground the player reaches sees him";
        }
        foreach (var (name, at) in Targets(site.Root))
        {
            int cell = site.Grid.Nearest(at, ThrowReach);
            if (cell < 0 || !site.ReachedFromSpawn(cell)) yield return $"{name} at {site.Local(at)} has no ground reached from the spawn within {ThrowReach} m";
        }
    }

    /// <summary>Objective markers (indicator targets that are not solid things), first-person switches and sniper points.</summary>
    static IEnumerable<(string, Vector3)> Markers(GameObject root)
    {
        foreach (var t in root.GetComponentsInChildren<IndicatorTarget>(includeInactive: true))
            if (!MapSite.IsThing(t.GameObject)) yield return ("marker " + t.GameObject.Name, t.Transform.Position);
        foreach (var t in root.GetComponentsInChildren<SniperTrigger>(includeInactive: true)) yield return ("sniper point " + t.GameObject.Name, t.Transform.Position);
        foreach (var t in root.GetComponentsInChildren<FPSTrigger>(includeInactive: true)) yield return ("switch " + t.GameObject.Name, t.Transform.Position);
    }

    /// <summary>Every patrol-and-radar soldier and box carrier, where he stands and where he walks, each with where he starts.</summary>
    static IEnumerable<(string, Vector3, Vector3)> Walkers(GameObject root)
    {
        foreach (var ai in root.GetComponentsInChildren<EnemyAI>(includeInactive: true))
        {
            var agentRoot = ai.Transform.Parent!.GameObject;
            var home = ai.Transform.Position;
            yield return ("patrol " + agentRoot.Name, home, home);
            foreach (var w in agentRoot.GetComponentsInChildren<WaypointIdentifier>(includeInactive: true))
                yield return ($"patrol {agentRoot.Name}'s waypoint {w.GameObject.Name}", w.Transform.Position with { Y = home.Y }, home);
        }
        foreach (var carrier in root.GetComponentsInChildren<BoxPlacingEnemy>(includeInactive: true))
            yield return ("carrier " + carrier.GameObject.Name, carrier.Transform.Position, carrier.Transform.Position);
    }

    /// <summary>Solid objective targets the indicator points at: containers, trucks.</summary>
    static IEnumerable<(string, Vector3)> Targets(GameObject root) =>
        root.GetComponentsInChildren<IndicatorTarget>(includeInactive: true)
            .Where(t => MapSite.IsThing(t.GameObject) && t.GameObject.GetComponentInParent<EnemyHealth>(includeInactive: true) == null)
            .Select(t => ("target " + t.GameObject.Name, t.Transform.Position));
}
