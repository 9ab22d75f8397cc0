using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// The shadows and multisampling a profile plays with. A profile that stored neither, nor the older
/// two-step quality, gets at its first start in a window what a short measurement of the machine's
/// GL says it affords; a software GL never gets multisampling, which costs it more than anything else.
/// </summary>
public static class GraphicsDefaults
{
    /// <summary>Fill cost up to which the machine gets everything, and up to which it still gets the low settings.</summary>
    public const double FastMsPerMegapixel = 0.05, ModestMsPerMegapixel = 0.4;

    /// <summary>Chooses and stores the defaults where nothing was chosen yet and <paramref name="measure"/>
    /// can run, then hands the profile's settings to the renderer. The measurement is on the GL thread.</summary>
    public static void Settle(ISettingsStore? store, Func<GlSpeed>? measure, Action<string>? log = null)
    {
        if (store == null)
        {
            QualitySettings.Level = QualitySettings.Low;
            return;
        }
        bool chosen = store.HasKey(GameOptions.ShadowsKey) || store.HasKey(GameOptions.MultisamplingKey) || store.HasKey(Preferences.QualityKey);
        if (!chosen && measure != null)
        {
            var speed = measure();
            var (shadows, samples) = For(speed);
            store.SetInt(GameOptions.ShadowsKey, (int)shadows);
            store.SetInt(GameOptions.MultisamplingKey, samples);
            store.Save();
            log?.Invoke(FormattableString.Invariant(
                $"graphics: {speed.Renderer}{(speed.Software ? " (software)" : "")}, {speed.MsPerMegapixel:0.000} ms per megapixel of fill; shadows {GameOptions.ShadowsCaption(shadows).ToLowerInvariant()}, multisampling {GameOptions.MultisamplingCaption(samples).ToLowerInvariant()}"));
        }
        QualitySettings.Shadows = GameOptions.ShadowsIn(store);
        QualitySettings.Multisampling = GameOptions.MultisamplingIn(store);
    }

    /// <summary>The settings for a measured machine.</summary>
    public static (ShadowQuality Shadows, int Samples) For(GlSpeed speed)
    {
        var (shadows, samples) = speed.MsPerMegapixel <= FastMsPerMegapixel ? (ShadowQuality.High, 4)
            : speed.MsPerMegapixel <= ModestMsPerMegapixel ? (ShadowQuality.Low, 2)
            : (ShadowQuality.Off, 0);
        return (shadows, speed.Software ? 0 : samples);
    }
}
