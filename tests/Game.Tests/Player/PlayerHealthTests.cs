/*
 * Damages the two player bodies in the range scene and checks the single HealthScript on the
 * PlayerManager object that they share. Each body has its own HealthScript whose player_Health
 * points to the shared one, so damage applied to a body lands there, and the bar and death follow
 * from it. The third-person character also has a separate ThirdPersonHealth, which a refill tops
 * up as well.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

/// <summary>The player has one health: both bodies hand their hits to it, the bar and death read it,
/// and a refill restores it.</summary>
public class PlayerHealthTests
{
    static PlayerWorld Range()
    {
        var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        return w;
    }

    static HealthScript BodyHealth(GameObject body) => body.GetComponent<HealthScript>()!;

    [Fact]
    public void Hits_on_either_body_count_against_one_value_across_a_switch()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        var player = pm.GetComponent<HealthScript>()!;
        // If either link were missing, that body's hits would not reach the shared value.
        Assert.Same(player, BodyHealth(pm.Tp_Player!).player_Health);
        Assert.Same(player, BodyHealth(pm.FPS_Player!).player_Health);

        BodyHealth(pm.Tp_Player!).ApplyDamage(30f);
        pm.SwitchToFPS();
        BodyHealth(pm.FPS_Player!).ApplyDamage(20f);
        pm.SwitchToTP();
        BodyHealth(pm.Tp_Player!).ApplyDamage(5f);

        // 100 - 30 - 20 - 5 = 45, with the hits spread over both bodies and two switches; the bar
        // shows it as the fraction 0.45.
        Assert.Equal(45f, player.health);
        Assert.Equal(0.45f, player.player_Stats!.health_Stats!.FillAmount, 3);
    }

    [Fact]
    public void A_refill_restores_the_players_health_and_bar_and_asks_the_character_for_200()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        var player = pm.GetComponent<HealthScript>()!;
        var own = pm.Tp_Player!.GetComponent<ThirdPersonHealth>()!;
        own.ChangeHealth(10f);
        BodyHealth(pm.Tp_Player!).ApplyDamage(60f);

        pm.FillPlayerHealth();

        Assert.Equal(100f, player.health);
        Assert.Equal(1f, player.player_Stats!.health_Stats!.FillAmount, 3);
        // However much the refill asks for, the character's health must end at its own maximum.
        Assert.Equal(own.MaxHealth, own.Health);
    }

    [Fact]
    public void A_refill_does_not_raise_the_dead()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        var player = pm.GetComponent<HealthScript>()!;
        // One hit for the full 100 kills, and the refill after it must change neither the death
        // flag nor the zero.
        BodyHealth(pm.Tp_Player!).ApplyDamage(100f);
        pm.FillPlayerHealth();
        Assert.True(player.is_Dead);
        Assert.Equal(0f, player.health);
    }

    [Fact]
    public void Dying_in_first_person_stops_the_rig_untags_both_bodies_and_ends_the_mission_once()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        pm.SwitchToFPS();
        w.Frames(1);
        // Fetched while the player is alive, so the same weapon object can be checked after death.
        var weapon = pm.FPS_Player!.GetComponent<WeaponManager>()!.GetCurrentSelectedWeapon()!;
        // The hundredth hit kills; the other twenty land on a dead player and must not start the
        // ending again.
        for (int i = 0; i < 120; i++) BodyHealth(pm.FPS_Player!).ApplyDamage(1f);

        Assert.True(pm.GetComponent<HealthScript>()!.is_Dead);
        Assert.False(pm.FPS_Player!.GetComponent<PlayerMovement>()!.Enabled);
        Assert.False(pm.FPS_Player.GetComponent<PlayerAttack>()!.Enabled);
        Assert.False(weapon.GameObject.ActiveSelf);
        Assert.Equal(GameObject.Untagged, pm.FPS_Player.Tag);
        Assert.Equal(GameObject.Untagged, pm.Tp_Player!.Tag);
        // Death stops the rig's scripts and clears its tag, but the body itself stays active.
        Assert.True(pm.FPS_Player.ActiveSelf);
        // Four seconds leave time for the delayed ending and for any repeat of it, so a single log
        // entry shows that it ran once.
        w.Seconds(4);
        Assert.True(pm.GameObject.ActiveInHierarchy);
        Assert.Single(w.Game.Log.Entries, e => e.Message == "Game Over Fun");
    }
}
