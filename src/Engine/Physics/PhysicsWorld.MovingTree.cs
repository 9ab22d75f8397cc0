using System.Numerics;

namespace Strikepoint.Engine.Collisions;

// The loose colliders' broad phase: a tree of their boxes of its own, rebuilt when enough of them
// have moved. A collider hears its transform move (the transform tells it the first time its pose
// goes stale) and is then tested directly until the next rebuild, so the tree never answers with
// an old box. Candidates are handed on in the loose list's order, so every query sees the colliders
// in the order it saw them when it walked the whole list.
public sealed partial class PhysicsWorld
{
    readonly Bvh _movingTree = new();
    readonly List<Collider> _treeColliders = new();
    readonly List<Collider> _movedColliders = new();
    readonly List<int> _movingItems = new();
    readonly List<int> _movingFound = new();
    Vector3[] _movingMins = [], _movingMaxs = [];
    bool _movingTreeStale = true;
    bool _dynamicOrderStale = true;

    /// <summary>How many times the loose colliders' tree was built (for tests).</summary>
    internal int MovingTreeBuilds { get; private set; }


    struct CollectVisitor : IBvhRayVisitor
    {
        public List<int> Into;
        public float Visit(int item, float maxT)
        {
            Into.Add(item);
            return maxT;
        }
    }

    /// <summary>A collider joined the loose list: it hears its transform from now on.</summary>
    void JoinLoose(Collider c)
    {
        c.Transform.PoseChanged += c.PoseListener;
        c.InMovingTree = false;
        MarkMoved(c);
        _dynamicOrderStale = true;
    }

    /// <summary>A collider left the loose list.</summary>
    void LeaveLoose(Collider c)
    {
        c.Transform.PoseChanged -= c.PoseListener;
        if (c.MovedSinceTree)
        {
            _movedColliders.Remove(c);
            c.MovedSinceTree = false;
        }
        // The tree goes with it (nothing of a gone collider is held); the next query builds it again.
        if (c.InMovingTree)
        {
            for (int i = 0; i < _treeColliders.Count; i++) _treeColliders[i].InMovingTree = false;
            _treeColliders.Clear();
            _movingTree.Build([], []);
        }
        _movingTreeStale = true;
        _dynamicOrderStale = true;
    }

    internal void MarkMoved(Collider c)
    {
        if (c.MovedSinceTree) return;
        c.MovedSinceTree = true;
        _movedColliders.Add(c);
    }

    bool IsLoose(Collider c) => c.Registry == this && c.StaticSlot < 0;

    void EnsureMovingTree()
    {
        if (_dynamicOrderStale)
        {
            for (int i = 0; i < _dynamics.Count; i++) _dynamics[i].DynamicIndex = i;
            _dynamicOrderStale = false;
        }
        if (!_movingTreeStale && _movedColliders.Count <= Math.Max(8, _dynamics.Count / 32)) return;
        int n = _dynamics.Count;
        if (_movingMins.Length < n)
        {
            _movingMins = new Vector3[Math.Max(n, _movingMins.Length * 2)];
            _movingMaxs = new Vector3[_movingMins.Length];
        }
        for (int i = 0; i < _movedColliders.Count; i++) _movedColliders[i].MovedSinceTree = false;
        _movedColliders.Clear();
        for (int i = 0; i < _treeColliders.Count; i++) _treeColliders[i].InMovingTree = false;
        _treeColliders.Clear();
        for (int i = 0; i < n; i++)
        {
            var c = _dynamics[i];
            ref readonly var s = ref c.Shape;
            _movingMins[i] = s.Min;
            _movingMaxs[i] = s.Max;
            c.InMovingTree = true;
            _treeColliders.Add(c);
        }
        _movingTree.Build(_movingMins.AsSpan(0, n), _movingMaxs.AsSpan(0, n));
        _movingTreeStale = false;
        MovingTreeBuilds++;
    }

    /// <summary>Loose colliders whose boxes overlap the box, in the loose list's order.</summary>
    void GatherLoose(Vector3 min, Vector3 max, List<Collider> into)
    {
        EnsureMovingTree();
        _movingItems.Clear();
        _movingTree.Query(min, max, _movingItems);
        _movingFound.Clear();
        TakeUnmoved();
        for (int i = 0; i < _movedColliders.Count; i++)
        {
            var c = _movedColliders[i];
            if (!IsLoose(c)) continue;
            ref readonly var s = ref c.Shape;
            if (ShapeMath.AabbOverlap(min, max, s.Min, s.Max)) _movingFound.Add(c.DynamicIndex);
        }
        HandOn(into);
    }

    /// <summary>The tree's finds whose boxes are still current, as places in the loose list.</summary>
    void TakeUnmoved()
    {
        for (int i = 0; i < _movingItems.Count; i++)
        {
            var c = _treeColliders[_movingItems[i]];
            if (c.InMovingTree && !c.MovedSinceTree && IsLoose(c)) _movingFound.Add(c.DynamicIndex);
        }
    }

    void HandOn(List<Collider> into)
    {
        if (_movingFound.Count > 1) _movingFound.Sort();
        for (int i = 0; i < _movingFound.Count; i++) into.Add(_dynamics[_movingFound[i]]);
        _movingFound.Clear();
    }

    /// <summary>Loose colliders whose boxes the ray may cross within <paramref name="maxT"/>, in the loose list's order.</summary>
    void GatherLooseAlong(Vector3 origin, Vector3 dir, float maxT, List<Collider> into)
    {
        EnsureMovingTree();
        _movingItems.Clear();
        var visitor = new CollectVisitor { Into = _movingItems };
        _movingTree.Raycast(origin, dir, maxT, ref visitor);
        _movingFound.Clear();
        TakeUnmoved();
        var inv = ShapeMath.SafeInverse(dir);
        for (int i = 0; i < _movedColliders.Count; i++)
        {
            var c = _movedColliders[i];
            if (!IsLoose(c)) continue;
            ref readonly var s = ref c.Shape;
            if (ShapeMath.RayAabb(origin, inv, s.Min, s.Max, maxT, out _)) _movingFound.Add(c.DynamicIndex);
        }
        HandOn(into);
    }
}
