using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

/// <summary>A headless host with a fixed 1/60 s frame, for engine tests. Each test makes its own.</summary>
public sealed class HostFixture : IDisposable
{
    public HostFixture(double frameTime = 1.0 / 60.0, int seed = 7, bool failOnError = true)
    {
        Host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = seed, FixedFrameTime = frameTime, FailOnError = failOnError, Quiet = true });
    }

    public GameHost Host { get; }
    public World World => Host.World;

    public void Frame(int count = 1) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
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
