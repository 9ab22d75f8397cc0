using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The level selection's YOUR MISSIONS button, under the campaign's cards, and the list it opens
/// over them: the player's missions in pages of eight cards, each with the mission's title, line,
/// best time and the YOUR MISSION mark. Built only when the data folder holds a mission.
/// </summary>
static class PlayerMissionsPanel
{
    public const string ButtonName = "PlayerMissionsBtn";
    public const string PanelName = "PlayerMissions";
    /// <summary>The name of the card of the mission with id <paramref name="id"/>.</summary>
    public static string CardName(string id) => "PlayerMission_" + id;

    const int Columns = 4;
    static readonly Vector2 CardSize = new(410, 290);
    static readonly Vector2 CardSpacing = new(440, 320);
    const float ArrowX = 900f, ArrowSize = 100f;

    public static void Build(Transform root, LevelSelection selection, IReadOnlyList<MissionDefinition> missions)
    {
        var list = selection.GameObject.AddComponent<PlayerMissionList>();
        MenuStyle.Button(root, ButtonName, $"YOUR MISSIONS  ({missions.Count})", new Vector2(520, 64), new Vector2(0, -386), list.btnOpen,
            MenuStyle.Olive, 30);

        var panel = MenuStyle.Shade(root, PanelName, 0.6f);
        list.Panel = panel.GameObject;
        // Opaque enough that the campaign's cards do not read through it.
        var t = MenuStyle.Panel(panel.Transform, "ListCard", new Vector2(1880, 1040), default, MenuStyle.Glass).Transform;
        var title = MenuStyle.Label(t, "Title", "YOUR MISSIONS", 84, new Vector2(1200, 100), new Vector2(0, 400));
        title.Outline = true;
        MenuStyle.Label(t, "Sub", "From the missions folder of your data folder", 30, new Vector2(1200, 40), new Vector2(0, 328),
            TextAlign.Center, MenuStyle.Khaki);

        for (int first = 0; first < missions.Count; first += PlayerMissionList.PerPage)
        {
            var page = UiFactory.Element(t, "PlayerPage" + (list.Pages.Count + 1), new Vector2(1920, 640), new Vector2(0, -10));
            list.Pages.Add(page.GameObject);
            for (int k = 0; k < PlayerMissionList.PerPage && first + k < missions.Count; k++)
            {
                // A short row stands in the middle, as the campaign's five do.
                int inRow = Math.Min(Columns, missions.Count - first - k / Columns * Columns);
                bool oneRow = missions.Count - first <= Columns;
                float y = oneRow ? 0f : k < Columns ? CardSpacing.Y / 2 : -CardSpacing.Y / 2;
                var at = new Vector2((k % Columns - (inRow - 1) / 2f) * CardSpacing.X, y);
                var card = Card(page.Transform, missions[first + k], at, selection, list);
                card.FirstFocus = k == 0;
            }
        }

        list.PrevPageButton = MenuStyle.Button(t, "PlayerPrevPageBtn", "<", new Vector2(ArrowSize, ArrowSize), new Vector2(-ArrowX, -10),
            list.PreviousPage, MenuStyle.OliveDark, 72).GameObject;
        list.PrevPageButton.GetComponent<Image>()!.Shape = ImageShape.Circle;
        list.NextPageButton = MenuStyle.Button(t, "PlayerNextPageBtn", ">", new Vector2(ArrowSize, ArrowSize), new Vector2(ArrowX, -10),
            list.NextPage, MenuStyle.OliveDark, 72).GameObject;
        list.NextPageButton.GetComponent<Image>()!.Shape = ImageShape.Circle;
        list.PageLabel = MenuStyle.Label(t, "PageLabel", "", 30, new Vector2(300, 40), new Vector2(0, -350), TextAlign.Center, MenuStyle.TextDim);

        MenuStyle.Button(t, "PlayerMissionsBackBtn", "BACK", new Vector2(300, 80), new Vector2(0, -432), list.btnClose, MenuStyle.OliveDark)
            .IsCancel = true;
        panel.GameObject.SetActive(false);
    }

    static Button Card(Transform page, MissionDefinition mission, Vector2 at, LevelSelection selection, PlayerMissionList list)
    {
        int number = mission.Number;
        var button = MenuStyle.Button(page, CardName(mission.Id), "", CardSize, at, () => selection.btnSelectLevel(number), MenuStyle.GlassLight);
        var t = button.Transform;
        float top = CardSize.Y / 2;
        // Khaki rather than the campaign's orange: the band says whose mission it is before the words do.
        UiFactory.Image(t, "Band", new Vector2(CardSize.X, 10), MenuStyle.Khaki, new Vector2(0, top - 5)).RaycastTarget = false;
        MenuStyle.Label(t, "Mark", "YOUR MISSION", 22, new Vector2(260, 30), new Vector2(0, top - 32), TextAlign.Center, MenuStyle.Khaki);
        var tick = MenuStyle.CheckMark(t, "tick", 48, new Vector2(CardSize.X / 2 - 36, top - 40), MenuStyle.Green);
        tick.GameObject.SetActive(false);

        // A file's texts can be as long as the reader allows; they shrink to their boxes rather than run out of the card.
        var name = MenuStyle.Label(t, "Name", mission.Title.ToUpperInvariant(), 34, new Vector2(370, 84), new Vector2(0, 48));
        name.Wrap = name.ShrinkToFit = true;
        var line = MenuStyle.Label(t, "Line", mission.Line, 24, new Vector2(370, 76), new Vector2(0, -38), TextAlign.Center, MenuStyle.TextDim);
        line.Wrap = line.ShrinkToFit = true;
        var best = MenuStyle.Label(t, "Best", "", 26, new Vector2(370, 36), new Vector2(0, -top + 32), TextAlign.Center, MenuStyle.TextMain);
        list.Cards.Add(new PlayerMissionList.Card(mission, best, tick.GameObject));
        return button;
    }
}
