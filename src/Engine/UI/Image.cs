using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI;

public enum ImageShape { Rectangle, Rounded, Circle, Ring, Check, RoundedFrame }

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A flat-coloured shape filling its rectangle: rectangle, rounded rectangle, circle or ring
/// (circle and ring use the shorter side), a border <see cref="Thickness"/> wide round a rounded rectangle, or a tick (a check mark of lines <see cref="Thickness"/> wide). A fill shows only part of it: from the left (or right),
/// from the bottom (or top), or a clockwise sweep from 12 o'clock.</summary>
public sealed class Image : UiElement
{
    public Color Color = Color.White;
    public ImageShape Shape;

    /// <summary>Corner radius of a rounded rectangle, in reference units.</summary>
    public float CornerRadius = 12;

    /// <summary>Ring, frame and tick thickness, in reference units.</summary>
    public float Thickness = 8;

    public FillMethod FillMethod;

    /// <summary>Shown part, 0..1 (clamped when drawn).</summary>
    public float FillAmount = 1;

    /// <summary>Horizontal fills grow from the right, vertical fills from the top, radial ones anticlockwise.</summary>
    public bool FillReversed;

    /// <summary>The colour's alpha, 0..1.</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = Color.WithAlpha(value);
    }

    internal override void Draw(IDraw2D draw, UiScreen screen)
    {
        var color = Tinted(Color);
        float fill = Math.Clamp(FillAmount, 0f, 1f);
        if (color.A == 0 || (FillMethod != FillMethod.None && fill <= 0)) return;
        var r = ToPixels(RectTransform.Rect, screen);
        float unit = screen.Scale * RectTransform.Scale.Y;

        bool clipped = FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1;
        if (clipped) draw.PushClip(FillClip(r, fill));

        float sweepStart = 0, sweepEnd = 360;
        if (FillMethod == FillMethod.Radial && fill < 1)
        {
            if (FillReversed) sweepStart = 360 - 360 * fill;
            else sweepEnd = 360 * fill;
        }
        bool fullSweep = sweepEnd - sweepStart >= 360;

        if (Shape is ImageShape.Circle or ImageShape.Ring)
        {
            float outer = MathF.Min(r.Width, r.Height) * 0.5f;
            float inner = Shape == ImageShape.Ring ? MathF.Max(0, outer - Thickness * unit) : 0;
            if (inner <= 0 && fullSweep) draw.FillCircle(r.Center, outer, color);
            else draw.Ring(r.Center, inner, outer, sweepStart, sweepEnd, color);
        }
        else if (!fullSweep)
        {
            // A sweep over a rectangle: a pie large enough to cover it, clipped to it.
            draw.PushClip(r);
            draw.Ring(r.Center, 0, new Vector2(r.Width, r.Height).Length() * 0.5f, sweepStart, sweepEnd, color);
            draw.PopClip();
        }
        else if (Shape == ImageShape.Check)
        {
            // A short stroke down to the knee, a long one up to the right.
            float w = Thickness * unit;
            var knee = new Vector2(r.X + r.Width * 0.4f, r.Y + r.Height * 0.8f);
            draw.Line(new Vector2(r.X + r.Width * 0.1f, r.Y + r.Height * 0.5f), knee, w, color);
            draw.Line(knee, new Vector2(r.X + r.Width * 0.92f, r.Y + r.Height * 0.18f), w, color);
            draw.FillCircle(knee, w * 0.5f, color);
        }
        else if (Shape == ImageShape.Rounded) draw.FillRoundedRect(r, CornerRadius * unit, color);
        else if (Shape == ImageShape.RoundedFrame) draw.RoundedRectOutline(r, CornerRadius * unit, Thickness * unit, color);
        else draw.FillRect(r, color);

        if (clipped) draw.PopClip();
    }

    Rect FillClip(Rect r, float fill)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fill;
            return FillReversed ? r with { X = r.XMax - w, Width = w } : r with { Width = w };
        }
        // Pixel space grows downwards: filling from the bottom keeps the lower part.
        float h = r.Height * fill;
        return FillReversed ? r with { Height = h } : r with { Y = r.YMax - h, Height = h };
    }
}
