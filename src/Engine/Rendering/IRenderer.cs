using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Draws one frame of a world: cameras by depth, then world-space debug lines, then the screen layers
/// (UI, then overlays). A host calls it once per frame after LateUpdate.
/// </summary>
public interface IRenderer : IDisposable
{
    void Render(World world);

    /// <summary>Writes the next finished frame to a PNG file; false when this renderer has no pixels.</summary>
    bool RequestScreenshot(string path);
}
