using System.Diagnostics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class FramePacerTests
{
    [Theory]
    [InlineData(30, 0.002, 30)]
    [InlineData(60, 0.002, 60)]
    [InlineData(144, 0.002, 144)]
    [InlineData(60, 0.030, 33)]    // frames slower than the cap run as fast as they can
    [InlineData(0, 0.002, 500)]    // no cap
    public void A_second_of_frames_holds_to_the_cap(int cap, double work, int expected)
    {
        double clock = 0;
        var pacer = new FramePacer(() => clock, s => clock += s) { Cap = cap };
        int frames = 0;
        // The small slack stops rounding in the summed clock from buying one extra frame.
        while (clock < 1.0 - 1e-9)
        {
            clock += work;
            pacer.Wait();
            frames++;
        }
        Assert.InRange(frames, expected - 1, expected + 1);
    }

    [Fact]
    public void A_late_frame_does_not_make_the_next_ones_rush()
    {
        double clock = 0;
        var pacer = new FramePacer(() => clock, s => clock += s) { Cap = 60 };
        pacer.Wait();
        clock += 0.5;   // a stall
        pacer.Wait();
        double before = clock;
        // The stall covers about 30 slots of 1/60 s; this wait must still last one full slot.
        pacer.Wait();
        Assert.Equal(1.0 / 60, clock - before, 6);
    }

    // The one test on the wall clock: the real sleep really paces.
    [Trait("Category", "Slow")]
    [Fact]
    public void With_the_real_clock_and_sleep_thirty_frames_at_60_take_half_a_second()
    {
        var watch = Stopwatch.StartNew();
        var pacer = new FramePacer(() => watch.Elapsed.TotalSeconds, FramePacer.SleepRealTime) { Cap = 60 };
        // Thirty-one waits enclose 30 intervals, and 30/60 is 0.5 s.
        for (int i = 0; i <= 30; i++) pacer.Wait();   // the first frame sets the schedule
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.49, 0.75);
    }
}
