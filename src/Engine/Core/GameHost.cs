namespace Strikepoint.Engine.Core;

/// <summary>
/// Owns a world and its backend and runs the frame loop: the world's steps 1 to 7, the backend's
/// drawing, then the end of frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly IHostBackend _backend;
    readonly HostOptions _options;
    double _last;
    bool _disposed;

    public GameHost(IHostBackend backend, HostOptions? options = null)
    {
        _backend = backend;
        _options = options ?? new HostOptions();
        World = new World(_options.Seed) { FailOnError = _options.FailOnError };
        World.Current = World;
        if (_options.Quiet) World.Log.Echo = null;
        if (_options.Verbose) World.Log.EchoLevel = LogLevel.Debug;
        if (_options.DropDebug) World.Log.KeepDebug = false;
        _backend.Attach(World);
        _last = _backend.Now;
    }

    public World World { get; }
    public IHostBackend Backend => _backend;
    public bool IsHeadless => _backend.IsHeadless;

    /// <summary>
    /// When set, gives each frame's duration instead of the fixed frame time or the clock: a
    /// replay plays the durations the recorded run had.
    /// </summary>
    public Func<double>? FrameTimeSource { get; set; }

    /// <summary>The duration handed to the last frame, before the clock's clamp (what a recording keeps).</summary>
    public double LastFrameTime { get; private set; }

    /// <summary>Set by the game (quit button) to end <see cref="Run"/>.</summary>
    public bool QuitRequested { get; set; }

    public void RunFrame()
    {
        World.Current = World;
        _backend.BeginFrame();
        var now = _backend.Now;
        var dt = FrameTimeSource?.Invoke() ?? _options.FixedFrameTime ?? (now - _last);
        _last = now;
        LastFrameTime = dt;
        World.Step(dt);
        _backend.Render(World);
        World.EndFrame();
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !ShouldStop; i++) RunFrame();
    }

    /// <summary>Runs until this much scaled game time has passed (or the frame budget ends, at time scale 0).</summary>
    public void RunSeconds(double seconds, int maxFrames = 1_000_000)
    {
        var end = World.Time.TimeExact + seconds - 1e-9;
        for (var i = 0; i < maxFrames && World.Time.TimeExact < end && !ShouldStop; i++) RunFrame();
    }

    /// <summary>Runs until this much real (unscaled) game time has passed.</summary>
    public void RunRealSeconds(double seconds)
    {
        var end = World.Time.UnscaledTimeExact + seconds - 1e-9;
        while (World.Time.UnscaledTimeExact < end && !ShouldStop) RunFrame();
    }

    public void Run()
    {
        while (!ShouldStop) RunFrame();
    }

    public bool ShouldStop => QuitRequested || _backend.CloseRequested;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.Current = World;
        World.Dispose();
        _backend.Dispose();
    }
}
