using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.Missions.Scripts;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// One mission of the gameplay scene played headless through what play itself calls: the skip
/// button, the player's body walking into a volume, the player's shot, a grenade's blast on a
/// container, enemy fire on the player and the running clock.
/// </summary>
sealed class MissionPlay : IDisposable
{
    public MissionPlay(int level)
    {
        Level = level;
        Game = MissionGame.Start(level, levelUnlock: 10);
    }

    public int Level { get; }
    public TestGame Game { get; }
    public GameManager Manager => GameManager.Instance!;
    public GameObject Root => Game.World.FindFirst<LevelManager>()!.Levels[Level - 1];

    public void Dispose() => Game.Dispose();

    public void Wait(double seconds) => Game.Seconds(seconds);

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; false if it never did.</summary>
    public bool WaitUntil(Func<bool> done, double seconds)
    {
        for (double t = 0; t < seconds && !done(); t += 0.25) Game.Seconds(0.25);
        return done();
    }

    /// <summary>The object of the map named <paramref name="name"/>, shown or not.</summary>
    public GameObject Find(string name) =>
        Root.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"mission {Level} has no {name}");

    /// <summary>Presses the skip button once the opening shows it.</summary>
    public void SkipOpening()
    {
        var skip = Game.World.FindFirst<CutSceneSkip>(includeInactive: true)!;
        Assert.True(WaitUntil(() => skip.GameObject.ActiveInHierarchy, 5), "the opening shows its skip button");
        skip.GetComponent<Button>()!.Press();
    }

    /// <summary>The body the player moves in now: third-person, first-person or the sniper rig.</summary>
    public GameObject Body
    {
        get
        {
            var players = PlayerManager.Instance!;
            return players.ActiveMode switch
            {
                PlayerManager.Mode.FPS => players.FPS_Player!,
                PlayerManager.Mode.Sniper => players.Sniper_Player!,
                _ => players.Tp_Player!,
            };
        }
    }

    /// <summary>The player's body steps onto <paramref name="floor"/> (world position) and stands there a moment.</summary>
    public void StepOnto(Vector3 floor)
    {
        Body.Transform.Position = floor + new Vector3(0f, 0.05f, 0f);
        Wait(0.2);
    }

    /// <summary>The player's body walks into the map's object <paramref name="name"/> (a marker's or detector's volume).</summary>
    public void WalkInto(string name) => StepOnto(Find(name).Transform.Position);

    /// <summary>A first-person shot from just above <paramref name="figure"/>'s head straight down into it.</summary>
    public void HeadShot(GameObject figure)
    {
        var head = figure.GetComponentsInChildren<EnemyHitCollider>().First(z => z.collidertype == EnemyHitCollider.type.head);
        var at = head.GetComponent<Strikepoint.Engine.Collisions.Collider>()!.Bounds.Center;
        PlayerShot.Fire(at + new Vector3(0f, 0.6f, 0f), -Vector3.UnitY, ~0);
    }

    /// <summary>Every enemy still standing under the map's counter <paramref name="counter"/> takes a head shot, a moment apart.</summary>
    public void ShootAll(string counter)
    {
        var group = Find(counter);
        Assert.True(WaitUntil(() => group.ActiveInHierarchy, 30), $"{counter} are out");
        Wait(0.1);
        foreach (var health in group.GetComponentsInChildren<EnemyHealth>().Where(h => !h.Companion && !h.die).ToList())
        {
            HeadShot(health.GameObject);
            Assert.True(health.die, $"{health.GameObject.Name} of {counter} fell to a head shot");
            Wait(0.1);
        }
    }

    /// <summary>Waits for the hand-over to show the map's marker <paramref name="name"/>.</summary>
    public void WaitForMarker(string name)
    {
        var marker = Find(name);
        Assert.True(WaitUntil(() => marker.ActiveInHierarchy, 30), $"{name} is shown");
        Wait(0.5);
    }

    /// <summary>
    /// A thrown grenade comes down by the map's object <paramref name="name"/> and goes off: beside
    /// it when it is solid (a container, a pallet), else onto it from above.
    /// </summary>
    public void GrenadeOnto(string name)
    {
        var target = Find(name);
        var solid = target.GetComponentsInChildren<Strikepoint.Engine.Collisions.Collider>().FirstOrDefault(c => !c.IsTrigger);
        var at = solid == null
            ? target.Transform.Position + new Vector3(0.3f, 2f, 0.2f)
            : new Vector3(solid.Bounds.Max.X + 0.8f, solid.Bounds.Min.Y + 1f, solid.Bounds.Center.Z);
        GrenadePrefab.Thrown(GrenadeModel.Frag).Instantiate(at, Quaternion.Identity);
        Wait(GrenadePrefab.DestroyTime + 1.5);
    }

    /// <summary>A grenade's blast reaches the container named <paramref name="name"/>.</summary>
    public void Blast(string name) => Find(name).GetComponent<ObjectExplosion>()!.Explode();

    /// <summary>Enemy fire: one point of damage at a time on the body the player is in, until it falls.</summary>
    public static void Die(MissionPlay play)
    {
        play.Wait(1);
        var health = play.Body.GetComponent<HealthScript>()!;
        for (int shot = 0; shot < 200 && !play.Manager.isOver; shot++)
        {
            health.ApplyDamage(1f);
            play.Game.Frames(1);
        }
    }

    /// <summary>Nothing but the clock: the countdown runs out.</summary>
    public static void RunOutClock(MissionPlay play)
    {
        Time.TimeScale = 8f;
        play.WaitUntil(() => play.Manager.isOver || play.Manager.isCompleted, 400);
        Time.TimeScale = 1f;
    }

    /// <summary>Waits for the mission's outcome: true when it is complete, false when lost or undecided.</summary>
    public bool Completes(double seconds = 20) =>
        WaitUntil(() => Manager.isCompleted || Manager.isOver, seconds) && Manager.isCompleted && !Manager.isOver;

    /// <summary>The outcome line's text once the mission ended.</summary>
    public string? Outcome()
    {
        WaitUntil(() => Manager.isCompleted || Manager.isOver, 20);
        return Game.Log.Entries.Where(e => e.Category == "mission" && (e.Message == "complete" || e.Message.StartsWith("failed", StringComparison.Ordinal)))
            .Select(e => e.Message).FirstOrDefault();
    }
}
