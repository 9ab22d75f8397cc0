/*
 * Checks the bullet-based damage path, in which a PlayerBullet strikes a tagged body and takes
 * health from a static pool that the enemies share. It also covers the gun that makes and reuses
 * the bullets, the screen flash on damage and the player's published health. Target and Shoot set
 * up hits without the gun, and the gun tests hold the fire key instead. Because health is static
 * here, what one enemy loses is read back through another.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.UI;
using Zelvo.Brask.Enemy;
using Zelvo.Brask.HealthAndDamage;
using AttackGun = Zelvo.Brask.HealthAndDamage.PlayerAttack;
using Strikepoint.Game.Content.Sounds;

namespace Strikepoint.Game.Tests.EnemyAi;

public class DamageExchangeTests
{
    /// <summary>
    /// The builder makes a bullet that already carries PlayerBullet and its enemy tag. Gravity is
    /// off so that it flies level to its target.
    /// </summary>
    static Template BulletTemplate() => Template.FromBuilder("Bullet", () =>
    {
        var bullet = new GameObject("Bullet");
        bullet.AddComponent<SphereCollider>().Radius = 0.05f;
        bullet.AddComponent<Rigidbody>().UseGravity = false;
        bullet.AddComponent<PlayerBullet>().enemyTag = Tags.ENEMY_TAG;
        return bullet;
    });

    /// <summary>An agent root with a struck-by-bullets body right under it.</summary>
    static EnemyHealthManager Target(AiWorld w, Vector3 at, string name, AudioClip death) => w.Build(() =>
    {
        var root = new GameObject(name);
        root.Transform.Position = at;
        root.AddComponent<AIData>();
        var body = new GameObject(name + " Body") { Tag = Tags.ENEMY_TAG };
        body.Transform.SetParent(root.Transform, false);
        // The two-metre box is centred one metre up, so it stands on the root's floor height.
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 0.8f);
        var health = body.AddComponent<EnemyHealthManager>();
        health.deathAudio = death;
        return health;
    });

    /// <summary>
    /// Starts a bullet six metres in front of the body, gives it its velocity by hand and runs ten
    /// frames, in which it must arrive for the callers' checks to hold.
    /// </summary>
    static void Shoot(AiWorld w, Template bullet, EnemyHealthManager at)
    {
        var from = at.Transform.Position + new Vector3(0f, 0f, -6f);
        var go = bullet.Instantiate(from, Quaternion.Identity);
        go.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, AttackGun.BulletSpeed);
        w.Frames(10);
    }

    [Fact]
    public void Four_bullets_on_two_enemies_empty_their_one_health_and_only_the_fourth_s_target_dies()
    {
        using var w = new AiWorld();
        var death = GameSetup.Sounds.Value[SoundNames.EnemyDeath];
        var a = Target(w, new Vector3(-3f, 0f, 0f), "A", death);
        var b = Target(w, new Vector3(3f, 0f, 0f), "B", death);
        var bullet = BulletTemplate();
        // A frame runs before the first shot so that the starting health of 100 has been
        // published.
        w.Frames(1);
        Assert.Equal(100f, EnemyHealthManager.currentEnemyHealth);
        // Each hit costs 25, so three hits leave 100 - 75 = 25. A takes two and B one, yet neither
        // dies, because only the common total counts.
        foreach (var target in new[] { a, b, a })
        {
            Shoot(w, bullet, target);
            Assert.False(a.IsDead || b.IsDead);
        }
        Assert.Equal(25f, EnemyHealthManager.currentEnemyHealth);
        Shoot(w, bullet, b);
        Assert.Equal(0f, EnemyHealthManager.currentEnemyHealth);
        Assert.True(b.IsDead);
        // The pool is empty for both, and A even reads 0 as its own health, but only the enemy
        // struck by the last bullet dies.
        Assert.False(a.IsDead);
        Assert.Equal(0f, a.currentHealth);
        Assert.Equal(1, w.Audio.Events.Count(e => e.Kind == AudioEventKind.Play && e.Clip == death));
        Assert.Equal(4, w.LogCount("Bullet Hit Enemy"));
    }

    [Fact]
    public void A_bullet_on_an_enemy_tag_without_an_agent_root_above_only_logs()
    {
        using var w = new AiWorld();
        var bullet = BulletTemplate();
        // This body has the enemy tag and a health component but no AIData above it. The hit is
        // logged and the pool stays at 100.
        var loose = w.Build(() =>
        {
            var go = new GameObject("Loose") { Tag = Tags.ENEMY_TAG };
            go.Transform.Position = new Vector3(0f, 1f, 0f);
            go.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
            return go.AddComponent<EnemyHealthManager>();
        });
        w.Frames(1);
        Shoot(w, bullet, loose);
        Assert.Equal(1, w.LogCount("Bullet Hit Enemy"));
        Assert.Equal(100f, EnemyHealthManager.currentEnemyHealth);
    }

    [Fact]
    public void Holding_the_fire_key_for_a_second_makes_sixty_bullets_that_are_gone_three_seconds_later_and_reused()
    {
        using var w = new AiWorld();
        var gun = w.Build(() =>
        {
            var shooter = new GameObject("Shooter");
            shooter.Transform.Position = new Vector3(0f, 1.5f, 0f);
            shooter.AddComponent<BoxCollider>();
            // The gun finds its spawn point by this child's name, which the check after the first
            // frame confirms.
            var spawn = new GameObject(AttackGun.SpawnPointName);
            spawn.Transform.SetParent(shooter.Transform, false);
            spawn.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            var attack = shooter.AddComponent<AttackGun>();
            attack.bulletTemplate = BulletTemplate();
            return attack;
        });
        w.Frames(1);
        Assert.NotNull(gun.spawnPoint);
        w.Game.Input.Hold(Key.LeftCtrl);
        // The gun fires once a frame while the key is held, so sixty frames make sixty bullets.
        w.Frames(60);
        w.Game.Input.Release(Key.LeftCtrl);
        w.Frames(1);
        Assert.Equal(60, w.World.FindAll<PlayerBullet>().Count);
        // The gun's own tag is still empty. These bullets bring their PlayerBullet and tag from
        // the template, so the gun has nothing to arm.
        Assert.Equal(string.Empty, gun.enemyTag);
        // A little over three seconds also outlasts the last bullet of the burst.
        w.Seconds(3.1);
        Assert.Empty(w.World.FindAll<PlayerBullet>());

        w.Game.Input.Hold(Key.LeftCtrl);
        w.Frames(60);
        w.Game.Input.Release(Key.LeftCtrl);
        Assert.Equal(60, w.World.FindAll<PlayerBullet>().Count);
        // The second burst again shows sixty live bullets, yet the total made is still 60 and not
        // 120, so the spent ones were used again.
        Assert.Equal(60, gun.BulletsMade);
    }

    [Fact]
    public void A_bullet_the_gun_has_to_arm_takes_the_gun_s_enemy_tag()
    {
        using var w = new AiWorld();
        var gun = w.Build(() =>
        {
            var shooter = new GameObject("Shooter");
            new GameObject(AttackGun.SpawnPointName).Transform.SetParent(shooter.Transform, false);
            var attack = shooter.AddComponent<AttackGun>();
            attack.enemyTag = Tags.ENEMY_TAG;
            // This template has no PlayerBullet, so the gun must add one and copy its own enemy
            // tag to it.
            attack.bulletTemplate = Template.FromBuilder("Plain Bullet", () =>
            {
                var bullet = new GameObject("Plain Bullet");
                bullet.AddComponent<SphereCollider>().Radius = 0.05f;
                bullet.AddComponent<Rigidbody>().UseGravity = false;
                return bullet;
            });
            return attack;
        });
        w.Frames(1);
        w.Game.Input.Hold(Key.LeftCtrl);
        w.Frames(1);
        var fired = Assert.Single(w.World.FindAll<PlayerBullet>());
        Assert.Equal(Tags.ENEMY_TAG, fired.enemyTag);
        // The shooter is not turned, so its forward direction is +Z and the full speed appears on
        // that axis.
        Assert.Equal(AttackGun.BulletSpeed, fired.GetComponent<Rigidbody>()!.Velocity.Z, 3);
    }

    [Fact]
    public void The_damage_flash_fades_by_a_twelfth_a_frame_to_about_seven_percent_in_half_a_second()
    {
        using var w = new AiWorld();
        var image = w.Build(() => UiFactory.Image(UiFactory.Canvas("Screen").Transform, "Flash", Vector2.Zero, Strikepoint.Engine.Rendering.Color.Clear));
        var target = Target(w, Vector3.Zero, "A", GameSetup.Sounds.Value[SoundNames.EnemyDeath]);
        target.damageImage = image;
        w.Frames(1);
        target.TakeDamage(1f);
        // The flash is set by the per-frame step and not by TakeDamage itself, so its starting
        // alpha of 0.1 is read one frame later.
        w.Frames(1);
        Assert.Equal(0.1f, target.FlashColour.W, 4);
        w.Frames(30);
        // Each frame keeps 11/12 of the alpha. Thirty frames leave (11/12)^30, about 0.073 of the
        // start, so 0.1 falls to roughly 0.0073.
        Assert.Equal(0.1f * MathF.Pow(11f / 12f, 30f), target.FlashColour.W, 4);
        Assert.InRange(target.FlashColour.W / 0.1f, 0.06f, 0.08f);
    }

    [Fact]
    public void A_player_health_manager_publishes_its_starting_health_and_reset_restores_it()
    {
        using var w = new AiWorld();
        var manager = w.Build(() =>
        {
            var go = new GameObject("Player Health");
            var m = go.AddComponent<PlayerHealthManager>();
            // Set inside the build scope, so the 80 is already in place when the manager publishes
            // its health. No frame is needed before the next check.
            m.startingHealth = 80f;
            return m;
        });
        Assert.Equal(80f, PlayerHealthManager.currentPlayerHealth);
        PlayerHealthManager.currentPlayerHealth = 5f;
        // The static value is the source: the manager copies it into its own currentHealth during
        // the frame.
        w.Frames(1);
        Assert.Equal(5f, manager.currentHealth);
        PlayerHealthManager.ResetHealth();
        // Reset goes back to this manager's starting health of 80, not to a fixed 100.
        Assert.Equal(80f, PlayerHealthManager.currentPlayerHealth);
    }
}
