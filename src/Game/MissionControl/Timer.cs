using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.MissionControl;

/// <summary>
/// The level countdown: slides in, counts game time down as "mm:ss", and at zero shows the
/// time-over text and, two seconds later, fails the mission or hands over to a follow-up task.
/// </summary>
public sealed class Timer : Behaviour
{
    public const float ShownX = 0f;
    public const float HiddenX = -1200f;
    public const float SlideTime = 0.5f;
    public const float TimeOverSeconds = 2f;

    /// <summary>The live one in the current scene; null once it is destroyed.</summary>
    public static Timer? Instance
    {
        get => World.Current?.Services.Get<Timer>();
        set => World.Require().Services.Set(value);
    }

    public float totalTime = 120f;
    public Text? timer;
    private bool startTimer;
    public GameObject? TimeOverText;
    private GameObject? TaskOnComplete;

    // The text is rebuilt only when the shown minute or second changes, not every frame.
    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    /// <summary>True while the count runs.</summary>
    public bool IsCounting => startTimer;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The seconds the count began with; 0 until it is started.</summary>
    public float StartedWith { get; private set; }

    public void StartTimer(float seconds, GameObject? Task)
    {
        StartedWith = seconds;
        TaskOnComplete = Task;
        totalTime = seconds;
        Log.Info("hud", "countdown: " + MathF.Round(seconds).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s");
        ShowTime(totalTime);
        Tweens.MoveLocalX(Transform, ShownX, SlideTime).ReplaceOthers().OnComplete(() =>
        {
            startTimer = true;
            MissionStats.Instance?.RestartClock();
        });
    }

    public void StopTime()
    {
        startTimer = false;
        Tweens.MoveLocalX(Transform, HiddenX, SlideTime).ReplaceOthers();
    }

    protected override void Update()
    {
        if (!startTimer) return;
        totalTime -= Time.DeltaTime;
        ShowTime(totalTime);
    }

    void ShowTime(float t)
    {
        if (!TryFormat(t, out int minutes, out int seconds))
        {
            TimeUp();
            return;
        }
        if (minutes == _shownMinutes && seconds == _shownSeconds) return;
        _shownMinutes = minutes;
        _shownSeconds = seconds;
        if (timer != null) timer.Value = Format(minutes, seconds);
    }

    /// <summary>
    /// Minutes and seconds as the panel shows them: seconds rounded to the nearest whole number
    /// (halves to even), 60 carried into the minutes. False once the time is below zero.
    /// </summary>
    public static bool TryFormat(float t, out int minutes, out int seconds)
    {
        minutes = (int)MathF.Floor(t / 60f);
        seconds = (int)Math.Round(t % 60f, MidpointRounding.ToEven);
        if (minutes < 0 || seconds < 0) return false;
        if (seconds == 60)
        {
            seconds = 0;
            minutes++;
        }
        return true;
    }

    public static string Format(int minutes, int seconds) =>
        minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" +
        seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    void TimeUp()
    {
        if (GameManager.Instance != null && GameManager.Instance.isOver) return;
        startTimer = false;
        // A follow-up task plays on; otherwise the mission's time ends here, at its limit.
        if (TaskOnComplete == null) MissionStats.Instance?.StopClock();
        _shownMinutes = _shownSeconds = 0;
        if (timer != null) timer.Value = "00:00";
        TimeOverText?.SetActive(true);
        CallLater(nameof(MakeGameOver), TimeOverSeconds);
    }

    public void MakeGameOver()
    {
        TimeOverText?.SetActive(false);
        startTimer = false;
        Tweens.MoveLocalX(Transform, HiddenX, SlideTime).ReplaceOthers();
        if (TaskOnComplete != null) TaskOnComplete.SetActive(true);
        else
        {
            GameManager.Instance?.RecordFailure(MissionFailure.Time);
            GameManager.Instance?.GameOver();
        }
    }
}
