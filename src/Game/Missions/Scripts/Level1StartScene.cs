using System.Collections;
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

/// <summary>
/// Mission 1: the helicopter flies the crouching commando in over the valley, the camera lets it
/// go, and the player takes over at the landing zone in third person.
/// </summary>
public sealed class Level1StartScene : MissionScript
{
    public const float ApproachSpeed = 20f;
    public const float DepartureSpeed = 40f;

    public GameObject? Heli;
    public GameObject? HeliTarget1;
    public GameObject? HeliTarget2;
    public GameObject? CurrentHeliTarget;
    public GameObject? PlayerSpawnPosition;
    public GameObject? SceneCam;
    public GameObject? Trigger;
    public float speed = ApproachSpeed;
    public GameObject? PLayer;
    public GameObject? SkipButton;
    public Camera? cam;
    private Animator? anim;

    protected override int Mission => 1;
    protected override FadeTimes? StartFade => null;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => SkipCutscene;
    protected override IEnumerator Opening() => StartScene();
    protected override IEnumerator HandOver() => PlayLevel();

    protected override void OnFirstRun()
    {
        CurrentHeliTarget = HeliTarget1;
        anim = PLayer?.GetComponent<Animator>();
    }

    protected override void Update()
    {
        if (CurrentHeliTarget == null || Heli == null) return;
        var heli = Heli.Transform;
        var target = CurrentHeliTarget.Transform.Position;
        heli.Position = MoveTowards(heli.Position, target, speed * Time.DeltaTime);
        heli.LookAt(target);
    }

    /// <summary>A straight step toward <paramref name="target"/> of at most <paramref name="maxStep"/>, stopping on it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 target, float maxStep)
    {
        var offset = target - from;
        float distance = offset.Length();
        if (distance <= maxStep || distance < 1e-6f) return target;
        return from + offset / distance * maxStep;
    }

    IEnumerator StartScene()
    {
        PlacePlayer(PlayerSpawnPosition);
        yield return new WaitSeconds(0.1f);

        anim?.SetBool("Crouch", true);
        HideThirdPerson();
        yield return new WaitSeconds(13f);

        Hide(PLayer);
        cam?.Transform.SetParent(null, worldPositionStays: true);
        Fade(new FadeTimes(1f, 1f, 1f));
        yield return new WaitSeconds(2.5f);

        yield return new WaitSeconds(2f);

        speed = DepartureSpeed;
        CurrentHeliTarget = HeliTarget2;
        yield return new WaitSeconds(7f);

        Log.Print("here");
        Fade(new FadeTimes(1f, 1f, 1f));
        yield return new WaitSeconds(2f);

        BeginHandOver();
    }

    IEnumerator PlayLevel()
    {
        Hide(SkipButton);
        Hide(SceneCam);
        Hide(Heli);
        PlacePlayer(PlayerSpawnPosition);
        Players?.EnableTpCam();
        Controls?.ShowTPSControls();
        Controls?.ShowMovementControls();
        Players?.FillPlayerHealth();
        Type("Go to the indicated point", InstructionReset);
        Show(Trigger);
        StartCountdown(0);
        yield return new WaitSeconds(10f);

        SoundManager.Instance?.PlayRadioClip();
    }

    public void SkipCutscene() => SkipToHandOver();
}
