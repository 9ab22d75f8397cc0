namespace Strikepoint.Engine.Core;

/// <summary>
/// Everything one running game holds: objects, their behaviours, the clock, the log, the random
/// source, scenes, resources and engine systems. One thread; the frame order is fixed (see
/// docs/architecture.md) and run by <see cref="GameHost"/>.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] static World? _current;

    readonly List<GameObject> _objects = new();
    readonly List<EngineSystem> _systems = new();
    readonly List<Behaviour> _startQueue = new();
    readonly List<Behaviour> _starting = new();
    readonly DispatchList _update = new(MethodCache.UpdateBit);
    readonly DispatchList _lateUpdate = new(MethodCache.LateUpdateBit);
    readonly DispatchList _fixedUpdate = new(MethodCache.FixedUpdateBit);
    readonly List<(object target, double due)> _delayedDestroy = new();
    readonly List<GameObject> _destroyObjects = new();
    readonly List<Component> _destroyComponents = new();
    readonly List<GameObject> _buildBatch = new();
    long _serial;
    int _buildDepth;
    double _fixedAccumulator;
    Exception? _firstFault;

    public World(int seed = 0)
    {
        Time = new GameTime();
        Log = new EngineLog(() => Time.FrameCount);
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Sequences = new SequenceScheduler(this);
        Calls = new DeferredCalls(this);
        Resources = new ResourceRegistry();
        _current ??= this;
    }

    /// <summary>The world the calling code runs in (set by the host for its thread).</summary>
    public static World? Current
    {
        get => _current;
        set => _current = value;
    }

    public static World Require() => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public GameTime Time { get; }
    public EngineLog Log { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public SequenceScheduler Sequences { get; }
    public DeferredCalls Calls { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>With this set, the first exception from game code is rethrown at the end of its frame.</summary>
    public bool FailOnError { get; set; }

    public IReadOnlyList<GameObject> Objects => _objects;
    public int ObjectCount => _objects.Count;

    internal long NextSerial() => ++_serial;

    // ---- systems -------------------------------------------------------------------------

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Attach(this);
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- objects and lifecycle -------------------------------------------------------------

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        if (_buildDepth > 0)
        {
            go.NeedsSync = true;
            _buildBatch.Add(go);
        }
        else
        {
            ApplyHierarchyChange(go);
        }
    }

    /// <summary>
    /// Defers Awake/OnEnable of everything created inside the scope until the scope ends, so that
    /// builders can wire fields first. Scopes nest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope : IDisposable
    {
        readonly World _world;
        internal BuildScope(World world) => _world = world;
        public void Dispose() => _world.EndBuild();
    }

    void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Wake roots of the batch first; ApplyHierarchyChange walks down, so parents precede children.
        var batch = _buildBatch.ToArray();
        _buildBatch.Clear();
        foreach (var go in batch)
        {
            if (!go.NeedsSync || go.IsDestroyed) continue;
            var parent = go.Transform.Parent;
            if (parent != null && parent.GameObject.NeedsSync) continue;
            ApplyHierarchyChange(go);
        }
        foreach (var go in batch) go.NeedsSync = false;
    }

    internal void OnParentChanged(GameObject go) => ApplyHierarchyChange(go);

    /// <summary>Brings the object and its descendants in line with their active state.</summary>
    internal void ApplyHierarchyChange(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (_buildDepth > 0)
        {
            if (!go.NeedsSync) { go.NeedsSync = true; _buildBatch.Add(go); }
            return;
        }
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchyCached);
        if (active == go.ActiveInHierarchyCached && !go.NeedsSync) return;
        go.NeedsSync = false;
        go.ActiveInHierarchyCached = active;

        if (!active) Sequences.StopAllOn(go);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) SyncBehaviour(b);
            // A hook may have changed this object's state; the latest call has handled it.
            if (go.ActiveInHierarchyCached != active || go.IsDestroyed) return;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            ApplyHierarchyChange(children[i].GameObject);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b && _buildDepth == 0) SyncBehaviour(b);
    }

    /// <summary>Delivers whichever of Awake, OnEnable or OnDisable the behaviour's state calls for.</summary>
    internal void SyncBehaviour(Behaviour b)
    {
        if (b.IsDestroyed || _buildDepth > 0 && b.GameObject.NeedsSync) return;
        var go = b.GameObject;
        if (go.ActiveInHierarchyCached && !go.IsDestroyed)
        {
            if (!b.Awoken)
            {
                b.Awoken = true;
                Invoke(b, "Awake", static x => x.Awake());
                if (b.IsDestroyed || !go.ActiveInHierarchyCached) return;
            }
            if (b.Enabled && !b.EnableDelivered)
            {
                b.EnableDelivered = true;
                Invoke(b, "OnEnable", static x => x.OnEnable());
                if (!b.EnableDelivered) return;
                if (b.Started) Listen(b);
                else if (!b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
            }
            else if (!b.Enabled && b.EnableDelivered)
            {
                Disable(b);
            }
        }
        else if (b.EnableDelivered)
        {
            Disable(b);
        }
    }

    void Disable(Behaviour b)
    {
        b.EnableDelivered = false;
        Unlisten(b);
        Invoke(b, "OnDisable", static x => x.OnDisable());
    }

    void Listen(Behaviour b)
    {
        var hooks = MethodCache.OverriddenHooks(b.GetType());
        if ((hooks & MethodCache.UpdateBit) != 0) _update.Add(b);
        if ((hooks & MethodCache.LateUpdateBit) != 0) _lateUpdate.Add(b);
        if ((hooks & MethodCache.FixedUpdateBit) != 0) _fixedUpdate.Add(b);
    }

    void Unlisten(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _fixedUpdate.Remove(b);
    }

    void Invoke(Behaviour b, string hook, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportException(b, hook, e); }
    }

    /// <summary>Logs a fault in game code with where it happened; the frame goes on.</summary>
    public void ReportException(Component where, string callback, Exception e)
    {
        var obj = where.IsAttached ? where.GameObject.Name : "(detached)";
        Log.Error("script", $"{obj}/{where.GetType().Name}.{callback}: {e.GetType().Name}: {e.Message}");
        _firstFault ??= new GameScriptException($"{obj}/{where.GetType().Name}.{callback} threw", e);
    }

    // ---- lookups -----------------------------------------------------------------------------

    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = Find(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.GameObject;
        }
        foreach (var go in _objects)
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Any object by name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && !go.IsDestroyed) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    /// <summary>All live components of a type on active objects (tools and tests; not for per-frame use).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy)) go.GetComponents(list);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy))
            {
                var c = go.GetComponent<T>();
                if (c != null) return c;
            }
        return null;
    }

    // ---- destruction ------------------------------------------------------------------------

    internal void Destroy(GameObject go, float delay)
    {
        if (delay > 0f && float.IsFinite(delay)) { _delayedDestroy.Add((go, Time.TimeExact + delay)); return; }
        if (go.DestroyPending) return;
        go.DestroyPending = true;
        _destroyObjects.Add(go);
    }

    internal void Destroy(Component c, float delay)
    {
        if (delay > 0f && float.IsFinite(delay)) { _delayedDestroy.Add((c, Time.TimeExact + delay)); return; }
        if (c.DestroyPending) return;
        c.DestroyPending = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Removes an object at once (scene unload, tests). Game code uses <see cref="GameObject.Destroy(GameObject?, float)"/>.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.Transform.DetachFromParentForDestroy();
        TearDown(go);
    }

    void TearDown(GameObject go)
    {
        // Children first, so that a child's OnDestroy still sees its parent alive.
        var children = go.Transform.Children;
        while (children.Count > 0)
        {
            var child = children[^1].GameObject;
            child.Transform.DetachFromParentForDestroy();
            TearDown(child);
        }
        go.ActiveInHierarchyCached = false;
        Sequences.StopAllOn(go);
        foreach (var c in go.Components)
            if (c is Behaviour b && b.EnableDelivered) Disable(b);
        foreach (var c in go.Components) DestroyComponentState(c);
        go.IsDestroyed = true;
        _objects.Remove(go);
        foreach (var s in _systems) s.OnObjectDestroyed(go);
    }

    void DestroyComponentState(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnableDelivered) Disable(b);
            Sequences.StopAll(b);
            Calls.CancelAll(b);
            if (b.Awoken) Invoke(b, "OnDestroy", static x => x.OnDestroy());
            Unlisten(b);
        }
        c.IsDestroyed = true;
    }

    void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            var now = Time.TimeExact + 1e-6;
            for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroy[i];
                if (due > now) continue;
                _delayedDestroy.RemoveAt(i);
                if (target is GameObject go) Destroy(go, 0f);
                else Destroy((Component)target, 0f);
            }
        }
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (c.IsDestroyed || !c.IsAttached) continue;
            DestroyComponentState(c);
            c.GameObject.RemoveComponent(c);
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            var go = _destroyObjects[i];
            if (!go.IsDestroyed) DestroyImmediate(go);
        }
        _destroyObjects.Clear();
    }

    internal void UnloadSceneObjects()
    {
        var roots = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Transform.Parent == null && !go.KeepAcrossScenes) roots.Add(go);
        foreach (var go in roots) DestroyImmediate(go);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        _delayedDestroy.Clear();
        foreach (var s in _systems) s.OnSceneUnloaded();
    }

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>Steps 1 to 7 of the frame: everything up to drawing.</summary>
    public void Step(double realSeconds)
    {
        _current = this;
        for (var i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();
        Time.Advance(realSeconds);

        RunStarts();
        RunFixedSteps();
        Dispatch<UpdateHook>(_update);
        Calls.Tick();
        Sequences.Tick();
        for (var i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.AfterUpdate());
        Dispatch<LateUpdateHook>(_lateUpdate);
        for (var i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.AfterLateUpdate());
    }

    /// <summary>Step 9: destroy what was marked, then load the requested scene.</summary>
    public void EndFrame()
    {
        ProcessDestroys();
        Scenes.ApplyPending();
        if (FailOnError && _firstFault != null)
        {
            var fault = _firstFault;
            _firstFault = null;
            throw fault;
        }
        _firstFault = null;
    }

    void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        _starting.AddRange(_startQueue);
        _startQueue.Clear();
        if (_starting.Count > 1) _starting.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        foreach (var b in _starting)
        {
            b.StartQueued = false;
            if (b.IsDestroyed || b.Started || !b.EnableDelivered) continue;
            b.Started = true;
            Invoke(b, "Start", static x => x.Start());
            if (b.EnableDelivered) Listen(b);
        }
        _starting.Clear();
    }

    void RunFixedSteps()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f) return;
        _fixedAccumulator += Time.DeltaTime;
        // Bounded: a long frame at a high time scale must not snowball into ever more steps.
        var steps = 0;
        Time.InFixedStep = true;
        try
        {
            while (_fixedAccumulator + 1e-7 >= step && steps < 8)
            {
                _fixedAccumulator -= step;
                steps++;
                Dispatch<FixedUpdateHook>(_fixedUpdate);
                for (var i = 0; i < _systems.Count; i++)
                {
                    try { _systems[i].FixedStep(step); }
                    catch (Exception e) { ReportSystemFault(_systems[i], e); }
                }
            }
            if (steps == 8) _fixedAccumulator = 0;
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    interface IHook
    {
        string Name { get; }
        void Call(Behaviour b);
    }

    struct UpdateHook : IHook
    {
        public string Name => "Update";
        public void Call(Behaviour b) => b.Update();
    }

    struct LateUpdateHook : IHook
    {
        public string Name => "LateUpdate";
        public void Call(Behaviour b) => b.LateUpdate();
    }

    struct FixedUpdateHook : IHook
    {
        public string Name => "FixedUpdate";
        public void Call(Behaviour b) => b.FixedUpdate();
    }

    /// <summary>
    /// Calls one hook on a stable snapshot. Specialised per hook so the call is direct, with the
    /// exception handler outside the loop: a throw resumes with the next behaviour.
    /// </summary>
    void Dispatch<THook>(DispatchList list) where THook : struct, IHook
    {
        var items = list.Snapshot();
        var count = items.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var b = items[i];
                    if (list.IsListed(b)) default(THook).Call(b);
                }
            }
            catch (Exception e)
            {
                ReportException(items[i], default(THook).Name, e);
                i++;
            }
        }
    }

    void Guard(EngineSystem s, Action<EngineSystem> call)
    {
        try { call(s); }
        catch (Exception e) { ReportSystemFault(s, e); }
    }

    void ReportSystemFault(EngineSystem s, Exception e)
    {
        Log.Error("engine", $"{s.GetType().Name}: {e.GetType().Name}: {e.Message}");
        _firstFault ??= new GameScriptException($"{s.GetType().Name} threw", e);
    }

    public void Dispose()
    {
        foreach (var go in _objects.ToArray())
            if (go.Transform.Parent == null) DestroyImmediate(go);
        foreach (var s in _systems) s.Dispose();
        _systems.Clear();
        if (_current == this) _current = null;
    }
}
