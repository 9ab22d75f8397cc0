using System.Collections;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Enemies.Beasts;
using Strikepoint.Game.MissionControl;

/// <summary>
/// Health of the player and of the spawned boars and cannibals. Damage is the way in; health has no
/// floor, and the first time it reaches zero the death for each marked kind runs once. The player
/// has one health, on the player's own object: each body carries a HealthScript that hands every
/// hit to it (<see cref="player_Health"/>), so a switch of body never changes which value takes the
/// damage. A dead player's bodies stay where they fell (the third-person one falls), untagged, so enemies
/// stop seeing them.
/// </summary>
public class HealthScript : Behaviour
{
    public float health = 100f;
    public bool is_Player;
    public bool is_Boar;
    public bool is_Cannibal;
    public bool is_Dead;
    public Image? DamageImg;
    /// <summary>On a body of the player: the player's one health, which takes this body's damage.</summary>
    public HealthScript? player_Health;

    // The scripted enemy's parts, where this is one.
    public IBeastAnimator? enemy_Anim;
    public IBeastController? enemy_Controller;
    public NavAgent? navAgent;
    public IBeastAudio? enemyAudio;
    public PlayerStats? player_Stats;

    protected override void Awake()
    {
        if (is_Boar || is_Cannibal)
        {
            enemy_Anim = GetComponent<IBeastAnimator>();
            enemy_Controller = GetComponent<IBeastController>();
            navAgent = GetComponent<NavAgent>();
            enemyAudio = GetComponentInChildren<IBeastAudio>(includeInactive: true);
        }
        if (is_Player) player_Stats = GetComponent<PlayerStats>();
        _full = health;
    }

    float _full;

    public void ApplyDamage(float damage)
    {
        if (player_Health != null && player_Health != this)
        {
            player_Health.ApplyDamage(damage);
            return;
        }
        if (is_Dead) return;
        health -= damage;
        if (is_Player)
        {
            player_Stats?.Display_HealthStats(health);
            FlashDamage();
        }
        // A patrolling beast that is hit chases from much farther away until its chase ends.
        if ((is_Boar || is_Cannibal) && enemy_Controller is { IsPatrolling: true })
            enemy_Controller.ChaseDistance = 50f;
        if (health <= 0f)
        {
            RunDeath();
            is_Dead = true;
        }
    }

    /// <summary>Back to the starting health, the bar with it; the dead stay dead.</summary>
    public void Refill()
    {
        if (is_Dead) return;
        health = _full;
        if (is_Player) player_Stats?.Display_HealthStats(health);
    }

    void FlashDamage()
    {
        if (DamageImg == null) return;
        var image = DamageImg;
        Tweens.Alpha(image, 0.5f, 0.5f).OnComplete(() => Tweens.Alpha(image, 0f, 0.5f));
    }

    void RunDeath()
    {
        if (is_Boar || is_Cannibal) MissionStats.Instance?.CountEnemyDown();
        if (is_Cannibal)
        {
            var animator = GetComponent<Animator>();
            if (animator != null) animator.Enabled = false;
            var box = GetComponent<BoxCollider>();
            if (box != null) box.IsTrigger = false;
            GetComponent<Rigidbody>()?.AddTorque(-Transform.Forward * 5f);
            if (enemy_Controller != null) enemy_Controller.Enabled = false;
            Disable(navAgent);
            if (enemy_Anim != null) enemy_Anim.Enabled = false;
            StartSequence(DeadSound());
            ReportDeath(true);
        }
        if (is_Boar)
        {
            if (navAgent != null)
            {
                // No path and stopped: the agent halts where it is.
                navAgent.ResetPath();
                navAgent.IsStopped = true;
            }
            if (enemy_Controller != null) enemy_Controller.Enabled = false;
            enemy_Anim?.Dead();
            StartSequence(DeadSound());
            ReportDeath(false);
        }
        if (is_Player)
        {
            StopBody(GameObject);
            foreach (var body in GetComponentsInChildren<HealthScript>(includeInactive: true))
                if (body.player_Health == this) StopBody(body.GameObject);
            UIController.Instance?.HideTPSControls();
            UIController.Instance?.HideMovementControls();
            // The third-person body falls; a standing corpse read as a player still alive.
            var manager = PlayerManager.Instance;
            if (manager != null && manager.CurrentMode == (int)PlayerManager.Mode.TPS)
                manager.Tp_Player?.GetComponentInChildren<Animator>()?.SetTrigger("Die");
            GameManager.Instance?.RecordFailure(MissionFailure.Died);
            GameManager.Instance?.GameOver();
        }
        else if (CompareTag(Tags.PLAYER_TAG)) GameObject.Tag = GameObject.Untagged;
        else CallLater(nameof(TurnOffGameObject), 3f);
    }

    /// <summary>A dead player's body: it stops moving and shooting, puts its weapon away and is
    /// untagged; the object stays.</summary>
    static void StopBody(GameObject body)
    {
        var movement = body.GetComponent<PlayerMovement>();
        if (movement != null) movement.Enabled = false;
        var attack = body.GetComponent<PlayerAttack>();
        if (attack != null) attack.Enabled = false;
        body.GetComponent<WeaponManager>()?.GetCurrentSelectedWeapon()?.GameObject.SetActive(false);
        if (body.CompareTag(Tags.PLAYER_TAG)) body.Tag = GameObject.Untagged;
    }

    IEnumerator DeadSound()
    {
        yield return new WaitSeconds(0.3f);
        enemyAudio?.Play_DeadSound();
    }

    void TurnOffGameObject() => GameObject.SetActive(false);

    static void Disable(Behaviour? b)
    {
        if (b != null) b.Enabled = false;
    }

    static void ReportDeath(bool cannibal) => EnemyManager.instance?.EnemyDied(cannibal);
}
