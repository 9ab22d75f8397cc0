namespace Strikepoint.Engine.Rendering;

/// <summary>
/// Something drawn in screen space after every camera and the debug lines, in ascending <see cref="Order"/>:
/// the UI canvas, then the screen fade, then advertising overlays, then notices the player must see.
/// </summary>
public interface IScreenLayer
{
    public const int UiOrder = 0;
    public const int FadeOrder = 100;
    public const int OverlayOrder = 200;
    public const int NoticeOrder = 300;

    int Order { get; }

    void DrawScreen(IDraw2D draw);
}
