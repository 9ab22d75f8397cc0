using System.Diagnostics;

namespace Strikepoint.Engine.Core;

/// <summary>No window, no drawing: tests, benchmarks and bots.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    readonly Stopwatch _clock = Stopwatch.StartNew();

    public bool IsHeadless => true;
    public bool CloseRequested { get; set; }
    public double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Called at the draw step of each frame, for renderers that run without a window.</summary>
    public Action<World>? OnRender { get; set; }

    public void Attach(World world) { }
    public void BeginFrame() { }
    public void Render(World world) => OnRender?.Invoke(world);
    public void Dispose() { }
}
