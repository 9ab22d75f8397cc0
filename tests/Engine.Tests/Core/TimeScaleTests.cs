/*
 * Checks how GameTime settles competing time scales. Named holds lie over a base scale: the
 * smallest hold applies while there is one, and the base shows again once the last is released.
 * Most cases are scripts of text steps run against a bare GameTime, with the effective scale
 * compared after each step; the last test uses a host to check the reset on a scene change.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

/// <summary>The time scale has one owner: overlapping holds never leave it wrong for one another.</summary>
public class TimeScaleTests
{
    // Each step is "hold NAME SCALE", "release NAME" or "base SCALE", followed by the scale expected after it.
    public static TheoryData<string[], float[]> Overlaps => new()
    {
        { ["hold shop 0.01", "hold pause 0", "release pause", "release shop"], [0.01f, 0f, 0.01f, 1f] },
        { ["hold shop 0.01", "hold pause 0", "release shop", "release pause"], [0.01f, 0f, 0f, 1f] },
        { ["hold flight 0", "hold shop 0.01", "release flight", "release shop"], [0f, 0f, 0.01f, 1f] },
        { ["base 0.3", "hold shop 0.01", "release shop", "base 1"], [0.3f, 0.01f, 0.3f, 1f] },
        { ["hold pause 0", "hold pause 0.5", "release pause", "release pause"], [0f, 0.5f, 1f, 1f] },
        { ["hold shop NaN", "release shop", "base -2", "base 1"], [0f, 1f, 0f, 1f] },
    };

    /// <summary>
    /// Holding a name again replaces its value, so one release is enough and a second does nothing.
    /// NaN and negative scales count as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Overlaps))]
    public void The_slowest_hold_wins_and_each_release_restores_what_is_left(string[] steps, float[] expected)
    {
        var clock = new GameTime();
        for (int i = 0; i < steps.Length; i++)
        {
            var words = steps[i].Split(' ');
            switch (words[0])
            {
                // The invariant culture keeps "0.01" readable where the decimal sign is a comma.
                case "hold": clock.HoldTimeScale(words[1], float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "release": clock.ReleaseTimeScale(words[1]); break;
                default: clock.TimeScale = float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture); break;
            }
            Assert.Equal(expected[i], clock.TimeScale);
        }
    }

    [Fact]
    public void A_scene_change_resets_the_scale_to_one()
    {
        using var f = new EngineTestHost();
        f.World.Scenes.Register("A", () => { });
        f.World.Scenes.LoadNow("A");
        f.World.Time.HoldTimeScale("pause", 0f);
        f.World.Time.TimeScale = 0.3f;
        f.World.Scenes.Load("A");
        f.Frames();
        // Both the base of 0.3 and the hold must go; a surviving hold would keep the scale at 0.
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.World.Time.IsTimeScaleHeld("pause"));
    }
}
