using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Rendering;

/// <summary>The engine test host drawing through the null renderer; restores rendering statics.</summary>
sealed class RenderTestHost : EngineTestHost
{
    public RenderTestHost(Action<World, RenderScene>? build = null) : base(backend: NewBackend())
    {
        ((HeadlessBackend)Host.Backend).OnRender = Renderer.Render;
        build?.Invoke(World, Scene);
    }

    static HeadlessBackend NewBackend()
    {
        // Before the host exists: a test may read the statics as it builds.
        ResetStatics();
        return new HeadlessBackend();
    }

    public NullRenderer Renderer { get; } = new();
    public RenderScene Scene => RenderScene.Of(World);

    public static void ResetStatics()
    {
        QualitySettings.Reset();
        Screen.Reset();
        DebugDraw.Visible = false;
    }

    public override void Dispose()
    {
        base.Dispose();
        ResetStatics();
    }
}

/// <summary>Tests that touch the rendering statics (quality, screen size, debug flag) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderStaticsCollection
{
    public const string Name = "Rendering statics";
}
