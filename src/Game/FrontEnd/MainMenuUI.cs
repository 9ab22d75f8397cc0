using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Services;

/// <summary>
/// The main menu: coin balance, play, the gun store, settings, free coins for a video, the three
/// links and the exit confirmation. It makes sure the game-wide sound object exists, and every
/// opening re-applies the stored sound and quality settings.
/// </summary>
public sealed class MainMenuUI : Behaviour, ISettingsOwner
{
    public const int CoinsForVideo = 500;
    public const float PanelSlideTime = 0.3f;
    public const float PanelHiddenY = 1240f;
    public const float PromptTime = 2f;

    public GameObject? TemporaryLoading;
    public GameObject? SettingsPanel;
    public GameObject? ExitPanel;
    public GameObject? StorePanel;
    public GameObject? SoundOnBtn { get; set; }
    public GameObject? SoundOffBtn { get; set; }
    public GameObject? LowTick { get; set; }
    public GameObject? HighTick { get; set; }
    public GameObject? CoinsAdPrompt;
    public Text? CoinsText;
    public ShortNotice? Notice;
    public const string VideoClosedEarlyText = "Video closed early: no coins this time";

    private TimedPrompt PromptActive = new(nameof(hideCoinsPrompt), PromptTime);

    protected override void Awake()
    {
        SoundObject.Ensure();
    }

    protected override void Start()
    {
        Ads.Service.Initialize();
        TemporaryLoading?.SetActive(false);
        AudioListener.Pause = false;
        Time.ResetScale();

        var prefs = Preferences.Instance;
        prefs.RateUs = prefs.RateUs + 1;
        Log.Debug("menu", prefs.RateUs.ToString());
        if (prefs.RateUs % 8 == 0) Log.Debug("menu", "in rateus");

        Set_initial_Sound();
        Set_initial_Quality();
        ShowCoins();
        Ads.Service.ShowBanner(top: true, adaptive: true);
    }

    void Set_initial_Sound() => SetSound(Preferences.Instance.SoundStatus != 0);

    /// <summary>The stored shadows and multisampling, not the two-step preset, which would undo a finer choice.</summary>
    void Set_initial_Quality()
    {
        SoundAndQuality.ApplyStoredQuality();
        SoundAndQuality.ShowMarks(this);
        PlaySound();
    }

    public void SetSound(bool status)
    {
        SoundAndQuality.ApplySound(status);
        SoundAndQuality.ShowMarks(this);
        PlaySound();
    }

    public void SetQuality(bool high)
    {
        SoundAndQuality.ApplyQuality(high);
        SoundAndQuality.ShowMarks(this);
        PlaySound();
    }

    public void btn_Play()
    {
        PlaySound();
        TemporaryLoading?.SetActive(true);
        World.Scenes.Load("LevelSelection");
    }

    public void btn_SettingsOpen() { PlaySound(); OpenPanel(SettingsPanel); }
    public void btn_SettingsClose() { PlaySound(); ClosePanel(SettingsPanel); }
    public void btn_Exit() { PlaySound(); OpenPanel(ExitPanel); }
    public void btn_RejectExit() { PlaySound(); ClosePanel(ExitPanel); }

    public void btn_AcceptExit()
    {
        PlaySound();
        AppServices.Quit();
    }

    public void btn_StoreOpen()
    {
        PlaySound();
        StorePanel?.SetActive(true);
        GunStore.Instance?.CheckForObj();
        GunStore.Instance?.ShowCoins();
    }

    public void btn_StoreClose()
    {
        PlaySound();
        StorePanel?.SetActive(false);
        ShowCoins();
    }

    public void GetCoinsOnVideo()
    {
        PlaySound();
        var ads = Ads.Service;
        if (ads.IsRewardedVideoAvailable()) ads.ShowRewardedVideo(CoinVideoReward);
    }

    /// <summary>The coin video's answer: coins only for a video watched to the end.</summary>
    void CoinVideoReward(bool completed)
    {
        if (!completed)
        {
            ShowNotice(VideoClosedEarlyText);
            return;
        }
        var prefs = Preferences.Instance;
        prefs.Coins = Saturating.Add(prefs.Coins, CoinsForVideo);
        ShowCoins();
        ShowCoinsPrompt();
    }

    public void btn_rate_Now() => OpenLink(WebLinks.RateUrl);
    public void btn_More_Fun() => OpenLink(WebLinks.MoreGamesUrl);
    public void btn_PrivacyPolicy() => OpenLink(WebLinks.PrivacyUrl);

    void OpenLink(string url)
    {
        PlaySound();
        if (!WebLinks.Open(url)) ShowNotice("No browser opened. The address is\n" + url);
    }

    public void ShowNotice(string line) => Notice?.Show(line);

    void ShowCoins()
    {
        global::CoinsText.Write(CoinsText, Preferences.Instance.Coins);
    }

    void ShowCoinsPrompt() => PromptActive.Show(this, CoinsAdPrompt);

    void hideCoinsPrompt() => PromptActive.Hide(CoinsAdPrompt);

    void PlaySound() => MenuClick.Play();

    /// <summary>The panel's first child slides in; the panel is shown at once.</summary>
    public static void OpenPanel(GameObject? panel)
    {
        if (panel == null || panel.Transform.ChildCount == 0) return;
        panel.SetActive(true);
        // Real time: the pause panel opens the same settings with the game's clock stopped.
        Tweens.MoveLocal(panel.Transform.GetChild(0), Vector3.Zero, PanelSlideTime).SetRealTime().ReplaceOthers();
    }

    /// <summary>The first child slides away, then the panel is hidden.</summary>
    public static void ClosePanel(GameObject? panel)
    {
        if (panel == null || panel.Transform.ChildCount == 0) return;
        Tweens.MoveLocal(panel.Transform.GetChild(0), new Vector3(0, PanelHiddenY, 0), PanelSlideTime)
            .SetRealTime().ReplaceOthers().OnComplete(() => panel.SetActive(false));
    }
}
