using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Player.Sniper;

/// <summary>
/// The sniper rig's keys and buttons: fire, zoom and crouch as the player has bound them (the
/// on-screen sniper buttons feed the same actions), and the wheel stepping the zoom slider while
/// zoomed. Nothing is read while the game's time stands still (a pause or a bullet-cam flight).
/// </summary>
public class SniperInput : Behaviour
{
    public SnipperController? Rifle;

    protected override void Update()
    {
        if (Rifle == null || TimeHolds.PlayStopped) return;
        if (Input.GetButtonDown(Actions.Fire)) Rifle.Shoot();
        if (HeldButton.Next(Actions.Zoom, Rifle.isZoom, AccessOptions.ZoomMode, PressMode.Toggle) != Rifle.isZoom) Rifle.ZoomToggle();
        if (HeldButton.Next(Actions.Crouch, Rifle.isCrouched, AccessOptions.CrouchMode, PressMode.Toggle) != Rifle.isCrouched) Rifle.Crouch();
        float notches = Input.GetAxisRaw(Actions.ZoomStep);
        var slider = Rifle.ZoomSlider;
        if (notches != 0f && Rifle.isZoom && slider != null)
            slider.Value = Math.Clamp(MathF.Floor(slider.Value) + MathF.Sign(notches), slider.Min, slider.Max);
    }
}
