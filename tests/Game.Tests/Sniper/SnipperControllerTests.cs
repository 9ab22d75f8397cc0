/*
 * Exercises the sniper rifle: firing and its delay, ammunition, the flying bullet, zoom, crouch
 * and the choice of scope. Tests build a SniperWorld, add the rig and usually wait until it is
 * ready, then call the controller directly and read back its public state, the bullet count, the
 * log or the recorded sounds. Time is stepped in small amounts around each expected moment, so a
 * delay is proved from both sides. Stored preferences are written before the rig is added, because
 * the rig takes its scope from them as it starts.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Game.Tests.Sniper;

public class SnipperControllerTests
{
    [Fact]
    public void With_a_one_second_delay_a_press_half_a_second_after_a_shot_fires_nothing()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig(shootDelay: 1f);
        w.WaitUntilReady();
        rifle.Shoot();
        Assert.Equal(14, w.Manager.noOfBullets);
        w.Seconds(0.5);
        // Pressed half way through the delay, so it must neither spend a bullet nor be remembered
        // for later.
        rifle.Shoot();
        Assert.Equal(14, w.Manager.noOfBullets);
        // Not queued: the rifle is ready again 1 s after the shot, and only a new press fires.
        w.Seconds(0.55);
        // The clock is now 1.05 s past the first shot: the rifle is ready, yet the count has not
        // moved, so the early press was dropped.
        Assert.Equal(14, w.Manager.noOfBullets);
        Assert.True(rifle.readytofire);
        rifle.Shoot();
        Assert.Equal(13, w.Manager.noOfBullets);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Half_a_second_after_a_shot_the_bolt_is_heard_and_seen_only_when_not_zoomed(bool zoomed)
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        // Zooming comes before the wait, so the scope has settled by the time of the shot.
        if (zoomed) rifle.ZoomToggle();
        w.WaitUntilReady();
        var audio = (RecordingAudioBackend)w.World.GetSystem<AudioSystem>()!.Backend;
        // The rest pose is stored before firing, as the reference for the movement check at the
        // end.
        var boltRest = rifle.GunBolt!.Transform.LocalPosition;
        var boltTurn = rifle.GunBolt.Transform.LocalRotation;
        rifle.Shoot();
        w.Frames(1);
        Assert.Contains(audio.Events, e => e.Kind == AudioEventKind.OneShot && e.Clip == rifle.ShootSound);
        Assert.DoesNotContain(audio.Events, e => e.Clip == rifle.ReloadSound);
        // With the frame above this reaches about 0.47 s, just before the bolt sound; the next
        // 0.06 s step passes the half second.
        w.Seconds(0.45);
        Assert.DoesNotContain(audio.Events, e => e.Clip == rifle.ReloadSound);
        w.Seconds(0.06);
        Assert.Contains(audio.Events, e => e.Kind == AudioEventKind.OneShot && e.Clip == rifle.ReloadSound);
        // The bolt is worked on the rifle only when the rifle is in view.
        w.Seconds(0.15);
        // Working the bolt may slide it or turn it, so either counts: a shift of more than a
        // millimetre, or a dot product under 0.9999, which is a turn of about 1.6 degrees.
        bool boltMoved = Vector3.Distance(rifle.GunBolt!.Transform.LocalPosition, boltRest) > 1e-3f
            || Quaternion.Dot(rifle.GunBolt.Transform.LocalRotation, boltTurn) < 0.9999f;
        Assert.Equal(!zoomed, boltMoved);
    }

    [Fact]
    public void The_rifle_is_not_ready_when_the_mode_starts()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig(shootDelay: 1f);
        // No wait after adding the rig, so this press falls inside the opening delay and spends
        // nothing.
        rifle.Shoot();
        Assert.Equal(15, w.Manager.noOfBullets);
    }

    [Fact]
    public void The_last_bullet_fires_and_the_same_press_shows_the_notice_then_the_shop()
    {
        using var w = new SniperWorld(bullets: 1);
        var rifle = w.AddRig();
        w.WaitUntilReady();
        rifle.Shoot();
        Assert.Equal(0, w.Manager.noOfBullets);
        Assert.True(rifle.NobulletsLeft!.ActiveSelf);
        // Time still runs at full speed while the notice is up; the slowdown arrives with the
        // shop, about one second later.
        Assert.Equal(1f, Time.TimeScale);
        w.Seconds(1.02);
        Assert.False(rifle.NobulletsLeft.ActiveSelf);
        Assert.Equal(GameManager.BulletShopTimeScale, Time.TimeScale);
    }

    [Fact]
    public void A_press_with_no_bullets_fires_nothing_and_shows_the_notice()
    {
        using var w = new SniperWorld(bullets: 0);
        var rifle = w.AddRig();
        w.WaitUntilReady();
        rifle.Shoot();
        // A press refused for lack of bullets does not start the delay, so the rifle stays ready.
        Assert.True(rifle.readytofire);
        Assert.True(rifle.NobulletsLeft!.ActiveSelf);
        Assert.False(w.Game.Log.Has("game", "Shoot Ray"));
    }

    [Fact]
    public void A_head_shot_flies_the_bullet_cam_whatever_the_health_and_deals_the_damage_on_arrival()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        var target = w.AddMarksman(new Vector3(0f, 0f, 30f));
        w.Frames(2);
        var health = target.GetComponent<EnemyHealth>()!;
        // A head shot deals 100, so with 1000 health it cannot kill. The flight must therefore
        // come from the zone and not from a fatal hit.
        health.Health = 1000f;
        w.WaitUntilReady();
        w.AimAt(target, EnemyHitCollider.type.head);
        rifle.Shoot();
        var mover = rifle.CurBullet!.GetComponent<BulletMover>()!;
        Assert.True(mover.InFlight);
        Assert.Equal(0f, Time.TimeScale);
        // The damage waits for the bullet to arrive, so the health is untouched during the flight.
        Assert.Equal(1000f, health.Health);
        Assert.Same(rifle.curMark!.Transform, mover.Target);
        // The flight sets the time scale to 0, so only real seconds move it on; stepping game time
        // would not express the wait.
        w.RealSeconds(1.5);
        Assert.False(mover.InFlight);
        Assert.Equal(900f, health.Health);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BulletMover.ImpactFieldOfView, mover.BuletCam!.FieldOfView);
    }

    [Fact]
    public void A_leg_shot_on_a_hundred_health_is_dealt_at_once_without_a_flight()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        var target = w.AddMarksman(new Vector3(0f, 0f, 30f));
        w.Frames(2);
        w.WaitUntilReady();
        w.AimAt(target, EnemyHitCollider.type.legs);
        rifle.Shoot();
        // A leg hit deals 35, so 100 health drops to 65 within the call. He survives, and no
        // bullet object is made for a flight.
        Assert.Equal(65f, target.GetComponent<EnemyHealth>()!.Health);
        Assert.Null(rifle.CurBullet);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(w.Game.Log.Has("game", "Normal Shoot"));
        // The mark rides on the zone it hit.
        Assert.Equal(EnemyHitCollider.type.legs, rifle.curMark!.Transform.Parent!.GameObject.GetComponent<EnemyHitCollider>()!.collidertype);
    }

    [Fact]
    public void A_kill_shot_while_zoomed_leaves_the_scope()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        var target = w.AddMarksman(new Vector3(0f, 0f, 30f));
        w.Frames(2);
        rifle.ZoomToggle();
        // Covers both the one-second firing delay and the 0.4 s the scope needs to come up.
        w.Seconds(1.3);
        w.AimAt(target, EnemyHitCollider.type.head);
        rifle.Shoot();
        Assert.False(rifle.isZoom);
        Assert.False(rifle.Scope!.ActiveSelf);
    }

    [Fact]
    public void A_shot_at_an_object_without_a_zone_spends_the_bullet_only()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        w.Build(() =>
        {
            var wall = new GameObject("Wall");
            // Stands across the rig's straight-ahead line, from 0.4 below the ground to 3.6 above
            // it, so the shot needs no aiming.
            wall.Transform.Position = new Vector3(0f, 1.6f, 10f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
            return wall;
        });
        w.WaitUntilReady();
        rifle.Shoot();
        Assert.Equal(14, w.Manager.noOfBullets);
        Assert.Null(rifle.curMark);
        Assert.Null(rifle.CurrentHitCollider);
    }

    /// <summary>
    /// The slider value is cut down to a whole step: on scope 1, 2.9 becomes step 2 and gives 15,
    /// while rounding would give step 3 and 10. On scope 3, 0.5 becomes step 0 and gives 30.
    /// </summary>
    [Theory]
    [InlineData(1, 2.9f, 15)]
    [InlineData(1, 3f, 10)]
    [InlineData(3, 0.5f, 30)]
    public void The_zoom_lens_eases_towards_the_sliders_step_truncated(int scope, float slider, int expected)
    {
        using var w = new SniperWorld();
        Preferences.Instance.CurrentScope = scope;
        var rifle = w.AddRig();
        rifle.ZoomToggle();
        // Lets the scope come up before the slider is moved.
        w.Seconds(0.5);
        rifle.ZoomSlider!.Value = slider;
        float before = rifle.ZoomCam!.FieldOfView;
        w.Seconds(0.1);
        float partWay = rifle.ZoomCam.FieldOfView;
        // The reading after 0.1 s must lie strictly between start and goal, which a jump would
        // fail. Min and Max let the check work whether the view narrows or widens.
        Assert.InRange(partWay, Math.Min(before, expected) + 0.01f, Math.Max(before, expected) - 0.01f);
        w.Seconds(4);
        Assert.Equal(expected, rifle.ZoomCam.FieldOfView, 1);
    }

    [Fact]
    public void Zooming_in_swaps_the_cameras_at_once_and_the_scope_follows_later_and_zooming_out_swaps_back_later()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        int enemy = Layers.Enemy;
        rifle.ZoomToggle();
        Assert.False(rifle.SimpleCam!.Enabled);
        Assert.True(rifle.ZoomCam!.Enabled);
        Assert.False(rifle.Scope!.ActiveSelf);
        Assert.Equal(Layers.Default, rifle.GunBody!.Layer);
        // The scope is still hidden at 0.38 s and visible at 0.42 s, which brackets a delay of 0.4
        // s.
        w.Seconds(0.38);
        Assert.False(rifle.Scope.ActiveSelf);
        w.Seconds(0.04);
        Assert.True(rifle.Scope.ActiveSelf);
        Assert.True(rifle.ZoomSlider!.GameObject.ActiveSelf);
        // With the scope up the rifle's parts are on the Enemy layer. They are on Default while a
        // zoom change is under way, and return to Enemy once it is done.
        Assert.Equal(enemy, rifle.GunBody.Layer);
        Assert.Equal(enemy, rifle.Hand!.Transform.GetChild(0).GameObject.Layer);

        rifle.ZoomToggle();
        Assert.False(rifle.Scope.ActiveSelf);
        Assert.False(rifle.ZoomSlider.GameObject.ActiveSelf);
        // The zoom camera goes on rendering until the delayed swap back, although the scope and
        // slider vanish at once.
        Assert.True(rifle.ZoomCam.Enabled);
        Assert.Equal(Layers.Default, rifle.GunBolt!.Layer);
        w.Seconds(0.42);
        Assert.True(rifle.SimpleCam.Enabled);
        Assert.False(rifle.ZoomCam.Enabled);
        Assert.Equal(enemy, rifle.GunBolt.Layer);
        // The lens is back at its default, so the next zoom starts from the normal view.
        Assert.Equal(rifle.Fov_default, rifle.ZoomCam.FieldOfView);
    }

    [Fact]
    public void The_look_is_slower_through_the_scope()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        var look = rifle.SimpleCam!.GetComponent<MouseLook2>()!;
        rifle.ZoomToggle();
        Assert.Equal(rifle.ZoomSenstivity, look.sensitivityX);
        rifle.ZoomToggle();
        // Zooming in is checked on the X axis and zooming out on the Y axis, so both axes of the
        // look are covered.
        Assert.Equal(rifle.Senstivity, look.sensitivityY);
    }

    [Fact]
    public void Crouching_lowers_the_camera_three_metres_over_a_third_of_a_second_and_standing_raises_it()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        var cam = rifle.SimpleCam!.Transform;
        rifle.Crouch();
        w.Seconds(0.15);
        // Part way through, the camera must be strictly between 0 and -3, which shows a movement
        // over time and not a jump.
        Assert.InRange(cam.LocalPosition.Y, -2.99f, -0.01f);
        w.Seconds(0.2);
        Assert.Equal(-3f, cam.LocalPosition.Y, 3);
        Assert.True(rifle.isCrouched);
        rifle.Crouch();
        w.Seconds(0.35);
        Assert.Equal(0f, cam.LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_scope_without_an_entry_takes_the_last_scope_with_one_warning(int stored)
    {
        using var w = new SniperWorld();
        // 7 lies past the end of the list and -1 before its start; both must end at the last
        // entry.
        Preferences.Instance.CurrentScope = stored;
        var rifle = w.AddRig();
        Assert.Same(rifle.FOV_List[^1], rifle.cur_FOVList);
        Assert.Equal(1, w.Game.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("no scope")));
        // The slider counts steps from 0, so its top is the list length minus one: the last scope
        // has four entries and a Max of 3.
        Assert.Equal(rifle.FOV_List[^1].List.Length - 1, rifle.ZoomSlider!.Max);
    }

    [Fact]
    public void The_scopes_are_the_campaigns()
    {
        using var w = new SniperWorld();
        var rifle = w.AddRig();
        // These are the camera's fields of view by slider step, falling from left to right, so a
        // higher step magnifies more.
        Assert.Equal(new[] { 40, 30, 20 }, rifle.FOV_List[0].List);
        Assert.Equal(new[] { 30, 15, 8, 4 }, rifle.FOV_List[3].List);
        Assert.Equal(4, rifle.FOV_List.Length);
    }
}
