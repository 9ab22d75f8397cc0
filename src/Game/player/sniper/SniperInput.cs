using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;

/// <summary>
/// The sniper rig's keys and buttons: fire, zoom and crouch as the player has bound them (the
/// on-screen sniper buttons feed the same actions), and the wheel stepping the zoom slider while
/// zoomed. Nothing is read while the game's time stands still (a pause or a bullet-cam flight).
/// </summary>
public class SniperInput : Behaviour
{
    public const string FireAction = "Fire";
    public const string ZoomAction = "Zoom";
    public const string CrouchAction = "Crouch";
    public const string ZoomStepAction = "ZoomStep";

    public SnipperController? Rifle;

    protected override void Update()
    {
        if (Rifle == null || Time.TimeScale <= 0f) return;
        if (Input.GetButtonDown(FireAction)) Rifle.Shoot();
        if (Input.GetButtonDown(ZoomAction)) Rifle.ZoomToggle();
        if (Input.GetButtonDown(CrouchAction)) Rifle.Crouch();
        float notches = Input.GetAxisRaw(ZoomStepAction);
        var slider = Rifle.ZoomSlider;
        if (notches != 0f && Rifle.isZoom && slider != null)
            slider.Value = Math.Clamp(MathF.Floor(slider.Value) + MathF.Sign(notches), slider.Min, slider.Max);
    }
}
