using System.Numerics;

namespace Strikepoint.Engine.Platform;

/// <summary>Where the simulated advertisements sit on the UI canvas; the painter draws here and clicks are tested here.</summary>
public static class AdOverlayLayout
{
    public const float CanvasWidth = 1920f;
    public const float CanvasHeight = 1080f;
    public const float BannerHeight = 100f;
    public const float FixedBannerWidth = 640f;
    public const float CloseButtonSize = 110f;

    /// <summary>The adaptive banner spans the width, as adaptive banners do on a landscape screen.</summary>
    public static OverlayRect Banner(bool top, bool adaptive)
    {
        float y = (CanvasHeight - BannerHeight) * 0.5f;
        return new OverlayRect(
            new Vector2(0f, top ? y : -y),
            new Vector2(adaptive ? CanvasWidth : FixedBannerWidth, BannerHeight));
    }

    public static readonly OverlayRect Card = new(Vector2.Zero, new Vector2(CanvasWidth, CanvasHeight));

    /// <summary>Top right corner of the card, a thumb's width in from the edges.</summary>
    public static readonly OverlayRect CloseButton = new(
        new Vector2(CanvasWidth * 0.5f - 40f - CloseButtonSize * 0.5f, CanvasHeight * 0.5f - 40f - CloseButtonSize * 0.5f),
        new Vector2(CloseButtonSize, CloseButtonSize));
}
