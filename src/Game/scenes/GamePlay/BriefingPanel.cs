using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.GamePlay;

/// <summary>The briefing card: the mission's number and name, its briefing, and a button to close it.</summary>
static class BriefingPanel
{
    public static MissionUI Build(Transform parent, IReadOnlyList<string> briefings)
    {
        var panel = UiFactory.Stretched(parent, "panelMission");
        var card = HudStyle.CardPanel(panel.Transform, "BriefingCard", new Vector2(1080, 560), new Vector2(0, -40));
        // No outlines: on the dark card they would not show, and each costs eight more copies of the text.
        HudStyle.Label(card.Transform, "Header", "MISSION BRIEFING", 30, new Vector2(900, 40), new Vector2(0, 222), HudStyle.Orange);
        var name = HudStyle.Label(card.Transform, "MissionName", "", 60, new Vector2(980, 80), new Vector2(0, 160), HudStyle.Khaki);
        var line = UiFactory.Image(card.Transform, "Rule", new Vector2(900, 4), HudStyle.Olive, new Vector2(0, 112));
        line.RaycastTarget = false;
        var text = HudStyle.Label(card.Transform, "txtMission", "", 38, new Vector2(900, 230), new Vector2(0, -10), HudStyle.TextMain, TextAlign.Top);
        text.Wrap = true;

        var mission = panel.GameObject.AddComponent<MissionUI>();
        mission.panelMission = panel.GameObject;
        mission.txtMission = text;
        mission.missions.AddRange(briefings);
        var title = panel.GameObject.AddComponent<BriefingTitle>();
        title.Title = name;
        for (int level = 1; level <= MissionAreas.Count; level++) title.MissionNames.Add(MissionAreas.MissionName(level));
        HudStyle.Button(card.Transform, "CloseBriefingBtn", "GOT IT", new Vector2(320, 90), HudStyle.Olive, new Vector2(0, -200), mission.btnCloseBriefing);
        return mission;
    }
}
