using System.Numerics;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>Where a player on foot can stand: walkable ground a walk from a start reaches.</summary>
public static class GroundReached
{
    /// <summary>
    /// Walkable ground a walk from <paramref name="start"/> reaches without setting foot where
    /// <paramref name="avoid"/> holds (a switch that takes the player out of his body, say), every
    /// <paramref name="spacing"/> metres; none when the start is off the grid.
    /// </summary>
    public static IEnumerable<Vector3> From(NavGrid grid, Vector3 start, float spacing, Func<Vector3, bool>? avoid = null)
    {
        int step = Math.Max(1, (int)MathF.Round(spacing / NavBakeSettings.CellSize));
        foreach (int cell in Cells(grid, start, avoid))
            if (grid.CellX(cell) % step == 0 && grid.CellZ(cell) % step == 0) yield return grid.CellCenter(cell);
    }

    /// <summary>Every walkable cell a walk from <paramref name="start"/> reaches, nearest first.</summary>
    public static IEnumerable<int> Cells(NavGrid grid, Vector3 start, Func<Vector3, bool>? avoid = null)
    {
        int from = grid.Nearest(start, 1f);
        if (from < 0) yield break;
        var seen = new bool[grid.CellCount];
        var queue = new Queue<int>();
        seen[from] = true;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            int cell = queue.Dequeue();
            yield return cell;
            int x = grid.CellX(cell), z = grid.CellZ(cell);
            foreach (var (dx, dz) in Sides)
            {
                int nx = x + dx, nz = z + dz;
                if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth) continue;
                int next = nz * grid.Width + nx;
                if (seen[next] || !grid.Connected(cell, next) || (avoid != null && avoid(grid.CellCenter(next)))) continue;
                seen[next] = true;
                queue.Enqueue(next);
            }
        }
    }

    static readonly (int, int)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];
}
