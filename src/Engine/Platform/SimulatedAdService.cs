using System.Numerics;

namespace Strikepoint.Engine.Platform;

/// <summary>
/// The offline advertising service: every ad is an overlay drawn over the game.
/// The banner is a strip saying it is sponsored space; an interstitial is a full-screen card
/// whose close button appears after 2 s of real time; a rewarded video is a full-screen card
/// with a 5 s real-time countdown and a close button from the start. Closing the video before
/// the countdown ends reports false, closing it afterwards reports true.
/// Interstitials are paced as real networks pace them: none before the game reports that play
/// has started, and then at most one per <see cref="InterstitialSpacing"/> seconds of real time;
/// a request in between is dropped (the game keeps asking where its design asks).
/// </summary>
/// <remarks>
/// This class is only the state machine: time comes in through <see cref="Update"/>, clicks
/// through <see cref="Click"/> in canvas coordinates, and <see cref="AdOverlayPainter"/> draws it.
/// Real time is used because the game pauses its own clock while these show.
/// </remarks>
public sealed class SimulatedAdService : IAdService
{
    public const float InterstitialCloseDelay = 2f;
    public const float RewardedVideoLength = 5f;
    public const float InterstitialSpacing = 180f;

    private Action<bool>? _videoCallback;
    private Action<bool>? _pendingCallback;
    private bool _pendingResult;
    private bool _available = true;
    private int _updatesShown;
    private bool _playStarted;
    private double _sinceInterstitial = double.PositiveInfinity;

    public enum AdCard { None, Interstitial, RewardedVideo }

    /// <summary>
    /// Switched off (<c>--no-ads</c>): no rewarded video is ever available, and banners and
    /// interstitials are not shown. Switching off hides a banner that is up.
    /// </summary>
    public bool Available
    {
        get => _available;
        set
        {
            _available = value;
            if (!value)
                BannerVisible = false;
        }
    }

    public bool Initialized { get; private set; }
    public bool BannerVisible { get; private set; }
    private bool _bannerTop = true;
    private bool _bannerAdaptive = true;

    /// <summary>The visible canvas in reference units (at least 1920 x 1080); the screen that draws
    /// the simulation sets it each frame, so the banner and the card keep to the real edges.</summary>
    public Vector2 CanvasSize { get; set; } = AdOverlayLayout.ReferenceCanvas;

    public OverlayRect BannerRect => AdOverlayLayout.Banner(_bannerTop, _bannerAdaptive, CanvasSize);
    public OverlayRect CardRect => AdOverlayLayout.Card(CanvasSize);
    public OverlayRect CloseRect => AdOverlayLayout.CloseButton(CanvasSize);

    public AdCard Card { get; private set; }

    /// <summary>Real seconds the current card has been up.</summary>
    public float CardTime { get; private set; }

    /// <summary>A full-screen card is up; the game's own controls must not see clicks.</summary>
    public bool BlocksInput => Card != AdCard.None;

    /// <summary>
    /// The interstitial's button waits 2 s; the video's is there once the card has been shown
    /// for a frame, so that its answer can never arrive in the frame that asked for it.
    /// </summary>
    public bool CloseVisible => Card switch
    {
        AdCard.Interstitial => CardTime >= InterstitialCloseDelay,
        AdCard.RewardedVideo => _updatesShown > 0,
        _ => false,
    };

    public bool VideoWatched => Card == AdCard.RewardedVideo && CardTime >= RewardedVideoLength;

    /// <summary>Whole seconds left on the video's countdown, 0 when it has run out.</summary>
    public int SecondsLeft => Card == AdCard.RewardedVideo
        ? (int)MathF.Ceiling(MathF.Max(0f, RewardedVideoLength - CardTime))
        : 0;

    public void Initialize() => Initialized = true;

    public void ShowBanner(bool top, bool adaptive)
    {
        _bannerTop = top;
        _bannerAdaptive = adaptive;
        BannerVisible = _available;
    }

    public void HideBanner() => BannerVisible = false;

    /// <summary>Play has begun (the player's first mission started): interstitials may show from now on.</summary>
    public void PlayStarted() => _playStarted = true;

    /// <summary>Whether a request now would show a card.</summary>
    public bool InterstitialDue => _available && _playStarted && Card == AdCard.None && _sinceInterstitial >= InterstitialSpacing;

    /// <summary>Ignored while switched off, while another card is up, before play has started and
    /// within <see cref="InterstitialSpacing"/> real seconds of the last one shown.</summary>
    public void ShowInterstitial()
    {
        if (!InterstitialDue)
            return;
        _sinceInterstitial = 0;
        OpenCard(AdCard.Interstitial);
    }

    public bool IsRewardedVideoAvailable() => _available && Card == AdCard.None;

    /// <summary>Without an available video the request is dropped and the callback never runs.</summary>
    public void ShowRewardedVideo(Action<bool> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if (!IsRewardedVideoAvailable())
            return;
        _videoCallback = onComplete;
        OpenCard(AdCard.RewardedVideo);
    }

    /// <summary>
    /// Delivers the answer of a video closed since the last call, then advances the card's
    /// timer. The card is already gone when the callback runs, so the callback may ask for
    /// another ad.
    /// </summary>
    public void Update(float unscaledDeltaTime)
    {
        _sinceInterstitial += unscaledDeltaTime;
        if (_pendingCallback is { } callback)
        {
            _pendingCallback = null;
            callback(_pendingResult);
        }
        if (Card == AdCard.None)
            return;
        CardTime += unscaledDeltaTime;
        _updatesShown++;
    }

    /// <summary>
    /// A click on the canvas. While a card is up every click is taken (the card covers the
    /// game); one on a visible close button closes it. True when the click was taken.
    /// </summary>
    public bool Click(Vector2 canvasPoint)
    {
        if (Card == AdCard.None)
            return false;
        if (CloseRect.Contains(canvasPoint))
            Close();
        return true;
    }

    /// <summary>The close button, also for a key such as Escape. False while it is not shown.</summary>
    public bool Close()
    {
        if (!CloseVisible)
            return false;
        if (Card == AdCard.RewardedVideo)
        {
            _pendingCallback = _videoCallback;
            _pendingResult = VideoWatched;
            _videoCallback = null;
        }
        Card = AdCard.None;
        CardTime = 0f;
        _updatesShown = 0;
        return true;
    }

    private void OpenCard(AdCard card)
    {
        Card = card;
        CardTime = 0f;
        _updatesShown = 0;
    }
}
