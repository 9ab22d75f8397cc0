
/*
 * Runs the launcher headless for thirty frames on a temporary data folder whose settings.json is
 * not JSON, and checks that the run returns 0 and that exactly one settings.json.corrupt-* file
 * holds the same five bytes.
 */
namespace Strikepoint.Game.Tests;

public class LaunchTests
{
    [Fact]
    public void A_garbage_settings_file_is_kept_aside_and_the_game_starts_from_defaults()
    {
        var dir = Directory.CreateTempSubdirectory("strikepoint-launch-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "settings.json"), new byte[] { 0x00, 0xFF, 0x7B, 0x13, 0x37 });
            var options = LaunchOptions.Parse(new[] { "--headless", "--frames", "30", "--quiet", "--data-dir", dir }, out _)!;
            int code = Launcher.Run(options);
            Assert.Equal(0, code);
            var aside = Directory.GetFiles(dir, "settings.json.corrupt-*");
            Assert.Single(aside);
            Assert.Equal(new byte[] { 0x00, 0xFF, 0x7B, 0x13, 0x37 }, File.ReadAllBytes(aside[0]));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
