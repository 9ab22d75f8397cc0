using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// Every setting of one patrol-and-radar enemy, on its agent root. The body, the radar and the
/// bullets read these, most of them every frame, so a value changed in play takes effect at once.
/// </summary>
public sealed class AIData : Behaviour
{
    public enum EnemyType
    {
        Patroling = 0,
        Standing = 1,
    }

    /// <summary>The lifetime a newly made <see cref="TimedDestroy"/> takes: the destroy delay last published by any agent root.</summary>
    public static float delayB4Destroy
    {
        get => World.Current?.Services.Get<PublishedDelay>()?.Seconds ?? 0f;
        set => World.Require().Services.GetOrAdd<PublishedDelay>().Seconds = value;
    }

    // Published per world: another world's agents never set this one's timed destroys.
    sealed class PublishedDelay { public float Seconds; }

    /// <summary>What the enemy looks for; found by name, then by tag, when left unset.</summary>
    public GameObject? player;

    // AI Agent
    public float walkSpeed = 1.8f;
    public float runSpeed = 3.5f;
    public float maxPatrolWaitTime = 4f;
    public float maxAttackDistance = 8f;
    public float minAttackDistance = 4f;
    public float retreatDistance;
    public EnemyType enemyBehavior = EnemyType.Patroling;
    public bool randomPatroler;

    // Sensors
    public float sightDistance = 12f;
    public float viewAngle = 90f;
    public bool canHear = true;
    public float hearingRadius = 15f;
    public float audibilityThreshold = 0.35f;
    AnimationType animationType = AnimationType.Mechanim;

    // Mechanim Animations
    public MechanimTriggerType triggerType = MechanimTriggerType.Trigger;
    public bool enableCrossFade = true;

    // Triggers
    public string walkAnimTrigger = "isWalking";
    public string runAnimTrigger = "isRunning";
    public string aimAnimTrigger = "isAiming";
    public string shootAnimTrigger = "isShooting";
    public string idleAnimTrigger = "isIdle";
    public string deathAnimTrigger = "isDead";

    // Bools
    public string walkBoolParam = "isWalkingBool";
    public string runBoolParam = "isRunningBool";
    public string aimBoolParam = "isAimingBool";
    public string shootBoolParam = "isShootingBool";
    public string idleBoolParam = "isIdleBool";
    public string deathBoolParam = "isDeadBool";

    // Ints
    public IntTrigger walkAnimInt = new("walk", 0);
    public IntTrigger runAnimInt = new("run", 1);
    public IntTrigger aimAnimInt = new("aim", 2);
    public IntTrigger shootAnimInt = new("shoot", 3);
    public IntTrigger idleAnimInt = new("idle", 4);
    public IntTrigger deathAnimInt = new("die", 5);

    // Legacy Animations: carried for scenes that list clips; never played.
    public List<PoseClip> walkAnimations = new();
    public List<PoseClip> runAnimations = new();
    public List<PoseClip> aimAnimations = new();
    public List<PoseClip> shootAndAttackAnimations = new();
    public List<PoseClip> idleAnimations = new();
    public List<PoseClip> deathAnimations = new();

    // Sounds
    public float aiVolume = 0.6f;
    public AudioClip? gunfireSound;
    public AudioClip? enemyAlertSound;
    public AudioClip? enemyDeathSound;

    // Health
    public float enemyTakeDamageValue = 25f;
    public float playerTakeDamageValue = 10f;
    public bool hasDeathAnim;
    public List<Template> deathSpawnItems = new();
    public float delayBeforeDestroy = 3f;

    // Visuals & Performance
    public bool drawRays = true;
    public bool drawVisionCone = true;
    public bool drawHearingRadius = true;
    public bool drawOverlapSphere;
    public float switchOffRadarDistance = 30f;

    public AnimationType AnimationKind => animationType;

    protected override void Awake()
    {
        if (player == null) player = GameObject.Find("Player") ?? GameObject.FindWithTag(Tags.PLAYER_TAG);
        Publish();
    }

    protected override void Update() => Publish();

    void Publish()
    {
        retreatDistance = sightDistance + sightDistance / 3f;
        delayB4Destroy = delayBeforeDestroy;
    }

    protected override void OnCloned(Component source)
    {
        var from = (AIData)source;
        walkAnimations = new(from.walkAnimations);
        runAnimations = new(from.runAnimations);
        aimAnimations = new(from.aimAnimations);
        shootAndAttackAnimations = new(from.shootAndAttackAnimations);
        idleAnimations = new(from.idleAnimations);
        deathAnimations = new(from.deathAnimations);
        deathSpawnItems = new(from.deathSpawnItems);
    }
}
