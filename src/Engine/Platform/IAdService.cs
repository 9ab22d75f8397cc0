namespace Strikepoint.Engine.Platform;

/// <summary>
/// The advertising service the game asks for banners, interstitials and rewarded videos.
/// Completion callbacks run on the game thread, from <see cref="Update"/>, at a later frame
/// than the request, never inside it.
/// </summary>
public interface IAdService
{
    void Initialize();

    /// <param name="top">At the top of the screen, else at the bottom.</param>
    /// <param name="adaptive">As wide as the screen, else the fixed small size.</param>
    void ShowBanner(bool top, bool adaptive);

    void HideBanner();

    void ShowInterstitial();

    bool IsRewardedVideoAvailable();

    /// <summary>
    /// Shows a video when one is available; <paramref name="onComplete"/> later receives true
    /// only if it was watched to the end. When none is available it is never called.
    /// </summary>
    void ShowRewardedVideo(Action<bool> onComplete);

    /// <summary>Once per frame with the real (unscaled) frame time: advances timers and delivers callbacks.</summary>
    void Update(float unscaledDeltaTime);
}
