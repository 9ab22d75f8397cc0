using System.Numerics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// A* over a grid's 8-connected cells (no corner cutting), then line-of-sight smoothing down to
/// the corners an agent must turn at. Search arrays are kept and stamped per search, so a search
/// allocates only its result.
/// </summary>
internal sealed class NavPathfinder
{
    const float Diagonal = 1.41421356f;

    float[] _g = [];
    int[] _parent = [];
    int[] _stamp = [];
    bool[] _closed = [];
    int _search;
    // Binary min-heap of (f, cell).
    float[] _heapF = new float[256];
    int[] _heapCell = new int[256];
    int _heapCount;
    readonly List<int> _cells = new();

    public int LastExpanded { get; private set; }

    /// <summary>Smoothed corners from start cell to goal cell (both included), or null when unreachable.</summary>
    public Vector3[]? FindPath(NavGrid grid, int start, int goal)
    {
        if (!grid.IsWalkable(start) || !grid.IsWalkable(goal)) return null;
        if (start == goal) return [grid.CellCenter(start)];
        if (!Search(grid, start, goal)) return null;
        _cells.Clear();
        for (int c = goal; c != start; c = _parent[c]) _cells.Add(c);
        _cells.Add(start);
        _cells.Reverse();
        return Smooth(grid);
    }

    bool Search(NavGrid grid, int start, int goal)
    {
        int n = grid.CellCount;
        if (_g.Length < n)
        {
            _g = new float[n];
            _parent = new int[n];
            _stamp = new int[n];
            _closed = new bool[n];
        }
        if (++_search == int.MaxValue)
        {
            Array.Clear(_stamp);
            _search = 1;
        }
        int w = grid.Width;
        int gx = grid.CellX(goal), gz = grid.CellZ(goal);
        _heapCount = 0;
        Touch(start);
        _g[start] = 0;
        Push(Heuristic(grid.CellX(start), grid.CellZ(start), gx, gz), start);
        int expanded = 0;
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (_closed[cur]) continue;
            _closed[cur] = true;
            expanded++;
            if (cur == goal)
            {
                LastExpanded = expanded;
                return true;
            }
            int cx = cur % w, cz = cur / w;
            float g = _g[cur];
            for (int k = 0; k < 8; k++)
            {
                int dx = k switch { 0 => 1, 1 => -1, 4 => 1, 5 => -1, 6 => 1, 7 => -1, _ => 0 };
                int dz = k switch { 2 => 1, 3 => -1, 4 => 1, 5 => 1, 6 => -1, 7 => -1, _ => 0 };
                int nx = cx + dx, nz = cz + dz;
                if (nx < 0 || nz < 0 || nx >= w || nz >= grid.Depth) continue;
                int next = nz * w + nx;
                if (!grid.Connected(cur, next)) continue;
                if (k >= 4 && (!grid.Connected(cur, cz * w + nx) || !grid.Connected(cur, nz * w + cx))) continue;
                Touch(next);
                if (_closed[next]) continue;
                float ng = g + (k >= 4 ? Diagonal : 1f);
                if (ng >= _g[next]) continue;
                _g[next] = ng;
                _parent[next] = cur;
                Push(ng + Heuristic(nx, nz, gx, gz), next);
            }
        }
        LastExpanded = expanded;
        return false;
    }

    // Octile distance, weighted a hair above 1 so ties resolve towards the goal instead of fanning out.
    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Diagonal - 1f) * lo) * 1.001f;
    }

    void Touch(int cell)
    {
        if (_stamp[cell] == _search) return;
        _stamp[cell] = _search;
        _g[cell] = float.MaxValue;
        _closed[cell] = false;
    }

    Vector3[] Smooth(NavGrid grid)
    {
        var corners = new List<Vector3> { grid.CellCenter(_cells[0]) };
        int anchor = 0;
        while (anchor < _cells.Count - 1)
        {
            int next = anchor + 1;
            while (next + 1 < _cells.Count && grid.LineOfSight(_cells[anchor], _cells[next + 1])) next++;
            corners.Add(grid.CellCenter(_cells[next]));
            anchor = next;
        }
        return corners.ToArray();
    }

    void Push(float f, int cell)
    {
        if (_heapCount == _heapF.Length)
        {
            Array.Resize(ref _heapF, _heapCount * 2);
            Array.Resize(ref _heapCell, _heapCount * 2);
        }
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapF[parent] <= f) break;
            _heapF[i] = _heapF[parent];
            _heapCell[i] = _heapCell[parent];
            i = parent;
        }
        _heapF[i] = f;
        _heapCell[i] = cell;
    }

    int Pop()
    {
        int top = _heapCell[0];
        int last = --_heapCount;
        float f = _heapF[last];
        int cell = _heapCell[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _heapF[child + 1] < _heapF[child]) child++;
            if (_heapF[child] >= f) break;
            _heapF[i] = _heapF[child];
            _heapCell[i] = _heapCell[child];
            i = child;
        }
        _heapF[i] = f;
        _heapCell[i] = cell;
        return top;
    }
}
