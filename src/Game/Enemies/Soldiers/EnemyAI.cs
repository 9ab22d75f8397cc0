/*
 * Runs one enemy through a fixed order of steps each frame: take the scanner's target, copy
 * settings, check both healths, pause on arrival, reset the patrol, investigate, then chase. No
 * single state variable exists; flags such as playerDetected, isSeeking, patrolReset and isWaiting
 * carry decisions from step to step, and outside calls set some of them for a later Update to act
 * on. Awake finds the settings and waypoints, and Start prepares the agent, sound and animation
 * that the steps use. Pauses, shots and the retreat window run as sequences across frames, and
 * KillEnemy ends the loop by setting hasKilledEnemy.
 */
using System.Collections;
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Zelvo.Brask.HealthAndDamage;
using Strikepoint.Game.Combat;
using Strikepoint.Game.Player;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// One patrol-and-radar enemy, on the body under its agent root. It walks its waypoints with
/// pauses, goes to look where it heard the player, chases what its scanner or radar saw at
/// running speed, stops at its own attack distance and fires a shot every 0.3 to 0.8 s. Losing the
/// target resets the patrol; dying reports to the mission's counter and removes the body 5 s later.
/// Its state lives in flags that the radar also writes. Tuning comes from the root's <see cref="AIData"/>,
/// most of it copied again every frame.
/// </summary>
public sealed partial class EnemyAI : Behaviour, IPatrolEnemy
{
    public const float ShotDamage = 1f;
    public const float BodyRemovedAfter = 5f;
    public const float RetreatWindow = 10f;
    const float WaypointReach = 1f;

    public Transform[] patrolPoints = [];
    public GameObject? player;
    internal AudioClip? gunfireSound;
    internal AudioClip? enemyAlertSound, enemyDeathSound;
    internal float walkSpeed, runSpeed, maxPatrolWaitTime, maxAttackDistance, minAttackDistance;
    /// <summary>
    /// Set in Start: 1 walks the waypoints, 2 stands at defaultPos.
    /// </summary>
    internal int enemyType;
    internal NavAgent? agent;
    internal Vector3 defaultPos;
    internal Vector3 positionToInvestigate;
    internal Animator? animator;
    internal AudioSource? mSource;
    internal List<Template> deathSpawnItems = new();
    /// <summary>
    /// Index of the waypoint to walk to next, not the one being walked to now: it moves on as soon
    /// as a destination is given.
    /// </summary>
    internal int destPoint;
    /// <summary>
    /// Drawn once in Start between the two attack distances, so enemies with equal settings stop at
    /// different ranges. The limits copied later each frame do not change it.
    /// </summary>
    internal float distanceToAttackFrom;
    internal float ammountOfPlayerDamage;
    internal float ammountOfEnemyDamage;
    internal float switchOffRadarDistance;
    internal float retreatDistance;
    internal float delayBeforeDestroy;
    /// <summary>
    /// True from the start of a burst until its shot is done; ChaseAndAttack starts no other burst
    /// meanwhile.
    /// </summary>
    internal bool hasFiredOne;
    internal bool isWaiting;
    internal bool isAttacking;
    internal bool hasDeathAnim;
    internal int waypointCount;
    internal AnimationType animationType;
    internal MechanimTriggerType triggerType;
    internal bool enableCrossFade;
    public bool playerIsDead;
    public bool playerDetected;
    public bool patrolReset;
    public bool isSeeking;
    internal bool enemyRetreating;
    internal bool hasKilledEnemy;
    internal float currentPlayerHealth;
    public float currentEnemyHealth = 100f;
    internal bool randomPatroler;
    internal bool hasPlayedDetectSound;
    internal bool hasPlayedShootingSound;
    public Transform? RadarPos;
    internal AIData? info;
    /// <summary>The muzzle flash, played on every shot.</summary>
    public ParticleSystem? Muzzle;
    /// <summary>The line a shot draws from the muzzle to the target.</summary>
    public ShotTracer? Tracer;
    /// <summary>The field-of-view scanner this enemy takes its target from.</summary>
    public FieldOfView? EnemyRadar;
    /// <summary>
    /// Whether the scanner had a target when last read, which tells losing a target from never
    /// having had one.
    /// </summary>
    internal bool isFound;

    /// <summary>
    /// AiDebugView chooses its label colours by matching these strings, so a new state shows white
    /// there until it is given a colour.
    /// </summary>
    public const string StateIdle = "idle", StatePausing = "pausing", StatePatrolling = "patrolling",
        StateInvestigating = "investigating", StateChasing = "chasing", StateAttacking = "attacking", StateDead = "dead";

    public bool IsDead => hasKilledEnemy;

    /// <summary>The state the flags make, for the debug view.</summary>
    public string StateName =>
        hasKilledEnemy ? StateDead
        : playerDetected ? (agent != null && Remaining() <= distanceToAttackFrom ? StateAttacking : StateChasing)
        : isSeeking ? StateInvestigating
        : isWaiting ? StatePausing
        : agent != null && agent.HasPath ? StatePatrolling
        : StateIdle;
    public bool IsWaiting => isWaiting;
    public float DistanceToAttackFrom => distanceToAttackFrom;

    protected override void Awake()
    {
        // Settings sit on the parent, not on this body. Without them info stays null, and Start
        // and Update return early.
        info = Transform.Parent?.GameObject.GetComponent<AIData>();
        player = info?.player;
        waypointCount = 0;
        var root = Transform.Parent;
        if (root == null) return;
        var found = new List<Transform>();
        // Only direct children of the root count as waypoints, and their order there is the order
        // in which a patrol that is not random visits them.
        foreach (var child in root.Children)
            if (child.GameObject.GetComponent<WaypointIdentifier>() != null) found.Add(child);
        patrolPoints = found.ToArray();
        waypointCount = patrolPoints.Length;
        // Markers show only while a level is designed.
        foreach (var marker in patrolPoints)
        {
            var renderer = marker.GameObject.GetComponent<MeshRenderer>();
            if (renderer != null) renderer.Enabled = false;
            var collider = marker.GameObject.GetComponent<Collider>();
            if (collider != null) collider.Enabled = false;
        }
    }

    protected override void Start()
    {
        if (player == null) Log.Print("No player found. Please attach aplayer ot target");
        if (info == null) return;
        CopyAnimationSettings(info);
        ammountOfPlayerDamage = info.playerTakeDamageValue;
        ammountOfEnemyDamage = info.enemyTakeDamageValue;
        delayBeforeDestroy = info.delayBeforeDestroy;
        deathSpawnItems = new List<Template>(info.deathSpawnItems);
        gunfireSound = info.gunfireSound;
        enemyAlertSound = info.enemyAlertSound;
        enemyDeathSound = info.enemyDeathSound;

        agent = GetComponent<NavAgent>() ?? GameObject.AddComponent<NavAgent>();
        agent.AngularSpeed = 360f;
        agent.Speed = info.walkSpeed;
        agent.AutoBraking = false;
        agent.StoppingDistance = WaypointReach;
        minAttackDistance = info.minAttackDistance;
        maxAttackDistance = info.maxAttackDistance;
        mSource = GetComponent<AudioSource>() ?? AddSource();
        mSource.Volume = info.aiVolume;

        // An empty waypoint list makes GotoNextPoint return at once, so a standing enemy starts no
        // patrol pauses on arrival.
        if (info.enemyBehavior == AIData.EnemyType.Standing)
        {
            enemyType = 2;
            patrolPoints = [];
        }
        else enemyType = 1;
        // The starting place is where ResetPatrol sends an enemy that has no waypoints to walk.
        defaultPos = positionToInvestigate = Transform.Position;
        isWaiting = false;
        distanceToAttackFrom = Rand.Range(minAttackDistance, maxAttackDistance);
        animator = GetComponent<Animator>();
        triggerType = info.triggerType;
        // Comes last because it needs the copied names, the animator and triggerType.
        PlayIdle();
    }

    AudioSource AddSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        return source;
    }

    protected override void Update()
    {
        if (hasKilledEnemy || info == null) return;
        // Runs before the reset check below, so a target lost in this frame also resets the patrol
        // in this frame.
        TakeScannerTarget();
        CopyEveryFrame(info);

        currentPlayerHealth = PlayerHealthManager.currentPlayerHealth;
        if (currentPlayerHealth <= 0f)
        {
            Log.Print("Health Khtm");
            // Lasts only until ResetPatrol later in this same pass, which opens the retreat window
            // and clears the flag.
            playerIsDead = true;
            PlayerHealthManager.ResetHealth();
        }
        if (currentEnemyHealth <= 0f && !hasKilledEnemy)
        {
            Log.Print("There");
            if (enemyDeathSound != null)
            {
                mSource?.PlayOneShot(enemyDeathSound);
                Log.Print("Here");
            }
            KillEnemy();
        }
        // isWaiting keeps a pause from being started again on each frame spent standing at the
        // waypoint. A pending path reads as infinitely far, so an order just given is not taken
        // for an arrival.
        if (!hasKilledEnemy && !playerDetected && !isWaiting && Remaining() <= WaypointReach) GotoNextPoint();
        // The reset comes before the last two steps and clears both isSeeking and playerDetected,
        // so in this frame the enemy neither investigates nor chases.
        if (playerIsDead || patrolReset)
        {
            playerDetected = false;
            ResetPatrol();
        }
        Investigate();
        if (playerDetected) ChaseAndAttack();
    }

    void TakeScannerTarget()
    {
        // Without a scanner, the target stays the one taken from the settings and detection is
        // left to whoever sets playerDetected.
        if (EnemyRadar == null) return;
        var seen = EnemyRadar.visibleTargets;
        if (seen.Count > 0)
        {
            isFound = true;
            player = seen[0].GameObject;
            playerDetected = true;
        }
        else if (isFound)
        {
            // Clearing isFound makes this happen once per loss, not on each frame without a
            // target. The null player also stops a shot still waiting to be fired.
            isFound = false;
            playerDetected = false;
            patrolReset = true;
            player = null;
        }
    }

    void CopyEveryFrame(AIData data)
    {
        gunfireSound = data.gunfireSound;
        walkSpeed = data.walkSpeed;
        runSpeed = data.runSpeed;
        maxPatrolWaitTime = data.maxPatrolWaitTime;
        maxAttackDistance = data.maxAttackDistance;
        minAttackDistance = data.minAttackDistance;
        randomPatroler = data.randomPatroler;
        retreatDistance = data.retreatDistance;
        hasDeathAnim = data.hasDeathAnim;
        // Raised only when it is below both ranges. With sight 12 and hearing 15, a setting of 10
        // becomes 15, while 13 stays 13 because it is not below the sight range.
        switchOffRadarDistance = data.switchOffRadarDistance < data.sightDistance && data.switchOffRadarDistance < data.hearingRadius
            ? MathF.Max(data.sightDistance, data.hearingRadius)
            : data.switchOffRadarDistance;
    }

    /// <summary>What is left of the walk. A path still being worked out counts as far, not as arrived.</summary>
    float Remaining()
    {
        if (agent == null) return 0f;
        return agent.PathPending ? float.PositiveInfinity : agent.RemainingDistance;
    }

    void Investigate()
    {
        if (!isSeeking || player == null || agent == null) return;
        // The target's present position is read each frame, so the walk follows a moving player
        // and does not end at the place first heard.
        positionToInvestigate = player.Transform.Position;
        agent.SetDestination(positionToInvestigate);
        if ((Transform.Position - positionToInvestigate).LengthSquared() < 1e-10f)
        {
            StartSequence(PauseAndContinue());
            isSeeking = false;
        }
    }

    void ChaseAndAttack()
    {
        if (enemyAlertSound != null && !hasPlayedDetectSound)
        {
            Log.Print("play alert");
            mSource?.PlayOneShot(enemyAlertSound);
        }
        // Stays set until ResetPatrol clears it, so the alert sounds once per chase.
        hasPlayedDetectSound = true;
        Log.Debug("game", ChasingLine);
        isSeeking = false;
        isAttacking = true;
        if (player == null || agent == null) return;
        var target = player.Transform.Position;
        agent.SetDestination(target);
        // Replaces the waypoint reach for the length of the chase; ResetPatrol and
        // PauseAndContinue put it back.
        agent.StoppingDistance = distanceToAttackFrom;
        if (Vector3.Distance(Transform.Position, target) > distanceToAttackFrom)
        {
            PlayRun();
            agent.Speed = runSpeed;
        }
        // Measures along the path, unlike the straight line used for running above. A path still
        // being worked out is infinite here and holds fire.
        if (Remaining() <= distanceToAttackFrom)
        {
            PlayShoot();
            // Aims at the enemy's own height, so the body turns without tilting towards a higher
            // or lower target.
            Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
            Log.Debug("game", FiringStateLine(playerIsDead, hasFiredOne));
            if (!playerIsDead && !hasFiredOne)
            {
                Log.Print("Fire");
                StartSequence(ShotBurst());
            }
        }
    }

    // ---- patrol -----------------------------------------------------------------------------

    public void GotoNextPoint()
    {
        if (patrolPoints.Length == 0) return;
        StartSequence(PauseAndContinue());
    }

    /// <summary>
    /// Stands idle for a random time, then sends the enemy to the waypoint at destPoint and moves
    /// the index on. Update starts it on arrival, and Investigate when the enemy has reached the
    /// player's position.
    /// </summary>
    IEnumerator PauseAndContinue()
    {
        if (agent != null) agent.StoppingDistance = WaypointReach;
        isWaiting = true;
        PlayIdle();
        // With the default maximum of 4 the wait is between 1 and 4 seconds. A maximum of 2 draws
        // from -1 to 2, and a draw that is not above zero becomes 1.
        float wait = Rand.Range(maxPatrolWaitTime - 3f, maxPatrolWaitTime);
        if (!(wait > 0f)) wait = 1f;
        yield return new WaitSeconds(wait);
        // A standing enemy or one without markers has nowhere to go after looking about.
        if (patrolPoints.Length > 0)
        {
            agent?.SetDestination(patrolPoints[destPoint].Position);
            ChooseNextPoint();
        }
        PlayWalk();
        isWaiting = false;
    }

    void ChooseNextPoint()
    {
        int count = patrolPoints.Length;
        if (!randomPatroler)
        {
            // Wraps round: with three waypoints, 0, 1 and 2 are followed by 0 again.
            destPoint = (destPoint + 1) % count;
            return;
        }
        // With a single marker there is no other index to draw: stay on it.
        if (count < 2)
        {
            destPoint = 0;
            return;
        }
        int next;
        // destPoint still holds the waypoint just given to the agent, so drawing again until the
        // index differs avoids sending him to the same one twice running. The check above leaves
        // at least two, so another index exists.
        do next = Rand.Range(0, count); while (next == destPoint);
        destPoint = next;
    }

    /// <summary>
    /// Gives the next destination at once, for a patrol taken up again after a reset. It reads
    /// patrolPoints by index, so the caller must first check that the list is not empty, as
    /// ResetPatrol does.
    /// </summary>
    void GoOnWithoutPause()
    {
        if (randomPatroler || enemyType == 1)
        {
            agent?.SetDestination(patrolPoints[destPoint].Position);
            ChooseNextPoint();
        }
        else agent?.SetDestination(defaultPos);
        PlayWalk();
    }

    void ResetPatrol()
    {
        hasPlayedDetectSound = false;
        Log.Print("Patrol reset...");
        // Must be tested before the next line clears playerIsDead, or the retreat window would
        // never open.
        if (playerIsDead) StartSequence(Retreat());
        isAttacking = playerIsDead = playerDetected = patrolReset = isSeeking = false;
        if (agent != null)
        {
            // Undoes what the chase set on the agent, its running speed and its attack distance.
            agent.Speed = walkSpeed;
            agent.StoppingDistance = WaypointReach;
        }
        PlayWalk();
        if (enemyType == 1 && patrolPoints.Length > 0) GoOnWithoutPause();
        else agent?.SetDestination(defaultPos);
    }

    /// <summary>
    /// Holds enemyRetreating up for RetreatWindow seconds; the patrol goes on meanwhile.
    /// </summary>
    IEnumerator Retreat()
    {
        enemyRetreating = true;
        yield return new WaitSeconds(RetreatWindow);
        enemyRetreating = false;
    }

    // ---- shooting ---------------------------------------------------------------------------

    public void attackFromElsewhere() => StartSequence(ShotBurst());

    /// <summary>
    /// The random wait comes before the shot and so sets the pace of fire, since the next burst
    /// needs hasFiredOne to be false. attackFromElsewhere starts a burst without that check.
    /// </summary>
    IEnumerator ShotBurst()
    {
        hasFiredOne = true;
        yield return new WaitSeconds(Rand.Range(0.3f, 0.8f));
        FireOneShot();
        hasFiredOne = false;
        hasPlayedShootingSound = false;
    }

    void FireOneShot()
    {
        // The target can be lost during the wait. No shot is fired then, but ShotBurst still
        // clears its flags, so firing can start again later.
        if (player == null) return;
        if (gunfireSound != null && !hasPlayedShootingSound) mSource?.PlayOneShot(gunfireSound);
        hasPlayedShootingSound = true;
        Muzzle?.Play();
        Tracer?.Show(player.Transform);
        var health = player.GetComponent<HealthScript>();
        // A target without health still gets the sound, flash and tracer above, but no damage.
        if (health == null) return;
        health.ApplyDamage(ShotDamage);
        // A body hands its hits to the player's one health, which holds the screen's flash.
        var screen = (health.player_Health ?? health).DamageImg;
        screen?.GameObject.GetComponentInParent<DamageDirectionMarker>()?.ShowFrom(Transform.Position);
    }

    // ---- death ------------------------------------------------------------------------------

    public void Die()
    {
        // A body already dead is not killed (and counted) a second time.
        if (hasKilledEnemy) return;
        KillEnemy();
        Log.Print("Die Hua");
    }

    /// <summary>
    /// Shared by Die and by Update when health runs out. It does not check hasKilledEnemy itself;
    /// both callers do, which keeps one death from being counted twice.
    /// </summary>
    void KillEnemy()
    {
        if (enemyDeathSound != null)
        {
            mSource?.PlayOneShot(enemyDeathSound);
            Log.Print("wHere");
        }
        Log.Print("Kill enemy Hua");
        // From here on Update, Die and Hurt return at their first line.
        hasKilledEnemy = true;
        CallLater(nameof(DisableSource), 1f);
        PlayDeath();
        // Update goes on after calling this, and the cleared flag keeps a dead enemy from chasing
        // in that last pass.
        playerDetected = false;
        if (agent != null)
        {
            agent.Speed = 0f;
            // Holds the body where it fell until it is removed.
            agent.IsStopped = true;
        }
        // The search starts at the agent root and goes up through its ancestors, so a counter may
        // sit on the root or on a group above it.
        Transform.Parent?.GameObject.GetComponentInParent<IEnemyCounter>()?.UpdateVictims();
        // Removes the body only; the agent root with its settings and waypoints stays.
        GameObject.Destroy(GameObject, BodyRemovedAfter);
    }

    void DisableSource() => mSource?.Stop();

    /// <summary>
    /// A hit that left him alive: he turns at once to face the player's body in use, so that a
    /// shot from behind is answered (his eyes look along his body) instead of ignored.
    /// </summary>
    public void Hurt()
    {
        if (hasKilledEnemy) return;
        var shooter = PlayerTarget.Find();
        if (shooter == null) return;
        var at = shooter.Position;
        // Compares ground positions only. Within about a millimetre there is no direction to turn
        // to, so he keeps his facing.
        if ((new Vector3(at.X, 0f, at.Z) - new Vector3(Transform.Position.X, 0f, Transform.Position.Z)).LengthSquared() < 1e-6f) return;
        Transform.LookAt(new Vector3(at.X, Transform.Position.Y, at.Z));
    }

    // ---- calls other components make ---------------------------------------------------------

    public float getDistanceToPlayer() => Vector3.Distance(Transform.Position, player!.Transform.Position);
    /// <summary>
    /// This and the next two only set flags; Update acts on them when it next runs.
    /// </summary>
    public void setPlayerDetected() => playerDetected = true;
    public void setPlayerNotDetected() => playerDetected = false;
    public void setResetPatrolBool() => patrolReset = true;
    /// <summary>
    /// Only lowers the number; Update does the killing once it is zero or less. At 100 health and
    /// 25 a hit, the fourth call brings it to zero.
    /// </summary>
    public void enemyTakeDamage() => currentEnemyHealth -= ammountOfEnemyDamage;
}
