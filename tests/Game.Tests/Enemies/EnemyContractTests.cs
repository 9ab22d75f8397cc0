/*
 * Checks the calls that health, hit zones and weapons make on enemy components, and the spawner's
 * bookkeeping of deaths. Each test builds its objects inside PlayerWorld.Build, runs a frame so
 * they have started, then deals damage or calls a method and reads what the probe recorded. Beast
 * assembles a boar or cannibal from probes around a real HealthScript. The spawner tests use the
 * real EnemyManager, whose static instance outlives a single object and so is checked for being
 * released.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Game.Tests.Player;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Enemies.Beasts;
using Strikepoint.Game.Enemies.Marksmen;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>
/// Health and weapons reach the enemies' own components through small interfaces. The probes below
/// stand in for components that are built elsewhere; each records what it was asked to do.
/// </summary>
public class EnemyContractTests
{
    sealed class Marksman : Behaviour, IMarksman
    {
        /// <summary>
        /// Both calls go into one list, so a test can check their order as well as their number.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Hitted() => Calls.Add("Hitted");
        public void Die() => Calls.Add("Die");
    }

    sealed class Patrol : Behaviour, IPatrolEnemy
    {
        public int Deaths;
        public void Die() => Deaths++;
    }

    sealed class Thrower : Behaviour, IGrenadeThrower
    {
        public int Throws;
        public void Shoot() => Throws++;
    }

    sealed class BeastParts : Behaviour, IBeastAnimator, IBeastController
    {
        public bool IsPatrolling { get; set; }
        /// <summary>
        /// Starts at 7, which lets a test tell an untouched distance from the 50 that a hit sets.
        /// </summary>
        public float ChaseDistance { get; set; } = 7f;
        public int DeadTriggers;
        public void Dead() => DeadTriggers++;
    }

    sealed class BeastVoice : Behaviour, IBeastAudio
    {
        /// <summary>
        /// Keeps game time rather than a count, so the delay between death and cry can be measured.
        /// </summary>
        public readonly List<double> CriesAt = new();
        public void Play_DeadSound() => CriesAt.Add(Time.Now);
    }

    [Fact]
    public void A_marksman_ducks_on_each_survived_hit_and_dies_once()
    {
        using var w = new PlayerWorld();
        var figure = w.Figure(Vector3.Zero);
        var marksman = w.Build(() => figure.GameObject.AddComponent<Marksman>());
        w.Frames(1);
        var legs = PlayerWorld.ZoneOf(figure, "Legs");
        legs.GetDamage();
        legs.GetDamage();
        legs.GetDamage();
        // The third hit kills, so this fourth one strikes a dead figure and must add nothing to
        // the list.
        legs.GetDamage();
        Assert.Equal(new[] { "Hitted", "Hitted", "Die" }, marksman.Calls);
    }

    [Fact]
    public void A_figure_without_a_marksman_hands_its_death_to_its_patrol_enemy()
    {
        using var w = new PlayerWorld();
        var figure = w.Figure(Vector3.Zero);
        var patrol = w.Build(() => figure.GameObject.AddComponent<Patrol>());
        // The patrol enemy is assigned by hand, and with no marksman on the figure EC_SAI stays
        // null, which leaves this as the receiver of the death.
        figure.E_AI = patrol;
        w.Frames(1);
        PlayerWorld.ZoneOf(figure, "Head").GetDamage();
        Assert.Equal(1, patrol.Deaths);
        Assert.Null(figure.EC_SAI);
    }

    [Fact]
    public void Bomb_shoot_sets_off_the_thrower_on_the_same_weapon()
    {
        using var w = new PlayerWorld();
        var (handler, thrower) = w.Build(() =>
        {
            var weapon = new GameObject("Grenade");
            // Both components share one object, because that is where the handler has to find its
            // thrower.
            return (weapon.AddComponent<WeaponHandler>(), weapon.AddComponent<Thrower>());
        });
        w.Frames(1);
        handler.BombShoot();
        Assert.Equal(1, thrower.Throws);
        Assert.Equal("Bomb Shoot", w.Game.Log.Entries.Last(e => e.Category == "player").Message);
    }

    /// <summary>
    /// Builds a beast whose body and controller are one probe. The voice sits on a child object, so
    /// health has to look below the beast to find it. Exactly one of the two kind flags is set, and
    /// that decides how the death is handled.
    /// </summary>
    static (HealthScript Health, BeastParts Parts, BeastVoice Voice) Beast(PlayerWorld w, bool cannibal) => w.Build(() =>
    {
        var beast = new GameObject(cannibal ? "Cannibal" : "Boar");
        var parts = beast.AddComponent<BeastParts>();
        beast.AddComponent<NavAgent>();
        var voice = new GameObject("Voice");
        voice.Transform.SetParent(beast.Transform, false);
        var audio = voice.AddComponent<BeastVoice>();
        var health = beast.AddComponent<HealthScript>();
        health.is_Boar = !cannibal;
        health.is_Cannibal = cannibal;
        return (health, parts, audio);
    });

    [Theory]
    [InlineData(true, 50f)]
    [InlineData(false, 7f)]
    public void A_hit_widens_the_chase_only_of_a_patrolling_beast(bool patrolling, float expected)
    {
        using var w = new PlayerWorld();
        var (health, parts, _) = Beast(w, cannibal: false);
        parts.IsPatrolling = patrolling;
        w.Frames(1);
        // Ten damage is a hit the beast survives, so the change seen comes from being hurt and not
        // from dying.
        health.ApplyDamage(10f);
        Assert.Equal(expected, parts.ChaseDistance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dead_beast_stops_cries_after_a_beat_and_owes_the_spawner_one_of_its_kind(bool cannibal)
    {
        using var w = new PlayerWorld();
        var spawner = w.Build(() =>
        {
            var m = new GameObject("Spawner").AddComponent<EnemyManager>();
            m.cannibal_Enemy_Count = 2;
            m.boar_Enemy_Count = 2;
            return m;
        });
        var (health, parts, voice) = Beast(w, cannibal);
        w.Frames(1);
        // The spawn pass has not run yet here, so the counts stand at their cap; take one off first.
        spawner.cannibal_Enemy_Count = spawner.boar_Enemy_Count = 0;
        double diedAt = Time.Now;
        health.ApplyDamage(100f);

        Assert.False(parts.Enabled);
        // Only the boar is sent the Dead trigger; a cannibal's death leaves the animator probe
        // uncalled.
        Assert.Equal(cannibal ? 0 : 1, parts.DeadTriggers);
        Assert.Equal(cannibal ? 1 : 0, spawner.cannibal_Enemy_Count);
        Assert.Equal(cannibal ? 0 : 1, spawner.boar_Enemy_Count);
        w.Seconds(0.5);
        var cry = Assert.Single(voice.CriesAt);
        // The cry is due 0.3 s after death but can only come on a frame, so it may be up to 1/60 s
        // late. The 1e-6 absorbs rounding.
        Assert.InRange(cry - diedAt, 0.3 - 1e-6, 0.3 + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void The_first_spawner_claims_the_instance_and_lets_go_when_destroyed()
    {
        using var w = new PlayerWorld();
        var (first, second) = w.Build(() =>
            (new GameObject("First").AddComponent<EnemyManager>(), new GameObject("Second").AddComponent<EnemyManager>()));
        w.Frames(1);
        Assert.Same(first, EnemyManager.instance);
        // The later spawner goes first, to show that destroying one that never held the instance
        // does not clear it. A frame follows each destroy so that it has taken effect before the
        // check.
        GameObject.Destroy(second.GameObject);
        w.Frames(1);
        Assert.Same(first, EnemyManager.instance);
        GameObject.Destroy(first.GameObject);
        w.Frames(1);
        Assert.Null(EnemyManager.instance);
    }

    [Fact]
    public void Deaths_owe_replacements_up_to_the_initial_count_only()
    {
        using var w = new PlayerWorld();
        var spawner = w.Build(() =>
        {
            var m = new GameObject("Spawner").AddComponent<EnemyManager>();
            m.cannibal_Enemy_Count = 3;
            return m;
        });
        // The spawner takes its starting counts as the cap during this frame, so zeroing the count
        // has to wait until after it.
        w.Frames(1);
        spawner.cannibal_Enemy_Count = 0;
        // Four deaths against a starting count of 3 stop at 3. No boar count was set, so its cap
        // is 0 and the boar's death below adds nothing.
        for (int i = 0; i < 4; i++) spawner.EnemyDied(true);
        spawner.EnemyDied(false);
        Assert.Equal(3, spawner.cannibal_Enemy_Count);
        Assert.Equal(0, spawner.boar_Enemy_Count);
    }
}
