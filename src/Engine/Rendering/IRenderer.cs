using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Draws one frame of a world: cameras by depth, then world-space debug lines, then the screen layers
/// (UI, then overlays). The host backend calls it once per frame at the draw step, inside its own
/// begin/end of the frame (which is also where screenshots are read back).
/// </summary>
public interface IRenderer : IDisposable
{
    void Render(World world);
}
