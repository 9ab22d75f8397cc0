using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.MissionControl;

/// <summary>Heads the briefing card with the mission being played: "MISSION 3 - ARMS TRUCK", or
/// "YOUR MISSION - NAME" for one of the player's, whose place in the list means nothing.</summary>
public sealed class BriefingTitle : Behaviour
{
    public Text? Title;

    protected override void Start()
    {
        if (Title == null) return;
        int level = Preferences.Instance.Level;
        var mission = MissionCatalogue.Current.Find(level);
        string title = mission is { FromPlayer: true } ? "YOUR MISSION" : "MISSION " + level.ToString(CultureInfo.InvariantCulture);
        if (mission != null) title += " - " + mission.Title.ToUpperInvariant();
        Title.Value = title;
    }
}
