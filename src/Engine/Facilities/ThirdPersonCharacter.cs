using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// A third-person body on a <see cref="CharacterController"/>: the movement axes walk it relative to
/// the camera's heading (a held run button runs), the jump button jumps from the ground, and it turns
/// to face where it goes. Ramps and ledges are the controller's: slopes up to its limit are walked,
/// steps up to its step offset are climbed. Landing clears the fall, so a long stand stores nothing.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour, IVelocitySource
{
    /// <summary>The actions it reads; the game names them (none until set).</summary>
    public string HorizontalAxis = "";
    public string VerticalAxis = "";
    public string JumpButton = "";
    public string RunButton = "";

    public float WalkSpeed = 3.2f;
    public float RunSpeed = 6.5f;
    public float JumpSpeed = 6.5f;
    public float Gravity = 20f;
    /// <summary>Degrees per second it turns towards its motion.</summary>
    public float TurnSpeed = 720f;
    /// <summary>Whose heading the axes are read in; its own when unset.</summary>
    public Transform? CameraTransform;
    /// <summary>The model's animator bools for standing, walking and running; one is set on each change.</summary>
    public string IdleBool = "Idle";
    public string WalkBool = "Walk";
    public string RunBool = "Run";

    CharacterController? _controller;
    Animator? _animator;
    string _gait = "";
    float _verticalSpeed;

    public CharacterController? Controller => _controller;
    public bool IsGrounded => _controller?.IsGrounded ?? false;
    public bool IsRunning { get; private set; }
    public Vector3 Velocity => _controller?.Velocity ?? Vector3.Zero;

    /// <summary>The horizontal direction (length 0..1) the input asked for this frame, in world space.</summary>
    public Vector3 MoveIntent { get; private set; }

    protected internal override void Awake()
    {
        _controller = GetComponent<CharacterController>();
        _animator = GameObject.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected internal override void OnEnable()
    {
        _verticalSpeed = 0f;
        _gait = "";
    }

    protected internal override void Update()
    {
        if (_controller == null) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        MoveIntent = ReadIntent();
        IsRunning = MoveIntent.LengthSquared() > 0.01f && Input.GetButton(RunButton);
        float speed = IsRunning ? RunSpeed : WalkSpeed;

        if (_controller.IsGrounded)
        {
            // A small push keeps it pressed onto ramps going down instead of skipping off them.
            _verticalSpeed = -2f;
            if (Input.GetButtonDown(JumpButton)) _verticalSpeed = JumpSpeed;
        }
        else _verticalSpeed -= Gravity * dt;

        var delta = MoveIntent * (speed * dt) + new Vector3(0f, _verticalSpeed * dt, 0f);
        var flags = _controller.Move(delta);
        if ((flags & CollisionFlags.Above) != 0 && _verticalSpeed > 0f) _verticalSpeed = 0f;
        Face(MoveIntent, dt);
        ShowGait();
    }

    void ShowGait()
    {
        if (_animator == null) return;
        var flat = Velocity;
        flat.Y = 0f;
        string gait = flat.LengthSquared() < 0.04f ? IdleBool : IsRunning ? RunBool : WalkBool;
        if (gait == _gait) return;
        _gait = gait;
        _animator.SetBool(gait, true);
    }

    /// <summary>Puts the body at a pose at once (a spawn point), with no fall carried over.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        _verticalSpeed = 0f;
    }

    Vector3 ReadIntent()
    {
        float h = Input.GetAxis(HorizontalAxis);
        float v = Input.GetAxis(VerticalAxis);
        var heading = CameraTransform ?? Transform;
        var forward = Flat(heading.Forward);
        var right = Flat(heading.Right);
        var intent = forward * v + right * h;
        float len = intent.Length();
        return len > 1f ? intent / len : intent;
    }

    void Face(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 0.0025f) return;
        float targetYaw = MathF.Atan2(direction.X, direction.Z) * EulerMath.Rad2Deg;
        float yaw = Transform.EulerAngles.Y;
        float diff = ((targetYaw - yaw) % 360f + 540f) % 360f - 180f;
        float step = TurnSpeed * dt;
        yaw += Math.Clamp(diff, -step, step);
        Transform.Rotation = EulerMath.FromEuler(0f, yaw, 0f);
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }
}
