using System.Globalization;
using Strikepoint.Game.Tests.Replay;

namespace Strikepoint.Bench;

/// <summary>
/// The replay fuzzer at length: <c>fuzz-replay N [seed]</c> prints <c>fuzz-replay: N cases, F failures</c>,
/// the most any case allocated, and the first failures.
/// </summary>
static class FuzzReplayRun
{
    public static int Run(string[] args)
    {
        int cases = 100_000, seed = 1;
        if (args.Length > 1 && !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out cases) ||
            args.Length > 2 && !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out seed) || cases < 1)
        {
            Console.Error.WriteLine("usage: fuzz-replay [CASES] [SEED]");
            return 2;
        }
        string folder = Path.Combine(Path.GetTempPath(), "strikepoint-fuzz-replay-" + Guid.NewGuid().ToString("N"));
        try
        {
            // One case in 499 (prime to the number of kinds) is also played by the game's own executable, built beside this program.
            string game = Path.Combine(AppContext.BaseDirectory, "Strikepoint.dll");
            var report = ReplayFuzzer.Run(cases, seed, folder, File.Exists(game) ? game : null, 499);
            Console.WriteLine($"fuzz-replay: {report.Cases} cases, {report.Failures} failures");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  worst case allocated {report.WorstAllocatedBytes / 1048576.0:0.0} MB ({report.WorstKind}); {report.GameRuns} cases played by the game, its peak {report.GamePeakBytes / 1048576.0:0} MB, the slowest {report.SlowestGameRun.TotalSeconds:0.0} s"));
            foreach (string example in report.Examples) Console.WriteLine("  " + example);
            return report.Failures == 0 ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
