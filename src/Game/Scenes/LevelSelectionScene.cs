/*
 * Lays out the mission selection screen and wires it to a LevelSelection component, which receives
 * the cards, the two pages and the lock notice and handles the clicks. Build creates that
 * component before the widgets, since their handlers are bound to its methods. Card makes one
 * mission's button along with its state markers, and Build adds the cards to the component's list
 * in catalogue order. Missions after the campaign's get no card and go to a separate panel.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes;

/// <summary>"LevelSelection": ten mission cards on two sliding pages over the dimmed camp, and the
/// player's own missions behind YOUR MISSIONS.</summary>
public static class LevelSelectionScene
{
    public const string Name = "LevelSelection";
    const int PerPage = 5;
    static readonly Vector2 CardSize = new(320, 470);
    /// <summary>
    /// Measured centre to centre, so 320-wide cards leave gaps of 20. The end cards are centred at
    /// 680 and reach 680 + 160 = 840, while an arrow starts at 900 - 50 = 850; widening the cards
    /// or the spacing runs them into the arrows.
    /// </summary>
    const float CardSpacing = 340f;
    // The arrows sit just outside the end cards and inside the narrowest visible canvas (1920 wide).
    const float ArrowX = 900f, ArrowSize = 100f;

    public static void Build()
    {
        MenuBackdrop.Build(orbitSpeed: 3f, distance: 8.5f, height: 2.8f);
        var canvas = UiFactory.Canvas("LevelCanvas");
        var root = canvas.Transform;
        MenuStyle.Shade(root, "Shade", 0.5f);

        var director = new GameObject("LevelSelection");
        var selection = director.AddComponent<LevelSelection>();
        selection.lockSprite = new UiSprite(ImageShape.Circle, UiFactory.Rgb(0x2B2F25, 0.95f));
        director.AddComponent<PageFollowsFocus>().Selection = selection;

        var header = UiFactory.Anchored(root, "Header", new Vector2(0.5f, 1f), new Vector2(1200, 140), new Vector2(0, -120));
        var title = MenuStyle.Label(header.Transform, "Title", "SELECT MISSION", 84, new Vector2(1200, 100), new Vector2(0, 10));
        title.Outline = true;
        MenuStyle.Label(header.Transform, "Sub", "Operation Strikepoint  \u2022  10 missions", 32, new Vector2(1200, 40), new Vector2(0, -60),
            TextAlign.Center, MenuStyle.Khaki);

        var back = MenuStyle.Button(UiFactory.Anchored(root, "BackCorner", new Vector2(0, 1), new Vector2(240, 90), new Vector2(60, -150)).Transform,
            "BackBtn", "BACK", new Vector2(240, 90), default, selection.btn_back, MenuStyle.OliveDark);
        back.IsCancel = true;
        MenuStyle.Button(UiFactory.Anchored(root, "UnlockCorner", new Vector2(1, 1), new Vector2(300, 80), new Vector2(-60, -155)).Transform,
            "UnlockAllBtn", "UNLOCK ALL", new Vector2(300, 80), default, selection.btnUnlockAllLevel, MenuStyle.OliveDark, 30);

        SettingsPanelBuilder.DifficultyButton(UiFactory.Anchored(root, "DifficultyCorner", new Vector2(1, 1), new Vector2(360, 70), new Vector2(-60, -250)).Transform,
            new Vector2(360, 70), default);

        var pages = UiFactory.Element(root, "Pages", new Vector2(1920, 560), new Vector2(0, -40));
        var page1 = UiFactory.Element(pages.Transform, "Page1", new Vector2(1920, 560));
        // Page 2 starts one PageOffset to the side of page 1. The offset comes from
        // LevelSelection, so the layout and the sliding code use the same distance.
        var page2 = UiFactory.Element(pages.Transform, "Page2", new Vector2(1920, 560), new Vector2(LevelSelection.PageOffset, 0));
        selection.Page1 = page1.Transform;
        selection.Page2 = page2.Transform;

        var missions = MissionCatalogue.Current;
        for (int i = 0; i < missions.CampaignCount; i++)
        {
            var page = i < PerPage ? page1 : page2;
            // Centres five cards on their page: i = 0 gives (0 - 2) * 340 = -680, i = 7 is slot 2
            // of page 2 and gives 0, and i = 9 gives 680. The two pages have room for ten; an
            // eleventh card would get the same place as i = 5.
            float x = (i % PerPage - (PerPage - 1) / 2f) * CardSpacing;
            selection.levels.Add(Card(page.Transform, missions.Missions[i], new Vector2(x, 0), selection));
        }

        MenuStyle.Button(root, "PrevPageBtn", "<", new Vector2(ArrowSize, ArrowSize), new Vector2(-ArrowX, -40), selection.PreviousPage,
            MenuStyle.OliveDark, 72).GetComponent<Image>()!.Shape = ImageShape.Circle;
        MenuStyle.Button(root, "NextPageBtn", ">", new Vector2(ArrowSize, ArrowSize), new Vector2(ArrowX, -40), selection.NextPage,
            MenuStyle.OliveDark, 72).GetComponent<Image>()!.Shape = ImageShape.Circle;

        var notice = MenuStyle.Label(root, "LockNotice", "", 36, new Vector2(1200, 60), new Vector2(0, -330), TextAlign.Center, MenuStyle.Orange);
        notice.Outline = true;
        notice.GameObject.SetActive(false);
        selection.LockNotice = notice;

        MenuStyle.Label(UiFactory.Anchored(root, "Hint", new Vector2(0.5f, 0), new Vector2(1400, 60), new Vector2(0, 60)).Transform,
            "HintText", "Arrows or stick to choose  \u2022  Enter / A to play  \u2022  Esc / B to go back", 28, new Vector2(1400, 60),
            default, TextAlign.Center, MenuStyle.TextDim);

        // The player's own missions open in a list of their own, over the pages, after the ten.
        var own = missions.Missions.Skip(missions.CampaignCount).ToList();
        // With no missions of the player's own, the panel is not built at all.
        if (own.Count > 0) PlayerMissionsPanel.Build(root, selection, own);
    }

    /// <summary>
    /// The handlers pass on the mission's own number from its definition, not its position on the
    /// page. Only the button is returned, so code holding a card has to reach the markers named
    /// current, tick and lock through its children; check for such lookups before renaming them.
    /// </summary>
    static Button Card(Transform page, MissionDefinition definition, Vector2 at, LevelSelection selection)
    {
        int mission = definition.Number;
        var button = MenuStyle.Button(page, "Level" + mission, "", CardSize, at, () => selection.btnSelectLevel(mission), MenuStyle.GlassLight);
        var t = button.Transform;
        UiFactory.Image(t, "Band", new Vector2(CardSize.X, 10), MenuStyle.Orange, new Vector2(0, CardSize.Y / 2 - 5)).RaycastTarget = false;
        MenuStyle.Label(t, "Number", mission.ToString("00"), 120, new Vector2(300, 140), new Vector2(0, 120), TextAlign.Center, MenuStyle.Khaki);
        var name = MenuStyle.Label(t, "Name", definition.Title.ToUpperInvariant(), 36, new Vector2(290, 90), new Vector2(0, -5));
        name.Wrap = true;
        var line = MenuStyle.Label(t, "Line", definition.Line, 25, new Vector2(280, 90), new Vector2(0, -95),
            TextAlign.Top, MenuStyle.TextDim);
        line.Wrap = true;

        // Shares the card's foot with the padlock: this strip is centred at y = -235 + 40 = -195
        // and the padlock at -186. It starts hidden, as the tick does, while the padlock is left
        // as it was built.
        var current = UiFactory.Image(t, "current", new Vector2(CardSize.X - 40, 44), MenuStyle.Orange.WithAlpha(0.9f),
            new Vector2(0, -CardSize.Y / 2 + 40), ImageShape.Rounded);
        current.RaycastTarget = false;
        MenuStyle.Label(current.Transform, "Text", "LAST PLAYED", 24, new Vector2(260, 40), default, TextAlign.Center, UiFactory.Rgb(0x1A1A12));
        current.GameObject.SetActive(false);

        var tick = MenuStyle.CheckMark(t, "tick", 64, new Vector2(CardSize.X / 2 - 44, CardSize.Y / 2 - 54), MenuStyle.Green);
        tick.GameObject.SetActive(false);

        // The lock sits at the card's foot, under its brief. The card stays disabled, so the lock has a
        // hit area of its own that says how to open the mission.
        var padlock = MenuStyle.Padlock(t, "lock", 84, new Vector2(0, -186));
        padlock.GameObject.AddComponent<Button>().OnClick += () => selection.btnLocked(mission);
        return button;
    }
}
