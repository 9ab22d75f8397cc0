using Strikepoint.Engine.Core;

namespace Strikepoint.Game.FrontEnd;

/// <summary>The screen a settings panel belongs to (the main menu, the pause panel): it applies the
/// sound switch and the quality choice, shows their marks, and closes the panel.</summary>
public interface ISettingsOwner
{
    GameObject? SoundOnBtn { get; set; }
    GameObject? SoundOffBtn { get; set; }
    GameObject? LowTick { get; set; }
    GameObject? HighTick { get; set; }
    void SetSound(bool status);
    void SetQuality(bool high);
    void btn_SettingsClose();
}
