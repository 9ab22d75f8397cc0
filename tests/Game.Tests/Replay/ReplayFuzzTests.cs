/*
 * Runs the replay fuzzer as part of the test suite, once in process over many cases and once with
 * some cases played by the game's executable. Each test gives the fuzzer a fresh folder and
 * deletes it afterwards, and a failure prints the examples the report kept.
 */
namespace Strikepoint.Game.Tests.Replay;

public sealed class ReplayFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Replays_from_strangers_play_or_are_refused_in_one_line_and_never_throw(int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"strikepoint-replay-fuzz-{Guid.NewGuid():N}");
        try
        {
            // With 16 kinds taken in turn, 1500 cases give each kind 93 or 94 of them.
            var report = ReplayFuzzer.Run(1500, seed, folder);

            Assert.True(report.Failures == 0, $"{report.Failures} of {report.Cases} failed:\n" + string.Join("\n", report.Examples));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Replays_from_strangers_played_by_the_game_exit_0_or_2_in_one_line()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"strikepoint-replay-fuzz-{Guid.NewGuid():N}");
        try
        {
            // Every fifth of 16 cases through the executable: a good file, a frame count, a long text, the extreme values.
            var report = ReplayFuzzer.Run(16, 3, folder, typeof(LaunchOptions).Assembly.Location, gameEvery: 5);

            // Cases 0, 5, 10 and 15 are played, which are the kinds "good", "frame count", "many
            // names" and "extreme values". Reordering the kinds changes that choice.
            Assert.Equal(4, report.GameRuns);
            Assert.True(report.Failures == 0, $"{report.Failures} of {report.Cases} failed:\n" + string.Join("\n", report.Examples));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
