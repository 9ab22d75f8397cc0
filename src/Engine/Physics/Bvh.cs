using System.Numerics;

namespace Strikepoint.Engine.Collisions;

/// <summary>Called for each leaf item a ray reaches; returns the new search distance.</summary>
internal interface IBvhRayVisitor
{
    float Visit(int item, float maxT);
}

/// <summary>
/// Bounding-volume hierarchy over item boxes, built top-down by median split on the longest
/// centroid axis. Nodes live in one array; queries walk it with a stack on the stack.
/// </summary>
internal sealed class Bvh
{
    private const int LeafSize = 4;
    private const int MaxDepth = 64;

    private struct Node
    {
        public Vector3 Min, Max;
        /// <summary>Internal node: index of the left child (the right one follows it). Leaf: first item slot.</summary>
        public int Index;
        /// <summary>Items in a leaf; 0 for an internal node.</summary>
        public int Count;
    }

    private Node[] _nodes = new Node[16];
    private int _nodeCount;
    private int[] _items = [];
    private float[] _keys = [];
    private Vector3[] _min = [], _max = [];

    public int ItemCount { get; private set; }

    public void Build(ReadOnlySpan<Vector3> mins, ReadOnlySpan<Vector3> maxs)
    {
        int n = mins.Length;
        ItemCount = n;
        if (_items.Length < n)
        {
            _items = new int[n];
            _keys = new float[n];
            _min = new Vector3[n];
            _max = new Vector3[n];
        }
        mins.CopyTo(_min);
        maxs.CopyTo(_max);
        for (int i = 0; i < n; i++) _items[i] = i;
        int needed = Math.Max(1, 2 * n);
        if (_nodes.Length < needed) _nodes = new Node[needed];
        _nodeCount = 1;
        _nodes[0] = default;
        if (n > 0) Split(0, 0, n, 0);
    }

    private void Split(int node, int start, int count, int depth)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (int i = start; i < start + count; i++)
        {
            int it = _items[i];
            min = Vector3.Min(min, _min[it]);
            max = Vector3.Max(max, _max[it]);
            var c = (_min[it] + _max[it]) * 0.5f;
            cmin = Vector3.Min(cmin, c);
            cmax = Vector3.Max(cmax, c);
        }
        ref var nd = ref _nodes[node];
        nd.Min = min;
        nd.Max = max;
        var spread = cmax - cmin;
        if (count <= LeafSize || depth >= MaxDepth - 2 || spread.X + spread.Y + spread.Z <= 0)
        {
            nd.Index = start;
            nd.Count = count;
            return;
        }
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (int i = start; i < start + count; i++)
        {
            int it = _items[i];
            _keys[i] = (_min[it][axis] + _max[it][axis]) * 0.5f;
        }
        Array.Sort(_keys, _items, start, count);
        int left = _nodeCount;
        _nodeCount += 2;
        nd.Index = left;
        nd.Count = 0;
        int half = count / 2;
        Split(left, start, half, depth + 1);
        Split(left + 1, start + half, count - half, depth + 1);
    }

    /// <summary>Visits the items whose boxes the ray crosses, nearer subtrees first.</summary>
    public void Raycast<T>(Vector3 origin, Vector3 dir, float maxT, ref T visitor) where T : struct, IBvhRayVisitor
    {
        if (ItemCount == 0) return;
        var inv = ShapeMath.SafeInverse(dir);
        Span<int> stack = stackalloc int[MaxDepth];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref readonly var nd = ref _nodes[stack[--sp]];
            if (!ShapeMath.RayAabb(origin, inv, nd.Min, nd.Max, maxT, out _)) continue;
            if (nd.Count > 0)
            {
                for (int i = nd.Index; i < nd.Index + nd.Count; i++)
                    maxT = visitor.Visit(_items[i], maxT);
                continue;
            }
            int l = nd.Index, r = l + 1;
            bool hl = ShapeMath.RayAabb(origin, inv, _nodes[l].Min, _nodes[l].Max, maxT, out float tl);
            bool hr = ShapeMath.RayAabb(origin, inv, _nodes[r].Min, _nodes[r].Max, maxT, out float tr);
            // Push the farther child first so the nearer one is searched first and shortens maxT.
            if (hl && hr)
            {
                if (tl <= tr) { stack[sp++] = r; stack[sp++] = l; }
                else { stack[sp++] = l; stack[sp++] = r; }
            }
            else if (hl) stack[sp++] = l;
            else if (hr) stack[sp++] = r;
        }
    }

    /// <summary>Appends the items whose boxes overlap the query box.</summary>
    public void Query(Vector3 min, Vector3 max, List<int> results)
    {
        if (ItemCount == 0) return;
        Span<int> stack = stackalloc int[MaxDepth];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref readonly var nd = ref _nodes[stack[--sp]];
            if (!ShapeMath.AabbOverlap(min, max, nd.Min, nd.Max)) continue;
            if (nd.Count > 0)
            {
                for (int i = nd.Index; i < nd.Index + nd.Count; i++)
                {
                    int it = _items[i];
                    if (ShapeMath.AabbOverlap(min, max, _min[it], _max[it])) results.Add(it);
                }
                continue;
            }
            stack[sp++] = nd.Index;
            stack[sp++] = nd.Index + 1;
        }
    }
}
