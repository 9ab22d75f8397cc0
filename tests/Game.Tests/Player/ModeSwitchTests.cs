/*
 * Drives PlayerManager between third person, first person and sniper in the range scene and checks
 * which bodies are active, where they stand and when the delayed steps land. Each test builds its
 * own world through Range and then works on the static PlayerManager.Instance, so the scene has to
 * be loaded before the manager is touched. Timed effects are checked by stepping the world to just
 * before and just after the moment they are due.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.Player;

public class ModeSwitchTests
{
    static PlayerWorld Range()
    {
        var w = new PlayerWorld(RangeScene.Name);
        w.Frames(2);
        return w;
    }

    static PlayerManager.Mode Mode => PlayerManager.Instance!.ActiveMode;

    [Fact]
    public void Each_switch_refuses_the_wrong_mode()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        pm.SwitchToFPS();
        // The first switch settles the rig's parent; a repeated switch must leave both mode and
        // parent as they are.
        var fpsPos = pm.FPS_Parent!.Transform.Parent;
        pm.SwitchToFPS();
        Assert.Equal(PlayerManager.Mode.FPS, Mode);
        Assert.Same(fpsPos, pm.FPS_Parent.Transform.Parent);
        // Sniper is refused from first person and accepted from third person, so the test has to
        // go back through SwitchToTP before trying again.
        pm.SwitchToSniper();
        Assert.Equal(PlayerManager.Mode.FPS, Mode);
        Assert.False(pm.Sniper_Player!.ActiveSelf);
        pm.SwitchToTP();
        pm.SwitchToSniper();
        Assert.Equal(PlayerManager.Mode.Sniper, Mode);
        Assert.True(pm.Sniper_Player.ActiveSelf);
        Assert.False(pm.Tp_Player!.ActiveSelf);
        pm.SwitchToTP();
        Assert.Equal(PlayerManager.Mode.TPS, Mode);
        Assert.True(pm.Tp_Player.ActiveSelf);
        Assert.Same(pm.Tp_Player.Transform, pm.Sniper_Player.Transform.Parent);
        pm.SwitchToTP();
        Assert.Equal(PlayerManager.Mode.TPS, Mode);
    }

    [Fact]
    public void After_first_person_and_back_the_character_stands_where_the_rig_walked_and_carries_it_at_its_origin()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        pm.SwitchToFPS();
        // The first-person camera comes on with a delay: still off right after the switch, on by
        // 1.1 s.
        Assert.False(pm.FPS_Cam!.Enabled);
        w.Seconds(1.1);
        Assert.True(pm.FPS_Cam.Enabled);
        w.Input.SetAxis(Axis.HORIZONTAL, 1f);
        w.Seconds(1);
        w.Input.SetAxis(Axis.HORIZONTAL, 0f);
        // The axis is back at zero before the position is read, so the rig is not being driven
        // while its spot is compared.
        w.Frames(2);
        var stood = pm.FPS_Player!.Transform.Position;
        // Without this distance, the position checks below would also pass for a character that
        // had stayed at the spawn.
        Assert.True(Vector3.Distance(stood, RangeScene.Spawn) > 3f);
        pm.SwitchToTP();
        w.Frames(2);
        var tp = pm.Tp_Player!.Transform;
        Assert.Equal(stood.X, tp.Position.X, 2);
        Assert.Equal(stood.Z, tp.Position.Z, 2);
        Assert.Same(tp, pm.FPS_Parent!.Transform.Parent);
        // Zero local offsets under the character mean the next switch to first person starts from
        // where the character stands, not from the old walk.
        Assert.Equal(Vector3.Zero, pm.FPS_Parent.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, pm.FPS_Player.Transform.LocalPosition);
        Assert.Equal(0f, pm.FPS_Player.Transform.LocalEulerAngles.Y, 3);
        Assert.False(pm.FPS_Parent.ActiveSelf);
        Assert.False(pm.FPS_Cam.Enabled);
    }

    [Fact]
    public void EnableInitialPlayer_moves_the_character_at_once_and_shows_it_half_a_second_later()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        // The character is hidden first, so that its becoming active can only come from the
        // delayed part of EnableInitialPlayer.
        pm.DisableTp_Player();
        var spawn = w.Build(() => new GameObject("Spawn"));
        spawn.Transform.SetPositionAndRotation(new Vector3(5f, 0f, 2f), EulerMath.FromEuler(0f, 90f, 0f));
        pm.EnableInitialPlayer(spawn.Transform);
        Assert.Equal(new Vector3(5f, 0f, 2f), pm.Tp_Player!.Transform.Position);
        Assert.False(pm.Tp_Player.ActiveSelf);
        // 0.45 s and then 0.1 s more bracket the half-second delay: hidden at 0.45, shown by 0.55.
        w.Seconds(0.45);
        Assert.False(pm.Tp_Player.ActiveSelf);
        w.Seconds(0.1);
        Assert.True(pm.Tp_Player.ActiveSelf);
    }

    [Fact]
    public void FillPlayerHealth_refills_to_the_maximum()
    {
        using var w = Range();
        var health = PlayerManager.Instance!.Tp_Player!.GetComponent<ThirdPersonHealth>()!;
        health.ChangeHealth(-20f);
        Assert.Equal(0f, health.Health);
        health.ChangeHealth(37f);
        Assert.Equal(37f, health.Health);
        // Raising the maximum to 150 first shows that the refill follows MaxHealth and not a fixed
        // amount.
        health.MaxHealth = 150f;
        PlayerManager.Instance!.FillPlayerHealth();
        Assert.Equal(150f, health.Health);
    }

    [Fact]
    public void The_trigger_switches_once_for_the_player_under_a_covered_screen_and_shows_the_second_weapon_later()
    {
        using var w = Range();
        var pm = PlayerManager.Instance!;
        var trigger = w.World.Find("FPS Trigger")!;
        var fade = ScreenFade.Of(w.World);

        // Something else walking in does nothing.
        var stranger = w.Build(() =>
        {
            // The stranger has a CharacterController like the player, so having one must not be
            // enough to set the trigger off.
            var go = new GameObject("Stranger");
            go.Transform.Position = RangeScene.SwitchPoint;
            go.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
            return go;
        });
        w.Frames(5);
        Assert.True(trigger.GetComponent<BoxCollider>()!.Enabled);
        stranger.SetActive(false);

        pm.Tp_Player!.GetComponent<ThirdPersonCharacter>()!.Place(RangeScene.SwitchPoint, Quaternion.Identity);
        w.Frames(3);
        // The trigger turns its own collider off on entry, which is what keeps it from firing
        // again.
        Assert.False(trigger.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(fade.IsRunning);
        // The wait ends at the mode change or after 3 s, so a switch that never comes fails the
        // range check instead of hanging. The switch is due about one second after entry, with the
        // screen covered by then.
        float entered = w.World.Time.Time;
        while (Mode == PlayerManager.Mode.TPS && w.World.Time.Time < entered + 3f) w.Frames();
        Assert.InRange(w.World.Time.Time - entered, 0.95f, 1.05f);
        Assert.True(fade.Cover > 0.99f);
        var weapons = pm.FPS_Player!.GetComponent<WeaponManager>()!;
        // Counted from the switch, the weapon index is still 0 at 1.4 s and is 1 by 1.6 s.
        w.Seconds(1.4);
        Assert.Equal(0, weapons.current_Weapon_Index);
        w.Seconds(0.2);
        Assert.Equal(1, weapons.current_Weapon_Index);

        // Back in third person at the spot, the spent trigger stays quiet.
        pm.SwitchToTP();
        w.Seconds(4);
        Assert.Equal(PlayerManager.Mode.TPS, Mode);
    }
}
