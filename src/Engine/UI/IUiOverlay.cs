namespace Strikepoint.Engine.UI;

/// <summary>Something drawn with the UI but outside any canvas: the off-screen indicator (below the
/// canvases, negative order) and the screen fade (above them).</summary>
public interface IUiOverlay
{
    int DrawOrder { get; }
    void Draw(IUiPainter painter, UiScreen screen);
}
