/*
 * Plays one whole round with the range's boar in its real scene, each step building on the one
 * before. The player is placed near it, is charged and hurt, shoots it dead, and then waits for
 * the replacement. LiveBoar finds the boar at the start and again after the death.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Tests.Player;
using Strikepoint.Game.Content;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The practice range's boar, played through: it charges and gores, falls to shots, and comes back.</summary>
public class RangeBoarTests
{
    /// <summary>
    /// A killed beast has its controller disabled, so a body still lying in the scene is passed
    /// over. Gives null while no live boar is there.
    /// </summary>
    static EnemyController? LiveBoar(PlayerWorld w) => w.World.Objects
        .Where(o => o.Name == "Boar" && o.ActiveInHierarchy)
        .Select(o => o.GetComponent<EnemyController>())
        .FirstOrDefault(c => c != null && c.Enabled);

    [Fact]
    public void The_boar_charges_and_hurts_the_player_dies_to_shots_and_is_replaced_a_period_later()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        var boar = LiveBoar(w)!;
        Assert.True(Vector3.Distance(RangeScene.BoarSpawn, boar.Transform.Position) < 0.1f);
        var tp = PlayerManager.Instance!.Tp_Player!;
        var health = tp.GetComponent<HealthScript>()!.player_Health!;

        // The player walks up to 6 m of it, on the range side.
        tp.GetComponent<ThirdPersonCharacter>()!.Place(boar.Transform.Position + new Vector3(6f, 0f, 0f), Quaternion.Identity);
        bool charged = false;
        // Ends at the first damage or after 600 frames, about 10 s. The 6 m start is inside the 7
        // m chase distance.
        for (int i = 0; i < 600 && health.health == 100f; i++)
        {
            w.Frames(1);
            charged |= boar.enemy_State == EnemyState.CHASE && boar.navAgent!.Velocity.Length() > 4f;
        }
        Assert.True(charged);
        Assert.Equal(90f, health.health);
        Assert.Same(tp.Transform, boar.target);

        // Two rounds into its flank from where the player stands.
        var spine = boar.Transform.Find(HitZones.Spine)!;
        // Two spine hits of 50 are more than the boar's 60.
        for (int i = 0; i < 2; i++)
        {
            var eye = tp.Transform.Position + new Vector3(0f, 1.5f, 0f);
            PlayerShot.Fire(eye, Vector3.Normalize(spine.Position - eye), PlayerRig.ShotMask);
        }
        var dead = boar.GetComponent<HealthScript>()!;
        Assert.True(dead.is_Dead);
        double diedAt = Time.Now;
        EnemyController? next = null;
        // Waits up to a second beyond the period, so a late replacement is still found and fails
        // the timing check below, whose 0.02 s allows for one frame.
        while (next == null && Time.Now - diedAt < RangeScene.BoarPeriod + 1)
        {
            w.Frames(1);
            next = LiveBoar(w);
        }
        Assert.NotNull(next);
        Assert.NotSame(boar, next);
        Assert.True(Time.Now - diedAt <= RangeScene.BoarPeriod + 0.02);
        Assert.False(boar.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(RangeScene.BoarSpawn, next!.Transform.Position) < 0.1f);
    }
}
