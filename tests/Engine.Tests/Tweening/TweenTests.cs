/*
 * Runs tweens inside a UiTestWorld and checks their timing, their end and their effect on each
 * other. A test starts a tween through Tweens, steps the world with Frames, then reads the target
 * object or the world's tween count. Sixty frames make one second, so 0.3 s is 18 frames and 0.1 s
 * is 6.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tests.UI;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.Tweening;

public class TweenTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_slide_in_game_time_stands_still_at_time_scale_zero_and_a_real_time_one_does_not(bool realTime, bool moves)
    {
        using var w = new UiTestWorld();
        var panel = new GameObject("Panel");
        panel.Transform.LocalPosition = new Vector3(0, 1100, 0);
        // Thirty frames are well over the 0.3 s duration, so the real-time slide must have arrived
        // at zero while the game-time one has not left its start.
        w.World.Time.TimeScale = 0;
        Tweens.MoveLocal(panel.Transform, Vector3.Zero, 0.3f).SetRealTime(realTime);
        w.Frames(30);
        Assert.Equal(moves ? Vector3.Zero : new Vector3(0, 1100, 0), panel.Transform.LocalPosition);
    }

    [Fact]
    public void Completion_runs_once_exactly_when_the_duration_has_passed()
    {
        using var w = new UiTestWorld();
        var go = new GameObject("Bar");
        int done = 0;
        float xAtDone = float.NaN;
        // The position is captured inside the callback and compared without tolerance, which
        // requires the exact end value to be written before OnComplete runs.
        Tweens.MoveLocalX(go.Transform, -1042, 0.3f).SetEase(Ease.Linear).OnComplete(() => { done++; xAtDone = go.Transform.LocalPosition.X; });
        // One frame short of the end, a linear tween stands at 17/18 of the way. The eighteenth
        // frame completes it, and ten more show that the callback does not repeat and that the
        // finished tween has been removed.
        w.Frames(17);
        Assert.Equal(0, done);
        Assert.Equal(-1042f * 17 / 18, go.Transform.LocalPosition.X, 2);
        w.Frames(1);
        Assert.Equal(1, done);
        Assert.Equal(-1042f, xAtDone);
        w.Frames(10);
        Assert.Equal(1, done);
        Assert.Equal(0, w.Tweens.Count);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_silently()
    {
        using var w = new UiTestWorld();
        var go = new GameObject("Doomed");
        bool completed = false;
        Tweens.MoveLocalY(go.Transform, 500, 0.3f).OnComplete(() => completed = true);
        w.Frames(5);
        // The object goes after 5 of 18 frames. The tween must then drop out of the list without
        // calling OnComplete and without logging an error for the lost target.
        GameObject.Destroy(go);
        w.Frames(30);
        Assert.False(completed);
        Assert.Equal(0, w.Tweens.Count);
        Assert.DoesNotContain(w.World.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Rotation_turns_the_short_way()
    {
        using var w = new UiTestWorld();
        var go = new GameObject("Turret");
        go.Transform.LocalEulerAngles = new Vector3(0, 350, 0);
        Tweens.RotateLocal(go.Transform, new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        w.Frames(30);
        float yaw = go.Transform.LocalEulerAngles.Y;
        // From 350 to 10 the short way is 20 degrees through 0, while the long way would pass 180.
        // Half way is 0, which rounding may report as just under 360, so both sides of the wrap
        // are accepted.
        Assert.True(yaw is < 0.5f or > 359.5f, $"half way should pass through 0, got {yaw}");
        w.Frames(31);
        Assert.Equal(10f, go.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Several_tweens_on_one_property_run_together_unless_one_replaces_the_others()
    {
        using var w = new UiTestWorld();
        var image = UiFactory.Image(UiFactory.Canvas().Transform, "Flash", new Vector2(10, 10), Color.White);
        image.Alpha = 0;
        Tweens.Alpha(image, 1, 1f);
        Tweens.Alpha(image, 0.5f, 1f);
        Assert.Equal(2, w.Tweens.Count);
        Tweens.Fill(image, 0.2f, 0.5f).OnComplete(() => { });
        // ReplaceOthers removes both earlier alpha tweens but leaves the fill tween alone, because
        // that drives another property. The count is therefore 2 again: fill and the new alpha.
        Tweens.Alpha(image, 0.25f, 0.1f).ReplaceOthers();
        Assert.Equal(2, w.Tweens.Count);
        w.Frames(10);
        Assert.Equal(0.25f, image.Alpha, 2);
        // After 10 frames the 6-frame alpha tween has finished, so only the 30-frame fill is left
        // to kill. Forty more frames would have taken the fill to 0.2 had it still been running.
        Assert.Equal(1, Tweens.KillTweensOf(image.GameObject));
        w.Frames(40);
        Assert.True(image.FillAmount > 0.2f);
    }

    [Fact]
    public void A_failing_completion_callback_is_logged()
    {
        using var w = new UiTestWorld();
        w.World.FailOnError = false;
        // A value tween has a delegate and no object to name, so the expected log line starts with
        // the delegate's type name, Action`1.
        Tweens.Value(0, 1, 0.1f, _ => { }).OnComplete(() => throw new InvalidOperationException("late"));
        w.Frames(10);
        Assert.Equal(1, w.World.Log.CountOf("script", "Action`1/Tween.OnComplete: InvalidOperationException: late"));
    }
}
