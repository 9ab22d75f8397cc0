using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Missions.Maps;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>
/// Walls hold: no walk from the spawn leaves the area through its perimeter, and no step of such a
/// walk passes through a solid wall, fence or prop at waist height (a thin wall the grid did not
/// see would let the player and the enemies walk through it).
/// </summary>
public static class WallCheck
{
    /// <summary>Where a body meets a wall: above any step and tread, below any doorway's lintel.</summary>
    public const float Waist = 0.9f;

    public static IEnumerable<string> Faults(MapSite site)
    {
        var grid = site.Grid;
        var centre = site.Root.Transform.Position;
        float inside = MissionAreas.Size / 2f - 0.5f;
        bool outside = false;
        foreach (int cell in GroundReached.Cells(grid, site.Spawn))
        {
            var at = grid.CellCenter(cell);
            if (!outside && (MathF.Abs(at.X - centre.X) > inside || MathF.Abs(at.Z - centre.Z) > inside))
            {
                outside = true;
                yield return $"a walk from the spawn leaves the area at {site.Local(at)}: the perimeter does not hold";
            }
            int x = grid.CellX(cell), z = grid.CellZ(cell);
            foreach (int next in new[] { x + 1 < grid.Width ? cell + 1 : -1, z + 1 < grid.Depth ? cell + grid.Width : -1 })
            {
                if (next < 0 || !grid.Connected(cell, next)) continue;
                var from = at + new Vector3(0f, Waist, 0f);
                var to = grid.CellCenter(next) + new Vector3(0f, Waist, 0f);
                var step = to - from;
                float length = step.Length();
                if (Physics.Raycast(from, step / length, out var hit, length, MapSite.SceneryMask) && Solid(hit.Collider!))
                {
                    yield return $"a walk from the spawn passes through {hit.Collider!.GameObject.Name} at {site.Local(hit.Point)}: the wall does not hold";
                    yield break;
                }
            }
        }
    }

    /// <summary>
    /// Scenery built to stay put, what the grid is baked from. A body (a truck, a thrown part) is not
    /// baked in: it moves, and the walks round it are the agents' own business.
    /// </summary>
    static bool Solid(Collider c) => c.AttachedRigidbody == null && c is not CharacterController;
}
