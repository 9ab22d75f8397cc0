/*
 * Runs the mission-file fuzzer for a given number of cases and seed, prints its report and returns
 * 0 only when no case failed. The fuzzer gets its own folder path under the temporary directory,
 * which is removed afterwards even if it throws.
 */
using System.Globalization;
using Strikepoint.Game.Tests.Missions.Files;

namespace Strikepoint.Bench;

/// <summary>
/// The mission-file fuzzer at length: <c>fuzz-missions N [seed]</c> prints
/// <c>fuzz-missions: N cases, F failures</c>, how many were read and refused, the slowest case,
/// and the first failures.
/// </summary>
static class FuzzMissionsRun
{
    public static int Run(string[] args)
    {
        int cases = 100_000, seed = 1;
        // The arguments are positional, so a seed can only follow a count. NumberStyles.None takes
        // digits only, and the last test refuses a count of 0.
        if (args.Length > 1 && !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out cases) ||
            args.Length > 2 && !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out seed) || cases < 1)
        {
            Console.Error.WriteLine("usage: fuzz-missions [CASES] [SEED]");
            return 2;
        }
        // The GUID keeps runs going on at the same time out of each other's folder.
        string folder = Path.Combine(Path.GetTempPath(), "strikepoint-fuzz-missions-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var report = MissionFileFuzzer.Run(cases, seed, folder);
            Console.WriteLine($"fuzz-missions: {report.Cases} cases, {report.Failures} failures");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {report.Read} read, {report.Refused} refused in {clock.Elapsed.TotalSeconds:0.0} s; the slowest case {report.Slowest.TotalMilliseconds:0.0} ms ({report.SlowestKind})"));
            foreach (string example in report.Examples) Console.WriteLine("  " + example);
            return report.Failures == 0 ? 0 : 1;
        }
        finally
        {
            // Deleting a folder that was never created would throw, and hide an exception already
            // on its way out.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
