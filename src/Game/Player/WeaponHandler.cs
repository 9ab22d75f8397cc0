using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Player;

/// <summary>
/// One first-person weapon: its kind, its animator, and the operations its clips call at marked
/// frames (muzzle flash, shot and reload sounds, the swing's attack point).
/// </summary>
public class WeaponHandler : Behaviour
{
    /// <summary>How long the shoot clip shows its muzzle flash.</summary>
    const float FlashTime = 0.06f;

    public Animator? anim;
    public WeaponAim weapon_Aim;
    public WeaponFireType fireType;
    public WeaponBulletType bulletType;
    public GameObject? muzzleFlash;
    public AudioSource? shootSound;
    public AudioSource? reload_Sound;
    public GameObject? attack_Point;
    public Animator? Gun;
    /// <summary>Shots per second of this weapon; 0 leaves it to the rig's <see cref="PlayerAttack.fireRate"/>.</summary>
    public float fireRate;

    protected override void Awake() => anim = GetComponent<Animator>();

    public void ShootAnimation()
    {
        anim?.SetTrigger(AnimationTags.SHOOT_TRIGGER);
        // The shoot clip's marked frames: flash and report at its first frame, flash gone soon after.
        Turn_On_MuzzleFlash();
        Play_ShootSound();
        CallLater(nameof(Turn_Off_MuzzleFlash), FlashTime);
    }

    public void Aim(bool canAim)
    {
        anim?.SetBool(AnimationTags.AIM_PARAMETER, canAim);
        Log.Debug("player", "Aim Hua");
    }

    public void Reload()
    {
        anim?.SetTrigger(AnimationTags.Reload_Trigger);
        Play_ReloadSound();
        CallLater(nameof(Magzine), 0.2f);
    }

    public void Magzine() => Gun?.SetTrigger("Magzine");

    public void BombShoot()
    {
        Log.Debug("player", "Bomb Shoot");
        GetComponent<IGrenadeThrower>()?.Shoot();
    }

    public void Turn_On_MuzzleFlash() => muzzleFlash?.SetActive(true);

    public void Turn_Off_MuzzleFlash() => muzzleFlash?.SetActive(false);

    public void Play_ShootSound() => shootSound?.Play();

    public void Play_ReloadSound() => reload_Sound?.Play();

    public void Turn_On_AttackPoint() => attack_Point?.SetActive(true);

    public void Turn_Off_AttackPoint()
    {
        if (attack_Point != null && attack_Point.ActiveInHierarchy) attack_Point.SetActive(false);
    }
}
