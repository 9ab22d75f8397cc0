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

        whatIsInSight(Transform, viewAngle, sightDistance);
        for (int i = 0; i < seenObjects.Count; i++)
        {
            var seen = seenObjects[i];
            Log.Debug("game", _seenLines.For(seen));
            if (seen.CompareTag(Tags.PLAYER_TAG) && _enemy != null) _enemy.playerDetected = true;
        }
        if (hearingIsOn) canHear(Transform, audibilityThreshold, hearingRadius);
        if (DebugDraw.Visible) DrawSensors();
    }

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
        if (Physics.OverlapSphere(origin, viewDistance, _nearby, Physics.AllLayers) == 0) return;
        float half = fieldOfViewAngle * 0.5f;
        var forward = from.Forward;
        for (int i = 0; i < _nearby.Count; i++)
        {
            var aim = _nearby[i].Transform.Position + AimLift;
            var dir = Vector3.Normalize(aim - origin);
            if (!(half > EulerMath.Angle(forward, dir))) continue;
            if (drawRays) DebugDraw.Line(origin, origin + dir * sightDistance, Color.Blue);
            if (!Physics.Raycast(origin, dir, out hit, sightDistance)) continue;
            seenObjects!.Add(hit.GameObject!);
            if (!isClearing) StartSequence(ClearSeenObjects());
        }
        _nearby.Clear();
    }

    /// <summary>Listens within the radius; every collider examined overwrites the answer, so the last one decides.</summary>
    public void canHear(Transform from, float threshold, float radius)
    {
        if (_enemy == null) return;
        if (Physics.OverlapSphere(from.Position, radius, _nearby, Physics.AllLayers) == 0) return;
        for (int i = 0; i < _nearby.Count; i++)
        {
            var go = _nearby[i].GameObject;
            if (go != targetObject)
            {
                _enemy.isSeeking = false;
                continue;
            }
            go.GetComponents(_targetSounds);
            for (int s = 0; s < _targetSounds.Count; s++)
            {
                var source = _targetSounds[s];
                _enemy.isSeeking = source.IsPlaying && source.Volume > threshold;
            }
            _targetSounds.Clear();
        }
        _nearby.Clear();
    }

    IEnumerator ClearSeenObjects()
    {
        isClearing = true;
        yield return ClearWait;
        seenObjects?.Clear();
        isClearing = false;
    }

    protected override void OnCloned(Component source) => _seenLines = new LineCache("has seen: ");
}
