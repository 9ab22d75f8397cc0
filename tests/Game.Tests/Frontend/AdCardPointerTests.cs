/*
 * Drives the simulated advertisement cards through real pointer and key input and checks what they
 * pay, cover and leave behind, in the menu and during a mission. Each test creates its own
 * SimulatedAdService and hands it to the game, so it can read the card's state while the game uses
 * the same object. Input goes through the device with frames between the steps, and layering is
 * checked by recording the draw commands and comparing their order.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Frontend;

/// <summary>The offline video card as a player meets it in the window: opened by a real click,
/// closed by a click on its X or by Esc, and covering the menu while it is up.</summary>
public class AdCardPointerTests
{
    // Window pixels of a 1920 x 1080 window (the headless device's size).
    static readonly Vector2 FreeCoins = new(1680, 291);
    /// <summary>
    /// Clicks land on whatever lies at the pixel, so these points have to follow any change in the
    /// layout.
    /// </summary>
    static readonly Vector2 CardClose = new(1825, 95);
    static readonly Vector2 Settings = new(370, 710);

    static TestGame OpenMenu(SimulatedAdService ads)
    {
        var game = TestGame.Start("MainMenu", options: new GameSetupOptions { Headless = true, AdService = ads });
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// The pointer rests on the spot for a frame before the press, and press and release each last
    /// two frames, so the game gets to see every step.
    /// </summary>
    static void ClickAt(TestGame game, Vector2 pixel)
    {
        game.Device().MousePosition = pixel;
        game.Frames(1);
        game.Device().Hold(MouseButton.Left);
        game.Frames(2);
        game.Device().Release(MouseButton.Left);
        game.Frames(2);
    }

    /// <summary>
    /// Closing after 1.0 second leaves 100 coins and after 5.5 seconds 600, so the countdown ends
    /// between the two and is worth 500.
    /// </summary>
    [Theory]
    [InlineData(5.5, 600)]
    [InlineData(1.0, 100)]
    public void Clicking_the_card_close_pays_only_after_the_countdown(double watch, int coins)
    {
        var ads = new SimulatedAdService();
        using var game = OpenMenu(ads);
        ClickAt(game, FreeCoins);
        Assert.Equal(SimulatedAdService.AdCard.RewardedVideo, ads.Card);
        game.RealSeconds(watch);
        ClickAt(game, CardClose);
        game.Frames(2);
        Assert.Equal(SimulatedAdService.AdCard.None, ads.Card);
        Assert.Equal(coins.ToString(), game.CoinsShown());
    }

    [Fact]
    public void The_card_covers_the_menu_and_esc_closes_it_without_asking_to_quit()
    {
        var ads = new SimulatedAdService();
        using var game = OpenMenu(ads);
        ClickAt(game, FreeCoins);
        ClickAt(game, Settings);
        Assert.False(game.Object("SettingsPanel").ActiveSelf);

        game.Tap(Key.Escape);
        game.Frames(2);
        Assert.Equal(SimulatedAdService.AdCard.None, ads.Card);
        Assert.False(game.Object("ExitPanel").ActiveSelf);

        // The same click that did nothing under the card now opens the panel, which shows that the
        // card had stopped it and that the pixel is right.
        ClickAt(game, Settings);
        Assert.True(game.Object("SettingsPanel").ActiveSelf);
    }

    /// <summary>
    /// Returns the texts in the order they are drawn, so a later index lies on top of an earlier
    /// one. Commands without text are left out.
    /// </summary>
    static List<string> TextsDrawn(TestGame game)
    {
        var draw = new RecordingDraw2D();
        draw.BeginFrame(1920, 1080);
        RenderScene.Of(game.World).DrawScreenLayers(draw);
        var texts = new List<string>();
        foreach (var c in draw.Commands)
            if (c.Text != null) texts.Add(c.Text);
        return texts;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_banner_keeps_to_the_top_edge_and_the_menus_top_row_stays_clear_of_it(int width, int height)
    {
        var ads = new SimulatedAdService();
        using var game = OpenMenu(ads);
        var draw = new RecordingDraw2D();
        draw.BeginFrame(width, height);
        RenderScene.Of(game.World).DrawScreenLayers(draw);
        var commands = draw.Commands;
        int caption = commands.ToList().FindIndex(c => c.Text == AdOverlayPainter.BannerText);
        // The banner's own rectangle is taken from the command just before its caption, so index 0
        // would not do; a missing caption gives -1 and fails here too.
        Assert.True(caption > 0, "the banner is drawn");
        var banner = commands[caption - 1].Bounds;
        // The smaller ratio wins: 800 x 600 gives min(0.417, 0.556) = 0.417, and 2560 x 1080 gives
        // 1. The scale sets the banner's height only, while its width is the full window.
        float scale = MathF.Min(width / 1920f, height / 1080f);
        Assert.Equal(0f, banner.Y, 1);
        Assert.Equal(0f, banner.X, 1);
        Assert.Equal(width, banner.Width, 1);
        Assert.Equal(AdOverlayLayout.BannerHeight * scale, banner.Height, 1);
        foreach (var text in new[] { "STRIKEPOINT", game.CoinsShown() })
        {
            var drawn = commands.First(c => c.Text == text).Bounds;
            // Y grows downwards, so each text has to start at or below the banner's lower edge.
            Assert.True(drawn.Y >= banner.Y + banner.Height, $"{text} at {drawn.Y} is under the banner (to {banner.Y + banner.Height})");
        }
    }

    [Fact]
    public void The_banner_lies_under_the_store_buttons_and_the_video_card_over_everything()
    {
        var ads = new SimulatedAdService();
        using var game = OpenMenu(ads);
        game.Click("StoreBtn");
        game.Seconds(1);
        var texts = TextsDrawn(game);
        Assert.True(ads.BannerVisible);
        // Drawn earlier means lying underneath. If the banner's text is missing its index is -1,
        // which falls outside the range.
        Assert.InRange(texts.IndexOf(AdOverlayPainter.BannerText), 0, texts.IndexOf("BACK") - 1);

        game.Click("BackBtn");
        game.Seconds(1);
        ClickAt(game, FreeCoins);
        texts = TextsDrawn(game);
        // The last two texts drawn belong to the card, so no other text is painted over it.
        Assert.Equal("X", texts[^1]);
        Assert.StartsWith("Rewarded video", texts[^2]);
    }
}

/// <summary>An advertisement card over play: it frees the pointer, and the Esc that closes it does not pause.</summary>
public class AdCardOverPlayTests
{
    [Fact]
    public void Esc_that_closes_a_card_in_play_does_not_also_pause()
    {
        var ads = new SimulatedAdService();
        using var game = TestGame.Start(GamePlayScene.Name, options: new GameSetupOptions { Headless = true, AdService = ads });
        game.Seconds(1);
        Assert.True(ads.InterstitialDue, "a mission has started");
        ads.ShowInterstitial();
        game.RealSeconds(2.5);
        Assert.False(Input.CursorLocked, "the card needs the pointer");

        game.Tap(Key.Escape);
        game.Frames(2);
        Assert.Equal(SimulatedAdService.AdCard.None, ads.Card);
        Assert.False(GameManager.Instance!.IsPaused);

        // A second press does pause, which shows that Esc works in play and that the first was
        // used up by the card.
        game.Tap(Key.Escape);
        game.Frames(2);
        Assert.True(GameManager.Instance!.IsPaused);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("click")]
    public void Closing_a_pause_interstitial_by_any_means_leaves_the_pause_panel_up(string means)
    {
        var ads = new SimulatedAdService();
        using var game = TestGame.Start(GamePlayScene.Name, options: new GameSetupOptions { Headless = true, AdService = ads });
        game.Seconds(1);
        game.Tap(Key.Escape);
        game.Frames(1);
        Assert.True(GameManager.Instance!.IsPaused);
        // Pausing brings up the card by itself here; the test makes no ShowInterstitial call.
        Assert.Equal(SimulatedAdService.AdCard.Interstitial, ads.Card);
        game.RealSeconds(2.5);

        // A player's key press or click lasts several frames.
        if (means == "esc") game.Device().Hold(Key.Escape);
        else
        {
            // The same pixel as CardClose in AdCardPointerTests, which is private there, so the
            // two have to change together.
            game.Device().MousePosition = new Vector2(1825, 95);
            game.Frames(1);
            game.Device().Hold(MouseButton.Left);
        }
        // Esc or the button stays down for all six frames, so if the card closes early in them,
        // the input is still held over the pause panel and must not close that as well.
        game.Frames(6);
        game.Device().ReleaseAll();
        game.Frames(3);

        Assert.Equal(SimulatedAdService.AdCard.None, ads.Card);
        Assert.True(GameManager.Instance!.IsPaused, "the pause panel asked for the card and is still there");
        Assert.NotNull(game.World.Find("pnPause"));
    }
}
