using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The headless renderer: draws nothing, but still lets the screen layers run against a recording
/// 2D target so UI code takes the same path as in a window.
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
        scene?.DrawScreenLayers(Draw2D);
    }

    public bool RequestScreenshot(string path) => false;

    public void Dispose() { }
}
