/*
 * Follows the bullet of a killing head shot, during which game time stands still, and checks that
 * the time scale is right again however the flight ends. KillShot sets up the world and fires; the
 * tests then let real time run and land, pause or break off the flight. Time.TimeScale is shared
 * by the whole game, so a flight that ended without restoring it would freeze everything after it.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Sniper;

public class BulletCamTests
{
    /// <summary>
    /// Returns with the bullet just fired. The caller owns the world and must dispose it. The rifle
    /// has to be ready and aimed before Shoot, hence the wait and the order of the steps.
    /// </summary>
    static (SniperWorld w, SnipperController rifle, GameObject target) KillShot()
    {
        var w = new SniperWorld();
        var rifle = w.AddRig();
        var target = w.AddMarksman(new Vector3(0f, 0f, 60f));
        w.Frames(2);
        w.WaitUntilReady();
        w.AimAt(target, EnemyHitCollider.type.head);
        rifle.Shoot();
        return (w, rifle, target);
    }

    [Fact]
    public void The_time_scale_is_zero_for_the_whole_flight_and_one_after_it()
    {
        var (w, rifle, target) = KillShot();
        using var _ = w;
        var mover = rifle.CurBullet!.GetComponent<BulletMover>()!;
        double gameStart = w.Now;
        int frames = 0;
        // The cap keeps a bullet that never lands from hanging the test; the frame count below
        // then fails.
        while (mover.InFlight && frames < 1000)
        {
            Assert.Equal(0f, Time.TimeScale);
            w.Frames(1);
            frames++;
        }
        // About 59 m from the muzzle, starting at 10 m/s and gaining 45 m/s each second up to
        // 45 m/s: 1.6 s of real frames of 1/60 s.
        Assert.InRange(frames, 92, 100);
        // The game clock must not have moved, although well over a real second has passed.
        Assert.Equal(gameStart, w.Now, 6);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, target.GetComponent<EnemyHealth>()!.Health);
        Assert.True(w.Game.Log.Has("game", "Hit"));
        Assert.False(mover.BulletObj!.ActiveSelf);
        // Two game seconds later the bullet is gone.
        w.Seconds(2.1);
        Assert.True(mover.IsDestroyed);
    }

    [Fact]
    public void The_blood_splashes_at_the_mark_on_arrival()
    {
        var (w, rifle, target) = KillShot();
        using var _ = w;
        // Real time, because game time stands still during the flight; 2 s is longer than the 1.6
        // s it takes.
        w.RealSeconds(2);
        var mark = rifle.curMark!.Transform;
        Assert.Contains(mark.Children, c => c.GameObject.Name == "Blood Splash" || c.GameObject.Name == "BloodSplash");
    }

    [Fact]
    public void A_mark_destroyed_before_arrival_ends_the_flight_with_the_game_running_and_no_damage()
    {
        var (w, rifle, target) = KillShot();
        using var _ = w;
        // Fetched before the target is destroyed, so its health can still be read afterwards.
        var health = target.GetComponent<EnemyHealth>()!;
        w.RealSeconds(0.3);
        GameObject.Destroy(target);
        w.Frames(3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(rifle.CurBullet!.IsDestroyed);
        Assert.Equal(100f, health.Health);
    }

    [Fact]
    public void A_mark_deactivated_before_arrival_ends_the_flight_too()
    {
        var (w, rifle, target) = KillShot();
        using var _ = w;
        w.RealSeconds(0.3);
        target.SetActive(false);
        w.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        target.SetActive(true);
        // Longer than a whole flight, so a bullet still on its way would have hit the reactivated
        // target by now.
        w.RealSeconds(3);
        Assert.Equal(100f, target.GetComponent<EnemyHealth>()!.Health);
    }

    [Fact]
    public void A_pause_holds_the_flight_and_the_resume_keeps_the_game_stopped_until_it_lands()
    {
        var (w, rifle, target) = KillShot();
        using var _ = w;
        var mover = rifle.CurBullet!.GetComponent<BulletMover>()!;
        w.RealSeconds(0.3);
        w.Manager.btn_pause();
        var held = mover.Transform.Position;
        // The 3 s are longer than the flight, so a bullet that ignored the pause would have moved
        // or landed.
        w.RealSeconds(3);
        Assert.Equal(held, mover.Transform.Position);
        Assert.True(mover.InFlight);
        Assert.Equal(0f, Time.TimeScale);
        w.Manager.btn_resume();
        // Resuming must not set the scale to 1 while the bullet is in the air; the landing does
        // that.
        Assert.Equal(0f, Time.TimeScale);
        w.RealSeconds(2);
        Assert.False(mover.InFlight);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0f, target.GetComponent<EnemyHealth>()!.Health);
    }

    [Fact]
    public void The_bullet_shop_opened_during_a_flight_slows_the_game_only_once_the_bullet_lands()
    {
        var (w, rifle, _) = KillShot();
        using var _w = w;
        w.RealSeconds(0.3);
        w.Manager.ShowBulletPanel();
        // The shop's slower scale has to wait, since applying it now would set the game moving in
        // mid-flight.
        Assert.Equal(0f, Time.TimeScale);
        // Together with the 0.3 s already flown, this is well past the landing.
        w.RealSeconds(2.5);
        Assert.Equal(GameManager.BulletShopTimeScale, Time.TimeScale);
        w.Manager.HideBulletPanel();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_bullet_switched_off_in_flight_leaves_the_game_running()
    {
        var (w, rifle, _) = KillShot();
        using var _w = w;
        w.RealSeconds(0.3);
        // Nothing is left to finish the flight once the bullet is off, so switching it off must
        // itself restore the scale.
        rifle.CurBullet!.SetActive(false);
        w.Frames(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Leaving_the_scene_during_a_flight_leaves_the_game_running()
    {
        var (w, rifle, _) = KillShot();
        using var _w = w;
        w.RealSeconds(0.3);
        // The scene goes while time is stopped; the scale is not part of it and would stay at zero
        // for the next scene.
        w.World.Scenes.Load(TestGame.Empty);
        w.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
    }
}
