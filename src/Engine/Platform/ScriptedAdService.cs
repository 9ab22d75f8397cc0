namespace Strikepoint.Engine.Platform;

/// <summary>
/// The advertising service for game tests: it answers as told and records what was asked.
/// A video's answer arrives on the second <see cref="Update"/> after the request, so that it
/// lands in a later frame wherever in the frame the service is updated.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    private readonly List<(Action<bool> Callback, bool Result, int UpdatesSeen)> _pending = [];

    /// <summary>What <see cref="IsRewardedVideoAvailable"/> answers.</summary>
    public bool VideoAvailable { get; set; } = true;

    /// <summary>What the next videos report: true as if watched to the end, false as if closed early.</summary>
    public bool WatchToEnd { get; set; } = true;

    public bool Initialized { get; private set; }
    public bool BannerVisible { get; private set; }
    public bool BannerTop { get; private set; }
    public bool BannerAdaptive { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int VideosShown { get; private set; }
    public int PendingAnswers => _pending.Count;

    public void Initialize() => Initialized = true;

    public void ShowBanner(bool top, bool adaptive)
    {
        BannerVisible = true;
        BannerTop = top;
        BannerAdaptive = adaptive;
    }

    public void HideBanner() => BannerVisible = false;

    public void ShowInterstitial() => InterstitialsShown++;

    public bool IsRewardedVideoAvailable() => VideoAvailable;

    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!VideoAvailable)
            return;
        VideosShown++;
        _pending.Add((onComplete, WatchToEnd, 0));
    }

    public void Update(float unscaledDeltaTime)
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var entry = _pending[i];
            _pending[i] = entry with { UpdatesSeen = entry.UpdatesSeen + 1 };
        }
        // Answers are taken out before any callback runs: a callback may ask for another video.
        while (_pending.Count > 0 && _pending[0].UpdatesSeen >= 2)
        {
            var (callback, result, _) = _pending[0];
            _pending.RemoveAt(0);
            callback(result);
        }
    }
}
