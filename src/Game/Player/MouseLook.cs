using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.FrontEnd;

/// <summary>
/// First-person look: yaw turns the rig's body, pitch tilts the look pivot. Pitch is held within
/// the limits; yaw grows without wrapping.
/// </summary>
public class MouseLook : Behaviour
{
    public Transform? playerRoot;
    public Transform? lookRoot;
    public bool invert;
    public float sensivity = 5f;
    public Vector2 default_Look_Limits = new(-70f, 80f);
    /// <summary>x: pitch, y: yaw, in degrees.</summary>
    public Vector2 look_Angles;
    /// <summary>x: "Mouse YFPS", y: "Mouse XFPS" this frame.</summary>
    public Vector2 current_Mouse_Look;
    /// <summary>Look speed while aiming down the sights, relative to hip look (the player's two sensitivity settings).</summary>
    public float aimScale = 1f;
    PlayerAttack? attack;

    protected override void OnEnable() => PointerCapture.Of(World)?.AddLook(this);

    protected override void Start()
    {
        attack = GetComponentInParent<PlayerAttack>();
        aimScale = GameOptions.AimSensitivity / (float)Math.Max(1, GameOptions.LookSensitivity);
    }

    protected override void Update() => LookAround();

    void LookAround()
    {
        current_Mouse_Look = new Vector2(Input.GetAxis(MouseAxis.MOUSE_Y), Input.GetAxis(MouseAxis.MOUSE_X));
        if (attack != null && attack.is_Aiming) current_Mouse_Look *= aimScale;
        look_Angles.X += current_Mouse_Look.X * sensivity * (invert ? 1f : -1f);
        look_Angles.Y += current_Mouse_Look.Y * sensivity;
        // Checked one bound at a time, so limits given the wrong way round hold the view instead of throwing.
        if (look_Angles.X < default_Look_Limits.X) look_Angles.X = default_Look_Limits.X;
        else if (look_Angles.X > default_Look_Limits.Y) look_Angles.X = default_Look_Limits.Y;
        if (lookRoot != null) lookRoot.LocalRotation = EulerMath.FromEuler(look_Angles.X, 0f, 0f);
        if (playerRoot != null) playerRoot.LocalRotation = EulerMath.FromEuler(0f, look_Angles.Y, 0f);
    }
}
