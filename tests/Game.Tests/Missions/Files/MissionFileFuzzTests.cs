/*
 * Runs the fuzzer over 3000 damaged mission files in a temporary folder of its own and requires no
 * failures along with a fair mix of files read and files refused.
 */
namespace Strikepoint.Game.Tests.Missions.Files;

public sealed class MissionFileFuzzTests
{
    [Fact]
    public void Damaged_mission_files_are_read_sanely_or_refused_in_one_line_naming_a_place()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"strikepoint-mission-fuzz-{Guid.NewGuid():N}");
        try
        {
            var report = MissionFileFuzzer.Run(3000, 1, folder);

            Assert.True(report.Failures == 0, $"{report.Failures} of {report.Cases} failed:\n" + string.Join("\n", report.Examples));
            // Both ways out are taken: the mutations are neither all harmless nor all fatal.
            Assert.True(report.Read > 200 && report.Refused > 1000, $"{report.Read} read, {report.Refused} refused");
        }
        finally
        {
            // Runs after a failed assertion too, so no fuzzed files stay behind.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
