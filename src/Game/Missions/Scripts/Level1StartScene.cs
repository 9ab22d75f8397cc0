using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Missions.Scripts;

/// <summary>
/// Mission 1: the helicopter flies the crouching commando in over the valley, the camera lets it
/// go, and the player takes over at the landing zone in third person. Besides its tables it flies
/// the helicopter every frame toward <see cref="CurrentHeliTarget"/>.
/// </summary>
public sealed class Level1StartScene : MissionScript
{
    public const float ApproachSpeed = 20f;
    /// <summary>The speed the opening sets when it turns the helicopter to its second point.</summary>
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
    public Animator? anim;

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

    public void StartScene() => StartOpening();
    public void PlayLevel() => BeginHandOver();
    public void SkipCutscene() => SkipToHandOver();
}
