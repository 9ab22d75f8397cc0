using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// An orbit rig for a third-person character. The rig object follows <see cref="Target"/> and turns
/// on the look axes (yaw free, pitch limited); its one <see cref="Camera"/> child sits behind the
/// target and over its right shoulder, and is pulled in front of any wall between them, so the
/// view never shows the inside of a wall. Runs after the character has moved (LateUpdate).
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    /// <summary>The look pair it reads; the game names it (none until set).</summary>
    public string LookXAxis = "";
    public string LookYAxis = "";

    public Transform? Target;
    /// <summary>Degrees per unit of look axis.</summary>
    public float Sensitivity = 5f;
    public float MinPitch = -35f;
    public float MaxPitch = 65f;
    /// <summary>Height of the orbit's centre above the target's feet.</summary>
    public float PivotHeight = 1.55f;
    public float Distance = 3.6f;
    /// <summary>Sideways (right) offset of the view, so the character stands left of the crosshair.</summary>
    public float ShoulderOffset = 0.75f;
    /// <summary>How far the camera stays in front of what it was pulled in by.</summary>
    public float WallMargin = 0.25f;
    /// <summary>What the camera is kept out of; the character's own layer should be left out.</summary>
    public int CollisionMask = Layers.DefaultMask & ~(1 << Layers.Player) & ~(1 << Layers.Enemy);

    public float Yaw;
    public float Pitch = 12f;

    Camera? _camera;

    public Camera? Camera => _camera;

    protected internal override void Awake() => _camera = GameObject.GetComponentInChildren<Camera>(includeInactive: true);

    protected internal override void OnEnable()
    {
        // Picks up behind the character, wherever it now faces.
        if (Target != null) Yaw = Target.EulerAngles.Y;
        Place();
    }

    protected internal override void LateUpdate()
    {
        Yaw += Input.GetAxis(LookXAxis) * Sensitivity;
        Pitch -= Input.GetAxis(LookYAxis) * Sensitivity;
        if (Pitch < MinPitch) Pitch = MinPitch;
        else if (Pitch > MaxPitch) Pitch = MaxPitch;
        Place();
    }

    /// <summary>Puts the rig at the target and the camera where the orbit and the walls allow.</summary>
    public void Place()
    {
        if (Target == null) return;
        var rotation = EulerMath.FromEuler(Pitch, Yaw, 0f);
        var pivot = Target.Position + new Vector3(0f, PivotHeight, 0f);
        Transform.SetPositionAndRotation(pivot, rotation);
        if (_camera == null) return;

        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var shoulder = pivot + right * ShoulderOffset;
        // The shoulder itself may be inside a wall beside the character: pull it in first.
        if (Physics.Raycast(pivot, right, out var side, ShoulderOffset + WallMargin, CollisionMask))
            shoulder = pivot + right * MathF.Max(0f, side.Distance - WallMargin);
        float distance = Distance;
        if (Physics.Raycast(shoulder, back, out var hit, Distance + WallMargin, CollisionMask))
            distance = MathF.Max(0.2f, hit.Distance - WallMargin);
        _camera.Transform.SetPositionAndRotation(shoulder + back * distance, rotation);
    }
}
