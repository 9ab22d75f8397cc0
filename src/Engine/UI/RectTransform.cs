using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.UI;

public enum Stretch { None, Horizontal, Vertical, Both }

/// <summary>Places a UI object inside its parent's rectangle. The position is the object's own
/// <see cref="Transform.LocalPosition"/> (x, y in reference units, z ignored) measured from the anchor
/// point, which by default is the parent's centre: a panel "shown at (0, 0, 0) and hidden at
/// (0, 1100, 0)" is a tween of LocalPosition. LocalScale scales the rectangle and everything below it.</summary>
public sealed class RectTransform : Component
{
    /// <summary>Width and height in reference units; on a stretched axis, what is added to the parent's
    /// size (negative values leave a margin).</summary>
    public Vector2 Size = new(100, 100);

    /// <summary>The point of this rectangle that sits on the anchored position, 0..1 from bottom-left.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The point of the parent's rectangle the position is measured from, 0..1 from bottom-left.
    /// Root containers anchor to edges and corners so they follow the window's real edges.</summary>
    public Vector2 Anchor = new(0.5f, 0.5f);

    public Stretch Stretch;

    /// <summary>Children draw and take the pointer only inside this rectangle: a screen of pages that
    /// slide 1980 units aside stays tidy on windows wider than 16:9.</summary>
    public bool ClipChildren;

    /// <summary>Shorthand for the x and y of LocalPosition.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in reference space from the last layout pass (start of frame and draw).</summary>
    public UiRect Rect { get; private set; }

    /// <summary>Accumulated LocalScale of this object and its UI parents.</summary>
    public Vector2 Scale { get; private set; } = Vector2.One;

    /// <summary>Frame of the last layout pass that placed this rectangle; stale when the object was hidden.</summary>
    public int LayoutFrame { get; private set; } = -1;

    /// <summary>Sets anchor and pivot together, the usual way to pin an element to an edge or corner.</summary>
    public RectTransform AnchorTo(Vector2 anchorAndPivot)
    {
        Anchor = anchorAndPivot;
        Pivot = anchorAndPivot;
        return this;
    }

    public bool Contains(Vector2 referencePoint) => Rect.Contains(referencePoint);

    internal void PlaceAsRoot(UiRect screen, int frame)
    {
        var s = Transform.LocalScale;
        Scale = new Vector2(s.X, s.Y);
        Rect = screen;
        LayoutFrame = frame;
    }

    internal void Place(RectTransform parent, int frame)
    {
        var ls = Transform.LocalScale;
        var parentRect = parent.Rect;
        var parentScale = parent.Scale;
        Scale = parentScale * new Vector2(ls.X, ls.Y);

        Vector2 parentLocalSize = new(
            parentScale.X == 0 ? 0 : parentRect.Width / parentScale.X,
            parentScale.Y == 0 ? 0 : parentRect.Height / parentScale.Y);
        Vector2 localSize = Size;
        if (Stretch is Stretch.Horizontal or Stretch.Both) localSize.X += parentLocalSize.X;
        if (Stretch is Stretch.Vertical or Stretch.Both) localSize.Y += parentLocalSize.Y;
        localSize = Vector2.Max(localSize, Vector2.Zero);

        var anchorPoint = parentRect.Min + Anchor * parentRect.Size;
        var pivotPoint = anchorPoint + AnchoredPosition * parentScale;
        var size = localSize * Scale;
        var min = pivotPoint - Pivot * size;
        Rect = new UiRect(min, min + size);
        LayoutFrame = frame;
    }
}
