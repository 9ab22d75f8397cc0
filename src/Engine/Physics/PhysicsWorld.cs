using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// The world's physics: keeps the registered colliders split into static ones (in a bounding-volume
/// tree) and loose ones, tested directly: those carried by bodies and statics that move often. It
/// answers queries, steps rigid bodies once per fixed step, then tracks trigger and contact pairs
/// and delivers their events.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    readonly List<Collider> _statics = new();
    readonly List<Collider> _dynamics = new();
    readonly List<Collider> _triggers = new();
    readonly List<Rigidbody> _rigidbodies = new();
    readonly Dictionary<GameObject, Behaviour> _bodyOwners = new();
    readonly Dictionary<GameObject, List<Behaviour>> _bodiesOn = new();
    readonly List<Collider> _promote = new();
    // Kept here, not on the collider: most statics never move, and every byte on the collider
    // costs the queries that walk thousands of them.
    readonly Dictionary<Collider, int> _lastMoved = new();
    readonly List<Collider> _refile = new();
    // Keyed by the pair's ids; the colliders are kept so that pairs of destroyed ones can be dropped.
    readonly Dictionary<long, (Collider A, Collider B)> _ignoredPairs = new();
    readonly List<long> _gonePairs = new();
    int _purgeIgnoredAt = MinIgnoredPurge;
    const int MinIgnoredPurge = 256;
    readonly Bvh _tree = new();
    readonly TriggerTracker _triggerTracker;
    readonly RigidbodySolver _solver;
    readonly PhysicsEvents _events = new();
    readonly HashSet<(string, int)> _warnedSites = new();
    Vector3[] _mins = [], _maxs = [];
    bool _staticsDirty;
    int _scannedFrame = -1;
    int _ignoreVersion;

    /// <summary>A static moved again within this many frames of its last move counts as moving.</summary>
    internal const int MovingWithinFrames = 30;
    /// <summary>A moving static that has stood still this long goes back into the tree.</summary>
    internal const int StillForFrames = 120;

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

    /// <summary>Changes whenever static-against-static trigger pairs could have changed.</summary>
    internal int StaticPairsVersion => StaticTreeBuilds + _ignoreVersion;

    public int StaticCount => _statics.Count;

    internal List<Collider> Statics => _statics;
    /// <summary>Colliders outside the tree: carried by bodies, or static but moving often.</summary>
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

    // Scratch kept between steps to avoid garbage still names the last scene's colliders and bodies.
    public override void OnSceneUnloaded()
    {
        _triggerTracker.Clear();
        _solver.Forget();
        _events.Forget();
    }

    public override void OnObjectDestroyed(GameObject go) => _bodiesOn.Remove(go);

    // ---- registration ----------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.Registry == this) return;
        c.Registry = this;
        c.Body = FindBody(c.Transform);
        c.SeenVersion = c.Transform.Version;
        if (c.Body == null)
        {
            c.StaticSlot = _statics.Count;
            _statics.Add(c);
            _staticsDirty = true;
        }
        else
        {
            _dynamics.Add(c);
            JoinLoose(c);
            if (c.Body is Rigidbody rb) rb.Colliders.Add(c);
        }
        if (c.IsTrigger) _triggers.Add(c);
    }

    internal void Remove(Collider c)
    {
        if (c.Registry != this) return;
        if (c.StaticSlot >= 0) RemoveStatic(c);
        else
        {
            _dynamics.Remove(c);
            LeaveLoose(c);
            if (c.Body is Rigidbody rb) rb.Colliders.Remove(c);
        }
        if (c.IsTrigger) _triggers.Remove(c);
        _lastMoved.Remove(c);
        c.Registry = null;
        c.Body = null;
    }

    void RemoveStatic(Collider c)
    {
        int last = _statics.Count - 1;
        var moved = _statics[last];
        _statics[c.StaticSlot] = moved;
        moved.StaticSlot = c.StaticSlot;
        _statics.RemoveAt(last);
        c.StaticSlot = -1;
        _staticsDirty = true;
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
        // The flag has already changed, so Remove cannot tell from it whether the collider is listed.
        Remove(c);
        _triggers.Remove(c);
        Add(c);
    }

    /// <summary>
    /// A body makes the colliders on its object and below it move with it. An object may hold
    /// several (an agent and the rigid body it falls with at death): an agent or controller drives
    /// while one is enabled, and the rigid body takes over when none is.
    /// </summary>
    internal void AddBody(Behaviour body)
    {
        var go = body.GameObject;
        if (!_bodiesOn.TryGetValue(go, out var list)) _bodiesOn[go] = list = new List<Behaviour>(1);
        if (list.Contains(body)) return;
        list.Add(body);
        ChooseOwner(go, list);
    }

    internal void RemoveBody(Behaviour body)
    {
        var go = body.GameObject;
        // The empty list stays until the object is destroyed, so a pooled object re-enabled later allocates nothing.
        if (!_bodiesOn.TryGetValue(go, out var list) || !list.Remove(body)) return;
        ChooseOwner(go, list);
    }

    void ChooseOwner(GameObject go, List<Behaviour> bodies)
    {
        Behaviour? owner = null;
        foreach (var b in bodies)
        {
            if (b is not Rigidbody) { owner = b; break; }
            owner ??= b;
        }
        _bodyOwners.TryGetValue(go, out var previous);
        if (previous == owner) return;
        if (previous is Rigidbody old) _rigidbodies.Remove(old);
        if (owner == null) _bodyOwners.Remove(go);
        else _bodyOwners[go] = owner;
        if (owner is Rigidbody rb)
        {
            _rigidbodies.Add(rb);
            // Taking over from an agent or controller: carry on at the speed it was moving.
            if (previous is Animation.IVelocitySource moving && previous.IsAttached) rb.Velocity = moving.Velocity;
        }
        Refile(go);
    }

    /// <summary>The body that moves this object's colliders now, if any.</summary>
    internal Behaviour? OwnerOf(GameObject go) => _bodyOwners.GetValueOrDefault(go);

    void Refile(GameObject root)
    {
        _refile.Clear();
        root.GetComponentsInChildren(_refile, includeInactive: true);
        foreach (var c in _refile)
        {
            if (c.Registry != this) continue;
            Remove(c);
            Add(c);
        }
        _refile.Clear();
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
        if (ignore ? _ignoredPairs.TryAdd(key, (a, b)) : _ignoredPairs.Remove(key)) _ignoreVersion++;
        if (_ignoredPairs.Count >= _purgeIgnoredAt) DropDestroyedPairs();
    }

    /// <summary>How many pairs are told to ignore each other, those of destroyed colliders not yet dropped included.</summary>
    public int IgnoredPairCount => _ignoredPairs.Count;

    /// <summary>
    /// Every shot fired past its shooter adds a pair, and its bullet dies soon after: without this
    /// the table grew for the whole run. Done whenever the table has doubled since, so it costs
    /// little per pair and holds at most twice the living pairs.
    /// </summary>
    void DropDestroyedPairs()
    {
        foreach (var (key, pair) in _ignoredPairs)
            if (pair.A.IsDestroyed || pair.B.IsDestroyed) _gonePairs.Add(key);
        foreach (long key in _gonePairs) _ignoredPairs.Remove(key);
        _gonePairs.Clear();
        _purgeIgnoredAt = Math.Max(MinIgnoredPurge, _ignoredPairs.Count * 2);
    }

    public bool IsIgnored(Collider a, Collider b) => _ignoredPairs.Count > 0 && _ignoredPairs.ContainsKey(PairKey(a.Id, b.Id));

    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Two colliders can touch: not the same body (nor, for statics, the same object), not told to ignore each other.</summary>
    internal bool CanInteract(Collider a, Collider b) =>
        a != b && (a.Body == null ? b.Body != null || a.GameObject != b.GameObject : a.Body != b.Body) && !IsIgnored(a, b);

    // ---- static tree -----------------------------------------------------------------------

    /// <summary>
    /// Rebuilds the static tree when a static was added, removed, resized or moved. Moves are found
    /// by transform version, scanned once per frame and at every fixed step. A static that moves
    /// again soon after a move leaves the tree and is tested directly, like a body's collider,
    /// until it has stood still for a while.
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
                if (v == c.SeenVersion) continue;
                c.SeenVersion = v;
                _staticsDirty = true;
                if (_lastMoved.TryGetValue(c, out int last) && last != frame && frame - last <= MovingWithinFrames) _promote.Add(c);
                _lastMoved[c] = frame;
            }
            // A moving static is a loose collider without a body.
            for (int i = 0; i < _promote.Count; i++)
            {
                RemoveStatic(_promote[i]);
                _dynamics.Add(_promote[i]);
                JoinLoose(_promote[i]);
            }
            _promote.Clear();
            for (int i = _dynamics.Count - 1; i >= 0; i--)
            {
                var c = _dynamics[i];
                if (c.Body != null) continue;
                int v = c.Transform.Version;
                if (v != c.SeenVersion) { c.SeenVersion = v; _lastMoved[c] = frame; }
                else if (frame - _lastMoved.GetValueOrDefault(c, frame) > StillForFrames)
                {
                    _dynamics.RemoveAt(i);
                    LeaveLoose(c);
                    c.StaticSlot = _statics.Count;
                    _statics.Add(c);
                    _staticsDirty = true;
                }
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
        GatherLoose(min, max, into);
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
        foreach (var c in _dynamics) c.Transform.PoseChanged -= c.PoseListener;
        _dynamics.Clear();
        _treeColliders.Clear();
        _movedColliders.Clear();
        _triggers.Clear();
        _rigidbodies.Clear();
        _bodyOwners.Clear();
        _bodiesOn.Clear();
        _lastMoved.Clear();
        _triggerTracker.Clear();
    }
}
