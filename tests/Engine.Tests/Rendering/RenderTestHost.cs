using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Rendering;

/// <summary>The engine test host drawing through the null renderer. The rendering state (quality,
/// screen size, debug flag) belongs to the host's world, so each test starts from the defaults.</summary>
sealed class RenderTestHost : EngineTestHost
{
    public RenderTestHost(Action<World, RenderScene>? build = null) : base(backend: new HeadlessBackend())
    {
        ((HeadlessBackend)Host.Backend).OnRender = Renderer.Render;
        build?.Invoke(World, Scene);
    }

    public NullRenderer Renderer { get; } = new();
    public RenderScene Scene => RenderScene.Of(World);
}

/// <summary>Tests that touch the rendering statics (quality, screen size, debug flag) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderStaticsCollection
{
    public const string Name = "Rendering statics";
}
