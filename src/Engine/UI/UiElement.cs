using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

/// <summary>Base of everything the UI draws (images, texts). It draws only while enabled on an active
/// object under an enabled canvas, in hierarchy order: later siblings and children draw on top.</summary>
public abstract class UiElement : Behaviour
{
    RectTransform? _rect;

    /// <summary>Whether the element takes the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget = true;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Colour multiplier a selectable on the same object sets for its hover and pressed looks.</summary>
    internal Vector4 Tint = Vector4.One;

    internal abstract void Draw(IUiPainter painter, UiScreen screen);

    /// <summary>The element's rectangle in window pixels, from the last layout pass.</summary>
    protected static UiRect ToPixels(UiRect reference, UiScreen screen)
    {
        var a = screen.ToPixels(reference.Min);
        var b = screen.ToPixels(reference.Max);
        return new UiRect(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
