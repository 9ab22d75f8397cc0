using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Game.Bot;

/// <summary>
/// The way to a point over the navigation grid, planned the way a careful player walks it: on
/// walkable ground only, and clear of every detection beam by a margin. A* over the grid's
/// cells (eight neighbours, diagonals only past two open sides), followed by looking a little
/// way ahead along the cells.
/// </summary>
public sealed class BotRoute
{
    /// <summary>How far from a beam's volume the bot keeps its body.</summary>
    public const float BeamMargin = 1.1f;
    const float LookAhead = 1.6f;

    readonly List<Vector3> _points = new();
    int _next;

    public Vector3 Goal { get; private set; }
    public bool HasPath => _points.Count > 0;
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>
    /// Plans from <paramref name="from"/> to <paramref name="to"/>; when no walk leads there, to the
    /// reachable cell nearest to it (false then), so the bot gets as close as the ground allows.
    /// </summary>
    public bool Plan(NavGrid grid, Vector3 from, Vector3 to, IReadOnlyList<Bounds> beams)
    {
        _points.Clear();
        _next = 0;
        Goal = to;
        int start = grid.Nearest(from, 3f), goal = grid.Nearest(to, 4f);
        if (start < 0 || goal < 0) return false;
        var blocked = Blocked(grid, beams);
        blocked[start] = false;
        blocked[goal] = blocked[goal] && !grid.IsWalkable(goal);

        int n = grid.CellCount;
        var cost = new float[n];
        var parent = new int[n];
        Array.Fill(cost, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0;
        parent[start] = -1;
        open.Enqueue(start, 0);
        var end = grid.CellCenter(goal);
        bool found = false;
        int closest = start;
        float closestLeft = Heuristic(grid.CellCenter(start), end);
        while (open.TryDequeue(out int cell, out float priority))
        {
            if (cell == goal) { found = true; break; }
            var here = grid.CellCenter(cell);
            float left = Heuristic(here, end);
            if (priority > cost[cell] + left + 1e-3f) continue;
            if (left < closestLeft) { closestLeft = left; closest = cell; }
            int x = grid.CellX(cell), z = grid.CellZ(cell);
            for (int k = 0; k < 8; k++)
            {
                int dx = k switch { 0 => 1, 1 => -1, 4 or 6 => 1, 5 or 7 => -1, _ => 0 };
                int dz = k switch { 2 => 1, 3 => -1, 4 or 5 => 1, 6 or 7 => -1, _ => 0 };
                int nx = x + dx, nz = z + dz;
                if ((uint)nx >= (uint)grid.Width || (uint)nz >= (uint)grid.Depth) continue;
                int next = nz * grid.Width + nx;
                if (blocked[next] || !grid.Connected(cell, next)) continue;
                if (dx != 0 && dz != 0)
                {
                    int side1 = z * grid.Width + nx, side2 = nz * grid.Width + x;
                    if (blocked[side1] || blocked[side2] || !grid.Connected(cell, side1) || !grid.Connected(cell, side2)) continue;
                }
                float step = dx != 0 && dz != 0 ? 1.4142f : 1f;
                float c = cost[cell] + step;
                if (c >= cost[next]) continue;
                cost[next] = c;
                parent[next] = cell;
                open.Enqueue(next, c + Heuristic(grid.CellCenter(next), end));
            }
        }
        for (int c = found ? goal : closest; c != -1; c = parent[c]) _points.Add(grid.CellCenter(c));
        _points.Reverse();
        return found;
    }

    // In cells: the grid's steps are a quarter metre.
    static float Heuristic(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z)) / NavBakeSettings.CellSize;

    static bool[] Blocked(NavGrid grid, IReadOnlyList<Bounds> beams)
    {
        var blocked = new bool[grid.CellCount];
        for (int i = 0; i < blocked.Length; i++) blocked[i] = !grid.IsWalkable(i);
        foreach (var beam in beams)
        {
            var min = beam.Min - new Vector3(BeamMargin);
            var max = beam.Max + new Vector3(BeamMargin);
            int a = grid.CellAt(new Vector3(min.X, 0, min.Z)), b = grid.CellAt(new Vector3(max.X, 0, max.Z));
            int x0 = a >= 0 ? grid.CellX(a) : 0, z0 = a >= 0 ? grid.CellZ(a) : 0;
            int x1 = b >= 0 ? grid.CellX(b) : grid.Width - 1, z1 = b >= 0 ? grid.CellZ(b) : grid.Depth - 1;
            for (int z = Math.Max(0, z0); z <= Math.Min(grid.Depth - 1, z1); z++)
                for (int x = Math.Max(0, x0); x <= Math.Min(grid.Width - 1, x1); x++)
                {
                    int cell = z * grid.Width + x;
                    float h = grid.HeightAt(cell);
                    // A beam over a body's height (feet to head) is in the way; one far above or below is not.
                    if (h + 2f >= min.Y && h <= max.Y) blocked[cell] = true;
                }
        }
        return blocked;
    }

    /// <summary>The point to walk towards now: a little way along the path past the nearest point to <paramref name="at"/>.</summary>
    public Vector3 Steer(Vector3 at)
    {
        if (_points.Count == 0) return Goal;
        // Move on along the path as the body passes its points; never back.
        float best = float.MaxValue;
        int nearest = _next;
        for (int i = _next; i < Math.Min(_points.Count, _next + 40); i++)
        {
            float d = Flat(_points[i] - at);
            if (d < best) { best = d; nearest = i; }
        }
        _next = nearest;
        int ahead = _next;
        while (ahead + 1 < _points.Count && Flat(_points[ahead + 1] - at) < LookAhead) ahead++;
        return _points[ahead];
    }

    /// <summary>How far the body is from the path it follows.</summary>
    public float OffPath(Vector3 at) => _points.Count == 0 ? float.MaxValue : Flat(_points[Math.Min(_next, _points.Count - 1)] - at);

    public bool Finished(Vector3 at) => _points.Count > 0 && _next >= _points.Count - 1 && Flat(_points[^1] - at) < 0.6f;

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
