using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.MissionControl;

/// <summary>
/// The enemy sniper's watch over a sniper point, round and round: a warning, then a countdown
/// panel and a live hit box for eleven ticks, then a rest. The player caught in the hit box is
/// shot: the mission fails five seconds later. A cycle about to start, or a countdown that has
/// ended, checks whether the mission is over, and then the watch stops.
/// </summary>
public class CoolDownTimer : Behaviour
{
    public const string KilledMessage = "You are killed by snipper";
    public static readonly Vector3 PanelShown = Vector3.Zero;
    public static readonly Vector3 PanelHidden = new(-2146f, 0f, 0f);
    public const float SlideTime = 0.3f;
    public const float GameOverDelay = 5f;

    public Transform? TimerPanel;
    public GameObject? Warning;
    public Image? Timerfiller;
    public Text? TimerText;
    public GameObject? HitBox;
    public GameObject? DamageImage;
    public float FirstShowTime;
    public float RestartTime;
    public float WarningWait;
    public float time = 10f;
    public bool isDetected;

    protected override void Start() => CallLater(nameof(StartTimer), FirstShowTime);

    void StartTimer()
    {
        if (MissionEnded || isDetected) return;
        StartSequence(WarningThenCountdown());
    }

    IEnumerator WarningThenCountdown()
    {
        if (TimerText != null) TimerText.Value = "10";
        if (Timerfiller != null) Timerfiller.FillAmount = 1f;
        Warning?.SetActive(true);
        yield return new WaitSeconds(WarningWait);
        Warning?.SetActive(false);
        if (TimerPanel == null) yield break;
        Tweens.MoveLocal(TimerPanel, PanelShown, SlideTime).OnComplete(() =>
        {
            CallRepeating(nameof(Timer), 1f, 1f);
            HitBox?.SetActive(true);
        });
    }

    void Timer()
    {
        if (time > 0f)
        {
            time -= 1f;
            if (TimerText != null) TimerText.Value = time.ToString("0", CultureInfo.InvariantCulture);
            if (Timerfiller != null) Tweens.Fill(Timerfiller, time / 10f, 0.5f);
            SoundManager.Instance?.PlayTimerTickClip();
            return;
        }
        if (TimerText != null) TimerText.Value = "0";
        if (Timerfiller != null) Tweens.Fill(Timerfiller, time / 10f, 0.5f);
        CancelCall(nameof(Timer));
        time = 10f;
        DisableTimer();
    }

    void DisableTimer()
    {
        HitBox?.SetActive(false);
        if (TimerPanel == null) return;
        Tweens.MoveLocal(TimerPanel, PanelHidden, SlideTime).OnComplete(() =>
        {
            if (!MissionEnded && !isDetected) CallLater(nameof(StartTimer), RestartTime);
        });
    }

    public void PlayerDetected()
    {
        isDetected = true;
        DamageImage?.SetActive(true);
        CancelCall(nameof(Timer));
        DisableTimer();
        SnipperController.Instance?.Die();
        RuntimeInstruction.Instance?.PrintInstruction(KilledMessage, 2f, 0.05f);
        UIController.Instance?.HideSniperControls();
        CallLater(nameof(MakeGameOver), GameOverDelay);
    }

    /// <summary>
    /// The watch is called off (the range's player climbed down, or respawned): its warning, its
    /// countdown panel, the hit overlay and the hit box go at once, and nothing of it comes back.
    /// </summary>
    public void StandDown()
    {
        StopAllSequences();
        CancelAllCalls();
        Warning?.SetActive(false);
        DamageImage?.SetActive(false);
        HitBox?.SetActive(false);
        if (TimerPanel != null)
        {
            // A slide under way would bring the panel back; this one replaces it and lands at once.
            Tweens.MoveLocal(TimerPanel, PanelHidden, 0f).ReplaceOthers();
            TimerPanel.LocalPosition = PanelHidden;
        }
        time = 10f;
    }

    public void MakeGameOver()
    {
        GameManager.Instance?.RecordFailure(MissionFailure.Sniper);
        GameManager.Instance?.GameOver();
    }

    static bool MissionEnded => GameManager.Instance is { HasEnded: true };
}
