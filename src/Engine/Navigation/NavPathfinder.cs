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

    // Per cell search state, together so an expansion touches one cache line per neighbour.
    struct Node
    {
        public float G;
        public int Parent;
        /// <summary>The search that last reached the cell: 2 * search while open, 2 * search + 1 once closed.</summary>
        public int Stamp;
    }

    Node[] _nodes = [];
    int _search;
    // Binary min-heap of (f, cell).
    float[] _heapF = new float[256];
    int[] _heapCell = new int[256];
    int _heapCount;
    readonly List<int> _cells = new();
    readonly int[] _offsets = new int[8];

    public int LastExpanded { get; private set; }

    /// <summary>Length in cells of the last path found, before smoothing.</summary>
    public float LastCost { get; private set; }

    /// <summary>Jump along open lines on uniform grids; off, every search expands cell by cell.</summary>
    internal bool AllowJumps { get; set; } = true;

    /// <summary>Smoothed corners from start cell to goal cell (both included), or null when unreachable.</summary>
    public Vector3[]? FindPath(NavGrid grid, int start, int goal)
    {
        LastExpanded = 0;
        LastCost = 0f;
        if (!grid.Reachable(start, goal)) return null;
        if (start == goal) return [grid.CellCenter(start)];
        if (!Search(grid, start, goal)) return null;
        LastCost = _nodes[goal].G;
        _cells.Clear();
        int w = grid.Width;
        for (int c = goal; c != start;)
        {
            // A jump spans a straight or diagonal run: lay down every cell of it for the smoothing.
            int p = _nodes[c].Parent;
            int sx = Math.Sign(grid.CellX(p) - grid.CellX(c)), sz = Math.Sign(grid.CellZ(p) - grid.CellZ(c));
            for (; c != p; c += sz * w + sx) _cells.Add(c);
        }
        _cells.Add(start);
        _cells.Reverse();
        return Smooth(grid);
    }

    bool Search(NavGrid grid, int start, int goal)
    {
        int n = grid.CellCount;
        if (_nodes.Length < n) _nodes = new Node[n];
        if (_search >= int.MaxValue / 2 - 1)
        {
            Array.Clear(_nodes);
            _search = 0;
        }
        _search++;
        int open = 2 * _search, closed = open + 1;
        int w = grid.Width;
        for (int k = 0; k < 8; k++) _offsets[k] = NavGrid.StepZ[k] * w + NavGrid.StepX[k];
        int gx = grid.CellX(goal), gz = grid.CellZ(goal);
        var nodes = _nodes;
        bool jumps = AllowJumps && grid.Uniform;
        _heapCount = 0;
        nodes[start] = new Node { G = 0f, Parent = start, Stamp = open };
        Push(Heuristic(grid.CellX(start), grid.CellZ(start), gx, gz), start);
        int expanded = 0;
        while (_heapCount > 0)
        {
            int cur = Pop();
            ref var cn = ref nodes[cur];
            if (cn.Stamp == closed) continue;
            cn.Stamp = closed;
            expanded++;
            if (cur == goal)
            {
                LastExpanded = expanded;
                return true;
            }
            int cz = cur / w, cx = cur - cz * w;
            float g = cn.G;
            if (jumps)
            {
                ExpandJumps(grid, cur, cx, cz, g, goal, gx, gz, open, closed);
                continue;
            }
            int moves = grid.Moves(cur);
            for (int k = 0; k < 8; k++)
            {
                if ((moves & (1 << k)) == 0) continue;
                int next = cur + _offsets[k];
                ref var nn = ref nodes[next];
                if (nn.Stamp == closed) continue;
                float ng = g + (k >= 4 ? Diagonal : 1f);
                if (nn.Stamp == open && ng >= nn.G) continue;
                nn.G = ng;
                nn.Parent = cur;
                nn.Stamp = open;
                Push(ng + Heuristic(cx + NavGrid.StepX[k], cz + NavGrid.StepZ[k], gx, gz), next);
            }
        }
        LastExpanded = expanded;
        return false;
    }

    /// <summary>
    /// Jump-point expansion on a uniform grid: from a cell reached in some direction only the
    /// directions an optimal path can continue in are tried, and each run is followed until it
    /// meets a cell where a path could turn (or the goal); only those cells enter the heap.
    /// </summary>
    void ExpandJumps(NavGrid grid, int cur, int cx, int cz, float g, int goal, int gx, int gz, int open, int closed)
    {
        int parent = _nodes[cur].Parent;
        if (parent == cur)
        {
            int moves = grid.Moves(cur);
            for (int k = 0; k < 8; k++)
                if ((moves & (1 << k)) != 0) TryJump(grid, cur, cx, cz, NavGrid.StepX[k], NavGrid.StepZ[k], g, goal, gx, gz, open, closed);
            return;
        }
        int dx = Math.Sign(cx - grid.CellX(parent)), dz = Math.Sign(cz - grid.CellZ(parent));
        if (dx != 0 && dz != 0)
        {
            bool sideX = grid.IsOpen(cx + dx, cz), sideZ = grid.IsOpen(cx, cz + dz);
            if (sideZ) TryJump(grid, cur, cx, cz, 0, dz, g, goal, gx, gz, open, closed);
            if (sideX) TryJump(grid, cur, cx, cz, dx, 0, g, goal, gx, gz, open, closed);
            if (sideX && sideZ) TryJump(grid, cur, cx, cz, dx, dz, g, goal, gx, gz, open, closed);
            return;
        }
        // Straight on, plus the turns a blocked cell behind may have made necessary.
        int px = dz, pz = dx;
        bool ahead = grid.IsOpen(cx + dx, cz + dz);
        bool left = grid.IsOpen(cx + px, cz + pz), right = grid.IsOpen(cx - px, cz - pz);
        if (ahead)
        {
            TryJump(grid, cur, cx, cz, dx, dz, g, goal, gx, gz, open, closed);
            if (left) TryJump(grid, cur, cx, cz, dx + px, dz + pz, g, goal, gx, gz, open, closed);
            if (right) TryJump(grid, cur, cx, cz, dx - px, dz - pz, g, goal, gx, gz, open, closed);
        }
        if (left) TryJump(grid, cur, cx, cz, px, pz, g, goal, gx, gz, open, closed);
        if (right) TryJump(grid, cur, cx, cz, -px, -pz, g, goal, gx, gz, open, closed);
    }

    void TryJump(NavGrid grid, int cur, int cx, int cz, int dx, int dz, float g, int goal, int gx, int gz, int open, int closed)
    {
        int found = Jump(grid, cx, cz, dx, dz, goal);
        if (found < 0) return;
        ref var nn = ref _nodes[found];
        if (nn.Stamp == closed) return;
        int fx = grid.CellX(found), fz = grid.CellZ(found);
        int run = Math.Max(Math.Abs(fx - cx), Math.Abs(fz - cz));
        float ng = g + run * (dx != 0 && dz != 0 ? Diagonal : 1f);
        if (nn.Stamp == open && ng >= nn.G) return;
        nn.G = ng;
        nn.Parent = cur;
        nn.Stamp = open;
        Push(ng + Heuristic(fx, fz, gx, gz), found);
    }

    /// <summary>
    /// Follows a run from (x, z) in a direction: the first cell where a path may turn, the goal,
    /// or -1 when the run ends against a blocked cell. Diagonal steps need both sides open.
    /// </summary>
    static int Jump(NavGrid grid, int x, int z, int dx, int dz, int goal)
    {
        int w = grid.Width;
        while (true)
        {
            int nx = x + dx, nz = z + dz;
            if (!grid.IsOpen(nx, nz)) return -1;
            bool diagonal = dx != 0 && dz != 0;
            if (diagonal && (!grid.IsOpen(nx, z) || !grid.IsOpen(x, nz))) return -1;
            x = nx;
            z = nz;
            int c = z * w + x;
            if (c == goal) return c;
            if (diagonal)
            {
                if (Jump(grid, x, z, dx, 0, goal) >= 0 || Jump(grid, x, z, 0, dz, goal) >= 0) return c;
            }
            else if (dx != 0)
            {
                if ((grid.IsOpen(x, z - 1) && !grid.IsOpen(x - dx, z - 1)) || (grid.IsOpen(x, z + 1) && !grid.IsOpen(x - dx, z + 1))) return c;
            }
            else if ((grid.IsOpen(x - 1, z) && !grid.IsOpen(x - 1, z - dz)) || (grid.IsOpen(x + 1, z) && !grid.IsOpen(x + 1, z - dz))) return c;
        }
    }

    // Octile distance, weighted a hair above 1 so ties resolve towards the goal instead of fanning out.
    static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Diagonal - 1f) * lo) * 1.001f;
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
