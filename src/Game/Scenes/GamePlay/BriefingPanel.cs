using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>
/// The briefing card: the mission's number and name, its briefing, and a button to close it. It
/// takes the lower left corner, above the cut-scene bar and clear of the banner and the skip
/// button, so the opening it comes up over stays in view.
/// </summary>
static class BriefingPanel
{
    static readonly Vector2 CardSize = new(700, 380);

    public static MissionUI Build(Transform parent, IReadOnlyList<string> briefings)
    {
        var panel = UiFactory.Stretched(parent, "panelMission");
        var corner = UiFactory.Anchored(panel.Transform, "BriefingCorner", new Vector2(0, 0), CardSize, new Vector2(40, 140));
        var card = HudStyle.CardPanel(corner.Transform, "BriefingCard", CardSize);
        // No outlines: on the dark card they would not show, and each costs eight more copies of the text.
        HudStyle.Label(card.Transform, "Header", "MISSION BRIEFING", 24, new Vector2(620, 32), new Vector2(0, 160), HudStyle.Orange);
        var name = HudStyle.Label(card.Transform, "MissionName", "", 38, new Vector2(640, 52), new Vector2(0, 118), HudStyle.Khaki);
        // A player's mission names and briefs itself, at any length the file allows.
        name.ShrinkToFit = true;
        var line = UiFactory.Image(card.Transform, "Rule", new Vector2(620, 3), HudStyle.Olive, new Vector2(0, 86));
        line.RaycastTarget = false;
        var text = HudStyle.Label(card.Transform, "txtMission", "", 27, new Vector2(640, 180), new Vector2(0, -10), HudStyle.TextMain, TextAlign.Top);
        text.Wrap = text.ShrinkToFit = true;

        var mission = panel.GameObject.AddComponent<MissionUI>();
        mission.panelMission = panel.GameObject;
        mission.txtMission = text;
        mission.missions.AddRange(briefings);
        var title = panel.GameObject.AddComponent<BriefingTitle>();
        title.Title = name;
        HudStyle.Button(card.Transform, "CloseBriefingBtn", "GOT IT", new Vector2(240, 70), HudStyle.Olive, new Vector2(0, -140), mission.btnCloseBriefing);
        return mission;
    }
}
