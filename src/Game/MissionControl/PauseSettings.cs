using Strikepoint.Engine.Core;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.MissionControl;

/// <summary>The pause panel's SETTINGS: the main menu's settings panel, opened over the pause
/// panel with the game's clock stopped (its slides run on real time).</summary>
public sealed class PauseSettings : Behaviour, ISettingsOwner
{
    public GameObject? SettingsPanel;
    public GameObject? SoundOnBtn { get; set; }
    public GameObject? SoundOffBtn { get; set; }
    public GameObject? LowTick { get; set; }
    public GameObject? HighTick { get; set; }

    /// <summary>While the settings are up, Esc belongs to their DONE, not to resuming play.</summary>
    public bool IsOpen => SettingsPanel != null && SettingsPanel.ActiveSelf;

    protected override void Start() => SoundAndQuality.ShowMarks(this);

    public void SetSound(bool status)
    {
        SoundAndQuality.ApplySound(status);
        SoundAndQuality.ShowMarks(this);
        MenuClick.Play();
    }

    public void SetQuality(bool high)
    {
        SoundAndQuality.ApplyQuality(high);
        SoundAndQuality.ShowMarks(this);
        MenuClick.Play();
    }

    public void btn_SettingsOpen()
    {
        MenuClick.Play();
        SoundAndQuality.ShowMarks(this);
        MainMenuUI.OpenPanel(SettingsPanel);
    }

    /// <summary>Put away at once, with the pause panel under it (not slid: nothing is left to see it go).</summary>
    public void Close() => SettingsPanel?.SetActive(false);

    public void btn_SettingsClose()
    {
        MenuClick.Play();
        MainMenuUI.ClosePanel(SettingsPanel);
    }
}
