/*
 * Builds the settings panel as a tree of UI objects and hands the parts that change at run time to
 * the components that drive them. Build lays out the shade, the sliding content and two
 * overlapping pages, then fills the pages through BuildGeneral and BuildControls. The sound and
 * quality parts go to MainMenuUI, the sliders, window ticks and tab marks to SettingsPanelUI, and
 * the key texts to ControlsPage. No saved setting is read here, so those components have to supply
 * the current values.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game;

/// <summary>The main menu's settings panel: a general page (sound, quality, volumes, look, field
/// of view, window) and a controls page. Its first child is what slides.</summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Positions are offsets from the parent's centre, so the content's edges lie at x ±750 and y
    /// ±460. The rows are placed by hand and do not follow a change of this size.
    /// </summary>
    static readonly Vector2 ContentSize = new(1500, 920);

    public static GameObject Build(Transform root, MainMenuUI menu)
    {
        var panel = MenuStyle.Shade(root, "SettingsPanel", 0.6f);
        var content = MenuStyle.Panel(panel.Transform, "Content", ContentSize, new Vector2(0, MainMenuUI.PanelHiddenY));
        var c = content.Transform;
        // Centred 5 below the top edge (460 - 5 = 455), the 10-high band lies flush with it.
        UiFactory.Image(c, "Band", new Vector2(ContentSize.X, 10), MenuStyle.Orange, new Vector2(0, ContentSize.Y / 2 - 5)).RaycastTarget = false;
        MenuStyle.Label(c, "Title", "SETTINGS", 64, new Vector2(600, 80), new Vector2(-420, 380), TextAlign.Left);

        // Added before the tabs, because their click handlers are methods of this very instance.
        var ui = panel.GameObject.AddComponent<SettingsPanelUI>();
        MenuStyle.Button(c, "GeneralTab", "GENERAL", new Vector2(240, 70), new Vector2(260, 385), ui.btn_GeneralPage, MenuStyle.OliveDark, 30);
        MenuStyle.Button(c, "ControlsTab", "CONTROLS", new Vector2(240, 70), new Vector2(520, 385), ui.btn_ControlsPage, MenuStyle.OliveDark, 30);
        ui.GeneralTabMark = TabMark(c, new Vector2(260, 345));
        ui.ControlsTabMark = TabMark(c, new Vector2(520, 345));

        var general = UiFactory.Element(c, "GeneralPage", ContentSize);
        ui.GeneralPage = general.GameObject;
        BuildGeneral(general.Transform, menu, ui);

        var controls = UiFactory.Element(c, "ControlsPage", ContentSize);
        ui.ControlsPage = controls.GameObject;
        var page = controls.GameObject.AddComponent<ControlsPage>();

        // DONE hangs on the content, not on a page, so it stays in place whichever page is
        // showing.
        var done = MenuStyle.Button(c, "CloseBtn", "DONE", new Vector2(320, 90), new Vector2(0, -385), menu.btn_SettingsClose, MenuStyle.Orange);
        done.IsCancel = true;
        page.BackButton = done;
        BuildControls(controls.Transform, page);

        // The panel is handed back inactive; it shows nothing until a caller activates it.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static GameObject TabMark(Transform parent, Vector2 at)
    {
        // A tab centred at 385 and 70 high ends at 350; its mark spans 342 to 348, just beneath
        // it.
        var mark = UiFactory.Image(parent, "TabMark", new Vector2(200, 6), MenuStyle.Orange, at);
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    static void BuildGeneral(Transform page, MainMenuUI menu, SettingsPanelUI ui)
    {
        // Each row hangs on one anchor: a column's x and a y that drops by 110, so the left column
        // runs 250, 140, 30, -80, -190.
        const float left = -370, right = 370;
        float y = 250;

        RowLabel(page, "SOUND", new Vector2(left, y));
        // ON and OFF share one spot, and each label tells the present state: clicking ON asks for
        // sound off, clicking OFF for sound on. The menu gets both objects so that it can show the
        // one that applies.
        var on = MenuStyle.Button(page, "SoundOnBtn", "ON", new Vector2(220, 70), new Vector2(left + 200, y), () => menu.SetSound(false), MenuStyle.Green, 32);
        var off = MenuStyle.Button(page, "SoundOffBtn", "OFF", new Vector2(220, 70), new Vector2(left + 200, y), () => menu.SetSound(true), MenuStyle.Red, 32);
        menu.SoundOnBtn = on.GameObject;
        menu.SoundOffBtn = off.GameObject;

        y -= 110;
        RowLabel(page, "QUALITY", new Vector2(left, y));
        var low = MenuStyle.Button(page, "LowBtn", "LOW", new Vector2(150, 70), new Vector2(left + 125, y), () => menu.SetQuality(false), MenuStyle.OliveDark, 30);
        var high = MenuStyle.Button(page, "HighBtn", "HIGH", new Vector2(150, 70), new Vector2(left + 285, y), () => menu.SetQuality(true), MenuStyle.OliveDark, 30);
        // The tick is a child of its button, 58 right and 26 up from the centre of a 150 x 70 box,
        // so it sits on the top right corner and moves with the button.
        menu.LowTick = MenuStyle.Tick(low.Transform, "LowTick", 36, new Vector2(58, 26), MenuStyle.Orange).GameObject;
        menu.HighTick = MenuStyle.Tick(high.Transform, "HighTick", 36, new Vector2(58, 26), MenuStyle.Orange).GameObject;

        y -= 110;
        (ui.MusicSlider, ui.MusicValue) = SliderRow(page, "MUSIC", new Vector2(left, y), 0, 100);
        y -= 110;
        (ui.EffectsSlider, ui.EffectsValue) = SliderRow(page, "EFFECTS", new Vector2(left, y), 0, 100);
        y -= 110;
        RowLabel(page, "WINDOW", new Vector2(left, y));
        var windowed = MenuStyle.Button(page, "WindowedBtn", "WINDOW", new Vector2(150, 70), new Vector2(left + 125, y), ui.btn_Windowed, MenuStyle.OliveDark, 28);
        var full = MenuStyle.Button(page, "FullscreenBtn", "FULL", new Vector2(150, 70), new Vector2(left + 285, y), ui.btn_Fullscreen, MenuStyle.OliveDark, 28);
        ui.WindowedTick = MenuStyle.Tick(windowed.Transform, "Tick", 36, new Vector2(58, 26), MenuStyle.Orange).GameObject;
        ui.FullscreenTick = MenuStyle.Tick(full.Transform, "Tick", 36, new Vector2(58, 26), MenuStyle.Orange).GameObject;

        // The right column starts again at the top, level with SOUND.
        y = 250;
        (ui.LookSlider, ui.LookValue) = SliderRow(page, "LOOK SPEED", new Vector2(right, y), GameOptions.MinSensitivity, GameOptions.MaxSensitivity);
        y -= 110;
        (ui.AimSlider, ui.AimValue) = SliderRow(page, "AIM / SCOPE", new Vector2(right, y), GameOptions.MinSensitivity, GameOptions.MaxSensitivity);
        y -= 110;
        (ui.FovSlider, ui.FovValue) = SliderRow(page, "FIELD OF VIEW", new Vector2(right, y), GameOptions.MinFieldOfView, GameOptions.MaxFieldOfView);
        y -= 110;
        RowLabel(page, "INVERT LOOK", new Vector2(right, y));
        ui.InvertToggle = UiFactory.Toggle(page, "InvertToggle", "", false, new Vector2(right + 40, y));
        MenuStyle.Label(page, "InvertHint", "first person, third person and scope", 24, new Vector2(420, 40), new Vector2(right + 120, y - 50),
            TextAlign.Left, MenuStyle.TextDim);
    }

    /// <summary>
    /// The label's centre lies 230 left of the row's anchor: in the left column -370 - 230 = -600,
    /// so its 300 width begins at -750, the content's edge.
    /// </summary>
    static void RowLabel(Transform page, string text, Vector2 at) =>
        MenuStyle.Label(page, text + "Label", text, 32, new Vector2(300, 60), new Vector2(at.X - 230, at.Y), TextAlign.Left, MenuStyle.Khaki);

    static (Slider, Text) SliderRow(Transform page, string text, Vector2 at, float min, float max)
    {
        RowLabel(page, text, at);
        // The value text beside the slider starts empty; both are returned so that SettingsPanelUI
        // can keep them in step.
        var slider = UiFactory.Slider(page, text + "Slider", new Vector2(300, 22), min, max, min, new Vector2(at.X + 190, at.Y), MenuStyle.Orange);
        var value = MenuStyle.Label(page, text + "Value", "", 30, new Vector2(120, 50), new Vector2(at.X + 410, at.Y), TextAlign.Right);
        return (slider, value);
    }

    static void BuildControls(Transform page, ControlsPage controls)
    {
        var rows = ControlsPage.Rows;
        // Rounds up, so an odd row goes to the left column: 13 rows give 7 left and 6 right.
        int perColumn = (rows.Length + 1) / 2;
        for (int i = 0; i < rows.Length; i++)
        {
            // The click handler needs its own copy. All handlers would otherwise share the loop
            // variable and pass its final value, rows.Length.
            int row = i;
            float x = i < perColumn ? -360 : 360;
            // Rows are 72 high and 84 apart, leaving a gap of 12. The seventh lies at 270 - 6 * 84
            // = -234; an eighth would land at -318, on top of the hint at -320.
            float y = 270 - (i % perColumn) * 84;
            var button = MenuStyle.Button(page, "Row" + i, "", new Vector2(660, 72), new Vector2(x, y), () => controls.btn_Row(row), MenuStyle.OliveDark);
            MenuStyle.Label(button.Transform, "Action", rows[i].Label, 30, new Vector2(400, 60), new Vector2(-110, 0), TextAlign.Left);
            var key = MenuStyle.Label(button.Transform, "Key", "", 30, new Vector2(260, 60), new Vector2(180, 0), TextAlign.Right, MenuStyle.Orange);
            // Added in row order, so KeyTexts[i] belongs to Rows[i].
            controls.KeyTexts.Add(key);
        }
        MenuStyle.Label(page, "Hint", "Click an action, then press its new key. Esc cancels. Look: mouse or right stick.", 26,
            new Vector2(1300, 40), new Vector2(0, -320), TextAlign.Center, MenuStyle.TextDim);
        MenuStyle.Button(page, "ResetBtn", "RESET DEFAULTS", new Vector2(300, 70), new Vector2(560, -385), controls.btn_ResetDefaults, MenuStyle.OliveDark, 26);
    }
}
