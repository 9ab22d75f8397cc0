using System.Collections;
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Tweening;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// The plan every mission script follows, and the one interpreter of their tables: a fade and
/// the opening when the mission first runs, the hand-over to the player, and the skip that jumps
/// to the hand-over from anywhere. The tables come from the mission's file; a design script only
/// names its fields, a player's mission uses this component itself and names objects by path.
/// An action whose object is missing is skipped and the step goes on with the rest. The
/// mission's end stops the script wherever it is: nothing more of the opening or the hand-over
/// comes, and no skip.
/// </summary>
public class MissionScript : MissionBehaviour
{
    /// <summary>Seconds between typed letters, the same for every mission.</summary>
    public const float LetterPause = 0.05f;

    ScriptDefinition? _script;
    Dictionary<string, GameObject>? _paths;
    int _mission;
    int? _countdownEntry;
    GameObject? _skipButton;
    Sequence? _opening;

    /// <summary>Whether the opening hands over to a hand-over sequence; the missions without one place the player inside their opening.</summary>
    public bool HasHandOver => _script?.HandOver != null;

    /// <summary>The opening's steps are still running.</summary>
    public bool InOpening => _opening is { IsRunning: true };

    static PlayerManager? Players => PlayerManager.Instance;

    ScriptObjects Objects => new(this, _paths);

    /// <summary>Gives the script its mission's tables, the objects they name by path (null: by the fields) and, when it has a skip, the scene's skip button.</summary>
    internal void Load(ScriptDefinition script, Dictionary<string, GameObject>? paths, int mission, int? countdownEntry, GameObject? skipButton)
    {
        _script = script;
        _paths = paths;
        _mission = mission;
        _countdownEntry = countdownEntry;
        _skipButton = skipButton;
    }

    protected override void Start()
    {
        if (_script == null) LoadOwnTables();
        if (_script == null) return;
        Log.Info("mission", _mission.ToString(CultureInfo.InvariantCulture) + " opening");
        if (_script.StartFade is FadeTimes fade) Fade(fade);
        BindSkipButton();
        OnFirstRun();
        StartOpening();
    }

    // A design script placed by hand, with its fields set but never attached from a file, plays
    // its own mission's tables from the campaign's file, its objects named by its fields.
    void LoadOwnTables()
    {
        if (MissionScripts.CampaignScript(GetType()) is not { } own) return;
        var (mission, script) = own;
        var skip = script.Skip ? ScriptObjects.Field(GetType(), ScriptObjects.SkipButtonName)?.GetValue(this) as GameObject : null;
        Load(script, null, mission.Number, mission.CountdownEntry, skip);
    }

    /// <summary>Starts the opening's steps (the script's start does, once).</summary>
    protected void StartOpening()
    {
        if (_script != null) _opening = RunSteps(Play(_script.Opening, Objects, _countdownEntry, this));
    }

    /// <summary>Work a script does when it first runs besides starting its opening.</summary>
    protected virtual void OnFirstRun() { }

    /// <summary>The opening's last step: starts the hand-over.</summary>
    protected void BeginHandOver()
    {
        if (MissionEnded || _script?.HandOver is not { } handOver) return;
        Log.Info("mission", _mission.ToString(CultureInfo.InvariantCulture) + " hand-over");
        RunSteps(Play(handOver, Objects, _countdownEntry, this));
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
        _skipButton?.SetActive(false);
    }

    // The scene's one skip button serves whichever mission is running, so the running script
    // binds it to its own skip and shows it.
    void BindSkipButton()
    {
        if (_skipButton == null) return;
        var skip = _skipButton.GetComponent<CutSceneSkip>();
        if (skip != null) skip.Operation = SkipToHandOver;
        _skipButton.SetActive(true);
    }

    // ---- the interpreter ----

    /// <summary>
    /// Runs a table: each step's actions in order, in one frame, then its wait in scaled time.
    /// <paramref name="script"/> is the mission script for the actions only it has (the
    /// hand-over, the helicopter's), null for a task's table.
    /// </summary>
    internal static IEnumerator Play(IReadOnlyList<ScriptStep> steps, ScriptObjects objects, int? countdownEntry, MissionScript? script)
    {
        foreach (var step in steps)
        {
            foreach (var action in step.Actions)
            {
                if (action.Kind != ActionKind.ShowEach)
                {
                    Do(action, objects, countdownEntry, script);
                    continue;
                }
                foreach (var target in objects.Many(action))
                {
                    target.SetActive(true);
                    yield return new WaitSeconds(action.Seconds);
                }
            }
            if (step.Wait is float wait) yield return new WaitSeconds(wait);
        }
    }

    static void Do(ScriptAction action, ScriptObjects objects, int? countdownEntry, MissionScript? script)
    {
        GameObject? Target() => action.Target == null ? null : objects.One(action.Target);
        switch (action.Kind)
        {
            case ActionKind.Type: Type(action.Text!, action.Seconds); break;
            case ActionKind.Fade: Fade(action.Fade); break;
            case ActionKind.Show: Target()?.SetActive(true); break;
            case ActionKind.Hide: Target()?.SetActive(false); break;
            case ActionKind.HideThirdPerson:
                Players?.DisableTp_Player();
                Players?.DisableTpCam();
                break;
            case ActionKind.PlacePlayer:
                if (Target() is { } spawn) Players?.EnableInitialPlayer(spawn.Transform);
                break;
            case ActionKind.MoveBody: MoveThirdPersonTo(Target()); break;
            case ActionKind.FillHealth: Players?.FillPlayerHealth(); break;
            case ActionKind.ShowTpCamera: Players?.EnableTpCam(); break;
            case ActionKind.ShowTpsControls: UIController.Instance?.ShowTPSControls(); break;
            case ActionKind.ShowMovementControls: UIController.Instance?.ShowMovementControls(); break;
            case ActionKind.FirstPerson: Players?.SwitchToFPS(); break;
            case ActionKind.ThirdPerson: Players?.SwitchToTP(); break;
            case ActionKind.SwitchWeapon: Players?.FPS_Player?.GetComponent<WeaponManager>()?.SwitchWeapon(); break;
            case ActionKind.MoveCamera:
                var arrived = MoveCameraTo(Target(), action.Point == null ? null : objects.One(action.Point), action.Seconds);
                if (action.Text is { } line) arrived?.OnComplete(() => Type(line, action.TextReset));
                break;
            case ActionKind.Countdown: StartCountdown(countdownEntry); break;
            case ActionKind.PlayRadio: SoundManager.Instance?.PlayRadioClip(); break;
            case ActionKind.HandOver: script?.BeginHandOver(); break;
            case ActionKind.Log: Log.Print(action.Text!); break;
            case ActionKind.AnimatorBool: Target()?.GetComponent<Animator>()?.SetBool(action.Parameter!, action.Value); break;
            case ActionKind.Detach: Target()?.Transform.SetParent(null, worldPositionStays: true); break;
            case ActionKind.HeliSpeed:
                if (script is Level1StartScene heli) heli.speed = action.Seconds;
                break;
            case ActionKind.HeliTarget:
                if (script is Level1StartScene flight) flight.CurrentHeliTarget = Target();
                break;
        }
    }

    static void Fade(FadeTimes fade) => ScreenFade.Play(fade.In, fade.Hold, fade.Out, TransitionKind.Fade);

    /// <summary>Types a line on the banner; a camera move's end can ask for one after the mission ended, and gets none.</summary>
    static void Type(string text, float resetDelay)
    {
        if (!MissionEnded) RuntimeInstruction.Instance?.PrintInstruction(text, resetDelay, LetterPause);
    }

    /// <summary>Starts the level countdown with the mission's entry of the time limits.</summary>
    static void StartCountdown(int? entry)
    {
        var limits = GameManager.Instance?.TimeOfLevel;
        if (limits == null || entry is not int index || index < 0 || index >= limits.Count) return;
        Timer.Instance?.StartTimer(limits[index], null);
    }

    /// <summary>Puts the third-person character on the spawn point at once, for the missions that then switch to first-person.</summary>
    static void MoveThirdPersonTo(GameObject? spawn)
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
    static Tween? MoveCameraTo(GameObject? camera, GameObject? point, float seconds)
    {
        if (camera == null || point == null) return null;
        camera.Transform.SetParent(point.Transform, worldPositionStays: true);
        Tweens.MoveLocal(camera.Transform, Vector3.Zero, seconds).SetEase(CutSceneEase);
        return Tweens.RotateLocal(camera.Transform, Vector3.Zero, seconds).SetEase(CutSceneEase);
    }

    /// <summary>Camera moves start and end gently, as a camera operator would.</summary>
    static readonly Ease CutSceneEase = Ease.InOutQuad;
}
