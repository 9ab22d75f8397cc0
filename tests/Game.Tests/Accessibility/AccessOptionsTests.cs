/*
 * Checks the accessibility options from the store to the screen: how stored integers are read,
 * what an empty store gives, and how a change made on the settings page travels on. Each test
 * opens a front-end scene through FrontendTestKit, some with a prepared store, and reads the
 * static AccessOptions while that game is open. The last test goes the other way, working the
 * page's controls and then reading the store, the text scale and the labels.
 */
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Accessibility;

public class AccessOptionsTests
{
    /// <summary>
    /// Out-of-range numbers land on the nearest limit: a scale of 400 reads as 150 and 10 as 90,
    /// while 117 is within range and drops to the step at 115. Switches accept any stored integer,
    /// so 5 reads as on and -2 as off.
    /// </summary>
    [Theory]
    [InlineData(AccessOptions.UiScaleKey, 400, 150)]
    [InlineData(AccessOptions.UiScaleKey, 10, 90)]
    [InlineData(AccessOptions.UiScaleKey, 117, 115)]
    [InlineData(AccessOptions.PaletteKey, 7, 1)]
    [InlineData(AccessOptions.ZoomModeKey, -3, 0)]
    [InlineData(AccessOptions.CrouchModeKey, 9, 2)]
    [InlineData(AccessOptions.CaptionsKey, 5, 1)]
    [InlineData(AccessOptions.TouchControlsKey, -2, 0)]
    [InlineData(AccessOptions.HintsKey, 3, 1)]
    public void Stored_values_are_read_clamped_and_the_scale_in_steps_of_five(string key, int stored, int read)
    {
        using var game = FrontendTestKit.Open("Splash", FrontendTestKit.StoreWith((key, stored)));
        // Enums and switches are turned into integers so one theory can compare them all; the last
        // arm serves CaptionsKey, and a new key needs its own arm or it would be checked against
        // Captions.
        int value = key switch
        {
            AccessOptions.UiScaleKey => AccessOptions.UiScale,
            AccessOptions.PaletteKey => (int)AccessOptions.Palette,
            AccessOptions.ZoomModeKey => (int)AccessOptions.ZoomMode,
            AccessOptions.CrouchModeKey => (int)AccessOptions.CrouchMode,
            AccessOptions.TouchControlsKey => AccessOptions.TouchControls ? 1 : 0,
            AccessOptions.HintsKey => AccessOptions.Hints ? 1 : 0,
            _ => AccessOptions.Captions ? 1 : 0,
        };
        Assert.Equal(read, value);
    }

    [Fact]
    public void A_fresh_store_plays_as_designed_with_captions_off_and_hints_on()
    {
        using var game = FrontendTestKit.Open("Splash");
        Assert.Equal(100, AccessOptions.UiScale);
        Assert.Equal(MarkerPalette.Standard, AccessOptions.Palette);
        Assert.Equal(PressMode.AsDesigned, AccessOptions.ZoomMode);
        Assert.Equal(PressMode.AsDesigned, AccessOptions.CrouchMode);
        Assert.False(AccessOptions.Captions);
        Assert.True(AccessOptions.Hints);
        Assert.False(AccessOptions.CaptionsLonger);
        Assert.False(AccessOptions.TouchControls);
        Assert.Equal(1f, UiSystem.Of(game.World).TextScale);
    }

    /// <summary>
    /// The scale is a percentage in the store and a factor in use, so 140 becomes 1.4 for both UI
    /// text and off-screen marks.
    /// </summary>
    [Fact]
    public void A_stored_scale_reaches_the_screens_and_the_markers_at_start()
    {
        using var game = FrontendTestKit.Open("Splash", FrontendTestKit.StoreWith((AccessOptions.UiScaleKey, 140)));
        Assert.Equal(1.4f, UiSystem.Of(game.World).TextScale, 3);
        Assert.Equal(1.4f, OffScreenIndicator.Of(game.World).MarkScale, 3);
    }

    [Fact]
    public void The_access_page_writes_its_own_keys_applies_the_scale_at_once_and_leaves_progress_alone()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        game.Click("SettingsBtn");
        game.Frames(1);
        game.Click("AccessTab");
        game.Frames(1);
        var page = game.Get<AccessibilityPage>();
        string[] progress = [Preferences.LevelKey, Preferences.LevelUnlockKey, Preferences.CoinsKey, Preferences.SoundKey, Preferences.QualityKey];
        // int.MinValue as the fallback tells a missing key from a stored 0, so the page also fails
        // if it merely writes a default into a progress key.
        var progressBefore = progress.ToDictionary(k => k, k => game.Store.GetInt(k, int.MinValue));

        page.ScaleSlider!.Value = 135;
        game.Click("SafeBtn");
        game.Click("ZoomHoldBtn");
        game.Click("CrouchHoldBtn");
        page.LongerToggle!.IsOn = true;
        // One frame passes before the checks, which cover the stored values as well as what the
        // page shows.
        game.Frames(1);

        Assert.Equal(135, game.Store.GetInt(AccessOptions.UiScaleKey));
        Assert.Equal(1.35f, UiSystem.Of(game.World).TextScale, 3);
        Assert.Equal("135%", page.ScaleValue!.Value);
        Assert.Equal((int)MarkerPalette.ColourBlindSafe, game.Store.GetInt(AccessOptions.PaletteKey));
        Assert.Equal((int)PressMode.Hold, game.Store.GetInt(AccessOptions.ZoomModeKey));
        Assert.Equal((int)PressMode.Hold, game.Store.GetInt(AccessOptions.CrouchModeKey));
        Assert.Equal(1, game.Store.GetInt(AccessOptions.CaptionsLongerKey));
        // The tick exists only beside the chosen palette, so picking the safe one must also remove
        // the standard one's.
        Assert.NotNull(game.World.Find("SafeBtnTick"));
        Assert.Null(game.World.Find("StandardBtnTick"));
        foreach (var (key, value) in progressBefore) Assert.Equal(value, game.Store.GetInt(key, int.MinValue));
    }
}
