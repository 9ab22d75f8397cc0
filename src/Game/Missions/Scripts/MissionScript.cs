using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Tweening;

/// <summary>
/// The plan every mission script follows: a fade and the opening when the mission first runs,
/// the hand-over to the player, and the skip that jumps to the hand-over from anywhere. A
/// mission's own script only lists its steps, texts, timings and scene objects. Every step skips
/// a reference the scene left empty and goes on with the rest. The mission's end stops the script
/// wherever it is: nothing more of the opening or the hand-over comes, and no skip.
/// </summary>
public abstract class MissionScript : MissionBehaviour
{
    /// <summary>Seconds between typed letters, the same for every mission.</summary>
    public const float LetterPause = 0.05f;
    /// <summary>How long the first instruction of a hand-over stays up.</summary>
    public const float InstructionReset = 3f;

    /// <summary>The mission's number, 1 to 10.</summary>
    protected abstract int Mission { get; }

    /// <summary>The fade the mission starts under, or null for none.</summary>
    protected virtual FadeTimes? StartFade => FadeTimes.Opening;

    /// <summary>The opening sequence, started when the script first runs.</summary>
    protected abstract IEnumerator Opening();

    /// <summary>The hand-over sequence; null for the missions that play it inside their opening.</summary>
    protected virtual IEnumerator? HandOver() => null;

    /// <summary>The on-screen skip button and the operation it calls; null button for no skip.</summary>
    protected virtual GameObject? SkipButtonObject => null;
    protected virtual Action? SkipOperation => null;

    Sequence? _opening;

    /// <summary>Whether the opening hands over to a hand-over sequence; the missions without one place the player inside their opening.</summary>
    public bool HasHandOver => HandOver() != null;

    /// <summary>The opening's steps are still running.</summary>
    public bool InOpening => _opening is { IsRunning: true };

    protected static PlayerManager? Players => PlayerManager.Instance;
    protected static UIController? Controls => UIController.Instance;

    protected override void Start()
    {
        Log.Info("mission", Mission.ToString(CultureInfo.InvariantCulture) + " opening");
        if (StartFade is FadeTimes fade) Fade(fade);
        BindSkipButton();
        OnFirstRun();
        _opening = RunSteps(Opening());
    }

    /// <summary>Work a script does when it first runs besides starting its opening.</summary>
    protected virtual void OnFirstRun() { }

    /// <summary>The opening's last step: starts the hand-over.</summary>
    protected void BeginHandOver()
    {
        if (MissionEnded) return;
        var handOver = HandOver();
        if (handOver == null) return;
        Log.Info("mission", Mission.ToString(CultureInfo.InvariantCulture) + " hand-over");
        RunSteps(handOver);
    }

    /// <summary>
    /// Stops the opening and any hand-over under way and starts the hand-over from its first
    /// step. Fades, tweens and objects the opening enabled are left as they are. Ignored while
    /// the game is paused, when the button is hidden with the gameplay panel, and once the
    /// mission has ended.
    /// </summary>
    protected void SkipToHandOver()
    {
        if (GameManager.Instance is { IsPaused: true } || MissionEnded) return;
        StopAllSequences();
        BeginHandOver();
    }

    // The steps are already stopped; the body a placing has yet to bring back stays away, and
    // the skip goes with the opening it belonged to.
    protected override void OnMissionEnded()
    {
        Players?.CancelCall(nameof(PlayerManager.EnableTp_Player));
        Hide(SkipButtonObject);
    }

    // The scene's one skip button serves whichever mission is running, so the running script
    // binds it to its own skip operation and shows it.
    void BindSkipButton()
    {
        var button = SkipButtonObject;
        if (button == null || SkipOperation == null) return;
        var skip = button.GetComponent<CutSceneSkip>();
        if (skip != null) skip.Operation = SkipOperation;
        button.SetActive(true);
    }

    // ---- The actions the steps are made of ----

    protected static void Fade(FadeTimes fade) => ScreenFade.Play(fade.In, fade.Hold, fade.Out, TransitionKind.Fade);

    /// <summary>Types a line on the banner; a camera move's end can ask for one after the mission ended, and gets none.</summary>
    protected static void Type(string text, float resetDelay)
    {
        if (!MissionEnded) RuntimeInstruction.Instance?.PrintInstruction(text, resetDelay, LetterPause);
    }

    /// <summary>Starts the level countdown with entry <paramref name="index"/> of the mission's time limits.</summary>
    protected static void StartCountdown(int index)
    {
        var limits = GameManager.Instance?.TimeOfLevel;
        if (limits == null || index < 0 || index >= limits.Count) return;
        Timer.Instance?.StartTimer(limits[index], null);
    }

    protected static void Show(GameObject? target) => target?.SetActive(true);
    protected static void Hide(GameObject? target) => target?.SetActive(false);

    /// <summary>The opening's usual second step: the third-person character and its camera go away.</summary>
    protected static void HideThirdPerson()
    {
        Players?.DisableTp_Player();
        Players?.DisableTpCam();
    }

    protected static void PlacePlayer(GameObject? spawn)
    {
        if (spawn != null) Players?.EnableInitialPlayer(spawn.Transform);
    }

    /// <summary>Puts the third-person character on the spawn point at once, for the missions that then switch to first-person.</summary>
    protected static void MoveThirdPersonTo(GameObject? spawn)
    {
        var body = Players?.Tp_Player;
        if (spawn == null || body == null) return;
        body.Transform.Position = spawn.Transform.Position;
        body.Transform.Rotation = spawn.Transform.Rotation;
    }

    /// <summary>
    /// Re-parents a cut-scene camera under a camera point, keeping where it is, and eases it onto
    /// the point. Returns the rotation tween, whose end some openings wait for.
    /// </summary>
    protected static Tween? MoveCameraTo(GameObject? camera, GameObject? point, float seconds)
    {
        if (camera == null || point == null) return null;
        camera.Transform.SetParent(point.Transform, worldPositionStays: true);
        Tweens.MoveLocal(camera.Transform, Vector3.Zero, seconds).SetEase(CutSceneEase);
        return Tweens.RotateLocal(camera.Transform, Vector3.Zero, seconds).SetEase(CutSceneEase);
    }

    /// <summary>Camera moves start and end gently, as a camera operator would.</summary>
    public static readonly Ease CutSceneEase = Ease.InOutQuad;

    /// <summary>
    /// The standard hand-over: place the player and refill, then the camera, then the controls,
    /// the first instruction, the countdown and the objective marker; the skip button goes last,
    /// so a second skip during the hand-over restarts it.
    /// </summary>
    protected IEnumerator StandardHandOver(HandOverPlan plan)
    {
        plan.BeforePlacing?.Invoke();
        PlacePlayer(plan.Spawn);
        Players?.FillPlayerHealth();
        yield return new WaitSeconds(0.1f);

        Players?.FillPlayerHealth();
        Players?.EnableTpCam();
        plan.AfterCamera?.Invoke();
        yield return new WaitSeconds(1f);

        Players?.FillPlayerHealth();
        Controls?.ShowTPSControls();
        Controls?.ShowMovementControls();
        if (plan.InstructionDelay > 0f) yield return new WaitSeconds(plan.InstructionDelay);

        Type(plan.Instruction, InstructionReset);
        if (plan.Countdown is int index) StartCountdown(index);
        Show(plan.Marker);
        Hide(SkipButtonObject);
    }
}

/// <summary>A fade's cover, hold and uncover times in seconds.</summary>
public readonly record struct FadeTimes(float In, float Hold, float Out)
{
    /// <summary>The fade most missions start under.</summary>
    public static readonly FadeTimes Opening = new(0.1f, 1f, 1f);
}

/// <summary>What one mission's standard hand-over does: its spawn, the scene objects it puts away, its first instruction, countdown and marker.</summary>
public sealed record HandOverPlan(GameObject? Spawn, string Instruction, int? Countdown, GameObject? Marker)
{
    /// <summary>Run first, before the player is placed (the cut-scene root goes away here).</summary>
    public Action? BeforePlacing { get; init; }
    /// <summary>Run after the third-person camera is back (cut-scene objects still shown go away here).</summary>
    public Action? AfterCamera { get; init; }
    /// <summary>Seconds between the controls and the instruction.</summary>
    public float InstructionDelay { get; init; }
}
