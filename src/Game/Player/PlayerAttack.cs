/*
 * Turns the fire, zoom and reload inputs into actions on whichever weapon WeaponManager reports as
 * current. Update fetches that weapon once a frame and runs WeaponShoot before ZoomInAndOut, so a
 * shot sees the aim state left by the frame before. MouseLook also reads is_Aiming, to scale the
 * look speed.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Player;

/// <summary>
/// Fires, aims and reloads the shown first-person weapon. MULTIPLE weapons fire once per press,
/// spend a bullet and drop presses closer together than their fire rate; SINGLE weapons act on
/// every press and never spend. A shot is one unlimited ray from <see cref="ShootPos"/>, and the
/// hit zone it finds decides the damage.
/// </summary>
public class PlayerAttack : Behaviour
{
    public const string ReloadButton = Actions.Reload;

    public WeaponManager? weapon_Manager;
    public float fireRate = 15f;
    public float nextTimeToFire;
    public Animator? zoomCameraAnim;
    public Transform? ShootPos;
    public GameObject? crosshair;
    public bool is_Aiming;
    public int TargetLayer = Physics.DefaultMask;

    protected override void Awake()
    {
        weapon_Manager = GetComponent<WeaponManager>();
        // The path must match the rig's child names; without the animator, aiming still works but
        // the view does not zoom.
        zoomCameraAnim = Transform.Find(Tags.LOOK_ROOT + "/" + Tags.ZOOM_CAMERA)?.GameObject.GetComponent<Animator>();
        crosshair = GameObject.FindWithTag(Tags.CROSSHAIR);
    }

    protected override void Update()
    {
        var weapon = weapon_Manager?.GetCurrentSelectedWeapon();
        if (weapon != null)
        {
            WeaponShoot(weapon);
            ZoomInAndOut(weapon);
        }
        if (Input.GetKeyDown(Key.K) || Input.GetButtonDown(ReloadButton))
        {
            Log.Debug("player", "re");
            Reload();
        }
    }

    public void Reload() => weapon_Manager?.GetCurrentSelectedWeapon()?.Reload();

    void WeaponShoot(WeaponHandler weapon)
    {
        if (!Input.GetButtonDown(Actions.Fire)) return;
        if (weapon.fireType == WeaponFireType.MULTIPLE)
        {
            // The wait is one field for the whole player, so switching weapons does not shorten
            // it. Without a GameManager there is no bullet count, and no shot.
            if (Time.Now <= nextTimeToFire || GameManager.Instance == null || GameManager.Instance.noOfBullets < 1) return;
            // A rate is shots per second: 4 gives a wait of 0.25 s. A weapon rate of zero or less
            // falls back to this component's own, 15 by default, or about 0.067 s.
            nextTimeToFire = Time.Now + 1f / (weapon.fireRate > 0f ? weapon.fireRate : fireRate);
            weapon.ShootAnimation();
            GameManager.Instance.UseBullet();
            BulletFired();
            return;
        }
        // Does not return: the tag and bulletType are tested separately, so a bomb with bulletType
        // NONE goes on to the aiming test below.
        if (weapon.CompareTag(Tags.BOMB_TAG))
        {
            Log.Debug("player", "Bomb");
            weapon.BombShoot();
        }
        if (weapon.bulletType == WeaponBulletType.BULLET)
        {
            weapon.ShootAnimation();
            BulletFired();
        }
        else if (is_Aiming)
            weapon.ShootAnimation();
    }

    void ZoomInAndOut(WeaponHandler weapon)
    {
        if (weapon.weapon_Aim == WeaponAim.AIM)
        {
            bool aim = HeldButton.Next(Actions.Zoom, is_Aiming, AccessOptions.ZoomMode, PressMode.Toggle);
            // Stops here unless the state flips, so the zoom animation starts once per change
            // instead of restarting every frame.
            if (aim == is_Aiming) return;
            is_Aiming = aim;
            zoomCameraAnim?.Play(is_Aiming ? AnimationTags.ZOOM_IN_ANIM : AnimationTags.ZOOM_OUT_ANIM);
            crosshair?.SetActive(!is_Aiming);
        }
        else if (weapon.weapon_Aim == WeaponAim.SELF_AIM)
        {
            // Hold applies only when the player's setting is AsDesigned; this kind of aim is
            // passed to the weapon and leaves camera and crosshair alone.
            bool aim = HeldButton.Next(Actions.Zoom, is_Aiming, AccessOptions.ZoomMode, PressMode.Hold);
            if (aim == is_Aiming) return;
            weapon.Aim(aim);
            is_Aiming = aim;
        }
    }

    void BulletFired()
    {
        if (ShootPos == null) return;
        PlayerShot.Fire(ShootPos.Position, ShootPos.Forward, TargetLayer);
    }
}
