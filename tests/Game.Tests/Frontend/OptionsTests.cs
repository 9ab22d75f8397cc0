/*
 * Drives the options through stored values, the settings panel, key presses and direct writes,
 * then checks what GameOptions, the key bindings, the audio mix and the window make of them. A
 * test usually seeds a settings store, opens a scene on it, acts, and runs frames before reading a
 * result that the game settles in its update. GameOptions and Input are reached statically, so
 * each test first starts a game of its own and disposes it at the end. FakeWindow stands in for
 * the real window where the window mode is under test.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Frontend;

public class OptionsTests
{
    [Theory]
    [InlineData(GameOptions.MusicVolumeKey, 250, 100)]
    [InlineData(GameOptions.EffectsVolumeKey, -5, 0)]
    [InlineData(GameOptions.LookSensitivityKey, 0, GameOptions.MinSensitivity)]
    [InlineData(GameOptions.FieldOfViewKey, 400, GameOptions.MaxFieldOfView)]
    public void Stored_values_out_of_range_are_read_clamped(string key, int stored, int read)
    {
        // The raw number goes straight into the store, past any setter, so the clamp has to happen
        // on reading: 250 comes back as 100 and -5 as 0.
        using var game = FrontendTestKit.Open("Splash", FrontendTestKit.StoreWith((key, stored)));
        // The last arm serves the field of view, the one remaining key in the data above.
        int value = key switch
        {
            GameOptions.MusicVolumeKey => GameOptions.MusicVolume,
            GameOptions.EffectsVolumeKey => GameOptions.EffectsVolume,
            GameOptions.LookSensitivityKey => GameOptions.LookSensitivity,
            _ => GameOptions.FieldOfView,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void Settings_sliders_write_their_own_keys_and_leave_the_progress_keys_alone()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        game.Click("SettingsBtn");
        game.Frames(1);
        var ui = game.Get<SettingsPanelUI>();
        // The fallback of -1 lets the later comparison hold for a missing key too: if the sliders
        // created it with another value, the two reads would differ.
        int levelBefore = game.Store.GetInt("level", -1);
        ui.MusicSlider!.Value = 30;
        ui.FovSlider!.Value = 90;
        Assert.Equal(30, game.Store.GetInt(GameOptions.MusicVolumeKey));
        Assert.Equal(90, game.Store.GetInt(GameOptions.FieldOfViewKey));
        Assert.Equal("30%", ui.MusicValue!.Value);
        Assert.Equal(levelBefore, game.Store.GetInt("level", -1));
    }

    [Theory]
    [InlineData(100, false, 1f)]
    [InlineData(200, false, 2f)]
    [InlineData(50, true, 0.5f)]
    public void Look_settings_scale_and_invert_every_view(int hip, bool invert, float factor)
    {
        // Aim sensitivity stays at 100 while the hip value varies, so a scale that leaks from one
        // to the other shows up in the scope checks below.
        using var game = FrontendTestKit.Open("Splash", FrontendTestKit.StoreWith(
            (GameOptions.LookSensitivityKey, hip), (GameOptions.AimSensitivityKey, 100), (GameOptions.InvertLookKey, invert ? 1 : 0)));
        // A fresh table gives the unscaled reference. With 200 stored, each look action must have
        // twice its MouseScale here; with 50 stored, half of it. Inverting flips the binding's
        // Sign and leaves MouseScale positive or negative as it was.
        var defaults = ActionTable.Create();
        var bindings = game.Bindings();
        foreach (var name in new[] { "Mouse YFPS", Actions.ThirdPersonLookY })
        {
            Assert.Equal(defaults.Find(name)!.MouseScale * factor, bindings.Find(name)!.MouseScale, 5);
            Assert.Equal(defaults.Find(name)!.Bindings[0].Sign * (invert ? -1 : 1), bindings.Find(name)!.Bindings[0].Sign);
        }
        // The scope's scale must equal the default even when the hip sensitivity is 200 or 50, yet
        // its vertical sign follows the invert setting like the other views.
        Assert.Equal(defaults.Find(Actions.ScopeLookX)!.MouseScale, bindings.Find(Actions.ScopeLookX)!.MouseScale, 5);
        Assert.Equal(defaults.Find(Actions.ScopeLookY)!.Bindings[0].Sign * (invert ? -1 : 1), bindings.Find(Actions.ScopeLookY)!.Bindings[0].Sign);
        // The mouse pushed up looks down when inverted (look reads the pointer only while play holds it).
        Input.CursorLocked = true;
        game.Device().MoveMouse(new System.Numerics.Vector2(0, -10));
        game.Frames(1);
        Assert.Equal(invert, Input.GetAxis(Actions.LookY) < 0);
    }

    [Fact]
    public void A_rebound_key_drives_its_action_is_saved_and_comes_back_after_a_restart()
    {
        // This store is the one thing handed from the first game to the second, so a binding found
        // after the restart must have come through it.
        var store = new MemorySettingsStore();
        // The inner block disposes the first game before the second one starts on the same store.
        using (var game = FrontendTestKit.Open("MainMenu", store))
        {
            game.Click("SettingsBtn");
            game.Frames(1);
            game.Click("ControlsTab");
            game.Frames(1);
            int reload = Array.FindIndex(ControlsPage.Rows, r => r.Action == "Reload");
            game.Click("Row" + reload);
            // While a row waits for its key the panel can't be closed, which would leave the wait
            // hanging.
            Assert.False(game.Object("CloseBtn").GetComponent<Engine.UI.Button>()!.Interactable);
            game.Frames(1);
            game.Device().Tap(Key.T);
            game.Frames(1);
            // A WaitingRow of -1 means that no row is waiting: the tapped T was taken as the new
            // key and ended the wait.
            Assert.Equal(-1, game.Get<ControlsPage>().WaitingRow);
            Assert.Equal("T", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[reload]));
            game.Frames(1);
            // The first T only set the binding. This second press has to fire Reload, which shows
            // that the running game uses the new key without a restart.
            game.Device().Tap(Key.T);
            game.Frames(1);
            Assert.True(Input.GetButtonDown(Actions.Reload));
            Assert.True(store.HasKey("input.Reload.n"));
        }
        using var again = FrontendTestKit.Open("MainMenu", store);
        again.Device().Tap(Key.T);
        again.Frames(1);
        Assert.True(Input.GetButtonDown(Actions.Reload));
    }

    [Fact]
    public void A_key_taken_from_another_action_swaps_over_and_escape_cancels_the_wait()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        var page = game.Get<ControlsPage>();
        int jump = Array.FindIndex(ControlsPage.Rows, r => r.Action == "Jump");
        int crouch = Array.FindIndex(ControlsPage.Rows, r => r.Action == "Crouch");
        // Assign swaps at once, without the question that a key press on a waiting row raises.
        // Jump held Space and Crouch held C, so Jump gets C and Crouch is given Space rather than
        // being left without a key.
        page.Assign(jump, InputBinding.Of(Key.C));
        Assert.Equal("C", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[jump]));
        Assert.Equal("Space", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[crouch]));

        game.Click("SettingsBtn");
        game.Frames(1);
        game.Click("ControlsTab");
        page.btn_Row(jump);
        game.Frames(1);
        // Escape has two possible meanings here, and the wait takes it first: the row keeps C and
        // the settings panel stays open.
        game.Device().Tap(Key.Escape);
        game.Frames(1);
        Assert.Equal(-1, page.WaitingRow);
        Assert.Equal("C", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[jump]));
        Assert.True(game.Object("SettingsPanel").ActiveSelf);
    }

    /// <summary>
    /// The first two answers are names of buttons to click, the last two are keys. Cancel and
    /// Escape must agree, and so must Swap and Enter.
    /// </summary>
    [Theory]
    [InlineData("CancelSwapBtn", false)]
    [InlineData("SwapBtn", true)]
    [InlineData("escape", false)]
    [InlineData("enter", true)]
    public void A_key_in_use_names_the_action_that_would_lose_it_and_waits_for_swap_or_cancel(string answer, bool swapped)
    {
        using var game = FrontendTestKit.Open("MainMenu");
        var page = game.Get<ControlsPage>();
        int forward = Array.FindIndex(ControlsPage.Rows, r => r.Label == "Move forward");
        int jump = Array.FindIndex(ControlsPage.Rows, r => r.Action == "Jump");
        game.Click("SettingsBtn");
        game.Frames(1);
        game.Click("ControlsTab");
        game.Frames(1);
        game.Click("Row" + forward);
        game.Frames(1);
        game.Device().Tap(Key.Space);
        game.Frames(2);

        Assert.True(game.Object("KeyConflict").ActiveSelf);
        Assert.Contains("Space is already used by \"Jump\"", page.ConflictText!.Value);
        // Both rows still show their old keys while the question is open, so nothing is changed
        // before the answer.
        Assert.Equal("W", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[forward]));
        Assert.Equal("Space", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[jump]));

        switch (answer)
        {
            case "escape": game.Device().Tap(Key.Escape); break;
            case "enter": game.Device().Tap(Key.Enter); break;
            default: game.Click(answer); break;
        }
        game.Frames(2);
        Assert.False(game.Object("KeyConflict").ActiveSelf);
        // A swap exchanges the two keys, W and Space, so neither action ends up unbound; a cancel
        // leaves both as they were.
        Assert.Equal(swapped ? "Space" : "W", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[forward]));
        Assert.Equal(swapped ? "W" : "Space", ControlsPage.Caption(game.Bindings(), ControlsPage.Rows[jump]));
        Assert.True(game.Object("SettingsPanel").ActiveSelf, "the answer closes the question, not the settings");
    }

    [Fact]
    public void The_mixer_scales_music_and_effects_and_keeps_the_games_own_volume_wishes()
    {
        using var game = FrontendTestKit.Open("MainMenu", FrontendTestKit.StoreWith(
            (GameOptions.MusicVolumeKey, 50), (GameOptions.EffectsVolumeKey, 25)));
        game.Frames(1);
        var music = SoundManager.Instance!.BgMusic!;
        Assert.Equal(0.5f, music.MixedVolume, 3);
        // The mission turns the music down in play; the mix keeps scaling the new wish.
        music.Volume = 0.2f;
        game.Frames(1);
        // The audible level is the game's own volume times the setting: 0.2 x 0.5 = 0.1. Volume
        // itself must still read 0.2, or the setting would be multiplied in again on each frame.
        Assert.Equal(0.1f, music.MixedVolume, 3);
        Assert.Equal(0.2f, music.Volume, 3);
        var click = SoundManager.Instance!.GetComponent<AudioSource>()!;
        Assert.Equal(0.25f, click.MixedVolume, 3);
        GameOptions.MusicVolume = 100;
        game.Frames(1);
        // With the setting at 100 the product is 0.2 x 1, so the level returns to the mission's
        // 0.2 and not to full volume.
        Assert.Equal(0.2f, music.MixedVolume, 3);
    }

    [Fact]
    public void Window_mode_is_stored_and_announced()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        var seen = new List<WindowMode>();
        // The list records each announcement, so the comparison below fails on a repeated event as
        // well as on a wrong mode.
        GameOptions.WindowModeChanged += seen.Add;
        game.Click("SettingsBtn");
        game.Frames(1);
        game.Click("FullscreenBtn");
        Assert.Equal(new[] { WindowMode.Fullscreen }, seen);
        Assert.Equal(1, game.Store.GetInt(GameOptions.WindowModeKey));
        Assert.True(game.Object("FullscreenBtnTick").ActiveSelf);
        Assert.False(game.Object("WindowedBtnTick").ActiveSelf);
    }

    /// <summary>A window that only remembers its mode and counts the writes.</summary>
    sealed class FakeWindow : IWindow
    {
        bool _fullscreen;
        public int Writes;
        public bool Fullscreen
        {
            get => _fullscreen;
            // A write counts even when the value is unchanged, so the tests can detect that the
            // window was touched at all.
            set { _fullscreen = value; Writes++; }
        }
    }

    [Fact]
    public void The_window_takes_the_stored_mode_at_start_up_and_each_choice_at_once()
    {
        var window = new FakeWindow();
        var store = FrontendTestKit.StoreWith((GameOptions.WindowModeKey, (int)WindowMode.Fullscreen));
        using var game = TestGame.Start("MainMenu", options: new GameSetupOptions { Store = store, Window = window });
        // Checked before a frame has run: the stored mode must be applied during start-up, not by
        // the first update.
        Assert.True(window.Fullscreen);

        game.Frames(2);
        game.Click("SettingsBtn");
        game.Frames(1);
        game.Click("WindowedBtn");
        Assert.False(window.Fullscreen);

        // F11 switched the window behind the settings' back; choosing Windowed again still applies.
        window.Fullscreen = true;
        // The stored mode is already Windowed at this point, so the choice must reach the window
        // even though the setting doesn't change.
        game.Click("WindowedBtn");
        Assert.False(window.Fullscreen);
        game.Click("FullscreenBtn");
        Assert.True(window.Fullscreen);
    }

    [Fact]
    public void F11_is_written_to_the_settings_and_the_open_page_shows_the_mode_in_force()
    {
        var window = new FakeWindow();
        using var game = TestGame.Start("MainMenu", options: new GameSetupOptions { Window = window });
        game.Frames(2);
        game.Click("SettingsBtn");
        game.Frames(1);
        Assert.True(game.Object("WindowedBtnTick").ActiveSelf);

        // Setting the property directly imitates a switch made outside the settings. One frame
        // later the store and the ticks must have followed the window, and the window must not
        // have been pulled back to the old stored mode.
        window.Fullscreen = true;
        game.Frames(1);
        Assert.Equal((int)WindowMode.Fullscreen, game.Store.GetInt(GameOptions.WindowModeKey));
        Assert.True(game.Object("FullscreenBtnTick").ActiveSelf);
        Assert.False(game.Object("WindowedBtnTick").ActiveSelf);
        Assert.True(window.Fullscreen, "the window stays as F11 left it");

        window.Fullscreen = false;
        game.Frames(1);
        Assert.Equal((int)WindowMode.Windowed, game.Store.GetInt(GameOptions.WindowModeKey));
        Assert.True(game.Object("WindowedBtnTick").ActiveSelf);
    }

    [Fact]
    public void A_finished_game_no_longer_drives_its_window()
    {
        var window = new FakeWindow();
        // There is no using here because the game has to end in the middle of the test, before the
        // option changes.
        var game = TestGame.Start("MainMenu", options: new GameSetupOptions { Window = window });
        int writes = window.Writes;
        game.Dispose();
        using var next = TestGame.Start("MainMenu");
        // The option is static and outlives the first game. A handler still attached to it would
        // write to the old window, raising the count and making it fullscreen.
        GameOptions.WindowMode = WindowMode.Fullscreen;
        Assert.Equal(writes, window.Writes);
        Assert.False(window.Fullscreen);
    }

    [Fact]
    public void Display_settings_start_with_vsync_a_60_cap_and_no_counter_and_keep_to_their_own_keys()
    {
        // Coins and music volume are bystanders: their values, 120 and 40, must be the same after
        // the display settings have been changed.
        var store = FrontendTestKit.StoreWith((Preferences.CoinsKey, 120), (GameOptions.MusicVolumeKey, 40));
        using var game = FrontendTestKit.Open("MainMenu", store);
        Assert.True(GameOptions.VSync);
        Assert.Equal(60, GameOptions.FrameCap);
        Assert.False(GameOptions.ShowFrameRate);
        int changes = 0;
        GameOptions.DisplayChanged += () => changes++;

        game.Click("SettingsBtn");
        game.Frames(1);
        var seen = new List<string>();
        // Starting at 60, five clicks go up the list, wrap round from UNLIMITED to 30 and arrive
        // back at 60.
        for (int i = 0; i < 5; i++)
        {
            game.Click("FrameCapBtn");
            seen.Add(game.Object("FrameCapBtn").GetComponentInChildren<Text>()!.Value);
        }
        Assert.Equal(new[] { "120 FPS", "144 FPS", "UNLIMITED", "30 FPS", "60 FPS" }, seen);
        // A sixth click leaves the cap at 120, so the value stored at the end differs from the
        // default.
        game.Click("FrameCapBtn");
        game.Object("VSyncToggle").GetComponent<Toggle>()!.IsOn = false;
        game.Object("FrameRateToggle").GetComponent<Toggle>()!.IsOn = true;

        // Six clicks on the cap and two toggles make eight announcements, one for each change.
        Assert.Equal(8, changes);
        Assert.Equal((120, 0, 1), (store.GetInt(GameOptions.FrameCapKey), store.GetInt(GameOptions.VSyncKey), store.GetInt(GameOptions.FrameRateCounterKey)));
        Assert.Equal((120, 40), (store.GetInt(Preferences.CoinsKey), store.GetInt(GameOptions.MusicVolumeKey)));
    }

    [Theory]
    [InlineData(75, 60)]
    [InlineData(-1, 60)]
    [InlineData(0, 0)]
    [InlineData(144, 144)]
    public void A_stored_frame_cap_that_is_not_offered_reads_as_the_default(int stored, int expected)
    {
        using var game = FrontendTestKit.Open("MainMenu", FrontendTestKit.StoreWith((GameOptions.FrameCapKey, stored)));
        Assert.Equal(expected, GameOptions.FrameCap);
    }

    [Fact]
    public void The_frame_rate_counter_shows_only_when_switched_on()
    {
        // The clock lambda captures this variable, so adding to it moves the game's real time
        // without waiting.
        double now = 0;
        using var game = TestGame.Start("MainMenu", options: new GameSetupOptions { RealClock = () => now });
        game.Frames(2);
        bool Shows()
        {
            var draw = new RecordingDraw2D();
            draw.BeginFrame(1280, 720);
            RenderScene.Of(game.World).DrawScreenLayers(draw);
            // The match is on the end of the text, so the settings panel must stay closed in this
            // test: its frame cap button has a caption such as "60 FPS" too.
            return draw.Commands.Any(c => c.Text != null && c.Text.EndsWith(" FPS"));
        }
        // The counter counts frames drawn over half a second of the real clock.
        Shows();
        now += 0.6;
        Assert.False(Shows());
        GameOptions.ShowFrameRate = true;
        // Each step of 0.6 passes the half second the counter needs, so a missing counter can't be
        // put down to an unfinished measurement.
        now += 0.6;
        Assert.True(Shows());
        GameOptions.ShowFrameRate = false;
        // The clock hasn't moved since the last draw, so switching off must hide the counter at
        // once.
        Assert.False(Shows());
    }

    [Fact]
    public void A_display_listener_hears_the_display_settings_until_its_handle_is_disposed()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        int heard = 0;
        var listener = GameOptions.OnDisplayChanged(() => heard++);
        GameOptions.VSync = false;
        GameOptions.FrameCap = 120;
        Assert.Equal(2, heard);
        listener.Dispose();
        // Disposing the handle twice must do no harm. The change after it leaves the count at 2,
        // one each for the VSync and frame cap changes.
        listener.Dispose();
        GameOptions.ShowFrameRate = true;
        Assert.Equal(2, heard);
    }
}
