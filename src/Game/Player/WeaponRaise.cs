using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Player;

/// <summary>
/// Brings the first-person weapon up to the eye while aiming: the mount the weapons hang from slides
/// so the current weapon's rest position comes to the middle of the view, just under the sight line,
/// and back to the hip when the aim ends. A narrower lens alone magnified the hip-held gun and pushed
/// it out of the bottom of the view. While aiming, the small aim reticle stands in for the crosshair
/// (which the aim hides).
/// </summary>
public sealed class WeaponRaise : Behaviour
{
    /// <summary>Where the weapon's origin sits when raised, in the camera's space.</summary>
    public Vector3 AimPoint = new(0f, -0.075f, 0.4f);
    /// <summary>Seconds to come up or go down.</summary>
    public float RaiseTime = 0.15f;
    public PlayerAttack? Attack;
    public WeaponManager? Weapons;
    public GameObject? Reticle;

    float _raised;
    readonly Dictionary<WeaponHandler, Vector3> _rest = new();

    /// <summary>0 at the hip, 1 at the eye.</summary>
    public float Raised => _raised;

    protected override void LateUpdate()
    {
        var weapon = Weapons?.GetCurrentSelectedWeapon();
        bool aiming = Attack != null && Attack.is_Aiming && weapon != null && weapon.weapon_Aim == WeaponAim.AIM;
        float step = RaiseTime > 0 ? Time.DeltaTime / RaiseTime : 1f;
        _raised = Math.Clamp(_raised + (aiming ? step : -step), 0f, 1f);
        var offset = Vector3.Zero;
        if (weapon != null)
        {
            if (!_rest.TryGetValue(weapon, out var rest)) _rest[weapon] = rest = weapon.Transform.LocalPosition;
            offset = (AimPoint - rest) * Ease(_raised);
        }
        Transform.LocalPosition = offset;
        Reticle?.SetActive(aiming && _raised >= 1f);
    }

    static float Ease(float t) => t * t * (3f - 2f * t);
}
