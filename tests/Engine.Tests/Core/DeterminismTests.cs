/*
 * Checks that a seeded run repeats itself, that random ranges hold their bounds, and that the
 * clock limits and scales its step.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

public class DeterminismTests
{
    sealed class Wanderer : Behaviour
    {
        protected internal override void Update()
        {
            // Logs on every tenth frame, so 120 frames give 12 lines, each holding two draws that
            // depend on the seed.
            if (World.Time.FrameCount % 10 == 0)
                World.Log.Info("wander", $"{Rand.Range(0, 1000)} {Rand.Value:0.0000}");
        }
    }

    static List<string> Run(int seed)
    {
        using var f = new EngineTestHost(seed: seed);
        new GameObject("w").AddComponent<Wanderer>();
        f.Frames(120);
        return f.World.Log.Entries.Select(e => e.ToString()).ToList();
    }

    [Fact]
    public void Same_seed_same_log_other_seed_other_log()
    {
        var a = Run(3);
        Assert.Equal(a, Run(3));
        Assert.NotEqual(a, Run(4));
        Assert.Equal(12, a.Count);
    }

    [Fact]
    public void Random_ranges_stay_in_bounds()
    {
        var r = new GameRandom(1);
        for (var i = 0; i < 10000; i++)
        {
            var n = r.Range(3, 7);
            // The upper bound is exclusive, so Range(3, 7) gives at most 6; Value stays below 1,
            // and an empty range returns its lower bound.
            Assert.InRange(n, 3, 6);
            Assert.InRange(r.Value, 0f, 0.99999994f);
        }
        Assert.Equal(5, r.Range(5, 5));
    }

    [Fact]
    public void Clock_clamps_long_frames_and_scales_delta()
    {
        var t = new GameTime { TimeScale = 0.5f };
        t.Advance(3.0);
        // A three-second frame is cut to 0.1 s before scaling, hence 0.1 × 0.5 = 0.05. A NaN scale
        // is stored as 0.
        Assert.Equal(0.1f, t.UnscaledDeltaTime);
        Assert.Equal(0.05f, t.DeltaTime);
        t.TimeScale = float.NaN;
        Assert.Equal(0f, t.TimeScale);
    }
}
