using System.Numerics;

namespace Strikepoint.Engine.UI;

/// <summary>Maps between window pixels (origin top-left, +Y down) and the UI reference space (origin at
/// the centre, +Y up). The whole 1920 x 1080 reference box always fits: at 16:9 and wider the height
/// matches and the visible width grows; on narrower windows (4:3) the width matches and the visible
/// height grows. Edge-anchored containers follow the real edges, centred content never leaves the screen.</summary>
public readonly struct UiScreen
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public UiScreen(Vector2 pixels, float textScale = 1f)
    {
        Pixels = new Vector2(MathF.Max(1, pixels.X), MathF.Max(1, pixels.Y));
        Scale = MathF.Min(Pixels.X / ReferenceWidth, Pixels.Y / ReferenceHeight);
        TextScale = textScale > 0f ? textScale : 1f;
    }

    /// <summary>The player's enlargement of text (and on-screen marks); layout rectangles keep their size.</summary>
    public float TextScale { get; }

    public Vector2 Pixels { get; }

    /// <summary>Window pixels per reference unit.</summary>
    public float Scale { get; }

    /// <summary>The visible canvas in reference units: at least 1920 x 1080.</summary>
    public Vector2 Size => Pixels / Scale;

    public Vector2 ToReference(Vector2 pixel) =>
        new((pixel.X - Pixels.X * 0.5f) / Scale, (Pixels.Y * 0.5f - pixel.Y) / Scale);

    public Vector2 ToPixels(Vector2 reference) =>
        new(Pixels.X * 0.5f + reference.X * Scale, Pixels.Y * 0.5f - reference.Y * Scale);
}
