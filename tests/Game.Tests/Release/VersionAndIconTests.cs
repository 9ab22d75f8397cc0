/*
 * Checks what a release shows of itself, its version text and its icon, through the game's
 * executable and through the menu and icon code in process. GameVersion.Text is the yardstick for
 * both the printed version and the menu label. The last test writes files, so it works in a
 * temporary folder that is deleted even when an assertion fails.
 */
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.Content;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Release;

public class VersionAndIconTests
{
    [Trait("Category", "Slow")]
    [Fact]
    public void Version_prints_the_builds_version_which_the_menu_shows_too()
    {
        var run = GameProcess.Run(["--version"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Strikepoint {GameVersion.Text}", run.Output.Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);

        using var game = FrontendTestKit.Open("MainMenu");
        var label = game.Object("Version").GetComponentInChildren<Strikepoint.Engine.UI.Text>()!;
        // The trailing space ends the number, so a label starting "v1.2.30" would not pass for
        // version 1.2.3.
        Assert.StartsWith("v" + GameVersion.Text + " ", label.Value);
    }

    [Fact]
    public void The_icon_is_a_badge_with_clear_corners_an_orange_ring_and_a_red_dot()
    {
        const int size = 64;
        var px = GameIcon.Pixels(size);
        (byte R, byte G, byte B, byte A) At(int x, int y) { int i = (y * size + x) * 4; return (px[i], px[i + 1], px[i + 2], px[i + 3]); }
        Assert.Equal(0, At(0, 0).A);
        Assert.Equal(0, At(size - 1, size - 1).A);
        var centre = At(size / 2, size / 2);
        Assert.Equal((214, 52, 40, 255), centre);
        // On the ring, halfway out on the diagonal, where no post is.
        var ring = At(size / 2 + (int)(0.52f * size / 2 * 0.7071f), size / 2 + (int)(0.52f * size / 2 * 0.7071f));
        // The sample offset is 0.52 * 32 * 0.7071 = 11.77, cut to 11, so the pixel read is (43,
        // 43).
        Assert.InRange(ring.R, UiPalette.Orange.R - 20, UiPalette.Orange.R + 20);
        Assert.Equal(255, ring.A);
    }

    [Trait("Category", "Slow")]
    [Fact]
    public void Write_icon_saves_a_png_and_refuses_a_path_it_cannot_write()
    {
        var folder = Directory.CreateTempSubdirectory("strikepoint-icon").FullName;
        try
        {
            var path = Path.Combine(folder, "icons", "strikepoint.png");
            var run = GameProcess.Run(["--write-icon", path]);
            Assert.Equal(0, run.ExitCode);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal((byte)'P', bytes[1]);
            // A PNG has 8 signature bytes, a 4-byte chunk length and the 4 letters IHDR before its
            // big-endian width, which therefore starts at byte 16.
            Assert.Equal(IconFile.Size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));

            // The icon just written is a regular file, so nothing can be created beneath it; this
            // step needs the first run to have succeeded.
            var blocked = GameProcess.Run(["--write-icon", Path.Combine(path, "inside-a-file.png")]);
            Assert.Equal(1, blocked.ExitCode);
            Assert.Contains("cannot write the icon", blocked.Error);
        }
        finally { Directory.Delete(folder, true); }
    }
}
