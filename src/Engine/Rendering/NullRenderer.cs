using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The headless renderer: no pixels, but the screen layers still run against a recording 2D target so
/// UI code takes the same path as in a window, and debug lines age as they would on screen.
/// Hook it up with <c>headless.OnRender = renderer.Render</c>.
/// </summary>
public sealed class NullRenderer : IRenderer
{
    public RecordingDraw2D Draw2D { get; } = new();
    public int FramesRendered { get; private set; }

    public void Render(World world)
    {
        FramesRendered++;
        Draw2D.BeginFrame(Screen.Width, Screen.Height);
        var scene = world.GetSystem<RenderScene>();
        if (scene == null) return;
        scene.DrawScreenLayers(Draw2D);
        scene.EndFrame();
    }

    public void Dispose() { }
}
