
/*
 * Runs the settings fuzzer over 1,500 cases per fixed seed in a throwaway folder, and any failure
 * puts its reported examples in the assertion message.
 */
namespace Strikepoint.Engine.Tests.Platform;

public class SettingsFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Damaged_settings_files_load_or_fall_back_and_never_throw(int seed)
    {
        using var temp = new TempFolder();

        var report = SettingsFuzzer.Run(1500, seed, temp.Path);

        Assert.True(report.Failures == 0, $"{report.Failures} of {report.Cases} failed:\n" + string.Join("\n", report.Examples));
    }
}
