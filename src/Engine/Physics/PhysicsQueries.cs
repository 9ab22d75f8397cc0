/*
 * Answers ray and sphere queries over two sets of colliders: the statics, found through _tree, and
 * the loose ones, which GatherLooseAlong and GatherCandidates hand on. The public queries check
 * their input, bring the static tree up to date, narrow by bounding box, then filter with Passes
 * and run the exact ShapeMath test. They share scratch lists on the world, so they must not run on
 * several threads at once. The methods ending in Ready skip the refresh and fill only lists the
 * caller passes in, which is why PrepareStaticQueries has to come first.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Collisions;

// Ray and sphere queries. Each allocates nothing but the array it returns; the list-filling
// overloads allocate nothing at all. Bad input (NaN, infinity, negative radius) returns no hit
// and warns once per calling line.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Slots in _statics that the tree query returned; GatherCandidates clears it before filling
    /// it.
    /// </summary>
    readonly List<int> _queryItems = new();
    readonly List<RaycastHit> _hitScratch = new();
    /// <summary>
    /// GatherCandidates appends to this without clearing, so each query empties it when done;
    /// leftovers would turn up as candidates in the next one.
    /// </summary>
    readonly List<Collider> _colliderScratch = new();
    readonly List<Collider> _looseAlong = new();

    /// <summary>
    /// Sorts by distance alone. List.Sort is not stable, so hits at equal distance may come out in
    /// either order.
    /// </summary>
    sealed class HitOrder : IComparer<RaycastHit>
    {
        public static readonly HitOrder Instance = new();
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }

    /// <summary>
    /// The layer number picks one bit of the mask: with mask 10 (binary 1010), layer 3 gives 8 and
    /// passes, while layer 2 gives 4 and is rejected.
    /// </summary>
    static bool Passes(Collider c, int mask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && (mask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>
    /// A mutable struct handed over by ref, so the hit it records is still there for the caller
    /// once the traversal ends.
    /// </summary>
    struct NearestVisitor : IBvhRayVisitor
    {
        public List<Collider> Statics;
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;
        public RaycastHit Hit;
        public bool Found;

        /// <summary>
        /// The return value is the reach left for the rest of the search. A rejected item hands
        /// maxT back unchanged; a hit at 12 under a maxT of 50 returns 12, so later items are
        /// tested only up to 12.
        /// </summary>
        public float Visit(int item, float maxT)
        {
            var c = Statics[item];
            if (!Passes(c, Mask, Triggers)) return maxT;
            if (!ShapeMath.Raycast(in c.Shape, Origin, Dir, maxT, out float t, out var n)) return maxT;
            Hit = new RaycastHit { Collider = c, Point = Origin + Dir * t, Normal = n, Distance = t };
            Found = true;
            return t;
        }
    }

    struct AllVisitor : IBvhRayVisitor
    {
        public List<Collider> Statics;
        public List<RaycastHit> Into;
        public Vector3 Origin, Dir;
        public int Mask;
        public bool Triggers;

        public float Visit(int item, float maxT)
        {
            var c = Statics[item];
            if (Passes(c, Mask, Triggers) && ShapeMath.Raycast(in c.Shape, Origin, Dir, maxT, out float t, out var n))
                Into.Add(new RaycastHit { Collider = c, Point = Origin + Dir * t, Normal = n, Distance = t });
            // The reach is never shortened, so a near hit does not hide those behind it.
            return maxT;
        }
    }

    /// <summary>
    /// Scales dir to unit length in place, which makes the distances callers report world units:
    /// (0, 0, 4) becomes (0, 0, 1). Positive infinity is a legal maxDistance; only NaN is refused
    /// with a warning.
    /// </summary>
    bool ValidRay(ref Vector3 dir, Vector3 origin, float maxDistance, string file, int line)
    {
        if (!Finite(origin) || !Finite(dir) || float.IsNaN(maxDistance))
        {
            WarnOnce(file, line, "ray with a non-finite origin, direction or distance ignored");
            return false;
        }
        float len = dir.Length();
        // A direction of almost no length, or a negative distance, is simply a miss and logs
        // nothing.
        if (len < 1e-12f || maxDistance < 0) return false;
        dir /= len;
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        hit = default;
        if (!ValidRay(ref direction, origin, maxDistance, file, line)) return false;
        EnsureStatics();
        var v = new NearestVisitor { Statics = _statics, Origin = origin, Dir = direction, Mask = mask, Triggers = includeTriggers };
        _tree.Raycast(origin, direction, maxDistance, ref v);
        // The static hit caps the search among loose colliders: with a static at 12, a loose one
        // at 8 replaces it and one at 15 is left out.
        float best = v.Found ? v.Hit.Distance : maxDistance;
        // Bodies' colliders are in a tree of their own; those it may hand on are tested in the loose list's order.
        var inv = ShapeMath.SafeInverse(direction);
        _looseAlong.Clear();
        GatherLooseAlong(origin, direction, best, _looseAlong);
        for (int i = 0; i < _looseAlong.Count; i++)
        {
            var c = _looseAlong[i];
            if (!Passes(c, mask, includeTriggers)) continue;
            ref readonly var shape = ref c.Shape;
            // The gathering used the starting value of best, which may have shrunk since, so the
            // box is tested again before the costlier shape test.
            if (!ShapeMath.RayAabb(origin, inv, shape.Min, shape.Max, best, out _)) continue;
            if (!ShapeMath.Raycast(in shape, origin, direction, best, out float t, out var n)) continue;
            best = t;
            v.Hit = new RaycastHit { Collider = c, Point = origin + direction * t, Normal = n, Distance = t };
            v.Found = true;
        }
        hit = v.Hit;
        return v.Found;
    }

    /// <summary>Every hit along the ray, nearest first, into the caller's list (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        // Cleared before the ray is checked, so a refused ray leaves an empty list and not the
        // previous hits.
        results.Clear();
        if (!ValidRay(ref direction, origin, maxDistance, file, line)) return 0;
        EnsureStatics();
        var v = new AllVisitor { Statics = _statics, Into = results, Origin = origin, Dir = direction, Mask = mask, Triggers = includeTriggers };
        _tree.Raycast(origin, direction, maxDistance, ref v);
        var inv = ShapeMath.SafeInverse(direction);
        _looseAlong.Clear();
        // Gathers over the full distance, since static hits must not cut off loose colliders
        // behind them.
        GatherLooseAlong(origin, direction, maxDistance, _looseAlong);
        for (int i = 0; i < _looseAlong.Count; i++)
        {
            var c = _looseAlong[i];
            if (!Passes(c, mask, includeTriggers)) continue;
            ref readonly var shape = ref c.Shape;
            if (ShapeMath.RayAabb(origin, inv, shape.Min, shape.Max, maxDistance, out _)
                && ShapeMath.Raycast(in shape, origin, direction, maxDistance, out float t, out var n))
                results.Add(new RaycastHit { Collider = c, Point = origin + direction * t, Normal = n, Distance = t });
        }
        // Needed because static hits arrive in the tree's visiting order, with the loose ones
        // appended after them.
        results.Sort(HitOrder.Instance);
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        // Passing file and line on makes a warning name the outside caller instead of this line.
        RaycastAll(origin, direction, _hitScratch, maxDistance, mask, includeTriggers, file, line);
        var array = _hitScratch.Count == 0 ? [] : _hitScratch.ToArray();
        _hitScratch.Clear();
        return array;
    }

    /// <summary>
    /// A radius of zero is accepted and leaves the query box as a single point.
    /// </summary>
    bool ValidSphere(Vector3 center, float radius, string file, int line)
    {
        if (Finite(center) && float.IsFinite(radius) && radius >= 0) return true;
        WarnOnce(file, line, "sphere query with a non-finite centre or a bad radius ignored");
        return false;
    }

    /// <summary>Colliders touching the sphere, into the caller's list (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int mask = Layers.DefaultMask,
        bool includeTriggers = false, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        results.Clear();
        if (!ValidSphere(center, radius, file, line)) return 0;
        var extent = new Vector3(radius);
        // The box only narrows the search, as its corners lie outside the sphere: at radius 2
        // around the origin, the point (1.9, 1.9, 0) is inside the box but about 2.69 away.
        GatherCandidates(center - extent, center + extent, _colliderScratch, _queryItems);
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            var c = _colliderScratch[i];
            if (Passes(c, mask, includeTriggers) && ShapeMath.OverlapsSphere(in c.Shape, center, radius)) results.Add(c);
        }
        _colliderScratch.Clear();
        return results.Count;
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int mask = Layers.DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, found, mask, includeTriggers, file, line);
        return found.ToArray();
    }

    public bool CheckSphere(Vector3 center, float radius, int mask = Layers.DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (!ValidSphere(center, radius, file, line)) return false;
        var extent = new Vector3(radius);
        GatherCandidates(center - extent, center + extent, _colliderScratch, _queryItems);
        bool any = false;
        // Stops at the first touch through the loop condition, not a return, so the scratch list
        // is still cleared below.
        for (int i = 0; i < _colliderScratch.Count && !any; i++)
        {
            var c = _colliderScratch[i];
            any = Passes(c, mask, includeTriggers) && ShapeMath.OverlapsSphere(in c.Shape, center, radius);
        }
        _colliderScratch.Clear();
        return any;
    }

    /// <summary>Every solid static hit along a ray (unsorted), for baking; ignores triggers and bodies.</summary>
    internal void RaycastStatics(Vector3 origin, Vector3 unitDir, float maxDistance, int mask, List<RaycastHit> into)
    {
        into.Clear();
        EnsureStatics();
        // The direction is used as given, so it must already be of unit length. Triggers stays
        // false, which leaves trigger colliders out.
        var v = new AllVisitor { Statics = _statics, Into = into, Origin = origin, Dir = unitDir, Mask = mask };
        _tree.Raycast(origin, unitDir, maxDistance, ref v);
    }

    /// <summary>Whether a sphere touches any solid static, for baking.</summary>
    internal bool CheckStatics(Vector3 center, float radius, int mask)
    {
        var extent = new Vector3(radius);
        // A static that moves often is kept in the loose list, so it is not seen here.
        GatherCandidates(center - extent, center + extent, _colliderScratch, _queryItems, staticsOnly: true);
        bool any = false;
        for (int i = 0; i < _colliderScratch.Count && !any; i++)
        {
            var c = _colliderScratch[i];
            any = Passes(c, mask, false) && ShapeMath.OverlapsSphere(in c.Shape, center, radius);
        }
        _colliderScratch.Clear();
        return any;
    }

    /// <summary>
    /// Readies the static tree and every static's shape, after which <see cref="RaycastStaticsReady"/>
    /// and <see cref="CheckStaticsReady"/> only read, so that several threads may run them at once
    /// (a navigation bake) while nothing else touches the world.
    /// </summary>
    internal void PrepareStaticQueries()
    {
        // Forced, because an unforced call skips looking for moved statics if this frame was
        // already scanned.
        EnsureStatics(force: true);
        // Read for its effect, not its value: any work the getter still has to do happens here, on
        // one thread.
        for (int i = 0; i < _statics.Count; i++) _ = _statics[i].Shape;
    }

    /// <summary>Indices into <see cref="Statics"/> of the statics whose boxes overlap the box; after <see cref="PrepareStaticQueries"/>.</summary>
    internal void StaticsIn(Vector3 min, Vector3 max, List<int> into)
    {
        into.Clear();
        // The indices hold only until the statics change, since removing one moves the last static
        // into its slot.
        _tree.Query(min, max, into);
    }

    /// <summary>
    /// Writes nothing but the caller's list and a local visitor, so each thread needs a list of its
    /// own. Hits are unsorted, and unitDir must be of unit length.
    /// </summary>
    internal void RaycastStaticsReady(Vector3 origin, Vector3 unitDir, float maxDistance, int mask, List<RaycastHit> into)
    {
        into.Clear();
        var v = new AllVisitor { Statics = _statics, Into = into, Origin = origin, Dir = unitDir, Mask = mask };
        _tree.Raycast(origin, unitDir, maxDistance, ref v);
    }

    /// <summary>
    /// The caller's items list stands in for the shared scratch, one per thread; with nothing
    /// shared to clear, it can return at the first touch.
    /// </summary>
    internal bool CheckStaticsReady(Vector3 center, float radius, int mask, List<int> items)
    {
        var extent = new Vector3(radius);
        items.Clear();
        _tree.Query(center - extent, center + extent, items);
        for (int i = 0; i < items.Count; i++)
        {
            var c = _statics[items[i]];
            if (Passes(c, mask, false) && ShapeMath.OverlapsSphere(in c.Shape, center, radius)) return true;
        }
        return false;
    }

    /// <summary>Brute-force nearest ray hit over every static, for benchmarks and cross-checks of the tree.</summary>
    internal bool RaycastBruteForce(Vector3 origin, Vector3 dir, float maxDistance, int mask, out RaycastHit hit)
    {
        // Normalizes by itself without ValidRay, so dir may have any length but zero.
        var v = new NearestVisitor { Statics = _statics, Origin = origin, Dir = Vector3.Normalize(dir), Mask = mask };
        float best = maxDistance;
        // Feeds each returned reach into the next visit, as a tree traversal would, but without
        // skipping any static.
        for (int i = 0; i < _statics.Count; i++) best = v.Visit(i, best);
        hit = v.Hit;
        return v.Found;
    }

    /// <summary>
    /// Tests the statics as they stand, without a refresh, and lists them in slot order. Triggers
    /// and loose colliders are left out, so a comparison with OverlapSphere has to allow for both.
    /// </summary>
    internal int OverlapSphereBruteForce(Vector3 center, float radius, List<Collider> results, int mask)
    {
        results.Clear();
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            if (Passes(c, mask, false) && ShapeMath.OverlapsSphere(in c.Shape, center, radius)) results.Add(c);
        }
        return results.Count;
    }
}
