using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Content.Effects;

namespace Strikepoint.Game.Player;

/// <summary>
/// The third-person character's gun: while "Fire" is held it shoots at <see cref="ShotsPerSecond"/>,
/// each shot one ray from the orbit camera through the crosshair (the screen's centre). A hit zone
/// it finds takes its zone's damage. It spends no bullets: the counted ammunition belongs to the
/// first-person and sniper weapons.
/// </summary>
public class ThirdPersonShooter : Behaviour
{
    public const float ShotsPerSecond = 6f;

    public ThirdPersonCamera? CameraRig;
    /// <summary>Where the flash shows and the report comes from.</summary>
    public Transform? Muzzle;
    public AudioSource? shootSound;
    public int TargetLayer = Physics.DefaultMask & ~(1 << Layers.Player);

    float _nextShot;

    /// <summary>Shots since the gun was made, for measuring what a shot costs.</summary>
    public int ShotsFired { get; private set; }

    protected override void OnEnable() => _nextShot = 0f;

    protected override void Update()
    {
        if (!Input.GetButton(Actions.Fire) || Time.Now < _nextShot) return;
        _nextShot = Time.Now + 1f / ShotsPerSecond;
        Fire();
    }

    void Fire()
    {
        ShotsFired++;
        if (Muzzle != null) ShotEffects.MuzzleFlash(Muzzle.Position, Muzzle.Rotation);
        shootSound?.Play();
        var camera = CameraRig?.Camera;
        if (camera == null) return;
        var eye = camera.Transform;
        PlayerShot.Fire(eye.Position, eye.Forward, TargetLayer);
    }
}
