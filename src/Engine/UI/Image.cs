using System.Numerics;

namespace Strikepoint.Engine.UI;

public enum ImageShape { Rectangle, Rounded, Circle, Ring }

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A flat-coloured shape filling its rectangle: rectangle, rounded rectangle, circle or ring
/// (circle and ring use the shorter side). A fill shows only part of it: from the left (or right),
/// from the bottom (or top), or a clockwise sweep from 12 o'clock.</summary>
public sealed class Image : UiElement
{
    public Vector4 Color = Vector4.One;
    public ImageShape Shape;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius = 12;

    /// <summary>Ring thickness, in reference units.</summary>
    public float Thickness = 8;

    public FillMethod FillMethod;

    /// <summary>Shown part, 0..1 (clamped when drawn).</summary>
    public float FillAmount = 1;

    /// <summary>Horizontal fills grow from the right, vertical fills from the top, radial ones anticlockwise.</summary>
    public bool FillReversed;

    public float Alpha
    {
        get => Color.W;
        set => Color.W = value;
    }

    internal override void Draw(IUiPainter painter, UiScreen screen)
    {
        var color = Color * Tint;
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (color.W <= 0 || (FillMethod != FillMethod.None && fill <= 0)) return;
        var r = ToPixels(RectTransform.Rect, screen);
        float unit = screen.Scale * RectTransform.Scale.Y;

        bool clipped = FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1;
        if (clipped) painter.PushClip(FillClip(r, fill));

        float sweepStart = 0, sweepEnd = 360;
        if (FillMethod == FillMethod.Radial && fill < 1)
        {
            if (FillReversed) sweepStart = 360 - 360 * fill;
            else sweepEnd = 360 * fill;
        }

        if (Shape is ImageShape.Circle or ImageShape.Ring)
        {
            float outer = MathF.Min(r.Width, r.Height) * 0.5f;
            float inner = Shape == ImageShape.Ring ? MathF.Max(0, outer - Thickness * unit) : 0;
            painter.FillArc(r.Center, inner, outer, sweepStart, sweepEnd, color);
        }
        else if (sweepEnd - sweepStart < 360)
        {
            // A sweep over a rectangle: a pie large enough to cover it, clipped to it.
            painter.PushClip(r);
            painter.FillArc(r.Center, 0, r.Size.Length() * 0.5f, sweepStart, sweepEnd, color);
            painter.PopClip();
        }
        else if (Shape == ImageShape.Rounded) painter.FillRoundedRect(r, CornerRadius * unit, color);
        else painter.FillRect(r, color);

        if (clipped) painter.PopClip();
    }

    UiRect FillClip(UiRect r, float fill)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fill;
            return FillReversed
                ? new UiRect(new Vector2(r.Max.X - w, r.Min.Y), r.Max)
                : new UiRect(r.Min, new Vector2(r.Min.X + w, r.Max.Y));
        }
        // Pixel space grows downwards: filling from the bottom keeps the lower part.
        float h = r.Height * fill;
        return FillReversed
            ? new UiRect(r.Min, new Vector2(r.Max.X, r.Min.Y + h))
            : new UiRect(new Vector2(r.Min.X, r.Max.Y - h), r.Max);
    }
}
