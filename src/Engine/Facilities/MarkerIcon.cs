using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Facilities;

/// <summary>A marker's shape as a UI element (a legend, a settings preview), drawn exactly as the indicator draws it.</summary>
public sealed class MarkerIcon : UiElement
{
    public MarkerShape Shape = MarkerShape.Ring;
    public Color Color = Color.White;

    public MarkerIcon() => RaycastTarget = false;

    internal override void Draw(IDraw2D draw, UiScreen screen)
    {
        var r = ToPixels(RectTransform.Rect, screen);
        OffScreenIndicator.DrawShape(draw, Shape, r.Center, MathF.Min(r.Width, r.Height) / OffScreenIndicator.MarkSize, Tinted(Color));
    }
}
