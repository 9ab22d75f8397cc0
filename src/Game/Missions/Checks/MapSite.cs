using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>
/// A built mission map as the checks read it: its root, the walkable grid its area bakes (with the
/// doors that open during the mission standing open, since what lies behind them is asked for
/// then) and the player's spawn. Opening the doors changes the scene, so a site is for checking only.
/// </summary>
public sealed class MapSite
{
    /// <summary>How far off a cell centre a placed thing may stand and still be on it (the grid erodes round walls).</summary>
    public const float OnGrid = 0.9f, StepHeight = 0.6f;
    public const int SceneryMask = (1 << Layers.Default) | (1 << Layers.Ground) | (1 << Layers.Obstacle);

    MapSite(GameObject root, NavGrid grid, Vector3 spawn)
    {
        Root = root;
        Grid = grid;
        Spawn = spawn;
        SpawnCell = Cell(spawn);
    }

    public GameObject Root { get; }
    public NavGrid Grid { get; }
    public Vector3 Spawn { get; }
    /// <summary>The walkable cell under the spawn; -1 when the spawn is off the grid.</summary>
    public int SpawnCell { get; }

    /// <summary>Mission <paramref name="level"/>'s map in the running gameplay scene, its doors opened.</summary>
    public static MapSite Open(World world, int level)
    {
        var levels = world.FindFirst<LevelManager>() ?? throw new InvalidOperationException("the gameplay scene is not loaded");
        var root = levels.Levels[level - 1];
        foreach (var doors in root.GetComponentsInChildren<SlidingDoors>(includeInactive: true)) doors.StandOpen();
        var grid = root.GetComponent<NavRegion>()?.Grid ?? throw new InvalidOperationException($"mission {level}'s area has no walkable grid");
        return new MapSite(root, grid, levels.playerSpawns[level - 1].Transform.Position);
    }

    /// <summary>A place in the mission's own space, for messages.</summary>
    public string Local(Vector3 at)
    {
        var l = at - Root.Transform.Position;
        return FormattableString.Invariant($"({l.X:0.0}, {l.Y:0.0}, {l.Z:0.0})");
    }

    /// <summary>The walkable cell under <paramref name="at"/>, or -1.</summary>
    public int Cell(Vector3 at)
    {
        int cell = Grid.Nearest(at, OnGrid);
        return cell >= 0 && MathF.Abs(Grid.CellCenter(cell).Y - at.Y) <= StepHeight ? cell : -1;
    }

    public bool ReachedFromSpawn(int cell) => SpawnCell >= 0 && cell >= 0 && Grid.Reachable(SpawnCell, cell);

    /// <summary>No scenery between an eye and a chest (half a metre short of it, so the target's own cover does not count).</summary>
    public static bool Clear(Vector3 eye, Vector3 chest)
    {
        var to = chest - eye;
        float distance = to.Length();
        return !Physics.Raycast(eye, to / distance, out _, distance - 0.5f, SceneryMask);
    }

    /// <summary>A figure or a solid thing (a container, a truck), not a marker's volume.</summary>
    public static bool IsThing(GameObject go) =>
        go.GetComponentInParent<EnemyHealth>(includeInactive: true) != null
        || go.GetComponentsInChildren<Collider>(includeInactive: true).Any(c => !c.IsTrigger);
}
