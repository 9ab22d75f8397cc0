/*
 * Drives a CoolDownTimer through its alert cycle in a headless world and checks when the warning,
 * panel and hit box change, and what happens to a player inside the box. Each test makes its own
 * Alert, which builds the timer with known durations, then steps frames through Until or RunTo and
 * reads the timer's state. Time only moves forward, so the waits must follow the order in which
 * the events happen.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.SniperAlert;

namespace Strikepoint.Game.Tests.Sniper;

public class SniperAlertTests
{
    const double Frame = 1.0 / 60.0;

    sealed class Alert : IDisposable
    {
        public Alert()
        {
            W = new SniperWorld();
            var screen = W.AddAlertScreen();
            // The durations are set inside the build scope, before any frame has run, and the
            // times expected below are worked out from them.
            Timer = W.Build(() =>
            {
                var t = SniperAlertPrefab.Build(null, Vector3.Zero, screen);
                t.FirstShowTime = 5f;
                t.WarningWait = 3f;
                t.RestartTime = 10f;
                return t;
            });
            // One frame runs before Start is read, so T leaves out that first frame.
            W.Frames(1);
            Start = W.Now;
        }

        public SniperWorld W { get; }
        public CoolDownTimer Timer { get; }
        public double Start { get; }
        public double T => W.Now - Start;
        public Vector3 Centre => Timer.HitBox!.Transform.Position;

        /// <summary>Runs frames until the condition holds; the time it first held.</summary>
        public double Until(Func<bool> condition, double limit = 60)
        {
            // The condition is tested before stepping, so one that already holds returns the
            // current T. The limit is compared with the time since Start, not with the length of
            // this wait.
            while (!condition())
            {
                if (T > limit) throw new Xunit.Sdk.XunitException($"not reached by {limit} s");
                W.Frames(1);
            }
            return T;
        }

        /// <summary>
        /// The small slack keeps rounding in the summed frame times from costing an extra frame. A
        /// target already passed runs no frames.
        /// </summary>
        public void RunTo(double t)
        {
            while (T < t - 1e-9) W.Frames(1);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_cycle_runs_warning_slide_live_box_slide_and_rest_on_its_timeline()
    {
        using var a = new Alert();
        var t = a.Timer;
        var panel = t.TimerPanel!;
        double warning = a.Until(() => t.Warning!.ActiveSelf);
        double slideStart = a.Until(() => panel.LocalPosition != CoolDownTimer.PanelHidden);
        Assert.False(t.Warning!.ActiveSelf);
        Assert.False(t.HitBox!.ActiveSelf);
        double live = a.Until(() => t.HitBox.ActiveSelf);
        Assert.Equal(CoolDownTimer.PanelShown, panel.LocalPosition);
        Assert.Equal("10", t.TimerText!.Value);
        double dead = a.Until(() => !t.HitBox.ActiveSelf);
        Assert.Equal("0", t.TimerText.Value);
        double gone = a.Until(() => panel.LocalPosition == CoolDownTimer.PanelHidden);
        double next = a.Until(() => t.Warning.ActiveSelf);

        // Each time adds to the last: 5 to the first warning, 3 of warning (8), 0.3 of slide
        // (8.3), 11 live (19.3), 0.3 sliding back (19.6) and 10 of rest (29.6). The live time is
        // 11 s because the text shows 10 down to 0, eleven values. The tolerance is a little over
        // one frame.
        Assert.Equal(5.0, warning, 0.02);
        Assert.Equal(8.0, slideStart, 0.02);
        Assert.Equal(8.3, live, 0.02);
        Assert.Equal(19.3, dead, 0.02);
        Assert.Equal(19.6, gone, 0.02);
        Assert.Equal(29.6, next, 0.02);
        Assert.Equal("10", t.TimerText.Value);
        Assert.Equal(10f, t.time);
    }

    [Fact]
    public void The_ticks_count_the_text_and_the_bar_down_once_a_second()
    {
        using var a = new Alert();
        var t = a.Timer;
        double live = a.Until(() => t.HitBox!.ActiveSelf);
        // The extra frame steps past the tick, so rounding cannot put the read just before it.
        a.RunTo(live + 1 + Frame);
        Assert.Equal("9", t.TimerText!.Value);
        a.RunTo(live + 3 + Frame);
        Assert.Equal("7", t.TimerText.Value);
        a.RunTo(live + 3.6);
        Assert.Equal(0.7f, t.Timerfiller!.FillAmount, 2);
    }

    [Fact]
    public void A_player_entering_at_tick_six_is_detected_the_countdown_stops_and_the_mission_fails_five_seconds_later()
    {
        using var a = new Alert();
        var t = a.Timer;
        // The body starts 20 units to the side, outside the box, so the countdown runs undisturbed
        // until it is moved to the centre.
        var body = a.W.AddPlayerBody(new Vector3(20f, 0f, 0f));
        double live = a.Until(() => t.HitBox!.ActiveSelf);
        a.RunTo(live + 6 + Frame);
        Assert.Equal("4", t.TimerText!.Value);
        body.Transform.Position = a.Centre;
        double detected = a.Until(() => t.isDetected);
        // The move comes about one frame after the sixth tick, which leaves the remaining frames
        // for the overlap to be noticed.
        Assert.InRange(detected - live, 6.0, 6.0 + 3 * Frame);
        Assert.True(t.DamageImage!.ActiveSelf);
        Assert.False(t.HitBox!.ActiveSelf);
        a.RunTo(detected + 4.9);
        // Left running, the count would have reached 0 by now, so an unchanged 4 shows that it
        // stopped.
        Assert.Equal("4", t.TimerText.Value);
        Assert.False(a.W.Manager.isOver);
        a.RunTo(detected + 5.05);
        Assert.True(a.W.Manager.isOver);
        Assert.True(a.W.Game.Log.Has("mission", "failed: sniper"));
        // No restart after a detection.
        a.RunTo(detected + 40);
        Assert.False(t.Warning!.ActiveSelf);
    }

    [Fact]
    public void A_rig_standing_in_the_box_is_safe_through_the_warning_and_slide_and_caught_the_moment_it_goes_live()
    {
        using var a = new Alert();
        var t = a.Timer;
        // The rig stands at the origin, where the alert was built too, so it is in place before
        // the box goes live.
        a.W.AddRig();
        // Waiting for either event means a detection that came too early ends the wait and fails
        // the next assertion.
        double live = a.Until(() => t.HitBox!.ActiveSelf || t.isDetected);
        Assert.False(t.isDetected);
        double detected = a.Until(() => t.isDetected);
        Assert.InRange(detected - live, 0, 2 * Frame);
        // Either sign of the death animation counts, since the animator may already have used up
        // the trigger and entered the state.
        Assert.True(a.W.Rifle!.GunAnim!.IsTriggerSet("Die") || a.W.Rifle.GunAnim.IsInState("Die"));
    }

    [Fact]
    public void A_crouched_rig_is_below_the_box_for_the_whole_countdown()
    {
        using var a = new Alert();
        var t = a.Timer;
        var rifle = a.W.AddRig();
        rifle.Crouch();
        a.Until(() => t.HitBox!.ActiveSelf);
        a.Until(() => !t.HitBox!.ActiveSelf);
        // A detection also switches the box off, so the wait above cannot tell it from a finished
        // countdown; these two checks can.
        Assert.False(t.isDetected);
        Assert.False(a.W.Manager.isOver);
    }

    [Fact]
    public void After_the_mission_is_won_during_a_countdown_it_runs_to_its_end_and_no_warning_follows()
    {
        using var a = new Alert();
        var t = a.Timer;
        double live = a.Until(() => t.HitBox!.ActiveSelf);
        a.RunTo(live + 2);
        a.W.Manager.LevelComplete();
        a.RunTo(live + 10.9);
        Assert.True(t.HitBox!.ActiveSelf);
        double dead = a.Until(() => !t.HitBox.ActiveSelf);
        Assert.Equal(19.3, dead, 0.02);
        // The next warning would have come at 29.6 s, so 45 s is late enough to show that the
        // cycle ended.
        a.RunTo(45);
        Assert.False(t.Warning!.ActiveSelf);
        Assert.Equal(CoolDownTimer.PanelHidden, t.TimerPanel!.LocalPosition);
    }

    [Fact]
    public void The_spotting_zone_reacts_to_the_player_once_and_to_nothing_else()
    {
        using var a = new Alert();
        var t = a.Timer;
        a.Until(() => t.HitBox!.ActiveSelf);
        var box = t.HitBox!.GetComponent<BoxCollider>()!;
        var stranger = a.W.AddPlayerBody(a.Centre, GameObject.Untagged);
        a.W.Frames(3);
        Assert.False(t.isDetected);
        Assert.True(box.Enabled);
        // The stranger is removed first, so the detection that follows can only come from the
        // tagged body.
        GameObject.Destroy(stranger);
        var player = a.W.AddPlayerBody(a.Centre);
        a.W.Frames(3);
        Assert.True(t.isDetected);
        Assert.False(box.Enabled);
    }
}
