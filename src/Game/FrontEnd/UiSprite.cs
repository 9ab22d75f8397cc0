using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.FrontEnd;

/// <summary>A picture for a UI image in our flat style: its shape and colour.</summary>
public sealed record UiSprite(ImageShape Shape, Color Color)
{
    public void ApplyTo(Image image)
    {
        image.Shape = Shape;
        image.Color = Color;
    }
}
