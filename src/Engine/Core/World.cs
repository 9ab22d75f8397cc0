namespace Strikepoint.Engine.Core;

/// <summary>
/// Everything one running game holds: objects, their behaviours, the clock, the log, the random
/// source, scenes, resources and engine systems. One thread; the frame order is fixed (see
/// docs/architecture.md) and run by <see cref="GameHost"/>.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? _current;

    // A destroyed object leaves an empty slot, so removal is O(1); the slots are closed up, in
    // order, at the end of the frame or when the list is handed out.
    readonly List<GameObject?> _objects = new();
    int _emptySlots;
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

    public static World Require() => _current ?? NoWorld();

    // Kept out of line so Require stays small enough to inline into every Time/Rand access.
    static World NoWorld() => throw new InvalidOperationException("No world is running on this thread.");

    public GameTime Time { get; }
    public EngineLog Log { get; }
    public GameRandom Random { get; }
    public SceneManager Scenes { get; }
    public SequenceScheduler Sequences { get; }
    public DeferredCalls Calls { get; }
    public ResourceRegistry Resources { get; }

    /// <summary>This world's one-per-type objects: scene singletons and engine state (see <see cref="WorldServices"/>).</summary>
    public WorldServices Services { get; } = new();

    /// <summary>With this set, the first exception from game code is rethrown at the end of its frame.</summary>
    public bool FailOnError { get; set; }

    public IReadOnlyList<GameObject> Objects
    {
        get
        {
            CloseEmptySlots();
            return _objects!;
        }
    }

    public int ObjectCount => _objects.Count - _emptySlots;

    void CloseEmptySlots()
    {
        if (_emptySlots == 0) return;
        int kept = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go == null) continue;
            go.WorldSlot = kept;
            _objects[kept++] = go;
        }
        _objects.RemoveRange(kept, _objects.Count - kept);
        _emptySlots = 0;
    }

    /// <summary>Every object this world has made, for counting what a frame or a shot costs.</summary>
    public long ObjectsCreated { get; private set; }

    internal long NextSerial() => ++_serial;

    // ---- systems -------------------------------------------------------------------------

    /// <summary>Set once the host has added every system in its written order.</summary>
    public bool SystemOrderSealed { get; private set; }

    /// <summary>Closes the system order. A system that would join later (a facility's <c>Of</c> on first
    /// use) lands at the end of the frame's order rather than its own place: a debug build throws, a
    /// release build warns and carries on.</summary>
    public void SealSystemOrder() => SystemOrderSealed = true;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        if (SystemOrderSealed) ReportLateSystem(system.GetType());
        system.Attach(this);
        _systems.Add(system);
        return system;
    }

    void ReportLateSystem(Type type)
    {
        var message = $"{type.Name} joined the frame on first use; add it to the start-up order";
#if DEBUG
        throw new InvalidOperationException(message);
#else
        Log.Warn("engine", message);
#endif
    }

    /// <summary>The systems in the order the frame calls them.</summary>
    public IReadOnlyList<EngineSystem> Systems => _systems;

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void Dispose()
    {
        foreach (var go in _objects.ToArray())
            if (go != null && !go.IsDestroyed && go.Transform.Parent == null) DestroyImmediate(go);
        foreach (var s in _systems) s.Dispose();
        _systems.Clear();
        if (_current == this) _current = null;
    }
}
