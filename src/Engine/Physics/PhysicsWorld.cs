using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The world's physics: keeps the registered colliders split into static ones (in a bounding-volume
/// tree) and ones carried by bodies (tested directly), answers queries, steps rigid bodies once per
/// fixed step, then tracks trigger and contact pairs and delivers their events.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    readonly List<Collider> _statics = new();
    readonly List<Collider> _dynamics = new();
    readonly List<Collider> _triggers = new();
    readonly List<Rigidbody> _rigidbodies = new();
    readonly Dictionary<GameObject, Behaviour> _bodyOwners = new();
    readonly HashSet<long> _ignoredPairs = new();
    readonly Bvh _tree = new();
    readonly TriggerTracker _triggerTracker;
    readonly RigidbodySolver _solver;
    readonly PhysicsEvents _events = new();
    readonly HashSet<(string, int)> _warnedSites = new();
    Vector3[] _mins = [], _maxs = [];
    bool _staticsDirty;
    int _scannedFrame = -1;

    public PhysicsWorld()
    {
        _triggerTracker = new TriggerTracker(this);
        _solver = new RigidbodySolver(this);
    }

    /// <summary>The physics of a world, added on first use.</summary>
    public static PhysicsWorld Of(World world) => world.GetSystem<PhysicsWorld>() ?? world.AddSystem(new PhysicsWorld());

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How many times the static tree was built; it must change only when statics do.</summary>
    public int StaticTreeBuilds { get; private set; }

    public int StaticCount => _statics.Count;

    internal List<Collider> Statics => _statics;
    internal List<Collider> Dynamics => _dynamics;
    internal List<Collider> Triggers => _triggers;
    internal List<Rigidbody> Rigidbodies => _rigidbodies;
    internal PhysicsEvents Events => _events;

    public override void FixedStep(float dt)
    {
        EnsureStatics(force: true);
        _solver.Step(dt);
        _triggerTracker.Step();
        _events.Deliver(World);
    }

    public override void OnSceneUnloaded() => _triggerTracker.Clear();

    // ---- registration ----------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.Registry == this) return;
        c.Registry = this;
        c.Body = FindBody(c.Transform);
        if (c.Body == null)
        {
            c.StaticSlot = _statics.Count;
            c.SeenVersion = c.Transform.Version;
            _statics.Add(c);
            _staticsDirty = true;
        }
        else
        {
            _dynamics.Add(c);
            if (c.Body is Rigidbody rb) rb.Colliders.Add(c);
        }
        if (c.IsTrigger) _triggers.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.Registry != this) return;
        if (c.StaticSlot >= 0)
        {
            int last = _statics.Count - 1;
            var moved = _statics[last];
            _statics[c.StaticSlot] = moved;
            moved.StaticSlot = c.StaticSlot;
            _statics.RemoveAt(last);
            c.StaticSlot = -1;
            _staticsDirty = true;
        }
        else
        {
            _dynamics.Remove(c);
            if (c.Body is Rigidbody rb) rb.Colliders.Remove(c);
        }
        if (c.IsTrigger) _triggers.Remove(c);
        c.Registry = null;
        c.Body = null;
    }

    /// <summary>A collider's trigger flag or size changed: file it again.</summary>
    internal void OnColliderChanged(Collider c)
    {
        if (c.StaticSlot >= 0 && c.Registry == this)
        {
            // Same static slot, new box: only the tree needs rebuilding, unless the trigger list changed.
            bool listed = _triggers.Contains(c);
            if (listed != c.IsTrigger)
            {
                if (c.IsTrigger) _triggers.Add(c);
                else _triggers.Remove(c);
            }
            _staticsDirty = true;
            return;
        }
        if (c.Registry != this) return;
        Remove(c);
        Add(c);
    }

    /// <summary>A body makes the colliders on its object and below it move with it.</summary>
    internal void AddBody(Behaviour body)
    {
        if (!_bodyOwners.TryAdd(body.GameObject, body)) return;
        if (body is Rigidbody rb) _rigidbodies.Add(rb);
        Refile(body.GameObject);
    }

    internal void RemoveBody(Behaviour body)
    {
        if (body is Rigidbody rb) _rigidbodies.Remove(rb);
        if (!_bodyOwners.TryGetValue(body.GameObject, out var owner) || owner != body) return;
        _bodyOwners.Remove(body.GameObject);
        Refile(body.GameObject);
    }

    void Refile(GameObject root)
    {
        foreach (var c in root.GetComponentsInChildren<Collider>())
        {
            if (c.Registry != this) continue;
            Remove(c);
            Add(c);
        }
    }

    Behaviour? FindBody(Transform t)
    {
        for (Transform? x = t; x != null; x = x.Parent)
            if (_bodyOwners.TryGetValue(x.GameObject, out var body)) return body;
        return null;
    }

    // ---- ignore pairs ----------------------------------------------------------------------

    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        long key = PairKey(a.Id, b.Id);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public bool IsIgnored(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a.Id, b.Id));

    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Two colliders can touch: not the same body, not told to ignore each other.</summary>
    internal bool CanInteract(Collider a, Collider b) =>
        a != b && (a.Body == null || a.Body != b.Body) && !IsIgnored(a, b);

    // ---- static tree -----------------------------------------------------------------------

    /// <summary>
    /// Rebuilds the static tree when a static was added, removed, resized or moved. Moves are found
    /// by transform version, scanned once per frame and at every fixed step.
    /// </summary>
    internal void EnsureStatics(bool force = false)
    {
        int frame = World.Time.FrameCount;
        if (force || frame != _scannedFrame)
        {
            _scannedFrame = frame;
            for (int i = 0; i < _statics.Count; i++)
            {
                var c = _statics[i];
                int v = c.Transform.Version;
                if (v != c.SeenVersion) { c.SeenVersion = v; _staticsDirty = true; }
            }
        }
        if (!_staticsDirty) return;
        _staticsDirty = false;
        int n = _statics.Count;
        if (_mins.Length < n)
        {
            _mins = new Vector3[Math.Max(n, _mins.Length * 2)];
            _maxs = new Vector3[_mins.Length];
        }
        for (int i = 0; i < n; i++)
        {
            ref readonly var s = ref _statics[i].Shape;
            _mins[i] = s.Min;
            _maxs[i] = s.Max;
        }
        _tree.Build(_mins.AsSpan(0, n), _maxs.AsSpan(0, n));
        StaticTreeBuilds++;
    }

    /// <summary>Static and body colliders whose boxes overlap the box; the caller filters.</summary>
    internal void GatherCandidates(Vector3 min, Vector3 max, List<Collider> into, List<int> scratch, bool staticsOnly = false)
    {
        EnsureStatics();
        scratch.Clear();
        _tree.Query(min, max, scratch);
        for (int i = 0; i < scratch.Count; i++) into.Add(_statics[scratch[i]]);
        if (staticsOnly) return;
        for (int i = 0; i < _dynamics.Count; i++)
        {
            var c = _dynamics[i];
            ref readonly var s = ref c.Shape;
            if (ShapeMath.AabbOverlap(min, max, s.Min, s.Max)) into.Add(c);
        }
    }

    // ---- bad input -------------------------------------------------------------------------

    /// <summary>Logs a bad-input warning once per calling line, so a broken caller does not flood the log.</summary>
    internal void WarnOnce(string file, int line, string message)
    {
        if (_warnedSites.Add((file, line))) World.Log.Warn("physics", $"{message} ({Path.GetFileName(file)}:{line})");
    }

    internal static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public override void Dispose()
    {
        _statics.Clear();
        _dynamics.Clear();
        _triggers.Clear();
        _rigidbodies.Clear();
        _bodyOwners.Clear();
        _triggerTracker.Clear();
    }
}
