namespace Strikepoint.Engine.Core;

/// <summary>
/// Everything one running game holds: objects, their behaviours, the clock, the log, the random
/// source, scenes, resources and engine systems. One thread; the frame order is fixed (see
/// docs/architecture.md) and run by <see cref="GameHost"/>.
/// </summary>
public sealed partial class World : IDisposable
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

    public void Dispose()
    {
        foreach (var go in _objects.ToArray())
            if (go.Transform.Parent == null) DestroyImmediate(go);
        foreach (var s in _systems) s.Dispose();
        _systems.Clear();
        if (_current == this) _current = null;
    }
}
