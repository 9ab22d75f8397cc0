/*
 * Runs the settings fuzzer in a uniquely named temporary folder, removes that folder even when the
 * fuzzer throws, and returns 0 for no failures, 1 for some and 2 for unusable arguments.
 */
using System.Globalization;
using Strikepoint.Engine.Tests.Platform;

namespace Strikepoint.Bench;

/// <summary>The settings fuzzer at length: <c>fuzz N [seed]</c> prints <c>fuzz: N cases, F failures</c> and the first failures.</summary>
static class FuzzRun
{
    public static int Run(string[] args)
    {
        int cases = 100_000, seed = 1;
        // Parsing starts at args[1]. NumberStyles.None takes digits only, so "-5" and "1,000" lead
        // to the usage line, and the last test sends 0 there too.
        if (args.Length > 1 && !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out cases) ||
            args.Length > 2 && !int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out seed) || cases < 1)
        {
            Console.Error.WriteLine("usage: fuzz [CASES] [SEED]");
            return 2;
        }
        string folder = Path.Combine(Path.GetTempPath(), "strikepoint-fuzz-" + Guid.NewGuid().ToString("N"));
        try
        {
            var report = SettingsFuzzer.Run(cases, seed, folder);
            Console.WriteLine($"fuzz: {report.Cases} cases, {report.Failures} failures");
            foreach (string example in report.Examples) Console.WriteLine("  " + example);
            return report.Failures == 0 ? 0 : 1;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
