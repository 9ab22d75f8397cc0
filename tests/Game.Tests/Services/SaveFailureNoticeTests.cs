/*
 * Makes saving fail in two ways and looks for the notice among the texts drawn on screen.
 * ScreenTexts draws the game's screen layers into a recorder, so the tests see what a player would
 * read without a window. The first test blocks the save, waits for the notice to go, then unblocks
 * it and reads the settings file back; the second starts with a folder that cannot be written.
 */
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Tests.Services;

/// <summary>A save that fails in play is shown to the player, and the values wait in memory for the next save.</summary>
public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("strikepoint-notice-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static string[] ScreenTexts(TestGame game)
    {
        // The recorder keeps draw commands of several kinds; the filter leaves the texts, in
        // drawing order.
        var draw = new RecordingDraw2D();
        RenderScene.Of(game.World).DrawScreenLayers(draw);
        return draw.Commands.Where(c => c.Kind == RecordingDraw2D.Kind.Text).Select(c => c.Text!).ToArray();
    }

    [Fact]
    public void A_failed_save_shows_a_notice_for_a_few_seconds_and_the_coins_are_saved_later()
    {
        using var store = new FileSettingsStore(_dir, _ => { });
        using var game = TestGame.Start(options: new GameSetupOptions { Store = store });
        // A folder now sits where the store wants to put its temporary file, so the save fails
        // although the data folder itself can be written.
        string blocker = Path.Combine(_dir, "settings.json.tmp");
        Directory.CreateDirectory(blocker);

        Preferences.Instance.Coins = 40;
        game.Frames(1);

        string shown = Assert.Single(ScreenTexts(game), t => t.StartsWith(SaveFailureNotice.Prefix, StringComparison.Ordinal));
        // The prefix alone will not do: a reason has to follow it.
        Assert.True(shown.Length > SaveFailureNotice.Prefix.Length);
        Assert.Equal(40, Preferences.Instance.Coins);

        game.RealSeconds(SaveFailureNotice.ShowSeconds + 0.5);
        Assert.DoesNotContain(ScreenTexts(game), t => t.StartsWith(SaveFailureNotice.Prefix, StringComparison.Ordinal));

        Directory.Delete(blocker);
        // This write triggers the next save. Finding 40 coins on disk as well shows that the value
        // from the failed save was kept and went out with it.
        Preferences.Instance.Level = 2;
        var onDisk = new Dictionary<string, int>();
        Assert.True(SettingsFile.TryParse(File.ReadAllBytes(Path.Combine(_dir, "settings.json")), onDisk, out _));
        Assert.Equal((40, 2), (onDisk["coins"], onDisk["level"]));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_named_on_screen_from_the_start()
    {
        // Linux does not let ordinary files be created in /proc, so this works even for a root
        // user but needs that system.
        using var store = new FileSettingsStore("/proc", _ => { });
        using var game = TestGame.Start(options: new GameSetupOptions { Store = store });
        game.Frames(1);

        Assert.Contains(SaveFailureNotice.Prefix + "cannot write to /proc", ScreenTexts(game));
    }
}
