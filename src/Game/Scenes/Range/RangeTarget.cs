using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Content.Effects;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>
/// A practice-range figure: the behaviour its <see cref="EnemyHealth"/> hands the death to. It
/// falls, stays down for <see cref="ResetTime"/>, and stands up again at full health. One that
/// shoots back holds a rifle and fires a round with a muzzle flash at the player every
/// <see cref="ShotInterval"/> to <see cref="ShotInterval"/> + <see cref="ShotJitter"/> seconds while
/// the player stands within <see cref="ShotRange"/>, hurting the body through its health as an enemy
/// does. The rhythm is a practice one: standing still in the open, a player lasts minutes, not one.
/// </summary>
public class RangeTarget : Behaviour, IPatrolEnemy
{
    /// <summary>What a round can be stopped by: everything but the figures' own zones.</summary>
    const int PlayerRigMask = Layers.DefaultMask & ~(1 << Layers.Enemy);

    public float ResetTime = 4f;
    public bool ShootsBack;
    public float ShotInterval = 3f;
    public float ShotJitter = 1.5f;
    public float ShotRange = 35f;
    public float ShotDamage = 1f;
    public Transform? Muzzle;
    public AudioSource? shotSound;

    EnemyHealth? _health;
    Animator? _animator;
    readonly List<Collider> _zones = new();

    protected override void Awake()
    {
        _health = GetComponent<EnemyHealth>();
        _animator = GetComponent<Animator>();
        GameObject.GetComponentsInChildren(_zones, includeInactive: true);
    }

    protected override void Start()
    {
        if (ShootsBack) ScheduleShot();
    }

    public void Die()
    {
        // Figures grouped under an enemy counter report their fall as enemies do.
        GameObject.GetComponentInParent<EnemyCounter>()?.UpdateVictims();
        _animator?.SetTrigger("Die");
        SetZones(false);
        CallLater(nameof(StandUp), ResetTime);
    }

    void StandUp()
    {
        _animator?.Play("Idle");
        SetZones(true);
        if (_health == null) return;
        _health.Health = 100f;
        _health.die = false;
        if (_health.HealthBar == null) return;
        _health.HealthBar.FillAmount = 1f;
        _health.HealthBar.Transform.Parent?.GameObject.SetActive(true);
    }

    void ScheduleShot() => CallLater(nameof(ShootAtPlayer), ShotInterval + Rand.Range(0f, ShotJitter));

    void ShootAtPlayer()
    {
        ScheduleShot();
        if (_health == null || _health.die) return;
        var player = GameObject.FindWithTag(Tags.PLAYER_TAG);
        if (player == null) return;
        var from = Muzzle != null ? Muzzle.Position : Transform.Position + new System.Numerics.Vector3(0f, 1.5f, 0f);
        var to = player.Transform.Position + new System.Numerics.Vector3(0f, 1.2f, 0f);
        var line = to - from;
        float distance = line.Length();
        if (distance > ShotRange || distance < 0.01f) return;
        // Cover works both ways: a wall between them takes the round.
        if (Physics.Raycast(from, line / distance, out var hit, distance, PlayerRigMask) && hit.GameObject?.CompareTag(Tags.PLAYER_TAG) != true) return;
        if (Muzzle != null) ShotEffects.MuzzleFlash(Muzzle.Position, Muzzle.Rotation);
        shotSound?.Play();
        player.GetComponent<HealthScript>()?.ApplyDamage(ShotDamage);
    }

    void SetZones(bool on)
    {
        foreach (var z in _zones) z.Enabled = on;
    }
}
