/*
 * Checks the mission countdown, from the text it shows to what happens when it runs out. The first
 * two tests call the static formatting directly; the others start a timer in a running mission and
 * advance the clock. A timer started without a task fails the mission after a pause, while one
 * given a task enables it instead.
 */
namespace Strikepoint.Game.Tests.Mission;

public class CountdownTests
{
    [Theory]
    [InlineData(59.6f, "01:00")]
    [InlineData(0.4f, "00:00")]
    [InlineData(125f, "02:05")]
    [InlineData(90f, "01:30")]
    [InlineData(62.5f, "01:02")]
    [InlineData(600f, "10:00")]
    public void The_countdown_shows_whole_seconds_rounded_half_to_even(float seconds, string shown)
    {
        // Rounding comes before the split into minutes: 59.6 becomes 60 and shows 01:00, while
        // 62.5 goes to the even 62 and shows 01:02.
        Assert.True(Timer.TryFormat(seconds, out int m, out int s));
        Assert.Equal(shown, Timer.Format(m, s));
    }

    /// <summary>
    /// -0.01 would round to 0, so the sign has to be tested before rounding.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(-61f)]
    public void Time_is_up_below_zero(float seconds) => Assert.False(Timer.TryFormat(seconds, out _, out _));

    [Fact]
    public void A_countdown_runs_out_shows_time_over_and_fails_two_seconds_later()
    {
        using var game = MissionGame.Start();
        Timer.Instance!.StartTimer(3, null);
        game.Seconds(0.55);
        Assert.True(Timer.Instance!.IsCounting);
        // A count begun at once would stand at 2.45 and show 00:02; 00:03 means it starts after a
        // short delay.
        Assert.Equal("00:03", Timer.Instance!.timer!.Value);

        game.Seconds(3.05);
        Assert.Equal("00:00", Timer.Instance!.timer.Value);
        Assert.True(game.Shown("TimeOverText"));
        // The mission is not lost yet: the time-over text stays up for two seconds first.
        Assert.False(MissionGame.Gm.isOver);

        game.Seconds(2.05);
        Assert.True(MissionGame.Gm.isOver);
        Assert.False(game.Shown("TimeOverText"));
        Assert.True(game.Shown("pnGameOver"));
    }

    [Fact]
    public void A_time_out_after_the_mission_failed_shows_nothing_more()
    {
        using var game = MissionGame.Start();
        Timer.Instance!.StartTimer(1, null);
        // The mission fails while the timer is still running, so the later time-out must neither
        // queue a second failure nor log one.
        MissionGame.Gm.GameOver();
        game.Seconds(4);
        Assert.False(Timer.Instance!.IsCallPending(nameof(Timer.MakeGameOver)));
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "Game Over Fun"));
    }

    [Fact]
    public void A_countdown_with_a_task_enables_the_task_instead_of_failing()
    {
        using var game = MissionGame.Start();
        var task = new Strikepoint.Engine.Core.GameObject("FollowUpTask");
        // Switched off first, so that being active at the end can only come from the timer.
        task.SetActive(false);
        Timer.Instance!.StartTimer(1, task);
        game.Seconds(4.2);
        Assert.True(task.ActiveSelf);
        Assert.False(MissionGame.Gm.isOver);
        Assert.Equal(Timer.HiddenX, Timer.Instance!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Pausing_stops_the_count_and_the_bullet_shop_slows_it()
    {
        using var game = MissionGame.Start();
        Timer.Instance!.StartTimer(100, null);
        // Long enough to get past the starting delay, so the count is really running when it is
        // paused.
        game.Seconds(1.5);
        float before = Timer.Instance!.totalTime;

        MissionGame.Gm.btn_pause();
        game.Frames(120);
        Assert.Equal(before, Timer.Instance!.totalTime);

        MissionGame.Gm.btn_resume();
        MissionGame.Gm.ShowBulletPanel();
        game.RealSeconds(2);
        // Two real seconds in the shop take only about 0.02 s off the count, so the timer follows
        // scaled time.
        Assert.InRange(before - Timer.Instance!.totalTime, 0.015f, 0.025f);
    }
}
