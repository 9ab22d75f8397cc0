using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// An orbit rig for a third-person character. The rig object follows <see cref="Target"/> and turns
/// on the look axes (yaw free, pitch limited); its one <see cref="Camera"/> child sits behind the
/// target and over its right shoulder. A sphere round the lens is kept out of walls and ground: the
/// boom pulls in at once when blocked and eases back out; a lens pushed close to the body rises
/// over the head as far as a ceiling allows, and <see cref="Model"/> fades as the lens nears it.
/// Runs after the character has moved (LateUpdate).
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    /// <summary>Kept between a cast's contact and the next cast's start, which would not see what it starts in.</summary>
    const float Skin = 0.02f;

    /// <summary>The look pair it reads; the game names it (none until set).</summary>
    public string LookXAxis = "";
    public string LookYAxis = "";

    public Transform? Target;
    /// <summary>The character's own look, faded as the lens nears it; none fades when unset.</summary>
    public Transform? Model;
    /// <summary>Degrees per unit of look axis.</summary>
    public float Sensitivity = 5f;
    public float MinPitch = -35f;
    public float MaxPitch = 65f;
    /// <summary>Height of the orbit's centre above the target's feet.</summary>
    public float PivotHeight = 1.55f;
    public float Distance = 3.6f;
    /// <summary>Sideways (right) offset of the view, so the character stands left of the crosshair.</summary>
    public float ShoulderOffset = 0.75f;
    /// <summary>Radius of the sphere round the lens that walls and ground are kept out of; it holds the near plane's corners.</summary>
    public float WallMargin = 0.25f;
    /// <summary>Metres a second the boom grows back once what blocked it is gone (it shrinks at once).</summary>
    public float ReturnSpeed = 5f;
    /// <summary>Closer than this to the target's capsule, the lens rises over the head.</summary>
    public float BodyClearance = 0.6f;
    /// <summary>The model is whole with the lens this far from its nearest part, and gone at <see cref="FadeGone"/>.</summary>
    public float FadeStart = 1.5f;
    public float FadeGone = 0.75f;
    /// <summary>What the camera is kept out of; the character's own layer should be left out.</summary>
    public int CollisionMask = Layers.DefaultMask & ~(1 << Layers.Player) & ~(1 << Layers.Enemy);

    public float Yaw;
    public float Pitch = 12f;

    Camera? _camera;
    ModelFade? _fade;
    CharacterController? _body;
    float _shoulder, _boom;

    public Camera? Camera => _camera;

    protected internal override void Awake() => _camera = GameObject.GetComponentInChildren<Camera>(includeInactive: true);

    protected internal override void OnEnable()
    {
        PointerCapture.Of(World)?.AddLook(this);
        // Picks up behind the character, wherever it now faces, with the boom out.
        if (Target != null) Yaw = Target.EulerAngles.Y;
        _body = Target?.GameObject.GetComponent<CharacterController>();
        if (Model != null) _fade ??= new ModelFade(Model);
        _shoulder = ShoulderOffset;
        _boom = Distance;
        Place(0f);
    }

    // The model never stays faded behind a camera that no longer looks at it.
    protected internal override void OnDisable() => _fade?.Restore();

    protected internal override void LateUpdate()
    {
        Yaw += Input.GetAxis(LookXAxis) * Sensitivity;
        Pitch -= Input.GetAxis(LookYAxis) * Sensitivity;
        if (Pitch < MinPitch) Pitch = MinPitch;
        else if (Pitch > MaxPitch) Pitch = MaxPitch;
        Place(Time.DeltaTime);
    }

    /// <summary>Puts the rig at the target and the camera where the orbit, the walls and the body allow.</summary>
    void Place(float dt)
    {
        if (Target == null) return;
        var rotation = EulerMath.FromEuler(Pitch, Yaw, 0f);
        var pivot = Target.Position + new Vector3(0f, PivotHeight, 0f);
        Transform.SetPositionAndRotation(pivot, rotation);
        if (_camera == null) return;

        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        // The shoulder may be inside a wall beside the character: that leg is swept first.
        _shoulder = Reach(_shoulder, pivot, right, ShoulderOffset, dt);
        var shoulder = pivot + right * _shoulder;
        _boom = Reach(_boom, shoulder, back, Distance, dt);
        var lens = shoulder + back * _boom;
        lens.Y += Rise(lens);
        _camera.Transform.SetPositionAndRotation(lens, rotation);
        _fade?.Apply((_fade.NearestPart(lens) - FadeGone) / (FadeStart - FadeGone));
    }

    /// <summary>How far the lens's sphere gets from <paramref name="from"/> along a leg of the boom: all the way in at once, back out at <see cref="ReturnSpeed"/>.</summary>
    float Reach(float current, Vector3 from, Vector3 direction, float full, float dt)
    {
        float free = full;
        if (Physics.SphereCast(from, WallMargin, direction, out var hit, full + Skin, CollisionMask))
            free = MathF.Max(0f, hit.Distance - Skin);
        return free < current ? free : MathF.Min(free, current + ReturnSpeed * dt);
    }

    /// <summary>How far a lens too close to the target's capsule rises to clear its top, stopped short of a ceiling.</summary>
    float Rise(Vector3 lens)
    {
        if (Target == null || _body is not { } body) return 0f;
        var top = Target.TransformPoint(body.Center) + Vector3.UnitY * (body.Height * 0.5f - body.Radius);
        float reach = body.Radius + BodyClearance;
        float across = new Vector2(lens.X - top.X, lens.Z - top.Z).Length();
        if (across >= reach) return 0f;
        float rise = top.Y + MathF.Sqrt(reach * reach - across * across) - lens.Y;
        if (rise <= 0f) return 0f;
        if (Physics.SphereCast(lens, WallMargin, Vector3.UnitY, out var ceiling, rise + Skin, CollisionMask))
            rise = MathF.Max(0f, ceiling.Distance - Skin);
        return rise;
    }
}
