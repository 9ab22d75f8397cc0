/*
 * Runs the game as a child process and judges it from outside, by its exit code, its printed lines
 * and, in one case, the size of a saved screenshot. Tests that need a particular screen start
 * their own XvfbServer first and hand its Display to the child as DISPLAY. A using declaration
 * holds the server, so it outlives the run and stops when the test ends.
 */
using System.Buffers.Binary;

namespace Strikepoint.Game.Tests;

/// <summary>The window's start as a whole process: where a window cannot open, and on a screen smaller than the window.</summary>
// Slow: game processes and virtual displays.
[Trait("Category", "Slow")]
public class WindowStartTests
{
    /// <summary>
    /// WorldStateTests lists this field by name, because its scan counts a static dictionary as
    /// mutable even when readonly; rename both together.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    [Fact]
    public void Without_a_display_the_game_says_what_is_missing_and_how_to_run_headless()
    {
        var run = GameProcess.Run(["--frames", "5", "--quiet"], NoDisplay);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines, l => l.StartsWith("strikepoint:", StringComparison.Ordinal));
        Assert.Contains("DISPLAY", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void On_a_display_without_opengl_the_game_says_so_and_how_to_run_headless()
    {
        // This server accepts connections but has GLX switched off, so the run gets past the
        // missing-display case and fails on OpenGL.
        using var server = new XvfbServer("-extension", "GLX", "-screen", "0", "640x480x24");

        var run = GameProcess.Run(["--frames", "5", "--quiet"], new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.ErrorLines, l => l.StartsWith("strikepoint:", StringComparison.Ordinal));
        Assert.Contains("GLX", line);
        Assert.Contains("--headless", line);
    }

    [Fact]
    public void A_window_larger_than_the_screen_is_fitted_to_it_keeping_its_shape()
    {
        using var server = new XvfbServer("-screen", "0", "320x240x24");
        string shot = Path.Combine(Path.GetTempPath(), $"strikepoint-fit-{Guid.NewGuid():N}.png");
        try
        {
            var run = GameProcess.Run(["--frames", "10", "--quiet", "--screenshot", shot], new Dictionary<string, string?> { ["DISPLAY"] = server.Display });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
            var (width, height) = PngSize(shot);
            Assert.True(width <= 320 && height <= 240, $"window {width} x {height} on a 320 x 240 screen");
            // Rounding to one decimal absorbs whole-pixel sizes: 1280 / 720 and 320 / 180 both
            // give 1.8, while a window stretched to 320 x 240 gives 1.3 and fails.
            Assert.Equal(1280.0 / 720.0, (double)width / height, 1);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    [Fact]
    public void Without_a_sound_card_the_sound_libraries_say_nothing_and_the_game_warns_once()
    {
        using var server = new XvfbServer("-screen", "0", "640x480x24");
        // No sound server and a card that does not exist, so the device fails even where there is one.
        var run = GameProcess.Run(["--frames", "5", "--width", "640", "--height", "480"], new Dictionary<string, string?>
        {
            ["DISPLAY"] = server.Display, ["PULSE_SERVER"] = "unix:/nonexistent", ["ALSA_CARD"] = "99", ["XDG_RUNTIME_DIR"] = "/nonexistent",
        });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.DoesNotContain(run.ErrorLines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.Contains("AUDIO", StringComparison.Ordinal));
        Assert.DoesNotContain("AUDIO:", run.Output);
        var audio = run.Output.Split('\n').Where(l => l.Contains("[audio]", StringComparison.Ordinal)).ToList();
        Assert.Single(audio);
        // Both outcomes pass, but the single audio line must name one of them.
        if (!audio[0].Contains("playing through", StringComparison.Ordinal)) Assert.Contains("running silent", audio[0]);
    }

    private static (int Width, int Height) PngSize(string path)
    {
        // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
        // type, so the width sits at byte 16 and the height at byte 20, both big-endian.
        byte[] header = File.ReadAllBytes(path)[..24];
        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
