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
    public void Bad_command_lines_are_refused_with_a_reason(string line)
    {
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Good_command_line_is_read()
    {
        var o = LaunchOptions.Parse("--headless --frames 120 --seed 9 --scene GamePlay --level 3 --fixed-dt 0.02 --data-dir /tmp/x --quiet --log-time".Split(' '), out var error)!;
        Assert.Null(error);
        Assert.True(o.Headless && o.Quiet && o.LogTime && o.SeedGiven);
        Assert.Equal((120, 9, "GamePlay", 3, 0.02, "/tmp/x"), (o.Frames!.Value, o.Seed, o.Scene, o.Level!.Value, o.FixedDt!.Value, o.DataDir));
    }
}
