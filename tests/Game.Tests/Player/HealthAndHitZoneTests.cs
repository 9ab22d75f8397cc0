/*
 * Covers damage on the three kinds of target: bodies with a HealthScript, figures with EnemyHealth
 * that are hit through their zones, and a panel that switches an object on. Player and hostage
 * tests run in the range scene, because they read the game state, the health bar or the
 * instruction text; the others use a bare world. Delayed effects are checked just before and just
 * after they fall due.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

public class HealthAndHitZoneTests
{
    [Fact]
    public void A_hundred_hits_of_one_kill_once_and_the_next_changes_nothing()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        var tp = PlayerManager.Instance!.Tp_Player!;
        // The body's HealthScript leads on to player_Health, which is where the player's damage is
        // applied and read.
        var health = tp.GetComponent<HealthScript>()!.player_Health!;
        // Leaves 1 of 100, so the next hit is the one that kills.
        for (int i = 0; i < 99; i++) health.ApplyDamage(1f);
        Assert.False(health.is_Dead);
        Assert.False(GameManager.Instance!.isOver);
        health.ApplyDamage(1f);
        Assert.True(health.is_Dead);
        Assert.True(GameManager.Instance!.isOver);
        Assert.Equal(1, w.Game.Log.CountOf("game", "Game Over Fun"));
        health.ApplyDamage(1f);
        // The hit after death is ignored; otherwise this would read -1.
        Assert.Equal(0f, health.health);
    }

    [Fact]
    public void One_hit_of_150_leaves_minus_50_an_empty_bar_and_an_untagged_body_that_stays()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        var tp = PlayerManager.Instance!.Tp_Player!;
        var health = tp.GetComponent<HealthScript>()!.player_Health!;
        health.ApplyDamage(150f);
        // Health is not held at zero for the player, 100 - 150 = -50, but the bar must still show
        // empty.
        Assert.Equal(-50f, health.health);
        Assert.Equal(0f, health.player_Stats!.health_Stats!.FillAmount);
        Assert.Equal(GameObject.Untagged, tp.Tag);
        // Longer than the three seconds after which other dead bodies are switched off, to show
        // that the player's is spared.
        w.Seconds(4);
        Assert.True(tp.ActiveSelf);
    }

    [Fact]
    public void A_hit_flashes_the_damage_image_up_to_half_and_back()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        var health = PlayerManager.Instance!.Tp_Player!.GetComponent<HealthScript>()!.player_Health!;
        health.ApplyDamage(1f);
        w.Seconds(0.5);
        // Image colours are bytes, so a half reads as 128/255.
        Assert.InRange(health.DamageImg!.Alpha, 0.45f, 0.51f);
        w.Seconds(0.6);
        // 1.1 s after the hit the flash has gone up and come back down.
        Assert.Equal(0f, health.DamageImg.Alpha, 3);
    }

    [Fact]
    public void A_dead_body_that_is_not_the_player_is_switched_off_three_seconds_later()
    {
        using var w = new PlayerWorld();
        var body = w.Build(() =>
        {
            var go = new GameObject("Beast");
            go.AddComponent<HealthScript>();
            return go;
        });
        w.Frames(1);
        body.GetComponent<HealthScript>()!.ApplyDamage(100f);
        // 2.9 s and then 3.1 s after death, either side of the three-second limit.
        w.Seconds(2.9);
        Assert.True(body.ActiveSelf);
        w.Seconds(0.2);
        Assert.False(body.ActiveSelf);
    }

    [Theory]
    [InlineData("Head", 1)]
    [InlineData("Spine", 2)]
    [InlineData("Legs", 3)]
    public void A_figure_of_100_falls_to_one_head_two_spine_or_three_leg_shots(string zone, int shots)
    {
        using var w = new PlayerWorld();
        var figure = w.Figure(Vector3.Zero);
        w.Frames(1);
        var hit = PlayerWorld.ZoneOf(figure, zone);
        // Fires all but the last shot; for the head that is none, so the figure is only checked to
        // be alive.
        for (int i = 0; i < shots - 1; i++) hit.GetDamage();
        Assert.False(figure.die);
        hit.GetDamage();
        Assert.True(figure.die);
        // Three leg shots of 35 add up to 105, yet health reads 0, so a figure's health stops at
        // zero, unlike the player's.
        Assert.Equal(0f, figure.Health);
    }

    [Fact]
    public void Legs_take_65_then_30_and_a_spine_shot_is_predicted_lethal_only_at_30()
    {
        using var w = new PlayerWorld();
        var figure = w.Figure(Vector3.Zero);
        w.Frames(1);
        var legs = PlayerWorld.ZoneOf(figure, "Legs");
        var spine = PlayerWorld.ZoneOf(figure, "Spine");
        var head = PlayerWorld.ZoneOf(figure, "Head");
        // GetExpectedhealth tells what a hit on this zone would leave without applying it: 100 -
        // 100 for the head.
        Assert.Equal(0f, head.GetExpectedhealth());
        legs.GetDamage();
        Assert.Equal(65f, figure.Health);
        // A spine hit takes 50: 65 - 50 = 15 is survived, while 30 - 50 = -20 is lethal. The
        // forecast may go below zero, so zero or less means death.
        Assert.Equal(15f, spine.GetExpectedhealth());
        legs.GetDamage();
        Assert.Equal(30f, figure.Health);
        Assert.Equal(-20f, spine.GetExpectedhealth());
        spine.GetDamage();
        Assert.True(figure.die);
    }

    [Fact]
    public void Hitting_the_hostage_types_the_warning_and_fails_four_seconds_later_each_time()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        // Let the range's own briefing finish typing and leave first.
        w.Seconds(10);
        var hostage = w.World.Find("Hostage")!.GetComponent<EnemyHealth>()!;
        var zone = hostage.Transform.Find("Zone Spine")!.GameObject.GetComponent<EnemyHitCollider>()!;
        zone.GetDamage();
        // The hostage loses no health; the hit only starts the warning and the delayed failure.
        Assert.Equal(100f, hostage.Health);
        w.Seconds(3.9);
        Assert.False(GameManager.Instance!.isOver);
        var text = RuntimeInstruction.Instance!.InstText!;
        Assert.Contains("wrong person", text.Value);
        // Passes the four-second mark, 4.1 s after the hit.
        w.Seconds(0.2);
        Assert.True(GameManager.Instance!.isOver);

        // Cleared so that the warning found below can only come from the second hit.
        text.Value = "";
        zone.GetDamage();
        Assert.False(hostage.die);
        w.Seconds(3);
        Assert.Contains("wrong person", text.Value);
        // isOver is still true from the first failure and proves nothing now, so the pending call
        // stands for the second one; 3 s is before it falls due.
        Assert.True(hostage.IsCallPending());
    }

    [Fact]
    public void An_object_zone_switches_its_scene_on_every_time()
    {
        using var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        var panel = w.World.Find("Switch Panel")!.GetComponent<EnemyHitCollider>()!;
        Assert.False(panel.Scene!.ActiveSelf);
        panel.GetDamage();
        Assert.True(panel.Scene.ActiveSelf);
        // Switched off by hand, so the second hit has something to do and a panel that works only
        // once would fail.
        panel.Scene.SetActive(false);
        panel.GetDamage();
        Assert.True(panel.Scene.ActiveSelf);
    }
}
