/*
 * Checks how LaunchOptions.Parse turns an argument array into launch options. A refused line gives
 * null and a message in the out parameter; an accepted one gives an object and a null error. The
 * malformed cases are split between whole lines and single option-value pairs, and one slow test
 * goes through GameProcess to see the exit code and error text of a whole run.
 */
namespace Strikepoint.Game.Tests;

public class LaunchOptionsTests
{
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames 0")]
    [InlineData("--frames x")]
    [InlineData("--seconds -1")]
    [InlineData("--seconds NaN")]
    [InlineData("--fixed-dt 5")]
    [InlineData("--level 11")]
    [InlineData("--level 0")]
    [InlineData("--scene")]
    [InlineData("--what")]
    [InlineData("--headless --screenshot a.png")]
    [InlineData("--write-icon")]
    public void Bad_command_lines_are_refused_with_a_reason(string line)
    {
        // Splitting on spaces makes each word an argument: "--frames" arrives with nothing after
        // it, "--frames 0" as an option and its value.
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("--frames", " 5")]
    [InlineData("--frames", "5 ")]
    [InlineData("--frames", "+5")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames", "1e3")]
    [InlineData("--frames", "\u0665")]
    [InlineData("--frames", "1_000")]
    [InlineData("--seed", "+5")]
    [InlineData("--seed", "--5")]
    [InlineData("--seed", "- 5")]
    [InlineData("--seconds", "+1")]
    [InlineData("--seconds", " 1")]
    [InlineData("--seconds", "1e2")]
    [InlineData("--seconds", "1.")]
    [InlineData("--seconds", "Infinity")]
    [InlineData("--fixed-dt", ".02")]
    [InlineData("--fixed-dt", "0x1")]
    [InlineData("--width", "1,280")]
    public void Numbers_are_plain_ascii_digits(string option, string value)
    {
        Assert.Null(LaunchOptions.Parse([option, value], out var error));
        Assert.Contains(option, error);
    }

    [Theory]
    [InlineData("--seed", "-5")]
    [InlineData("--frames", "007")]
    [InlineData("--seconds", "2.5")]
    public void Plain_numbers_and_a_minus_where_it_means_something_are_read(string option, string value)
    {
        // The minus depends on the option: "-5" is read for --seed here and refused for --frames
        // above. Leading zeros, as in "007", do no harm.
        Assert.NotNull(LaunchOptions.Parse([option, value], out var error));
        Assert.Null(error);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void An_unknown_scene_prints_the_usage()
    {
        var run = GameProcess.Run(["--headless", "--frames", "1", "--quiet", "--scene", "Nowhere"]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'Nowhere'", run.Error);
        Assert.Contains("usage: strikepoint", run.Error);
    }

    [Fact]
    public void Good_command_line_is_read()
    {
        var o = LaunchOptions.Parse("--headless --frames 120 --seed 9 --scene GamePlay --level 3 --fixed-dt 0.02 --data-dir /tmp/x --quiet --log-time".Split(' '), out var error)!;
        // Asserted before the options are touched, so a refused line fails with its reason and not
        // with a null reference.
        Assert.Null(error);
        Assert.True(o.Headless && o.Quiet && o.LogTime && o.SeedGiven);
        Assert.Equal((120, 9, "GamePlay", 3, 0.02, "/tmp/x"), (o.Frames!.Value, o.Seed, o.Scene, o.Level!.Value, o.FixedDt!.Value, o.DataDir));
        Assert.False(o.Verbose);
        Assert.True(LaunchOptions.Parse(["--verbose"], out _)!.Verbose);
    }
}
