/*
 * Paints the simulated banner and the card from the service's current state, in canvas units with
 * the origin at the centre. AdvertisingSystem calls the two halves from separate screen layers,
 * the banner just below the UI and the card above it, and sets the service's CanvasSize before
 * each call. Later fills and texts cover earlier ones, so each method paints from back to front.
 */
using System.Numerics;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// Draws the simulated advertisements, over everything else, at the screen-overlay step of the
/// frame. It only reads <see cref="SimulatedAdService"/>; the captions are made once, so a frame
/// allocates nothing.
/// </summary>
public static class AdOverlayPainter
{
    public const string BannerText = "Sponsored space";
    public const string InterstitialText = "Advertisement";
    public const string VideoDoneText = "Reward earned - close to collect it";

    private static readonly Vector4 BannerColor = new(0.16f, 0.18f, 0.22f, 0.95f);
    private static readonly Vector4 CardColor = new(0.05f, 0.06f, 0.08f, 0.96f);
    private static readonly Vector4 PanelColor = new(0.14f, 0.32f, 0.52f, 1f);
    private static readonly Vector4 CloseColor = new(0.85f, 0.85f, 0.85f, 1f);
    private static readonly Vector4 TextColor = new(1f, 1f, 1f, 1f);
    private static readonly Vector4 DarkText = new(0.05f, 0.05f, 0.05f, 1f);

    private static readonly OverlayRect Panel = new(Vector2.Zero, new Vector2(1200f, 600f));

    /// <summary>
    /// SecondsLeft indexes this array directly, so it must stay between 0 and the video length with
    /// its fraction cut off.
    /// </summary>
    private static readonly string[] Countdown = MakeCountdown((int)SimulatedAdService.RewardedVideoLength);

    public static void Draw(SimulatedAdService ads, IOverlayCanvas canvas)
    {
        DrawBanner(ads, canvas);
        DrawCard(ads, canvas);
    }

    public static void DrawBanner(SimulatedAdService ads, IOverlayCanvas canvas)
    {
        if (!ads.BannerVisible)
            return;
        canvas.FillRect(ads.BannerRect, BannerColor);
        canvas.DrawText(BannerText, ads.BannerRect.Center, 44f, TextColor);
    }

    public static void DrawCard(SimulatedAdService ads, IOverlayCanvas canvas)
    {
        if (ads.Card == SimulatedAdService.AdCard.None)
            return;

        canvas.FillRect(ads.CardRect, CardColor);
        canvas.FillRect(Panel, PanelColor);
        // The interstitial is tested first, so VideoWatched and the countdown are read only for
        // another card, and a watched video skips the array lookup.
        string caption = ads.Card == SimulatedAdService.AdCard.Interstitial ? InterstitialText
            : ads.VideoWatched ? VideoDoneText
            : Countdown[ads.SecondsLeft];
        canvas.DrawText(caption, Vector2.Zero, 64f, TextColor);

        if (ads.CloseVisible)
        {
            canvas.FillRect(ads.CloseRect, CloseColor);
            canvas.DrawText("X", ads.CloseRect.Center, 64f, DarkText);
        }
    }

    private static string[] MakeCountdown(int seconds)
    {
        // Both zero and the full length need a caption, hence the extra slot: 5 seconds gives six
        // entries, 0 to 5.
        var captions = new string[seconds + 1];
        for (int s = 0; s <= seconds; s++)
            captions[s] = $"Rewarded video - reward in {s} s";
        return captions;
    }
}
