/*
 * Turns its own transform each frame as an offset from the pose it had at Start. Update adds the
 * scope look input to rotationX and rotationY, clamps each, and rebuilds the local rotation from
 * originalRotation. The two angles are therefore the lasting state, and a rotation written from
 * elsewhere is replaced on the next Update.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;

/// <summary>The sniper camera's look: yaw and pitch added up from the sniper look axes, each clamped.</summary>
public class MouseLook2 : Behaviour
{
    public enum RotationAxes { MouseXAndY = 0, MouseX = 1, MouseY = 2 }

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public Quaternion originalRotation = Quaternion.Identity;

    protected override void OnEnable() => PointerCapture.Of(World)?.AddLook(this);

    /// <summary>
    /// Read once, before the first Update, so zero angles give back the pose set in the scene.
    /// </summary>
    protected override void Start() => originalRotation = Transform.LocalRotation;

    protected override void Update()
    {
        switch (axes)
        {
            case RotationAxes.MouseXAndY:
                rotationX = ClampAngle(rotationX + Input.GetAxis(Actions.ScopeLookX) * sensitivityX, minimumX, maximumX);
                rotationY = ClampAngle(rotationY + Input.GetAxis(Actions.ScopeLookY) * sensitivityY, minimumY, maximumY);
                // The right-hand factor acts first: pitch tilts about the starting pose's right
                // axis, then yaw turns the result about its up axis, so looking around adds no
                // roll.
                Transform.LocalRotation = originalRotation * Yaw(rotationX) * Pitch(rotationY);
                break;
            case RotationAxes.MouseX:
                rotationX = ClampAngle(rotationX + Input.GetAxis(Actions.ScopeLookX) * sensitivityX, minimumX, maximumX);
                Transform.LocalRotation = originalRotation * Yaw(rotationX);
                break;
            case RotationAxes.MouseY:
                rotationY = ClampAngle(rotationY + Input.GetAxis(Actions.ScopeLookY) * sensitivityY, minimumY, maximumY);
                Transform.LocalRotation = originalRotation * Pitch(rotationY);
                break;
        }
    }

    /// <summary>
    /// Takes effect from the next Update; angles already added up are not rescaled.
    /// </summary>
    public void Set_Senstivity(float val)
    {
        sensitivityX = val;
        sensitivityY = val;
    }

    /// <summary>Brings one turn beyond ±360 back, then clamps.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // With the default yaw limits 365 becomes 5, so turning carries on past a full circle,
        // while 800 becomes only 440 and is cut to 360.
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        if (angle < min) return min;
        return angle > max ? max : angle;
    }

    static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * EulerMath.Deg2Rad);

    // About the negated right axis, so a positive value looks up.
    static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(-Vector3.UnitX, degrees * EulerMath.Deg2Rad);
}
