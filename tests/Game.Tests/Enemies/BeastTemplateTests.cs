/*
 * Fires real player shots at beasts made from the game's templates and checks what the hits leave
 * behind. Shoot does the firing and hands back the beast's health; the tests then look at health
 * left, the disabled controller, the debt to the spawner, and the fall over the next seconds.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Content;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Enemies;

/// <summary>The boar and cannibal as the spawner makes them: health, zones the player's shots reach, their fall.</summary>
public class BeastTemplateTests
{
    static HealthScript Shoot(BeastWorld w, EnemyController beast, params string[] zones)
    {
        w.Frames(1);
        foreach (var name in zones)
        {
            var zone = beast.Transform.Find(name)!;
            // Each shot starts 10 m to the side and 5 cm above the zone, aimed back at its centre,
            // and the position is read anew for each shot.
            var from = zone.Position + new Vector3(10f, 0.05f, 0f);
            PlayerShot.Fire(from, Vector3.Normalize(zone.Position - from), PlayerRig.ShotMask);
        }
        return beast.GetComponent<HealthScript>()!;
    }

    /// <summary>
    /// The rows fix a head shot at 100, spine at 50 and legs at 35. A boar hit in spine and legs
    /// ends at 60 - 50 - 35 = -25, so health is not held at zero.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { HitZones.Head }, -40f)]
    [InlineData(false, new[] { HitZones.Spine }, 10f)]
    [InlineData(false, new[] { HitZones.Spine, HitZones.Legs }, -25f)]
    [InlineData(true, new[] { HitZones.Spine }, 30f)]
    [InlineData(true, new[] { HitZones.Legs, HitZones.Legs }, 10f)]
    [InlineData(true, new[] { HitZones.Spine, HitZones.Legs }, -5f)]
    public void Shots_at_the_zones_take_a_boars_60_and_a_cannibals_80(bool cannibal, string[] zones, float left)
    {
        using var w = new BeastWorld();
        var beast = cannibal ? w.Cannibal(Vector3.Zero) : w.Boar(Vector3.Zero);
        var health = Shoot(w, beast, zones);
        Assert.Equal(left, health.health);
        Assert.Equal(left <= 0f, health.is_Dead);
        Assert.Equal(left <= 0f, !beast.Enabled);
    }

    [Fact]
    public void A_shot_boar_falls_is_owed_to_the_spawner_and_is_gone_3_s_later()
    {
        using var w = new BeastWorld();
        var spawner = w.Ai.Build(() => new GameObject("Spawner").AddComponent<EnemyManager>());
        spawner.boar_Enemy_Count = 1;
        w.Frames(1);
        // The spawner has started with a count of 1, which caps what it can be owed; zeroing the
        // count leaves room for this death to raise it again.
        spawner.boar_Enemy_Count = 0;
        var boar = w.Boar(Vector3.Zero);
        Shoot(w, boar, HitZones.Head);
        Assert.Equal(1, spawner.boar_Enemy_Count);
        w.Seconds(1.0);
        Assert.True(boar.GetComponent<Strikepoint.Engine.Animation.Animator>()!.IsInState("Dead"));
        // Together with the second above this makes 3.1 s, just past the 3 s after which the body
        // is hidden.
        w.Seconds(2.1);
        Assert.False(boar.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]    // shot where it stood attacking
    [InlineData(4f)]    // shot at a run
    public void A_dead_cannibal_topples_to_the_ground(float speed)
    {
        using var w = new BeastWorld();
        var cannibal = w.Cannibal(Vector3.Zero);
        w.Frames(1);
        cannibal.enemy_State = EnemyState.Idle;
        cannibal.navAgent!.Velocity = new Vector3(0f, 0f, speed);
        Shoot(w, cannibal, HitZones.Head);
        w.Seconds(2.5);
        // The dot product is 1 when upright and 0 when flat, so below 0.5 means tilted by more
        // than 60 degrees.
        float upright = Vector3.Dot(Vector3.Transform(Vector3.UnitY, cannibal.Transform.Rotation), Vector3.UnitY);
        Assert.True(upright < 0.5f, $"still {MathF.Acos(upright) * 180f / MathF.PI:F0} degrees from upright");
        Assert.InRange(cannibal.Transform.Position.Y, -0.3f, 0.5f);
    }
}
