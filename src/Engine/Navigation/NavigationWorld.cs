using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// The world's navigation: baked grids (one per region), a small path cache, and the agents,
/// which it moves every frame after Update (see <see cref="AfterUpdate"/>).
/// </summary>
public sealed class NavigationWorld : EngineSystem
{
    const int CacheSize = 128;
    /// <summary>Paths computed per frame; further requests wait (the agent's PathPending stays true).</summary>
    const int PathsPerFrame = 16;

    readonly List<NavGrid> _grids = new();
    readonly List<NavAgent> _agents = new();
    readonly AgentCrowd _crowd = new();
    readonly NavPathfinder _finder = new();
    readonly Dictionary<(NavGrid, int, int), Vector3[]?> _cache = new();
    readonly Queue<(NavGrid, int, int)> _cacheOrder = new();

    public static NavigationWorld Of(World world) => world.GetSystem<NavigationWorld>() ?? world.AddSystem(new NavigationWorld());

    public IReadOnlyList<NavGrid> Grids => _grids;
    internal List<NavAgent> Agents => _agents;
    /// <summary>Where the agents stand, for their separation while they steer.</summary>
    internal AgentCrowd Crowd => _crowd;
    public int CacheHits { get; private set; }

    /// <summary>Bakes a region's grid from the static colliders now present (or takes the grid baked
    /// before from the same colliders); replaces a grid baked for the same region.</summary>
    public NavGrid Bake(Bounds region, NavBakeSettings? settings = null)
    {
        var grid = NavGridCache.GetOrBake(PhysicsWorld.Of(World), region, settings ?? NavBakeSettings.Default, out bool baked);
        _grids.RemoveAll(g => g.Region == region);
        _grids.Add(grid);
        _cache.Clear();
        _cacheOrder.Clear();
        foreach (var a in _agents) a.Repath();
        World.Log.Info("navigation", $"{(baked ? "baked" : "reused")} {grid.Width}x{grid.Depth} cells, {grid.WalkableCount} walkable");
        return grid;
    }

    /// <summary>
    /// Bakes ahead the grid of a region whose object is not awake yet, so that its own bake when it
    /// wakes finds it ready: the colliders that will wake with it join the physics world for the
    /// bake only. Colliders under a body stay out, as they would not be static then.
    /// </summary>
    public void BakeAhead(NavRegion region, NavBakeSettings settings)
    {
        var physics = PhysicsWorld.Of(World);
        var joined = new List<Collider>();
        Gather(region.GameObject, underBody: false, joined);
        foreach (var c in joined) physics.Add(c);
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var grid = NavGridCache.GetOrBake(physics, region.Bounds, settings, out bool baked);
            World.Log.Info("navigation", $"{(baked ? "baked" : "reused")} {grid.Width}x{grid.Depth} cells ahead in {clock.Elapsed.TotalMilliseconds:0} ms, {grid.WalkableCount} walkable");
        }
        finally
        {
            foreach (var c in joined) physics.Remove(c);
        }
    }

    static void Gather(GameObject go, bool underBody, List<Collider> into)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody or CharacterController or NavAgent) underBody = true;
        if (!underBody)
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Collider { Enabled: true, IsTrigger: false, Registry: null } c) into.Add(c);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) Gather(children[i].GameObject, underBody, into);
    }

    public void Clear()
    {
        _grids.Clear();
        _cache.Clear();
        _cacheOrder.Clear();
    }

    /// <summary>The grid whose region holds the point (nearest in height when regions stack).</summary>
    public NavGrid? GridAt(Vector3 p)
    {
        NavGrid? best = null;
        float bestDy = float.MaxValue;
        foreach (var g in _grids)
        {
            var r = g.Region;
            if (p.X < r.Min.X || p.X > r.Max.X || p.Z < r.Min.Z || p.Z > r.Max.Z) continue;
            float dy = MathF.Abs(p.Y - r.Center.Y);
            if (dy < bestDy) { bestDy = dy; best = g; }
        }
        return best;
    }

    /// <summary>The nearest walkable point within a distance, over every grid.</summary>
    public bool SamplePosition(Vector3 p, out Vector3 hit, float maxDistance)
    {
        hit = p;
        if (!PhysicsWorld.Finite(p) || !(maxDistance >= 0)) return false;
        float best = float.MaxValue;
        bool found = false;
        foreach (var g in _grids)
        {
            int c = g.Nearest(p, MathF.Min(maxDistance, 1e4f));
            if (c < 0) continue;
            var at = SnapInside(g, c, p);
            float d = Vector3.DistanceSquared(at, p);
            if (d < best) { best = d; hit = at; found = true; }
        }
        return found;
    }

    /// <summary>The point itself when it lies over the cell, else the cell's centre; at the cell's height.</summary>
    internal static Vector3 SnapInside(NavGrid g, int cell, Vector3 p)
    {
        var center = g.CellCenter(cell);
        return g.CellAt(p) == cell ? new Vector3(p.X, center.Y, p.Z) : center;
    }

    /// <summary>Corners from start to goal cell, cached by cell pair; null when unreachable.</summary>
    internal Vector3[]? FindPath(NavGrid grid, int start, int goal)
    {
        var key = (grid, start, goal);
        if (_cache.TryGetValue(key, out var path)) { CacheHits++; return path; }
        path = _finder.FindPath(grid, start, goal);
        if (_cacheOrder.Count >= CacheSize) _cache.Remove(_cacheOrder.Dequeue());
        _cache[key] = path;
        _cacheOrder.Enqueue(key);
        return path;
    }

    /// <summary>Uncached search, for benchmarks.</summary>
    internal Vector3[]? FindPathUncached(NavGrid grid, int start, int goal) => _finder.FindPath(grid, start, goal);

    internal void Add(NavAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    /// <summary>
    /// Agents move once per frame, after game code set their destinations in Update and before
    /// cameras follow them in LateUpdate: per-frame motion is smooth at any frame rate without
    /// interpolation. Triggers see them at the next fixed step like any kinematic body.
    /// </summary>
    public override void AfterUpdate()
    {
        int budget = PathsPerFrame;
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (a.PathPending && budget > 0)
            {
                budget--;
                a.ComputePath(this);
            }
        }
        float scaled = World.Time.DeltaTime, real = World.Time.UnscaledDeltaTime;
        _crowd.Build(_agents);
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            float dt = a.UseUnscaledTime ? real : scaled;
            if (dt <= 0) continue;
            a.Steer(this, dt);
            _crowd.Moved(i, a.Transform.Position);
        }
    }

    public override void OnSceneUnloaded()
    {
        Clear();
        _agents.Clear();
    }

    /// <summary>Grid edges and agent paths as pairs of points into the caller's list.</summary>
    public void AppendDebugLines(List<Vector3> into, bool grids = true, bool paths = true)
    {
        if (grids) foreach (var g in _grids) g.AppendDebugLines(into);
        if (paths) foreach (var a in _agents) a.AppendPathLines(into);
    }
}
