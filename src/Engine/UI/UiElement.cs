using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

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

    internal abstract void Draw(IDraw2D draw, UiScreen screen);

    /// <summary>The element's rectangle in window pixels, from the last layout pass.</summary>
    protected static Rect ToPixels(UiRect reference, UiScreen screen)
    {
        var a = screen.ToPixels(reference.Min);
        var b = screen.ToPixels(reference.Max);
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The colour with the selectable's tint applied.</summary>
    protected Color Tinted(Color c) =>
        Tint == Vector4.One ? c : Color.FromFloats(c.R / 255f * Tint.X, c.G / 255f * Tint.Y, c.B / 255f * Tint.Z, c.A / 255f * Tint.W);
}
