using System.Collections;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Services;
using Strikepoint.Game.FrontEnd;

/// <summary>
/// The controller of one mission: its outcome (whichever of complete and over comes first), the
/// result panels, pause, the rewards, the bullet economy and the rewarded-video offers.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const int CompletionReward = 250;
    public const int VideoBullets = 5;
    public const float PlayMusicVolume = 0.2f;
    public const float PanelMusicVolume = 1f;
    public const float BulletShopTimeScale = 0.01f;
    /// <summary>Time-scale hold reasons: the pause and the bullet shop each hold the clock while up.</summary>
    public const string PauseHold = "pause", BulletShopHold = "bullet shop";
    public const float BulletBarShownX = 0f;
    public const float BulletBarHiddenX = -1042f;
    public const float BulletPanelHiddenY = -1000f;
    public const float SlideTime = 0.3f;
    public const string PauseAction = Actions.Pause;

    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static GameManager? Instance
    {
        get => World.Current?.Services.Get<GameManager>();
        set => World.Require().Services.Set(value);
    }

    public GameObject? pnLevelComplete;
    public GameObject? pnGamePlay;
    public GameObject? pnGameOver;
    public GameObject? pnPause;
    /// <summary>The pause panel's settings; while they are up Esc closes them rather than resuming.</summary>
    public PauseSettings? PauseSettings;
    /// <summary>The pause panel's "restart the mission?" question; while it is up Esc answers no.</summary>
    public GameObject? pnRestartConfirm;
    public GameObject? nextButton;
    public GameObject? pnPleaseWait;
    public LevelManager? levelManager;
    public bool isCompleted;
    public bool isOver;
    public Transform? BulletPanel;
    public List<BulletData> BulletProperty = new();
    private TimedPrompt PromptActive = new(nameof(hideMoneyPrompt), MoneyPromptGameSeconds);
    private TimedPrompt BulletPromptActive = new(nameof(hideBulletAddPrompt), BulletPromptGameSeconds);
    public GameObject? NotEnoughMoney;
    public GameObject? BulletAdPrompt;
    /// <summary>Over every panel: says when a video's reward was not paid.</summary>
    public ShortNotice? Notice;
    public Transform? BulletBar;
    public Text? BulletsText;
    public List<int> TimeOfLevel = new();
    private int LevelBullet;
    public int noOfBullets;
    public bool CutScene;

    /// <summary>The completed panel's "coins earned" figure, raised when the reward is doubled.</summary>
    public Text? txtCoinsEarned;
    /// <summary>The double-reward offer; taken away once granted, so one mission pays double at most once.</summary>
    public GameObject? doubleRewardButton;

    /// <summary>Development keys (complete and fail the mission) are read only when set.</summary>
    public bool DevKeys;

    private bool _paused;
    private MissionFailure? _failure;
    private bool _wasFocused;
    /// <summary>Set once the main-menu button is pressed: nothing may hold the clock on the way out.</summary>
    private bool _leaving;

    /// <summary>Number of missions: the length of the level loader's list.</summary>
    public int LevelCount => levelManager != null ? levelManager.Levels.Count : 0;

    /// <summary>The campaign's part of the level count: unlocking, NEXT and the skip video stay within
    /// it, so the campaign never runs on into the player's missions.</summary>
    public int CampaignCount => Math.Min(LevelCount, MissionCatalogue.Current.CampaignCount);

    /// <summary>The mission being played.</summary>
    static MissionDefinition Played => MissionCatalogue.Current.At(Preferences.Instance.Level);

    /// <summary>True while the pause panel is up.</summary>
    public bool IsPaused => _paused;

    /// <summary>True once the mission is won or lost; final for the scene.</summary>
    public bool HasEnded => isCompleted || isOver;

    /// <summary>Raised once, on the outcome that decides the mission, after the pause and the
    /// bullet shop are closed and before the result panel comes up.</summary>
    public event Action? Ended;

    protected override void Awake()
    {
        Instance = this;
        CutScene = true;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        Time.ResetScale();
        AudioListener.Pause = false;
        pnPleaseWait?.SetActive(false);
        if (levelManager == null) levelManager = World.FindFirst<LevelManager>(includeInactive: true);
        SetMusicVolume(PlayMusicVolume);
        Ads.Service.HideBanner();
        (Ads.Service as SimulatedAdService)?.PlayStarted();
        _wasFocused = AppServices.IsFocused;
    }

    protected override void Update()
    {
        // Losing the window's focus pauses; a window that never had it (a fresh window on a
        // bare display) does not.
        bool focused = AppServices.IsFocused;
        bool focusLost = _wasFocused && !focused;
        _wasFocused = focused;
        if (HasEnded) return;
        if (Input.GetButtonDown(PauseAction) && !(PauseSettings is { IsOpen: true }))
        {
            if (pnRestartConfirm is { ActiveSelf: true }) btn_RestartCancel();
            else if (_paused) btn_resume();
            else if (CanPause) btn_pause();
        }
        else if (focusLost && CanPause)
        {
            btn_pause();
        }
        if (DevKeys) ReadDevKeys();
    }

    /// <summary>Pausing is offered from play only: not over the bullet shop or while a scene change is under way.</summary>
    bool CanPause => !_paused && !TimeHolds.Any && (pnPleaseWait == null || !pnPleaseWait.ActiveSelf);

    // ---- Ending the mission ----

    /// <summary>
    /// Notes why the next <see cref="GameOver"/> ends the mission; every caller records its
    /// reason just before the call, so the outcome line can name it. Once the mission is decided
    /// the first reason stands.
    /// </summary>
    public void RecordFailure(MissionFailure reason)
    {
        if (!HasEnded) _failure = reason;
    }

    /// <summary>Why the mission was lost, once a caller has said so; never set for a won mission.</summary>
    public MissionFailure? Failure => _failure;

    public void LevelComplete()
    {
        if (isCompleted || !Decide(won: true)) return;
        Log.Info("mission", "complete");
        StartSequence(nameof(LevelCompleteRoutine));
    }

    public void GameOver()
    {
        if (isOver || !Decide(won: false)) return;
        Log.Info("mission", _failure is MissionFailure reason ? "failed: " + FailureName(reason) : "failed");
        StartSequence(nameof(GameOverRoutine));
    }

    /// <summary>
    /// Sets the outcome's flag. The first of the two decides the mission: it closes the pause and
    /// the bullet shop, so neither holds the clock or stays over the result, and tells whatever
    /// is still under way to stop. Returns whether this outcome was the first.
    /// </summary>
    bool Decide(bool won)
    {
        bool first = !HasEnded;
        if (won) isCompleted = true;
        else isOver = true;
        Log.Print(won ? "Level Complete Fun" : "Game Over Fun");
        if (!first) return false;
        if (won) _failure = null;
        MissionStats.Instance?.Finish();
        if (_paused) ClosePause();
        if (Time.IsScaleHeld(BulletShopHold)) HideBulletPanel();
        Ended?.Invoke();
        return true;
    }

    /// <summary>The word the outcome line uses for a reason: time, beam, sniper, hostage, died.</summary>
    public static string FailureName(MissionFailure reason) => reason switch
    {
        MissionFailure.Time => "time",
        MissionFailure.Beam => "beam",
        MissionFailure.Sniper => "sniper",
        MissionFailure.Hostage => "hostage",
        _ => "died",
    };

    /// <summary>What the failure card says under its title about a reason.</summary>
    public static string FailureCardLine(MissionFailure reason) => reason switch
    {
        MissionFailure.Time => "TIME IS UP",
        MissionFailure.Beam => "YOU WERE DETECTED",
        MissionFailure.Sniper => "SPOTTED BY THE ENEMY SNIPER",
        MissionFailure.Hostage => "YOU SHOT A HOSTAGE",
        _ => "YOU WERE KILLED",
    };

    IEnumerator LevelCompleteRoutine()
    {
        Log.Print("Level Complete");
        SetMusicVolume(PanelMusicVolume);
        var prefs = Preferences.Instance;
        var mission = Played;
        // A player's mission stands beside the campaign: it unlocks and completes nothing there.
        if (!mission.FromPlayer)
        {
            if (prefs.Level == prefs.LevelUnlock && prefs.LevelUnlock < CampaignCount)
            {
                prefs.LevelUnlock = prefs.LevelUnlock + 1;
                prefs.Completion = Saturating.Add(prefs.Completion, 10);
            }
            // The campaign's last mission completes it, whatever the count said.
            if (prefs.Level == MissionCatalogue.Current.CampaignCount) prefs.Completion = 100;
        }
        if (MissionStats.Instance is { } stats) stats.NewBest = prefs.RecordTime(mission, (int)Math.Round(stats.Seconds));
        pnGamePlay?.SetActive(false);
        pnLevelComplete?.SetActive(true);
        // A player's NEXT leads back to the level selection, so it stays.
        if (!mission.FromPlayer && prefs.Level >= CampaignCount) nextButton?.SetActive(false);
        prefs.Coins = Saturating.Add(prefs.Coins, CompletionReward);
        yield return new WaitSeconds(0f);
        Ads.Service.ShowInterstitial();
        AudioListener.Pause = true;
    }

    IEnumerator GameOverRoutine()
    {
        SetMusicVolume(PanelMusicVolume);
        pnGameOver?.SetActive(true);
        pnGamePlay?.SetActive(false);
        yield return new WaitSeconds(0f);
        Ads.Service.ShowInterstitial();
    }

    // ---- Leaving a result panel ----

    public void btn_Next()
    {
        pnPleaseWait?.SetActive(true);
        // A player's missions have no order of play: after one, the player chooses again.
        if (Played.FromPlayer)
        {
            SceneFlow.LoadLevelSelection();
            return;
        }
        var prefs = Preferences.Instance;
        if (prefs.Level < CampaignCount) prefs.Level = prefs.Level + 1;
        SceneFlow.LoadMission();
    }

    public void btn_Replay()
    {
        pnPleaseWait?.SetActive(true);
        SceneFlow.LoadMission();
    }

    /// <summary>The pause panel's RESTART: asks first.</summary>
    public void btn_Restart()
    {
        if (!_paused) return;
        MenuClick.Play();
        pnRestartConfirm?.SetActive(true);
    }

    public void btn_RestartCancel()
    {
        MenuClick.Play();
        pnRestartConfirm?.SetActive(false);
    }

    /// <summary>The mission again from its loading screen, as REPLAY does; the loading screen gives the clock back.</summary>
    public void btn_RestartConfirm()
    {
        if (!_paused || HasEnded) return;
        _leaving = true;
        pnRestartConfirm?.SetActive(false);
        pnPleaseWait?.SetActive(true);
        SceneFlow.LoadMission();
    }

    public void btn_MainMenu()
    {
        // The way out runs on scaled waits, so nothing may keep holding the clock.
        _leaving = true;
        Time.ResetScale();
        StartSequence(nameof(MainMenuRoutine));
    }

    IEnumerator MainMenuRoutine()
    {
        pnPleaseWait?.SetActive(true);
        yield return new WaitSeconds(0.5f);
        SceneFlow.LoadMainMenu();
    }

    // ---- Pause ----

    public void btn_pause()
    {
        if (HasEnded) return;
        _paused = true;
        Time.HoldScale(PauseHold, 0f);
        pnGamePlay?.SetActive(false);
        pnPause?.SetActive(true);
        SetMusicVolume(PanelMusicVolume);
        Ads.Service.ShowInterstitial();
    }

    public void btn_resume()
    {
        // Play does not come back over a result panel.
        if (HasEnded) return;
        _paused = false;
        Time.ReleaseScale(PauseHold);
        pnRestartConfirm?.SetActive(false);
        pnGamePlay?.SetActive(true);
        pnPause?.SetActive(false);
        SetMusicVolume(PlayMusicVolume);
    }

    /// <summary>The pause panel goes with its settings page and its hold on the clock; play does not come back.</summary>
    void ClosePause()
    {
        _paused = false;
        Time.ReleaseScale(PauseHold);
        PauseSettings?.Close();
        pnRestartConfirm?.SetActive(false);
        pnPause?.SetActive(false);
    }

    public void SkipCutScene() => CutScene = false;

    static void SetMusicVolume(float volume)
    {
        var music = SoundManager.Instance?.BgMusic;
        if (music != null) music.Volume = volume;
    }

    void ReadDevKeys()
    {
        if (Input.GetKeyDown(Key.F9)) LevelComplete();
        else if (Input.GetKeyDown(Key.F10)) GameOver();
        // Each body at once, to try its controls without walking to its place.
        else if (PlayerManager.Instance is not { } player) return;
        else if (Input.GetKeyDown(Key.F6)) { player.SwitchToTP(); player.SwitchToFPS(); }
        else if (Input.GetKeyDown(Key.F7)) { player.SwitchToTP(); player.SwitchToSniper(); }
        else if (Input.GetKeyDown(Key.F8)) player.SwitchToTP();
    }
}
