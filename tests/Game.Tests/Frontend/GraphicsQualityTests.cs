/*
 * Tests where the shadow and multisampling settings come from and how the menu changes them. The
 * first test fills a store, runs GraphicsDefaults.Settle on it twice and reads the result from the
 * static QualitySettings. The second presses the menu's buttons in one world, then opens another
 * over the same store to show what was kept. Settings live in the running world, so a world must
 * exist before Settle is called or a value is read.
 */
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Frontend;

public class GraphicsQualityTests
{
    /// <summary>
    /// Milliseconds per megapixel, one value for each outcome: on hardware they lead to High with 4
    /// samples, Low with 2, and Off with 0. With a software renderer the rows expect 0 samples,
    /// even at the fast speed.
    /// </summary>
    const double Fast = 0.01, Modest = 0.2, Slow = 2.0;

    // What the store held (-1: no such key), the machine a window would measure (NaN: no window),
    // and what the profile then plays with; whether the measurement ran and its choice was stored.
    [Theory]
    [InlineData(-1, -1, -1, Fast, false, ShadowQuality.High, 4, true)]
    [InlineData(-1, -1, -1, Modest, false, ShadowQuality.Low, 2, true)]
    [InlineData(-1, -1, -1, Slow, false, ShadowQuality.Off, 0, true)]
    [InlineData(-1, -1, -1, Fast, true, ShadowQuality.High, 0, true)]
    [InlineData(-1, -1, -1, Modest, true, ShadowQuality.Low, 0, true)]
    [InlineData(-1, -1, -1, double.NaN, false, ShadowQuality.Off, 0, false)]
    [InlineData(1, -1, -1, Slow, false, ShadowQuality.High, 4, false)]
    [InlineData(0, -1, -1, Fast, false, ShadowQuality.Off, 0, false)]
    [InlineData(1, 1, 2, Fast, false, ShadowQuality.Low, 2, false)]
    [InlineData(0, 2, 0, Slow, false, ShadowQuality.High, 0, false)]
    [InlineData(-1, 7, 3, Fast, false, ShadowQuality.High, 0, false)]
    public void A_profile_keeps_its_choice_maps_the_old_quality_or_is_measured_once(
        int quality, int shadows, int samples, double msPerMegapixel, bool software,
        ShadowQuality expectedShadows, int expectedSamples, bool measured)
    {
        var store = new MemorySettingsStore();
        if (quality >= 0) store.SetInt(Preferences.QualityKey, quality);
        if (shadows >= 0) store.SetInt(GameOptions.ShadowsKey, shadows);
        if (samples >= 0) store.SetInt(GameOptions.MultisamplingKey, samples);
        // The choice lives in the running world; a bare one holds it here.
        using var world = TestGame.Start();
        int measurements = 0;
        // The counter sits inside the delegate, so it shows whether Settle really called it, not
        // merely that one was supplied.
        Func<GlSpeed>? measure = double.IsNaN(msPerMegapixel) ? null
            : () => { measurements++; return new GlSpeed("test GL", software, msPerMegapixel); };
        GraphicsDefaults.Settle(store, measure);

            Assert.Equal(expectedShadows, QualitySettings.Shadows);
            Assert.Equal(expectedSamples, QualitySettings.Multisampling);
            Assert.Equal(measured ? 1 : 0, measurements);
            // True when the shadows key is there and the test did not write it, so Settle must
            // have. It also demands the opposite: a choice mapped from the old quality, or made
            // without a window, must not be written to the store.
            Assert.Equal(measured, store.HasKey(GameOptions.ShadowsKey) && shadows < 0);
            // A second start measures nothing and plays the same.
            GraphicsDefaults.Settle(store, measure);
            Assert.Equal(measured ? 1 : 0, measurements);
            Assert.Equal(expectedShadows, QualitySettings.Shadows);
            Assert.Equal(expectedSamples, QualitySettings.Multisampling);
    }

    [Fact]
    public void Shadows_and_multisampling_step_on_their_own_and_the_menu_keeps_them_at_every_opening()
    {
        var store = new MemorySettingsStore();
        using (var game = FrontendTestKit.Open("MainMenu", store))
        {
            game.Click("SettingsBtn");
            // An empty store opens with shadows off, so one press reaches Low while multisampling
            // stays at 0.
            game.Click("ShadowsBtn");
            Assert.Equal(ShadowQuality.Low, QualitySettings.Shadows);
            Assert.Equal(0, QualitySettings.Multisampling);
            // The High tick is already on with Low shadows and no multisampling, so it does not
            // stand for the full High preset.
            Assert.True(game.Object("HighBtnTick").ActiveSelf);
            game.Click("MultisamplingBtn");
            // The default of -5 is no sample count, so this fails if the press did not store its
            // choice.
            Assert.Equal(2, store.GetInt(GameOptions.MultisamplingKey, -5));
            Assert.Equal(2, QualitySettings.Multisampling);
            game.Click("MultisamplingBtn");
            Assert.Equal(4, QualitySettings.Multisampling);
            game.Frames(1);
            Assert.Equal("LOW", game.Object("ShadowsBtn").Transform.Find("Label")!.GetComponent<Strikepoint.Engine.UI.Text>()!.Value);
        }
        // A new world starts from the defaults; the menu puts the stored choice back.
        using (var again = FrontendTestKit.Open("MainMenu", store))
        {
            Assert.Equal(ShadowQuality.Low, QualitySettings.Shadows);
            Assert.Equal(4, QualitySettings.Multisampling);
            // The old quality key followed the shadow step to 1, although HighBtn was not pressed.
            Assert.Equal(1, store.GetInt(Preferences.QualityKey));
            again.Click("SettingsBtn");
            // LowBtn acts as a preset: it resets both separate settings and the old quality key,
            // whatever was stepped before.
            again.Click("LowBtn");
            Assert.Equal(ShadowQuality.Off, QualitySettings.Shadows);
            Assert.Equal(0, QualitySettings.Multisampling);
            Assert.Equal(0, store.GetInt(Preferences.QualityKey));
            Assert.True(again.Object("LowBtnTick").ActiveSelf);
        }
    }
}
