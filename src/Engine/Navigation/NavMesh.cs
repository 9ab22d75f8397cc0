using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Navigation;

/// <summary>Navigation queries for the world the calling code runs in.</summary>
public static class NavMesh
{
    static NavigationWorld Current => NavigationWorld.Of(World.Require());

    /// <summary>Bakes a region's walkable grid from the static colliders now in the scene.</summary>
    public static NavGrid Bake(Bounds region, NavBakeSettings? settings = null) => Current.Bake(region, settings);

    /// <summary>The nearest walkable point within maxDistance of a point.</summary>
    public static bool SamplePosition(Vector3 position, out Vector3 hit, float maxDistance) =>
        Current.SamplePosition(position, out hit, maxDistance);

    /// <summary>Path corners between two points into the caller's list; false when there is none.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var nav = Current;
        var grid = nav.GridAt(from);
        if (grid == null) return false;
        int a = grid.Nearest(from, 2f), b = grid.Nearest(to, 2f);
        if (a < 0 || b < 0) return false;
        var path = nav.FindPath(grid, a, b);
        if (path == null) return false;
        corners.Add(NavigationWorld.SnapInside(grid, a, from));
        for (int i = 1; i < path.Length - 1; i++) corners.Add(path[i]);
        corners.Add(NavigationWorld.SnapInside(grid, b, to));
        return true;
    }

    public static void AppendDebugLines(List<Vector3> into) => Current.AppendDebugLines(into);
}
