using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

/// <summary>Heads the briefing card with the mission being played: "MISSION 3 - ARMS TRUCK".</summary>
public sealed class BriefingTitle : Behaviour
{
    public Text? Title;
    public List<string> MissionNames = new();

    protected override void Start()
    {
        if (Title == null) return;
        int level = Preferences.Instance.Level;
        string title = "MISSION " + level.ToString(CultureInfo.InvariantCulture);
        if (level >= 1 && level <= MissionNames.Count) title += " - " + MissionNames[level - 1].ToUpperInvariant();
        Title.Value = title;
    }
}
