using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Enemies.Beasts;
using Strikepoint.Game.Combat;

/// <summary>
/// The four-state mind of a boar or cannibal: stand, wander to random points, run at the target,
/// strike at intervals. Each frame the handlers are tried in state order, so a patrol can turn
/// into a chase and the chase into an attack within one frame, while a step back waits for the
/// next. The target is the player's body in use, found again whenever the one chased goes away.
/// </summary>
public class EnemyController : Behaviour, IBeastController, IAnimationEventReceiver
{
    public const string TurnOnAttackPoint = nameof(Turn_On_AttackPoint);
    public const string TurnOffAttackPoint = nameof(Turn_Off_AttackPoint);

    public EnemyAnimator? enemy_Anim;
    public NavAgent? navAgent;
    public EnemyAudio? enemy_Audio;

    public EnemyState enemy_State = EnemyState.Idle;

    public float walk_Speed = 0.5f;
    public float run_Speed = 4f;
    public float chase_Distance = 7f;
    public float current_Chase_Distance;
    public float attack_Distance = 1.8f;
    public float chase_After_Attack_Distance = 2f;
    public float patrol_Radius_Min = 20f;
    public float patrol_Radius_Max = 60f;
    public float patrol_For_This_Time = 15f;
    public float patrol_Timer;
    public float wait_Before_Attack = 2f;
    public float attack_Timer;

    public Transform? target;
    public GameObject? attack_Point;

    bool IBeastController.IsPatrolling => enemy_State == EnemyState.PATROL;

    float IBeastController.ChaseDistance
    {
        get => chase_Distance;
        set => chase_Distance = value;
    }

    protected override void Awake()
    {
        enemy_Anim = GetComponent<EnemyAnimator>();
        navAgent = GetComponent<NavAgent>();
        enemy_Audio = GetComponentInChildren<EnemyAudio>(includeInactive: true);
    }

    protected override void Start()
    {
        patrol_Timer = patrol_For_This_Time;
        attack_Timer = wait_Before_Attack;
        current_Chase_Distance = chase_Distance;
    }

    protected override void Update()
    {
        FollowTarget();
        if (enemy_State == EnemyState.Idle) Idle();
        if (enemy_State == EnemyState.PATROL) Patrol();
        if (enemy_State == EnemyState.CHASE) Chase();
        if (enemy_State == EnemyState.ATTACK) Attack();
    }

    /// <summary>A dead beast's swing ends with it: the strike is not left switched on.</summary>
    protected override void OnDisable() => attack_Point?.SetActive(false);

    /// <summary>Keeps the target on the player's body in use; when none is left, a chase or an
    /// attack ends as if the target had run off, and the next patrol frame picks a new point.</summary>
    void FollowTarget()
    {
        if (PlayerTarget.IsLive(target)) return;
        target = PlayerTarget.Find();
        if (target == null && enemy_State is EnemyState.CHASE or EnemyState.ATTACK)
        {
            enemy_Anim?.Run(false);
            EndChase();
        }
    }

    void Idle()
    {
        if (navAgent == null) return;
        navAgent.IsStopped = true;
        navAgent.Speed = 0f;
        enemy_Anim?.Idle(true);
    }

    void Patrol()
    {
        if (navAgent != null)
        {
            navAgent.IsStopped = false;
            navAgent.Speed = walk_Speed;
        }
        patrol_Timer += Time.DeltaTime;
        if (patrol_Timer > patrol_For_This_Time)
        {
            SetNewRandomDestination();
            patrol_Timer = 0f;
        }
        enemy_Anim?.Walk(IsMoving);
        if (target == null || DistanceToTarget > chase_Distance) return;
        enemy_Anim?.Walk(false);
        enemy_State = EnemyState.CHASE;
        enemy_Audio?.Play_ScreamSound();
    }

    void Chase()
    {
        if (target == null) return;
        if (navAgent != null)
        {
            navAgent.IsStopped = false;
            navAgent.Speed = run_Speed;
            navAgent.SetDestination(target.Position);
        }
        enemy_Anim?.Run(IsMoving);
        float d = DistanceToTarget;
        if (d <= attack_Distance)
        {
            enemy_Anim?.Run(false);
            enemy_Anim?.Walk(false);
            enemy_State = EnemyState.ATTACK;
            chase_Distance = current_Chase_Distance;
        }
        else if (d > chase_Distance)
        {
            enemy_Anim?.Run(false);
            EndChase();
        }
    }

    void Attack()
    {
        if (target == null) return;
        if (navAgent != null)
        {
            navAgent.Velocity = Vector3.Zero;
            navAgent.IsStopped = true;
        }
        FaceTarget();
        attack_Timer += Time.DeltaTime;
        if (attack_Timer > wait_Before_Attack)
        {
            enemy_Anim?.Attack();
            attack_Timer = 0f;
            enemy_Audio?.Play_AttackSound();
        }
        if (DistanceToTarget > attack_Distance + chase_After_Attack_Distance) enemy_State = EnemyState.CHASE;
    }

    /// <summary>Back to patrolling with a new point at once and the chase distance restored.</summary>
    void EndChase()
    {
        enemy_State = EnemyState.PATROL;
        patrol_Timer = patrol_For_This_Time;
        chase_Distance = current_Chase_Distance;
    }

    /// <summary>A point up to the patrol radius away (nearer when the random offset is short), kept
    /// to the walking grid; none nearby leaves the destination as it was.</summary>
    void SetNewRandomDestination()
    {
        if (navAgent == null) return;
        float radius = Rand.Range(patrol_Radius_Min, patrol_Radius_Max);
        var point = Transform.Position + radius * Rand.InsideUnitSphere;
        if (NavMesh.SamplePosition(point, out var onGrid, radius)) navAgent.SetDestination(onGrid);
    }

    /// <summary>A standing beast turns on the spot to keep its strike on the target.</summary>
    void FaceTarget()
    {
        var to = target!.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-4f) return;
        var facing = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(to.X, to.Z), 0f, 0f);
        float turnRate = navAgent?.AngularSpeed ?? 360f;
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Transform.Rotation, facing)))) * (180f / MathF.PI);
        if (angle < 1e-3f) return;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(1f, turnRate * Time.DeltaTime / angle));
    }

    bool IsMoving => navAgent != null && navAgent.Velocity.LengthSquared() > 1e-6f;

    float DistanceToTarget => Vector3.Distance(Transform.Position, target!.Position);

    public void OnAnimationEvent(string name)
    {
        if (name == TurnOnAttackPoint) Turn_On_AttackPoint();
        else if (name == TurnOffAttackPoint) Turn_Off_AttackPoint();
    }

    /// <summary>Raised by the attack clip as the strike begins.</summary>
    public void Turn_On_AttackPoint() => attack_Point?.SetActive(true);

    /// <summary>Raised by the attack clip as the strike ends.</summary>
    public void Turn_Off_AttackPoint()
    {
        if (attack_Point != null && attack_Point.ActiveInHierarchy) attack_Point.SetActive(false);
    }
}
