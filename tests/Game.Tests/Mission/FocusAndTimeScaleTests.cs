/*
 * Checks that whatever holds the static clock, Time.TimeScale, keeps its hold through a focus
 * loss, a press of the pause key or the way out to the menu, and gives the clock back when it
 * ends. Begin puts a fresh world into one of three holds and returns a Case, through which the
 * theories probe and end the hold without knowing its kind. AppServices.IsFocused is static like
 * the clock, so a test that takes the focus away also sets it back.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Tests.Sniper;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>
/// The window losing its focus while something already holds the clock (a bullet-cam flight, the
/// bullet shop, the pause) must neither release that hold nor leave a pause of its own behind.
/// </summary>
public class FocusAndTimeScaleTests
{
    public enum Hold { Flight, Shop, Pause }

    /// <summary>
    /// Holding is asked anew at each call and End finishes the hold from outside. The test that
    /// receives the case owns World and disposes it.
    /// </summary>
    sealed class Case
    {
        public required SniperWorld World;
        public required Func<bool> Holding;
        public required Action End;
    }

    static Case Begin(Hold hold)
    {
        var w = new SniperWorld();
        switch (hold)
        {
            case Hold.Flight:
                var rifle = w.AddRig();
                var target = w.AddMarksman(new Vector3(0f, 0f, 60f));
                w.Frames(2);
                w.WaitUntilReady();
                w.AimAt(target, EnemyHitCollider.type.head);
                rifle.Shoot();
                // The bullet is picked up with no frame after the shot, so Shoot has to create it
                // within the call; otherwise the access fails here.
                var mover = rifle.CurBullet!.GetComponent<BulletMover>()!;
                // End steps single frames until the bullet lands, and the limit of 1000 keeps one
                // that never lands from hanging the run.
                return new Case
                {
                    World = w,
                    Holding = () => mover.InFlight,
                    End = () => { for (int i = 0; i < 1000 && mover.InFlight; i++) w.Frames(1); },
                };
            case Hold.Shop:
                w.Manager.ShowBulletPanel();
                // Holding is constant for the shop, so in that case it is the time scale that
                // shows the hold living on.
                return new Case { World = w, Holding = () => true, End = w.Manager.HideBulletPanel };
            default:
                w.Manager.btn_pause();
                return new Case { World = w, Holding = () => w.Manager.IsPaused, End = w.Manager.btn_resume };
        }
    }

    [Theory]
    [InlineData(Hold.Flight, 0f)]
    [InlineData(Hold.Shop, GameManager.BulletShopTimeScale)]
    [InlineData(Hold.Pause, 0f)]
    public void Focus_lost_and_back_keeps_the_hold_until_it_ends_and_then_runs_at_one(Hold hold, float held)
    {
        var c = Begin(hold);
        using var _ = c.World;
        c.World.Frames(3);
        AppServices.IsFocused = false;
        c.World.Frames(10);
        Assert.Equal(held, Time.TimeScale);
        AppServices.IsFocused = true;
        c.World.Frames(5);
        Assert.True(c.Holding(), "the hold outlasts the focus loss in this case");
        Assert.Equal(held, Time.TimeScale);

        c.End();
        c.World.Frames(3);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(c.World.Manager.IsPaused, "the focus loss left no pause behind");
    }

    [Fact]
    public void A_flight_that_lands_while_the_window_is_away_leaves_the_game_running()
    {
        var c = Begin(Hold.Flight);
        using var _ = c.World;
        AppServices.IsFocused = false;
        // End steps frames here, so the bullet lands with the focus still away. The clock must
        // read 1 both before and after the focus returns.
        c.End();
        c.World.Frames(3);
        Assert.Equal(1f, Time.TimeScale);
        AppServices.IsFocused = true;
        c.World.Frames(3);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_empty_rifles_shop_coming_due_on_the_way_to_the_menu_does_not_slow_the_way_out()
    {
        using var w = new SniperWorld(bullets: 0);
        var rifle = w.AddRig();
        w.Frames(2);
        rifle.Shoot();
        // The wait stops 0.3 s short of the notice. The 0.4 s after the menu button then passes
        // that moment by 0.1 s, while the menu, due at 0.5 s, has yet to load; 0.2 s more makes
        // 0.6 s and the manager is gone.
        w.Seconds(SnipperController.NoBulletNoticeTime - 0.3);
        w.Manager.btn_pause();
        w.Manager.btn_MainMenu();
        w.Seconds(0.4);
        Assert.Equal(1f, Time.TimeScale);
        w.Seconds(0.2);
        Assert.True(w.Manager.IsDestroyed, "the menu loads half a second after the button");
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.05f)]
    [InlineData(0f)]
    public void After_a_development_slow_motion_the_pause_key_still_pauses_and_resume_gives_the_slow_motion_back(float slow)
    {
        using var w = new SniperWorld();
        w.Frames(2);
        // With 0 the clock already stands still before the pause, so IsPaused cannot be read off
        // the time scale, and resume has to restore the remembered value instead of 1.
        Time.TimeScale = slow;
        w.Game.Tap(Key.Escape);
        Assert.True(w.Manager.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        w.Manager.btn_resume();
        Assert.False(w.Manager.IsPaused);
        Assert.Equal(slow, Time.TimeScale);
    }

    [Theory]
    [InlineData(Hold.Flight, true, true)]
    [InlineData(Hold.Pause, true, false)]
    [InlineData(Hold.Shop, false, false)]
    public void The_named_holds_say_whether_play_stands_still_and_a_bullet_flies_and_the_pause_key_waits_for_them(Hold hold, bool stopped, bool flying)
    {
        var c = Begin(hold);
        using var _ = c.World;
        Assert.True(TimeHolds.Any);
        Assert.Equal(stopped, TimeHolds.PlayStopped);
        Assert.Equal(flying, TimeHolds.BulletInFlight);
        // Escape is left out for the pause, where IsPaused is true from the start and the check
        // would mean nothing.
        if (hold != Hold.Pause)
        {
            c.World.Game.Tap(Key.Escape);
            Assert.False(c.World.Manager.IsPaused);
        }
        c.End();
        c.World.Frames(1);
        Assert.False(TimeHolds.Any);
        Assert.False(TimeHolds.PlayStopped);
    }
}
