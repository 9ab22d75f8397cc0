using System.Collections;
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// The enemy's eyes and ears, under its body. Every frame it sweeps a cone with rays and keeps
/// what they struck for half a second of real time: the player among them starts a chase. It
/// also listens for the player's sounds within its hearing radius, which sends the enemy to look.
/// </summary>
public sealed class EnemyRadar : Behaviour
{
    public const float ClearAfterRealSeconds = 0.5f;
    public const string LookAtName = "playerLookAt";
    static readonly Vector3 AimLift = new(0f, 0.5f, 0f);

    static readonly WaitRealSeconds ClearWait = new(ClearAfterRealSeconds);
    static readonly Color ConeColor = new(255, 200, 40);
    static readonly Color HearingColor = new(90, 200, 255);
    const int ArcSegments = 8;

    GameObject? lookAtPos;
    GameObject? targetObject;
    public List<GameObject>? seenObjects;
    RaycastHit hit;
    float hearingRadius, audibilityThreshold, viewAngle, sightDistance;
    bool isClearing;
    bool hearingIsOn;
    bool drawRays, drawVisionCone, drawHearingRadius, drawOverlapSphere;
    AIData? info;

    EnemyAI? _enemy;
    readonly List<Collider> _nearby = new();
    readonly List<Collider> _inSight = new();
    RayFan _rays = new();
    DistinctSeen _distinctSeen = new();
    readonly List<AudioSource> _targetSounds = new();
    LineCache _seenLines = new("has seen: ");

    public AIData? Info => info;
    public GameObject? TargetObject => targetObject;
    public bool IsClearing => isClearing;
    public GameObject? LookAt => lookAtPos;

    protected override void Awake() => _enemy = Transform.Parent?.GameObject.GetComponent<EnemyAI>();

    protected override void OnEnable()
    {
        seenObjects?.Clear();
        _distinctSeen.Forget();
        isClearing = false;
        if (_enemy != null) _enemy.playerDetected = false;
    }

    protected override void Start()
    {
        if (lookAtPos == null) lookAtPos = GameObject.Find(LookAtName);
        seenObjects = new List<GameObject>();
        info = Transform.Parent?.Parent?.GameObject.GetComponent<AIData>();
        targetObject = info?.player;
        // The cone starts along the world's forward axis, whatever the body faces, and turns with the body after.
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        if (info == null || seenObjects == null) return;
        hearingRadius = info.hearingRadius;
        viewAngle = info.viewAngle;
        sightDistance = info.sightDistance;
        audibilityThreshold = info.audibilityThreshold;
        hearingIsOn = info.canHear;
        drawRays = info.drawRays;
        drawVisionCone = info.drawVisionCone;
        drawHearingRadius = info.drawHearingRadius;
        drawOverlapSphere = info.drawOverlapSphere;

        bool shared = SenseAtOnce();
        if (!shared) whatIsInSight(Transform, viewAngle, sightDistance);
        if (Log.Current.DebugOn)
        {
            for (int i = 0; i < seenObjects.Count; i++)
            {
                var seen = seenObjects[i];
                Log.Debug("game", _seenLines.For(seen));
                if (seen.CompareTag(Tags.PLAYER_TAG) && _enemy != null) _enemy.playerDetected = true;
            }
        }
        else if (_enemy != null && _distinctSeen.HoldsTagged(seenObjects, Tags.PLAYER_TAG)) _enemy.playerDetected = true;
        if (hearingIsOn)
        {
            if (shared) Hear(Transform.Position, audibilityThreshold, hearingRadius);
            else canHear(Transform, audibilityThreshold, hearingRadius);
        }
        _nearby.Clear();
        if (DebugDraw.Visible) DrawSensors();
    }

    /// <summary>
    /// The sweep, with one sphere query serving it, its rays and the hearing after it: each takes
    /// from the widest sphere the colliders its own sphere touches, in the order the query gave
    /// them. Leaves the colliders in the list for the hearing; false when the settings are such
    /// that the separate queries must warn.
    /// </summary>
    bool SenseAtOnce()
    {
        var origin = Transform.Position;
        if (!float.IsFinite(origin.X + origin.Y + origin.Z) || !Usable(sightDistance) || (hearingIsOn && !Usable(hearingRadius))) return false;
        float radius = MathF.Max(sightDistance, RayFan.GatherRadius(sightDistance));
        if (hearingIsOn) radius = MathF.Max(radius, hearingRadius);
        var physics = PhysicsWorld.Of(World);
        physics.OverlapSphere(origin, radius, _nearby, Physics.AllLayers);
        _inSight.Clear();
        for (int i = 0; i < _nearby.Count; i++)
            if (_nearby[i].TouchesSphere(origin, sightDistance)) _inSight.Add(_nearby[i]);
        Sweep(physics, origin, Transform.Forward, viewAngle, _inSight, _nearby);
        _inSight.Clear();
        return true;
    }

    static bool Usable(float radius) => float.IsFinite(radius) && radius >= 0f;

    /// <summary>The cone's edges and arc and the hearing circle, for the debug view.</summary>
    void DrawSensors()
    {
        if (drawOverlapSphere) DebugDraw.WireSphere(Transform.Position, sightDistance, Color.Cyan);
        // Drawn on the ground under the radar, where they read from eye height.
        var origin = Transform.Position with { Y = (Transform.Parent ?? Transform).Position.Y + 0.05f };
        if (drawVisionCone)
        {
            var forward = Transform.Forward;
            float yaw = MathF.Atan2(forward.X, forward.Z), half = viewAngle * 0.5f * EulerMath.Deg2Rad;
            var previous = origin + Heading(yaw - half) * sightDistance;
            DebugDraw.Line(origin, previous, ConeColor);
            for (int i = 1; i <= ArcSegments; i++)
            {
                var next = origin + Heading(yaw - half + 2f * half * i / ArcSegments) * sightDistance;
                DebugDraw.Line(previous, next, ConeColor);
                previous = next;
            }
            DebugDraw.Line(origin, previous, ConeColor);
        }
        if (drawHearingRadius && hearingIsOn)
        {
            var previous = origin + Heading(0f) * hearingRadius;
            for (int i = 1; i <= ArcSegments * 3; i++)
            {
                var next = origin + Heading(2f * MathF.PI * i / (ArcSegments * 3)) * hearingRadius;
                DebugDraw.Line(previous, next, HearingColor);
                previous = next;
            }
        }
    }

    static Vector3 Heading(float yaw) => new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));

    /// <summary>Casts a ray at every collider within reach and inside the cone; whatever each ray strikes first joins the seen list.</summary>
    public void whatIsInSight(Transform from, float fieldOfViewAngle, float viewDistance)
    {
        var origin = from.Position;
        var physics = PhysicsWorld.Of(World);
        if (physics.OverlapSphere(origin, viewDistance, _nearby, Physics.AllLayers) == 0) return;
        Sweep(physics, origin, from.Forward, fieldOfViewAngle, _nearby, viewDistance >= RayFan.GatherRadius(sightDistance) ? _nearby : null);
        _nearby.Clear();
    }

    /// <summary>
    /// A ray at each collider of <paramref name="inReach"/> whose lifted centre is inside the cone.
    /// Every ray starts here, stops within the sight distance and keeps inside the cone, so the
    /// colliders that can stop one are gathered once (from <paramref name="touching"/> when it
    /// reaches far enough).
    /// </summary>
    void Sweep(PhysicsWorld physics, Vector3 origin, Vector3 forward, float fieldOfViewAngle, List<Collider> inReach, List<Collider>? touching)
    {
        float half = fieldOfViewAngle * 0.5f;
        var cone = new ConeCheck(forward, half);
        bool aimed = false;
        for (int i = 0; i < inReach.Count; i++)
        {
            var aim = inReach[i].Transform.Position + AimLift;
            var dir = Vector3.Normalize(aim - origin);
            if (!cone.Holds(dir)) continue;
            if (drawRays) DebugDraw.Line(origin, origin + dir * sightDistance, Color.Blue);
            if (!aimed)
            {
                if (touching != null) _rays.Aim(physics, origin, sightDistance, touching);
                else _rays.Aim(physics, origin, sightDistance);
                _rays.Narrow(forward, half);
                aimed = true;
            }
            if (!_rays.Raycast(dir, out hit)) continue;
            seenObjects!.Add(hit.GameObject!);
            if (!isClearing) StartSequence(ClearSeenObjects());
        }
    }

    /// <summary>Listens within the radius; every collider examined overwrites the answer, so the last one decides.</summary>
    public void canHear(Transform from, float threshold, float radius)
    {
        if (_enemy == null) return;
        if (Physics.OverlapSphere(from.Position, radius, _nearby, Physics.AllLayers) == 0) return;
        HearLast(_enemy, from.Position, threshold, float.PositiveInfinity);
        _nearby.Clear();
    }

    /// <summary>Hearing from the colliders the shared query left, those the hearing sphere touches.</summary>
    void Hear(Vector3 origin, float threshold, float radius)
    {
        if (_enemy == null) return;
        HearLast(_enemy, origin, threshold, radius);
    }

    void HearLast(EnemyAI enemy, Vector3 origin, float threshold, float radius)
    {
        // Each collider in turn overwrites the answer, so the last one that writes gives it: any
        // other object writes false, the target its last sound's (nothing when it has none).
        for (int i = _nearby.Count - 1; i >= 0; i--)
        {
            if (radius < float.PositiveInfinity && !_nearby[i].TouchesSphere(origin, radius)) continue;
            var go = _nearby[i].GameObject;
            if (go != targetObject)
            {
                enemy.isSeeking = false;
                break;
            }
            go.GetComponents(_targetSounds);
            if (_targetSounds.Count == 0) continue;
            var source = _targetSounds[^1];
            enemy.isSeeking = source.IsPlaying && source.Volume > threshold;
            _targetSounds.Clear();
            break;
        }
    }

    IEnumerator ClearSeenObjects()
    {
        isClearing = true;
        yield return ClearWait;
        seenObjects?.Clear();
        _distinctSeen.Forget();
        isClearing = false;
    }

    // A copy's scratch is its own.
    protected override void OnCloned(Component source)
    {
        _seenLines = new LineCache("has seen: ");
        _rays = new RayFan();
        _distinctSeen = new DistinctSeen();
    }
}
