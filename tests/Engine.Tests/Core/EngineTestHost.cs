using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

/// <summary>
/// The engine tests' one host: headless, a fixed frame time (1/60 s unless given), a fixed seed,
/// faults fail the test. Each test makes its own, so tests may run in parallel. The subsystem kits
/// (physics, rendering, UI, audio) derive from it and only add their systems and helpers.
/// </summary>
public class EngineTestHost : IDisposable
{
    public EngineTestHost(double frameTime = 1.0 / 60.0, int seed = 7, bool failOnError = true, HeadlessBackend? backend = null)
    {
        Host = new GameHost(backend ?? new HeadlessBackend(), new HostOptions { Seed = seed, FixedFrameTime = frameTime, FailOnError = failOnError, Quiet = true });
    }

    public GameHost Host { get; }
    public World World => Host.World;

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    public virtual void Dispose()
    {
        Host.Dispose();
        World.Current = null;
    }
}

/// <summary>Writes every hook it receives into a shared journal as "name.Hook".</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "probe";

    void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
