using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

/// <summary>
/// The bullet-cam shot: the bullet flies to its mark on real time while the game's time stands
/// still, seen from its own camera; on arrival the blood, the impact sound and the damage land
/// and the game runs again. A flight whose mark is gone ends where it is, with no damage, so
/// the game can never stay frozen.
/// </summary>
public class BulletMover : Behaviour
{
    public const float StartSpeed = 10f;
    public const float ImpactFieldOfView = 100f;
    public const float RemoveDelay = 2f;
    /// <summary>The time-scale hold of a flight: the game's time stands still until it is released.</summary>
    public const string TimeHold = "bullet-cam";
    const float ArrivedSquared = 1e-10f;

    public Transform? Target;
    public float BulletSpeed = 1f;
    public bool isstop;
    public GameObject? BulletObj;
    public Camera? BuletCam;
    public Template? BloodSplash;
    public float CurBulletSpeed;

    /// <summary>Between <see cref="StartMove"/> and the impact (or the end of a flight that lost its mark).</summary>
    public bool InFlight { get; private set; }

    public void StartMove(Transform targ)
    {
        Target = targ;
        isstop = false;
        InFlight = true;
        Time.HoldScale(TimeHold, 0f);
        CurBulletSpeed = StartSpeed;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        CurBulletSpeed = MathF.Min(CurBulletSpeed + BulletSpeed * dt, BulletSpeed);
        Log.Debug("game", "FU");
        if (!InFlight) return;
        if (Target == null || !Target.GameObject.ActiveInHierarchy)
        {
            EndWithoutHit();
            return;
        }
        // The pause holds the flight where it is; it resumes with the game.
        if (GameManager.Instance != null && GameManager.Instance.IsPaused) return;
        var goal = Target.Position;
        Transform.Position = MoveTowards(Transform.Position, goal, CurBulletSpeed * dt);
        if ((goal - Transform.Position).LengthSquared() > ArrivedSquared) Transform.LookAt(goal);
        if ((goal - Transform.Position).LengthSquared() < ArrivedSquared && !isstop) Impact();
    }

    void Impact()
    {
        Log.Print("Hit");
        if (BloodSplash != null && Target != null)
        {
            var splash = BloodSplash.Instantiate(Target);
            splash.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        SoundManager.Instance?.PlayBulletHitClip();
        isstop = true;
        EndFlight();
        SnipperController.Instance?.AddActionDamage();
        BulletObj?.SetActive(false);
        if (BuletCam != null) BuletCam.FieldOfView = ImpactFieldOfView;
        GameObject.Destroy(GameObject, RemoveDelay);
    }

    void EndWithoutHit()
    {
        Log.Warn("game", "bullet-cam mark is gone; the shot ends without a hit");
        isstop = true;
        EndFlight();
        GameObject.Destroy(GameObject);
    }

    // A scene change, a removal or a switch-off mid-flight must not leave the game stopped.
    protected override void OnDisable()
    {
        if (InFlight) EndFlight();
    }

    void EndFlight()
    {
        InFlight = false;
        Time.ReleaseScale(TimeHold);
    }

    static System.Numerics.Vector3 MoveTowards(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float step)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= step || distance == 0f ? to : from + delta / distance * step;
    }
}
