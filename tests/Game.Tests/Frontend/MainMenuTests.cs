/*
 * Tests the main menu: what it applies from stored settings at opening, its panels, the coin
 * video, web links and leaving for other scenes. Tests seed a store, open the menu through
 * FrontendTestKit and press buttons by name. A restart is played by disposing one world and
 * opening another over the same store. Sound, quality and link handling are reached through static
 * members such as AudioListener and AppServices, so they are replaced or read after the menu has
 * opened.
 */
using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Frontend;

public class MainMenuTests
{
    [Fact]
    public void Fresh_install_opens_with_sound_on_low_quality_and_the_opening_counted()
    {
        // "played" set: the first-run bonus is not in play, so the balance is the stored 0.
        using var game = FrontendTestKit.Open("MainMenu", FrontendTestKit.StoreWith(("played", 1)));
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, AppServices.QualityLevel);
        // The counter starts at 1 and the menu adds one at opening, so the first visit already
        // reads 2.
        Assert.Equal(2, Preferences.Instance.RateUs);
        Assert.Equal(2, game.Store.GetInt("rateUs"));
        Assert.Equal("0", game.CoinsShown());
        Assert.True(game.Object("SoundOnBtn").ActiveSelf);
        Assert.False(game.Object("SoundOffBtn").ActiveSelf);
        Assert.True(game.Object("LowBtnTick").ActiveSelf);
        Assert.False(game.Object("HighBtnTick").ActiveSelf);
        Assert.NotNull(game.Find("SoundManager"));
        Assert.True(game.Ads.Initialized);
        Assert.True(game.Ads.BannerVisible && game.Ads.BannerTop && game.Ads.BannerAdaptive);
    }

    [Fact]
    public void First_run_bonus_is_in_the_balance_the_menu_shows()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        Assert.Equal(100, Preferences.Instance.Coins);
        Assert.Equal("100", game.CoinsShown());
    }

    /// <summary>
    /// The count is raised before it is tested: 7 becomes 8 and 15 becomes 16, which log, while a
    /// stored 8 becomes 9 and does not.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(15, true)]
    [InlineData(8, false)]
    [InlineData(1, false)]
    public void An_opening_that_reaches_a_multiple_of_eight_logs_in_rateus(int before, bool logged)
    {
        using var game = FrontendTestKit.Open("MainMenu", FrontendTestKit.StoreWith(("rateUs", before)));
        Assert.Equal(before + 1, Preferences.Instance.RateUs);
        Assert.Equal(logged, game.Log.Has("menu", "in rateus"));
    }

    [Fact]
    public void Sound_off_survives_a_restart_and_is_applied_at_the_next_opening()
    {
        var store = new MemorySettingsStore();
        using (var game = FrontendTestKit.Open("MainMenu", store))
        {
            game.Click("SettingsBtn");
            // The button shows the present state, so pressing SoundOnBtn turns the sound off and
            // brings up SoundOffBtn in its place.
            game.Click("SoundOnBtn");
            Assert.Equal(0f, AudioListener.Volume);
            // The default of 1 means sound on, so a missing key would fail here.
            Assert.Equal(0, store.GetInt("sound", 1));
            Assert.True(game.Object("SoundOffBtn").ActiveSelf);
        }
        using (var again = FrontendTestKit.Open("MainMenu", store))
        {
            Assert.Equal(0f, AudioListener.Volume);
            Assert.False(again.Object("SoundOnBtn").ActiveSelf);
            again.Click("SettingsBtn");
            again.Click("SoundOffBtn");
            Assert.Equal(1f, AudioListener.Volume);
        }
    }

    [Fact]
    public void High_quality_is_stored_and_reapplied()
    {
        var store = new MemorySettingsStore();
        using (var game = FrontendTestKit.Open("MainMenu", store))
        {
            // Called directly, so the settings panel does not have to be open as it would for a
            // click.
            game.Get<MainMenuUI>().SetQuality(true);
            Assert.Equal(1, AppServices.QualityLevel);
            Assert.True(game.Object("HighBtnTick").ActiveSelf);
            Assert.False(game.Object("LowBtnTick").ActiveSelf);
        }
        // A new world starts at low quality: only the stored choice can raise it.
        using var again = FrontendTestKit.Open("MainMenu", store);
        Assert.Equal(1, AppServices.QualityLevel);
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 0)]
    public void The_coin_video_pays_500_only_when_watched_to_the_end(bool watched, int gain)
    {
        using var game = FrontendTestKit.Open("MainMenu", FrontendTestKit.StoreWith(("played", 1), ("coins", 40)));
        game.Ads.WatchToEnd = watched;
        game.Click("FreeCoinsBtn");
        // Nothing is paid at the click itself; the reward waits for the video to end, a few frames
        // later.
        Assert.Equal(40, Preferences.Instance.Coins);
        game.Frames(4);
        Assert.Equal(40 + gain, Preferences.Instance.Coins);
        Assert.Equal((40 + gain).ToString(), game.CoinsShown());
        // The prompt announces a payment, so it stays hidden when the video was not watched
        // through.
        Assert.Equal(watched, game.Object("CoinsAdPrompt").ActiveSelf);
        // The prompt goes away by itself after about two seconds. In the unwatched row it was not
        // up to begin with.
        game.Seconds(2.1);
        Assert.False(game.Object("CoinsAdPrompt").ActiveSelf);
    }

    [Fact]
    public void No_video_available_means_the_coin_button_does_nothing()
    {
        using var game = FrontendTestKit.Open("MainMenu", FrontendTestKit.StoreWith(("played", 1)));
        game.Ads.VideoAvailable = false;
        game.Click("FreeCoinsBtn");
        game.Frames(4);
        // The count of videos separates "no video was shown" from "one was shown but paid
        // nothing", which the balance alone could not.
        Assert.Equal(0, game.Ads.VideosShown);
        Assert.Equal(0, Preferences.Instance.Coins);
    }

    [Fact]
    public void Settings_panel_slides_in_and_is_hidden_when_its_slide_out_ends()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        var panel = game.Object("SettingsPanel");
        // The first child is what moves; the panel object around it is just switched on and off.
        var content = panel.Transform.GetChild(0);
        Assert.False(panel.ActiveSelf);
        game.Click("SettingsBtn");
        Assert.True(panel.ActiveSelf);
        game.Seconds(0.35);
        Assert.Equal(Vector3.Zero, content.LocalPosition);
        game.Click("CloseBtn");
        // Partway through the slide out the panel must still be active, or the player would see it
        // vanish instead of slide. It is switched off by 0.35 seconds.
        game.Seconds(0.15);
        Assert.True(panel.ActiveSelf);
        game.Seconds(0.2);
        Assert.False(panel.ActiveSelf);
        // The content is left at its hidden height, ready to slide in from there at the next
        // opening.
        Assert.Equal(new Vector3(0, MainMenuUI.PanelHiddenY, 0), content.LocalPosition);
    }

    [Fact]
    public void Escape_opens_the_exit_panel_and_quit_quits()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        game.Device().Tap(Engine.Controls.Key.Escape);
        game.Frames(1);
        Assert.True(game.Object("ExitPanel").ActiveSelf);
        // Gives the exit panel time to arrive before its button is used.
        game.Seconds(0.4);
        game.Click("YesBtn");
        Assert.True(AppServices.QuitRequested);
    }

    [Fact]
    public void Play_shows_the_loading_overlay_and_opens_the_level_selection()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        game.Click("PlayBtn");
        // Checked before a frame runs: the overlay has to appear with the click, since the scene
        // changes on the next frame.
        Assert.True(game.Object("TemporaryLoading").ActiveSelf);
        game.Frames(1);
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
    }

    [Fact]
    public void Returning_to_the_menu_keeps_one_sound_object()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        game.Click("PlayBtn");
        game.Frames(2);
        game.Click("BackBtn");
        game.Frames(2);
        Assert.Equal("MainMenu", game.World.Scenes.ActiveName);
        // The sound object outlives scene changes, so a second visit to the menu must reuse it.
        // Inactive objects are searched too, so a hidden duplicate would be found.
        Assert.Single(game.World.FindAll<SoundManager>(includeInactive: true));
    }

    [Theory]
    [InlineData("RateBtn", "https://play.google.com/store/apps/details?id=com.strikepoint.commando")]
    [InlineData("MoreBtn", "https://play.google.com/store/apps/developer?id=Strikepoint%20Games")]
    [InlineData("PrivacyBtn", "https://strikepoint-games.github.io/2021/12/privacy-policy.html")]
    public void Links_open_their_registered_address(string button, string url)
    {
        using var game = FrontendTestKit.Open("MainMenu");
        var warnings = new List<string>();
        // Warnings are collected from here on, after the menu has opened, so the list covers the
        // click alone.
        AppServices.Warn = warnings.Add;
        AppServices.Opener = new UrlOpener(null);
        game.Click(button);
        // The address must also pass the allow check, so the notice comes from the lack of a
        // browser and not from a refusal.
        Assert.True(AppServices.IsUrlAllowed(url));
        Assert.Contains(warnings, w => w.Contains(url, StringComparison.Ordinal));
        // No browser here: the player is told, with the address to type.
        Assert.True(game.Object("Notice").ActiveSelf);
        Assert.Equal("No browser opened. The address is\n" + url, game.Get<MainMenuUI>().Notice!.Line!.Value);
        game.Seconds(ShortNotice.ShowTime + 0.1);
        Assert.False(game.Object("Notice").ActiveSelf);
    }

    [Fact]
    public void A_coin_video_closed_early_says_no_coins_were_paid()
    {
        // The test holds on to its own ad service so that it can close the running video itself.
        var ads = new SimulatedAdService();
        using var game = TestGame.Start("MainMenu", options: new GameSetupOptions { Headless = true, AdService = ads });
        game.Frames(2);
        // The balance is compared as shown, so the first-run bonus it contains does not matter.
        string before = game.CoinsShown();
        game.Get<MainMenuUI>().GetCoinsOnVideo();
        game.Frames(2);
        // Close returns true when there was a video to close, which proves that the request above
        // started one.
        Assert.True(ads.Close());
        game.Frames(2);
        Assert.Equal(before, game.CoinsShown());
        Assert.True(game.Object("Notice").ActiveSelf);
        Assert.Equal(MainMenuUI.VideoClosedEarlyText, game.Get<MainMenuUI>().Notice!.Line!.Value);
    }

    [Fact]
    public void A_host_setting_that_is_not_https_is_refused_without_breaking_the_menu()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        // The rate address is built from this host, so changing it after the menu has opened still
        // affects the next click.
        WebLinks.StoreHost = "http://example.com";
        AppServices.Opener = new UrlOpener(null);
        game.Click("RateBtn");
        game.Frames(1);
        Assert.False(AppServices.IsUrlAllowed(WebLinks.RateUrl));
        // The log carries the text of the exception that refused the address. .NET adds
        // "(Parameter 'url')" to an ArgumentException that names its parameter, so renaming that
        // parameter would change this line.
        Assert.True(game.Log.Has("menu", $"link not opened: '{WebLinks.RateUrl}' is not a plain https address. (Parameter 'url')"));
    }
}
