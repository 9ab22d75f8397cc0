/*
 * Checks what the player sees of a fight in the real scenes: the crosshair's hit marker, the
 * damage flash with its direction arc, and the muzzle flash and impact of the player's own shots.
 * The yard tests fire with PlayerShot from a fixed point or wait for the guards to shoot, while
 * the range test goes through the fire button in third and then first person. Marker and arc times
 * are waited out with RealSeconds, the other waits with game time.
 */
using System.Numerics;
using Strikepoint.Engine.Rendering;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Content;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes.AiYard;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Tests.EnemyAi;

public class FightReadingTests
{
    [Fact]
    public void A_shot_that_lands_on_an_enemy_ticks_the_crosshair_white_and_a_kill_ticks_it_red()
    {
        using var game = TestGame.Start(AiYardScene.Name);
        game.Frames(2);
        var marker = game.World.FindWithTag(Tags.CROSSHAIR)!.GetComponent<HitMarker>()!;
        Assert.False(marker.IsShowing);
        var ai = game.World.FindAll<EnemyAI>()[0];
        var eye = new Vector3(0f, 1.6f, -19f);
        // Reads the zone's position again at each call, because the enemy can move between the
        // first shot and the second.
        Vector3 Aim(string zone) => ai.Transform.Find(zone)!.Position - eye;

        // The leg shot must wound without killing, so that the white tick can be told from the red
        // one that the head shot brings.
        PlayerShot.Fire(eye, Aim(HitZones.Legs), PlayerRig.ShotMask);
        Assert.True(marker.IsShowing);
        Assert.False(marker.ShowsKill);
        // Waits just past the marker's own duration, so that the kill tick afterwards is a new
        // showing and not the rest of the first.
        game.RealSeconds(HitMarker.HitSeconds + 0.05);
        Assert.False(marker.IsShowing);

        PlayerShot.Fire(eye, Aim(HitZones.Head), PlayerRig.ShotMask);
        Assert.True(marker.ShowsKill);
        Assert.True(ai.IsDead);
    }

    [Fact]
    public void A_shot_that_misses_every_enemy_shows_no_marker()
    {
        using var game = TestGame.Start(AiYardScene.Name);
        game.Frames(2);
        var marker = game.World.FindWithTag(Tags.CROSSHAIR)!.GetComponent<HitMarker>()!;
        // One shot goes straight up and the other south, so neither is aimed at a guard.
        PlayerShot.Fire(new Vector3(0f, 1.6f, -19f), Vector3.UnitY, PlayerRig.ShotMask);
        PlayerShot.Fire(new Vector3(0f, 1.6f, -19f), -Vector3.UnitZ, PlayerRig.ShotMask);
        Assert.False(marker.IsShowing);
    }

    [Fact]
    public void Being_shot_flashes_the_screen_and_points_an_arc_at_the_shooter()
    {
        using var game = TestGame.Start(AiYardScene.Name);
        game.Frames(2);
        var player = PlayerManager.Instance!.GetComponent<HealthScript>()!;
        var arc = player.DamageImg!.GameObject.GetComponentInParent<DamageDirectionMarker>()!;
        Assert.Equal(0f, arc.Strength);
        // The guards find the player standing at the yard's south end within a few seconds.
        Assert.True(FramesUntil(game, () => arc.Strength > 0f) > 0);
        Assert.True(HealthOf() < 100f);
        // The arc keeps the position the shot came from. Half a metre of slack lets the shooter
        // have moved a little since.
        Assert.Contains(game.World.FindAll<EnemyAI>(), e => Vector3.Distance(e.Transform.Position, arc.Source) < 0.5f);
        game.Frames(10);
        Assert.True(player.DamageImg.Alpha > 0f);
        // The player still looks north, along +Z: a shooter to the east is clockwise, one to the west anticlockwise.
        var eye = Camera.Main!.Transform;
        // The bearing worked out below uses world axes, which is right only while the camera looks
        // along +Z.
        Assert.True(eye.Forward.Z > 0.99f);
        var bearing = arc.Bearing()!.Value;
        var ahead = arc.Source.Z - eye.Position.Z;
        var side = arc.Source.X - eye.Position.X;
        // Side comes first, so the angle is measured from straight ahead: 3 metres east and 3
        // ahead gives 45 degrees, and 3 west and 3 ahead gives -45.
        Assert.Equal(MathF.Atan2(side, ahead) * 180f / MathF.PI, bearing, 1);
        game.RealSeconds(DamageDirectionMarker.FadeSeconds + 0.1);
        // Guards may fire again during the wait, so the arc need only be below full strength and
        // not gone.
        Assert.True(arc.Strength < 1f);
    }

    /// <summary>
    /// Steps single frames so that the condition is seen in the frame it first holds. It gives up
    /// after 1200 frames, twenty seconds, and returns -1, which is why the caller tests for a
    /// result above zero.
    /// </summary>
    static int FramesUntil(TestGame game, Func<bool> condition)
    {
        for (int i = 1; i <= 1200; i++)
        {
            game.Frames(1);
            if (condition()) return i;
        }
        return -1;
    }

    [Fact]
    public void The_player_s_own_shots_flash_at_the_muzzle_in_view_and_kick_up_an_impact_in_both_views()
    {
        using var game = TestGame.Start(RangeScene.Name);
        var input = game.Input;
        // The range's controls are live from its hand-over, as a mission's are.
        game.Seconds(1);
        var manager = PlayerManager.Instance!;

        // Third person: a flash at the rifle's muzzle and an impact where the ray lands.
        input.HoldButton(Actions.Fire);
        game.Frames(1);
        input.ReleaseButton(Actions.Fire);
        var shooter = manager.Tp_Player!.GetComponent<ThirdPersonShooter>()!;
        var flash = game.World.Find("MuzzleFlash");
        Assert.NotNull(flash);
        Assert.True(Vector3.Distance(flash!.Transform.Position, shooter.Muzzle!.Position) < 0.01f);
        Assert.NotNull(game.World.Find("BulletImpact"));
        game.Seconds(1.2);

        // First person: the weapon's flash shows inside the camera's view for a few frames.
        manager.SwitchToFPS();
        game.Seconds(1.1);
        // Gives the first-person weapon rounds to fire.
        GameManager.Instance!.noOfBullets = 10;
        var weapon = manager.FPS_Player!.GetComponent<WeaponManager>()!.GetCurrentSelectedWeapon()!;
        input.PressButton(Actions.Fire);
        game.Frames(1);
        Assert.True(weapon.muzzleFlash!.ActiveInHierarchy);
        var camera = Camera.Main!;
        var onScreen = camera.WorldToScreenPoint(weapon.muzzleFlash.Transform.Position);
        // The Z of a screen point is its depth from the camera. X and Y mean something only when
        // the point lies beyond the near plane, so this is checked first.
        Assert.True(onScreen.Z > camera.Near);
        Assert.InRange(onScreen.X, 0f, Screen.Width);
        Assert.InRange(onScreen.Y, 0f, Screen.Height);
        Assert.NotNull(game.World.Find("BulletImpact"));
        // Six frames later the flash must be switched off again.
        game.Seconds(0.1);
        Assert.False(weapon.muzzleFlash.ActiveInHierarchy);
    }

    static float HealthOf() => PlayerManager.Instance!.GetComponent<HealthScript>()!.health;
}
