namespace Strikepoint.Engine.Core;

/// <summary>
/// Holds the frame rate to a cap whatever the display driver does with vertical sync (a virtual
/// display or some drivers ignore it, and menus would then spin at hundreds of frames a second).
/// Frames are spaced from the last deadline rather than from when the wait ended, so the average
/// rate is the cap; a frame that ran late starts a new schedule instead of letting the next ones
/// rush to catch up.
/// </summary>
public sealed class FramePacer
{
    readonly Func<double> _now;
    readonly Action<double> _sleep;
    double _deadline = double.NaN;

    /// <param name="now">The real clock in seconds.</param>
    /// <param name="sleep">Waits about that many seconds (may wake early).</param>
    public FramePacer(Func<double> now, Action<double> sleep)
    {
        _now = now;
        _sleep = sleep;
    }

    /// <summary>Frames per second at most; 0 is no cap.</summary>
    public int Cap { get; set; }

    /// <summary>Call once after each frame: waits until the next frame is due.</summary>
    public void Wait()
    {
        if (Cap <= 0)
        {
            _deadline = double.NaN;
            return;
        }
        double period = 1.0 / Cap;
        double now = _now();
        double next = double.IsNaN(_deadline) ? now : _deadline + period;
        if (now >= next)
        {
            // Late: no wait. A little late keeps the schedule, more than a frame starts a new one.
            _deadline = now - next > period ? now : next;
            return;
        }
        _deadline = next;
        // Sleeps can end early: check the clock again.
        for (double left = next - now; left > 0; left = next - _now()) _sleep(left);
    }

    /// <summary>A sleep for real time: the system sleep for all but the last millisecond, then a short spin.</summary>
    public static void SleepRealTime(double seconds)
    {
        if (seconds > 0.0015) Thread.Sleep(TimeSpan.FromSeconds(seconds - 0.001));
        else Thread.SpinWait(200);
    }
}
