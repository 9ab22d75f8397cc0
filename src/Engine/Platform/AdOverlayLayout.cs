using System.Numerics;

namespace Strikepoint.Engine.Platform;

/// <summary>Where the simulated advertisements sit on the UI canvas; the painter draws here and clicks
/// are tested here. The visible canvas is at least 1920 x 1080 and grows on narrower or wider windows
/// (a 4:3 window is 1440 tall), so everything is placed from the visible edges, not the 1080 box.</summary>
public static class AdOverlayLayout
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;
    public const float BannerHeight = 100f;
    public const float FixedBannerWidth = 640f;
    public const float CloseButtonSize = 110f;

    public static readonly Vector2 ReferenceCanvas = new(CanvasWidth, CanvasHeight);

    /// <summary>Against the top or bottom edge; the adaptive banner spans the width, as adaptive
    /// banners do on a landscape screen.</summary>
    public static OverlayRect Banner(bool top, bool adaptive, Vector2 visible)
    {
        float y = (visible.Y - BannerHeight) * 0.5f;
        return new OverlayRect(
            new Vector2(0f, top ? y : -y),
            new Vector2(adaptive ? visible.X : FixedBannerWidth, BannerHeight));
    }

    /// <summary>The card covers the whole visible canvas.</summary>
    public static OverlayRect Card(Vector2 visible) => new(Vector2.Zero, visible);

    /// <summary>Top right corner of the card, a thumb's width in from the edges.</summary>
    public static OverlayRect CloseButton(Vector2 visible) => new(
        new Vector2(visible.X * 0.5f - 40f - CloseButtonSize * 0.5f, visible.Y * 0.5f - 40f - CloseButtonSize * 0.5f),
        new Vector2(CloseButtonSize, CloseButtonSize));
}
