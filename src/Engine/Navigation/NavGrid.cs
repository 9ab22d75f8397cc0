using System.Numerics;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// A walkable grid over one region, baked from its static colliders: per 0.25 m cell, the height
/// of the lowest top surface that is flat enough and has headroom, eroded by the agent radius
/// around obstacles and cliffs. Neighbouring cells connect when their heights differ by no more
/// than the step height.
/// </summary>
public sealed class NavGrid
{
    const float Cell = NavBakeSettings.CellSize;

    /// <summary>Neighbour directions, in the order of the bits of a cell's move mask; diagonals last.</summary>
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, -1, 1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, 1, -1, -1];

    readonly float[] _height;
    readonly bool[] _walkable;
    // Per cell: bit k set when a step in direction k is allowed (diagonals only past two open sides).
    readonly byte[] _moves;
    // Per cell: the id of the set of cells reachable from it, -1 when unwalkable.
    readonly int[] _component;

    NavGrid(Bounds region, NavBakeSettings settings, int width, int depth)
    {
        Region = region;
        Settings = settings;
        Width = width;
        Depth = depth;
        Origin = new Vector2(region.Min.X, region.Min.Z);
        _height = new float[width * depth];
        _walkable = new bool[width * depth];
        _moves = new byte[width * depth];
        _component = new int[width * depth];
    }

    public Bounds Region { get; }
    public NavBakeSettings Settings { get; }
    public int Width { get; }
    public int Depth { get; }
    public Vector2 Origin { get; }
    public int CellCount => Width * Depth;
    public int WalkableCount { get; private set; }

    /// <summary>
    /// Every pair of neighbouring walkable cells connects (no walkable cell stands a step above
    /// another), so walkability alone decides the moves and searches may jump along open lines.
    /// </summary>
    internal bool Uniform { get; private set; }

    /// <summary>Whether a cell coordinate lies on the grid and is walkable.</summary>
    internal bool IsOpen(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x];

    public bool IsWalkable(int cell) => (uint)cell < (uint)_walkable.Length && _walkable[cell];
    public float HeightAt(int cell) => _height[cell];
    public int CellX(int cell) => cell % Width;
    public int CellZ(int cell) => cell / Width;

    public Vector3 CellCenter(int cell) =>
        new(Origin.X + (CellX(cell) + 0.5f) * Cell, _height[cell], Origin.Y + (CellZ(cell) + 0.5f) * Cell);

    /// <summary>The cell under a point, or -1 outside the grid.</summary>
    public int CellAt(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - Origin.X) / Cell);
        int z = (int)MathF.Floor((p.Z - Origin.Y) / Cell);
        return x < 0 || z < 0 || x >= Width || z >= Depth ? -1 : z * Width + x;
    }

    /// <summary>The allowed steps out of a cell, one bit per direction of <see cref="StepX"/>.</summary>
    internal byte Moves(int cell) => _moves[cell];

    /// <summary>Whether a walk can lead from one walkable cell to the other at all.</summary>
    public bool Reachable(int a, int b) => IsWalkable(a) && IsWalkable(b) && _component[a] == _component[b];

    /// <summary>Whether agents cross from one cell to its neighbour.</summary>
    public bool Connected(int a, int b) =>
        _walkable[a] && _walkable[b] && MathF.Abs(_height[a] - _height[b]) <= Settings.StepHeight;

    internal static NavGrid Bake(PhysicsWorld physics, Bounds region, NavBakeSettings settings)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(region.Size.X / Cell));
        int depth = Math.Max(1, (int)MathF.Ceiling(region.Size.Z / Cell));
        var grid = new NavGrid(region, settings, width, depth);
        grid.Sample(physics);
        grid.Erode();
        grid.Link();
        return grid;
    }

    // Rows are sampled side by side: each cell's answer depends on the static colliders alone.
    void Sample(PhysicsWorld physics)
    {
        physics.PrepareStaticQueries();
        float top = Region.Max.Y + 0.1f;
        float span = Region.Size.Y + 0.2f;
        float walkable = MathF.Cos(Settings.MaxSlope * MathF.PI / 180f);
        Parallel.For(0, Depth, () => (new List<RaycastHit>(), new List<RaycastHit>(), new List<int>()), (z, _, lists) =>
        {
            var (hits, scratch, items) = lists;
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                var origin = new Vector3(Origin.X + (x + 0.5f) * Cell, top, Origin.Y + (z + 0.5f) * Cell);
                physics.RaycastStaticsReady(origin, -Vector3.UnitY, span, Settings.Mask, hits);
                float best = 0f;
                // The lowest surface wins: the ground under a roof is where agents walk.
                float bestDistance = float.NegativeInfinity;
                for (int i = 0; i < hits.Count; i++)
                {
                    var h = hits[i];
                    if (h.Distance <= bestDistance || h.Normal.Y < walkable) continue;
                    if (!HasHeadroom(physics, h.Point, scratch, items)) continue;
                    bestDistance = h.Distance;
                    best = h.Point.Y;
                }
                if (bestDistance > float.NegativeInfinity)
                {
                    _height[cell] = best;
                    _walkable[cell] = true;
                }
            }
            return lists;
        }, _ => { });
    }

    bool HasHeadroom(PhysicsWorld physics, Vector3 ground, List<RaycastHit> scratch, List<int> items)
    {
        // A small sphere catches a solid the ground point sits inside; the ray catches a roof.
        const float probe = 0.1f;
        var above = ground + Vector3.UnitY * (0.05f + probe);
        if (physics.CheckStaticsReady(above, probe, Settings.Mask, items)) return false;
        physics.RaycastStaticsReady(above, Vector3.UnitY, Settings.AgentHeight, Settings.Mask, scratch);
        return scratch.Count == 0;
    }

    /// <summary>
    /// Removes cells nearer than the agent radius to an obstacle: an unwalkable cell, or a cell that
    /// stands above a neighbour by more than a step (a wall top or a ledge).
    /// </summary>
    void Erode()
    {
        int n = _walkable.Length;
        var dist = new float[n];
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int c = z * Width + x;
                bool obstacle = !_walkable[c];
                if (!obstacle)
                {
                    for (int k = 0; k < 4 && !obstacle; k++)
                    {
                        int nx = x + (k == 0 ? 1 : k == 1 ? -1 : 0), nz = z + (k == 2 ? 1 : k == 3 ? -1 : 0);
                        if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                        int o = nz * Width + nx;
                        obstacle = _walkable[o] && _height[c] - _height[o] > Settings.StepHeight;
                    }
                }
                dist[c] = obstacle ? 0f : float.MaxValue;
            }
        // Two-pass chamfer distance (in cells).
        const float d1 = 1f, d2 = 1.41421356f;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int c = z * Width + x;
                float d = dist[c];
                if (x > 0) d = MathF.Min(d, dist[c - 1] + d1);
                if (z > 0)
                {
                    d = MathF.Min(d, dist[c - Width] + d1);
                    if (x > 0) d = MathF.Min(d, dist[c - Width - 1] + d2);
                    if (x < Width - 1) d = MathF.Min(d, dist[c - Width + 1] + d2);
                }
                dist[c] = d;
            }
        for (int z = Depth - 1; z >= 0; z--)
            for (int x = Width - 1; x >= 0; x--)
            {
                int c = z * Width + x;
                float d = dist[c];
                if (x < Width - 1) d = MathF.Min(d, dist[c + 1] + d1);
                if (z < Depth - 1)
                {
                    d = MathF.Min(d, dist[c + Width] + d1);
                    if (x < Width - 1) d = MathF.Min(d, dist[c + Width + 1] + d2);
                    if (x > 0) d = MathF.Min(d, dist[c + Width - 1] + d2);
                }
                dist[c] = d;
            }
        // A cell's centre is half a cell from the obstacle cell's edge.
        float keep = Settings.AgentRadius / Cell + 0.5f;
        int count = 0;
        for (int c = 0; c < n; c++)
        {
            _walkable[c] = _walkable[c] && dist[c] >= keep;
            if (_walkable[c]) count++;
        }
        WalkableCount = count;
    }

    /// <summary>
    /// Fixes each cell's allowed steps once, so searches test a bit instead of heights, and labels
    /// the connected sets so a search for an unreachable goal fails at once instead of flooding
    /// everything reachable from the start.
    /// </summary>
    void Link()
    {
        bool uniform = true;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int c = z * Width + x;
                if (!_walkable[c]) continue;
                int mask = 0;
                for (int k = 0; k < 8; k++)
                {
                    int nx = x + StepX[k], nz = z + StepZ[k];
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth) continue;
                    int n = nz * Width + nx;
                    if (!Connected(c, n))
                    {
                        if (_walkable[n]) uniform = false;
                        continue;
                    }
                    if (k >= 4 && (!Connected(c, z * Width + nx) || !Connected(c, nz * Width + x))) continue;
                    mask |= 1 << k;
                }
                _moves[c] = (byte)mask;
            }
        Uniform = uniform;
        Array.Fill(_component, -1);
        var queue = new int[_walkable.Length];
        int label = 0;
        for (int seed = 0; seed < _walkable.Length; seed++)
        {
            if (!_walkable[seed] || _component[seed] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            _component[seed] = label;
            while (head < tail)
            {
                int c = queue[head++];
                int m = _moves[c];
                for (int k = 0; k < 8; k++)
                {
                    if ((m & (1 << k)) == 0) continue;
                    int n = c + StepZ[k] * Width + StepX[k];
                    if (_component[n] >= 0) continue;
                    _component[n] = label;
                    queue[tail++] = n;
                }
            }
            label++;
        }
    }

    /// <summary>The nearest walkable cell to a point within a distance, or -1.</summary>
    public int Nearest(Vector3 p, float maxDistance)
    {
        int rings = (int)MathF.Ceiling(maxDistance / Cell) + 1;
        int cx = (int)MathF.Floor((p.X - Origin.X) / Cell), cz = (int)MathF.Floor((p.Z - Origin.Y) / Cell);
        int best = -1;
        float bestD2 = maxDistance * maxDistance;
        int x0 = Math.Max(0, cx - rings), x1 = Math.Min(Width - 1, cx + rings);
        int z0 = Math.Max(0, cz - rings), z1 = Math.Min(Depth - 1, cz + rings);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int c = z * Width + x;
                if (!_walkable[c]) continue;
                float d2 = Vector3.DistanceSquared(CellCenter(c), p);
                if (d2 <= bestD2) { bestD2 = d2; best = c; }
            }
        return best;
    }

    /// <summary>Whether a straight walk between two cell centres stays on connected walkable cells.</summary>
    public bool LineOfSight(int from, int to)
    {
        int x = CellX(from), z = CellZ(from);
        int dx = CellX(to) - x, dz = CellZ(to) - z;
        int nx = Math.Abs(dx), nz = Math.Abs(dz);
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        int prev = from;
        // Supercover walk: every cell the segment touches, both side cells where it crosses a corner.
        for (int ix = 0, iz = 0; ix < nx || iz < nz;)
        {
            long decision = (1L + 2 * ix) * nz - (1L + 2 * iz) * nx;
            if (decision == 0)
            {
                if (!Connected(prev, z * Width + x + sx) || !Connected(prev, (z + sz) * Width + x)) return false;
                x += sx;
                z += sz;
                ix++;
                iz++;
            }
            else if (decision < 0) { x += sx; ix++; }
            else { z += sz; iz++; }
            int cell = z * Width + x;
            if (!Connected(prev, cell)) return false;
            prev = cell;
        }
        return true;
    }

    /// <summary>Line segments (pairs of points into the caller's list) outlining the walkable cells' edges.</summary>
    public void AppendDebugLines(List<Vector3> into)
    {
        var lift = Vector3.UnitY * 0.03f;
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int c = z * Width + x;
                if (!_walkable[c]) continue;
                var p = CellCenter(c) + lift;
                float h = Cell * 0.5f;
                if (x == Width - 1 || !_walkable[c + 1]) { into.Add(p + new Vector3(h, 0, -h)); into.Add(p + new Vector3(h, 0, h)); }
                if (x == 0 || !_walkable[c - 1]) { into.Add(p + new Vector3(-h, 0, -h)); into.Add(p + new Vector3(-h, 0, h)); }
                if (z == Depth - 1 || !_walkable[c + Width]) { into.Add(p + new Vector3(-h, 0, h)); into.Add(p + new Vector3(h, 0, h)); }
                if (z == 0 || !_walkable[c - Width]) { into.Add(p + new Vector3(-h, 0, -h)); into.Add(p + new Vector3(h, 0, -h)); }
            }
    }
}
