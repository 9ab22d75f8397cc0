using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.FrontEnd;

/// <summary>The sound switch and the quality choices (the two-step preset, shadows, multisampling)
/// as every settings panel applies them, and their on-screen marks.</summary>
public static class SoundAndQuality
{
    public static void ApplySound(bool on)
    {
        AudioListener.Volume = on ? 1f : 0f;
        Preferences.Instance.SoundStatus = on ? 1 : 0;
    }

    /// <summary>The two-step choice as a preset: high is high shadows and 4x multisampling, low neither.</summary>
    public static void ApplyQuality(bool high)
    {
        GameOptions.Shadows = high ? ShadowQuality.High : ShadowQuality.Off;
        GameOptions.Multisampling = high ? 4 : 0;
        ApplyStoredQuality();
    }

    public static void ApplyShadows(ShadowQuality shadows)
    {
        GameOptions.Shadows = shadows;
        ApplyStoredQuality();
    }

    public static void ApplyMultisampling(int samples)
    {
        GameOptions.Multisampling = samples;
        ApplyStoredQuality();
    }

    /// <summary>The stored shadows and multisampling to the renderer; the two-step level (and its
    /// stored key, which older versions read) says high while either is on.</summary>
    public static void ApplyStoredQuality()
    {
        QualitySettings.Shadows = GameOptions.Shadows;
        QualitySettings.Multisampling = GameOptions.Multisampling;
        int level = QualitySettings.Level;
        AppServices.QualityLevel = level;
        if (Preferences.Instance.QualityStatus != level) Preferences.Instance.QualityStatus = level;
    }

    public static void ShowMarks(ISettingsOwner owner)
    {
        bool on = Preferences.Instance.SoundStatus != 0;
        owner.SoundOnBtn?.SetActive(on);
        owner.SoundOffBtn?.SetActive(!on);
        bool high = Preferences.Instance.QualityStatus != 0;
        owner.HighTick?.SetActive(high);
        owner.LowTick?.SetActive(!high);
    }
}
