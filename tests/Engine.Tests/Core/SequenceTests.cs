/*
 * Pins the timing of sequences (iterators stepped by the engine) and of deferred calls made by
 * method name. Runner logs what it does, mostly with the frame number, and the tests step a host
 * with a fixed frame time, so each due moment falls on a predictable frame. A sequence runs to its
 * first yield inside StartSequence, while a deferred call first runs in a later frame. Scaled and
 * real-time variants are compared under slowed and stopped time.
 */
using System.Collections;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class SequenceTests
{
    sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public float Wait = 0.5f;
        public bool RealTime;

        public IEnumerator Waiting()
        {
            Log.Add($"begin@{World.Time.FrameCount}");
            // The choice decides which clock the wait follows: WaitSeconds slows or stops with the
            // time scale, WaitRealSeconds does not.
            yield return RealTime ? new WaitRealSeconds(Wait) : new WaitSeconds(Wait);
            Log.Add($"end@{World.Time.FrameCount}");
        }

        public IEnumerator Ticking()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        public void Ping() => Log.Add($"ping@{World.Time.FrameCount}");
    }

    static Runner Make(out GameObject go)
    {
        go = new GameObject("runner");
        return go.AddComponent<Runner>();
    }

    /// <summary>
    /// The wait ends on the first frame whose summed time reaches it. At 0.1 s a frame, 0.55 s
    /// needs six frames after frame 1, hence 7; at half scale each frame adds 0.05 s, so 0.5 s
    /// needs ten, hence 11. A zero wait still costs one frame.
    /// </summary>
    [Theory]
    // frame time, wait, time scale, real time -> frame at which the wait ends (started in frame 1)
    [InlineData(0.1, 0.5f, 1f, false, 6)]
    [InlineData(0.1, 0.55f, 1f, false, 7)]
    [InlineData(1.0 / 60.0, 0.5f, 1f, false, 31)]
    [InlineData(0.1, 0.5f, 0.5f, false, 11)]
    [InlineData(0.1, 0.5f, 0f, true, 6)]
    [InlineData(0.1, 0f, 1f, false, 2)]
    public void Wait_resumes_on_the_first_frame_after_it_has_elapsed(double frame, float wait, float scale, bool real, int endFrame)
    {
        using var f = new EngineTestHost(frameTime: frame);
        var r = Make(out _);
        r.Wait = wait;
        r.RealTime = real;
        // One frame passes before the sequence starts, which is why the log begins at frame 1 and
        // not 0.
        f.Frames();
        f.World.Time.TimeScale = scale;
        r.StartSequence(nameof(Runner.Waiting));
        Assert.Equal(new[] { "begin@1" }, r.Log);
        // Forty frames run past the latest expected end, frame 31.
        f.Frames(40);
        Assert.Equal($"end@{endFrame}", r.Log[^1]);
    }

    [Fact]
    public void Scaled_wait_stands_still_at_time_scale_zero()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var r = Make(out _);
        f.World.Time.TimeScale = 0f;
        r.StartSequence(nameof(Runner.Waiting));
        f.Frames(100);
        // A hundred frames are 10 s of real time against a 0.5 s wait, yet only the "begin" entry
        // is there.
        Assert.Single(r.Log);
    }

    [Fact]
    public void Stop_by_name_and_stop_all()
    {
        using var f = new EngineTestHost();
        var r = Make(out _);
        r.StartSequence(nameof(Runner.Ticking));
        f.Frames(2);
        r.StopSequence(nameof(Runner.Ticking));
        f.Frames(2);
        // One tick comes at the start and one in each of two frames; the frames after the stop add
        // none.
        Assert.Equal(3, r.Log.Count);

        r.StartSequence(nameof(Runner.Ticking));
        r.StartSequence(nameof(Runner.Ticking));
        f.Frames();
        r.StopAllSequences();
        f.Frames(3);
        // Starting the same name twice runs two independent copies: two ticks at the start and two
        // in the frame, on top of the earlier three.
        Assert.Equal(3 + 4, r.Log.Count);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_sequences_but_disabling_the_behaviour_does_not()
    {
        using var f = new EngineTestHost();
        var r = Make(out var go);
        r.StartSequence(nameof(Runner.Ticking));
        r.Enabled = false;
        f.Frames(2);
        // One tick at the start and two from frames, although the behaviour was disabled
        // throughout those frames.
        Assert.Equal(3, r.Log.Count);

        // Switching the object off ends the sequence for good; switching it on again does not
        // resume it.
        go.SetActive(false);
        go.SetActive(true);
        f.Frames(2);
        Assert.Equal(3, r.Log.Count);
    }

    [Fact]
    public void Nested_iterators_run_inline_and_yielded_sequences_are_awaited()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var r = Make(out _);
        IEnumerator Inner()
        {
            r.Log.Add("inner");
            yield return new WaitSeconds(0.2f);
            r.Log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // A yielded iterator runs at once, so "inner" is logged before StartSequence returns,
            // and the outer one goes on only when the inner has finished.
            yield return Inner();
            r.Log.Add("outer done");
        }
        r.StartSequence(Outer());
        Assert.Equal(new[] { "inner" }, r.Log);
        // The 0.2 s wait takes two frames, which leaves one to spare.
        f.Frames(3);
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, r.Log);
    }

    [Fact]
    public void Deferred_calls_once_repeating_and_cancelled()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var r = Make(out _);
        r.CallLater(nameof(Runner.Ping), 0.3f);
        Assert.True(r.IsCallPending(nameof(Runner.Ping)));
        f.Frames(5);
        Assert.Equal(new[] { "ping@3" }, r.Log);
        Assert.False(r.IsCallPending(nameof(Runner.Ping)));

        r.Log.Clear();
        r.CallRepeating(nameof(Runner.Ping), 0.1f, 0.2f);
        f.Frames(5);
        // Scheduled in frame 5, the first call comes 0.1 s later in frame 6, and then one every
        // 0.2 s, that is every second frame.
        Assert.Equal(new[] { "ping@6", "ping@8", "ping@10" }, r.Log);
        r.CancelCall(nameof(Runner.Ping));
        f.Frames(5);
        Assert.Equal(3, r.Log.Count);
    }

    [Fact]
    public void Deferred_calls_die_with_their_behaviour_and_unknown_names_are_reported()
    {
        using var f = new EngineTestHost(frameTime: 0.1, failOnError: false);
        var r = Make(out var go);
        r.CallLater(nameof(Runner.Ping), 0.2f);
        GameObject.Destroy(go);
        f.Frames(5);
        Assert.Empty(r.Log);

        var other = Make(out _);
        other.CallLater("NoSuchMethod", 0.1f);
        // The bad name is reported by CallLater itself: no frame has run since.
        Assert.True(f.World.Log.Has("call", "runner/Runner: no method 'NoSuchMethod' to call later"));
    }

    [Theory]
    // real time, time scale -> frames at which the call runs (scheduled in frame 0, 0.1 s frames)
    [InlineData(false, 1f, "ping@3")]
    [InlineData(false, 0f, "")]
    [InlineData(true, 0f, "ping@3")]
    [InlineData(true, 0.5f, "ping@3")]
    public void Real_time_deferred_calls_count_real_seconds_whatever_the_scale(bool realTime, float scale, string expected)
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var r = Make(out _);
        f.World.Time.TimeScale = scale;
        if (realTime) r.CallLaterRealTime(nameof(Runner.Ping), 0.3f);
        else r.CallLater(nameof(Runner.Ping), 0.3f);
        f.Frames(5);
        // Joining turns an empty log into an empty string, so the row where time stands still and
        // the call never runs fits the same check.
        Assert.Equal(expected, string.Join(" ", r.Log));
    }

    [Fact]
    public void Real_time_repeating_calls_go_on_while_paused_and_cancel_by_name()
    {
        using var f = new EngineTestHost(frameTime: 0.1);
        var r = Make(out _);
        f.World.Time.HoldTimeScale("pause", 0f);
        r.CallRepeatingRealTime(nameof(Runner.Ping), 0.1f, 0.2f);
        f.Frames(5);
        Assert.Equal(new[] { "ping@1", "ping@3", "ping@5" }, r.Log);
        // The same CancelCall ends real-time calls too; they need no separate cancel.
        r.CancelCall(nameof(Runner.Ping));
        f.Frames(5);
        Assert.Equal(3, r.Log.Count);
    }
}
