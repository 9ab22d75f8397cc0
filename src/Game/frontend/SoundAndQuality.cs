using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;

/// <summary>The sound switch and the quality choice as every settings panel applies them, and
/// their on-screen marks.</summary>
public static class SoundAndQuality
{
    public static void ApplySound(bool on)
    {
        AudioListener.Volume = on ? 1f : 0f;
        Preferences.Instance.SoundStatus = on ? 1 : 0;
    }

    public static void ApplyQuality(bool high)
    {
        int level = high ? 1 : 0;
        AppServices.QualityLevel = level;
        // The renderer reads its own copy of the level (shadows at high).
        QualitySettings.Level = level;
        Preferences.Instance.QualityStatus = level;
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
