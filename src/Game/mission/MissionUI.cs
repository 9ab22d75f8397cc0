using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

/// <summary>The mission's briefing on a panel the player can close and open again.</summary>
public sealed class MissionUI : Behaviour
{
    public Text? txtMission;
    public GameObject? panelMission;
    public List<string> missions = new();

    protected override void Start()
    {
        panelMission?.SetActive(true);
        if (txtMission == null) return;
        int level = Preferences.Instance.Level;
        // A list shorter than the campaign shows an empty briefing rather than failing.
        txtMission.Value = level >= 1 && level <= missions.Count ? missions[level - 1] : "";
    }

    public void btnCloseBriefing() => panelMission?.SetActive(false);

    public void btnOpenBriefing() => panelMission?.SetActive(true);
}
