using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

/// <summary>A headless host at 60 frames a second with the null renderer; restores rendering statics.</summary>
sealed class RenderTestHost : IDisposable
{
    public RenderTestHost(Action<World, RenderScene>? build = null)
    {
        ResetStatics();
        var backend = new HeadlessBackend();
        Host = new GameHost(backend, new HostOptions { Seed = 7, FixedFrameTime = 1.0 / 60.0, FailOnError = true, Quiet = true });
        backend.OnRender = Renderer.Render;
        build?.Invoke(World, Scene);
    }

    public GameHost Host { get; }
    public NullRenderer Renderer { get; } = new();
    public World World => Host.World;
    public RenderScene Scene => RenderScene.Of(World);

    public static void ResetStatics()
    {
        QualitySettings.Reset();
        Screen.Reset();
        DebugDraw.Visible = false;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
    }
}

/// <summary>Tests that touch the rendering statics (quality, screen size, debug flag) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderStaticsCollection
{
    public const string Name = "Rendering statics";
}
