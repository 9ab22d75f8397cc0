/*
 * Builds the settings panel as a tree of objects, switched off, and hands its live pieces to the
 * three parties that run it. SettingsPanelUI gets the tabs, pages and most general controls,
 * ControlsPage the key rows and the swap question, and the ISettingsOwner sound, quality and
 * closing. Build makes the frame and the pages, then has BuildGeneral, AccessibilityPageBuilder
 * and BuildControls fill them; the row helpers return the marks and texts that must change later.
 * No current setting is read here, so the receivers have to fill those in. Positions are centres
 * measured from the parent's centre, with y upward.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes;

/// <summary>The settings panel of the main menu and of the pause panel: a general page (sound, quality, volumes, look, field
/// of view, window) a controls page and an accessibility page. Its first child is what slides.</summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Half of this, 750 by 460, bounds the positions used on the pages. The band and the pages
    /// follow a change of size, but tabs, rows and DONE sit at fixed numbers and would stay put.
    /// </summary>
    static readonly Vector2 ContentSize = new(1500, 920);

    public static GameObject Build(Transform root, ISettingsOwner menu)
    {
        var panel = MenuStyle.Shade(root, "SettingsPanel", 0.6f);
        var content = MenuStyle.Panel(panel.Transform, "Content", ContentSize, new Vector2(0, MainMenuUI.PanelHiddenY));
        var c = content.Transform;
        UiFactory.Image(c, "Band", new Vector2(ContentSize.X, 10), MenuStyle.Orange, new Vector2(0, ContentSize.Y / 2 - 5)).RaycastTarget = false;
        MenuStyle.Label(c, "Title", "SETTINGS", 64, new Vector2(600, 80), new Vector2(-420, 380), TextAlign.Left);

        // Added before the tabs, because their click handlers are methods of this component.
        var ui = panel.GameObject.AddComponent<SettingsPanelUI>();
        MenuStyle.Button(c, "GeneralTab", "GENERAL", new Vector2(240, 70), new Vector2(0, 385), ui.btn_GeneralPage, MenuStyle.OliveDark, 30);
        MenuStyle.Button(c, "ControlsTab", "CONTROLS", new Vector2(240, 70), new Vector2(260, 385), ui.btn_ControlsPage, MenuStyle.OliveDark, 30);
        MenuStyle.Button(c, "AccessTab", "ACCESS", new Vector2(240, 70), new Vector2(520, 385), ui.btn_AccessPage, MenuStyle.OliveDark, 30);
        // A tab is 70 high around 385 and so ends at 350; its mark, 6 high around 345, starts at
        // 348, just beneath it.
        ui.GeneralTabMark = TabMark(c, new Vector2(0, 345));
        ui.ControlsTabMark = TabMark(c, new Vector2(260, 345));
        ui.AccessTabMark = TabMark(c, new Vector2(520, 345));

        // Each page has the content's size, so a position means the same place on a page as on the
        // panel. The pages overlap, and nothing here picks the one to show.
        var general = UiFactory.Element(c, "GeneralPage", ContentSize);
        ui.GeneralPage = general.GameObject;
        BuildGeneral(general.Transform, menu, ui);

        var controls = UiFactory.Element(c, "ControlsPage", ContentSize);
        ui.ControlsPage = controls.GameObject;
        var page = controls.GameObject.AddComponent<ControlsPage>();

        var access = UiFactory.Element(c, "AccessPage", ContentSize);
        ui.AccessPage = access.GameObject;
        AccessibilityPageBuilder.Build(access.Transform);

        // DONE hangs from the content and not from a page, so one button serves all three pages.
        // Closing belongs to the owner, hence its handler and not one of ui's.
        var done = MenuStyle.Button(c, "CloseBtn", "DONE", new Vector2(320, 90), new Vector2(0, -385), menu.btn_SettingsClose, MenuStyle.Orange);
        done.IsCancel = true;
        page.BackButton = done;
        BuildControls(controls.Transform, page);

        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    static GameObject TabMark(Transform parent, Vector2 at)
    {
        var mark = UiFactory.Image(parent, "TabMark", new Vector2(200, 6), MenuStyle.Orange, at);
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    // Each column runs from its left edge: a label, then the control, then (for sliders) the value.
    static void BuildGeneral(Transform page, ISettingsOwner menu, SettingsPanelUI ui)
    {
        // Eight rows a column: the step keeps the last clear of the page's DONE and RESET buttons.
        const float left = -700, right = 40, step = 78;
        // The eighth row lands at 250 - 7 * 78 = -296 and its 70-high button ends at -331, while
        // DONE starts at -340. A ninth row or a larger step would run into it.
        float y = 250;

        RowLabel(page, "SOUND", left, y);
        // The caption tells the present state and the click asks for the opposite, so ON passes
        // false. Both buttons occupy the same spot; the owner receives both objects, and only one
        // should be showing at a time.
        var on = MenuStyle.Button(page, "SoundOnBtn", "ON", new Vector2(200, 70), new Vector2(left + 400, y), () => menu.SetSound(false), MenuStyle.Green, 32);
        var off = MenuStyle.Button(page, "SoundOffBtn", "OFF", new Vector2(200, 70), new Vector2(left + 400, y), () => menu.SetSound(true), MenuStyle.Red, 32);
        menu.SoundOnBtn = on.GameObject;
        menu.SoundOffBtn = off.GameObject;

        y -= step;
        RowLabel(page, "QUALITY", left, y);
        // The marks come back in button order, low then high. They go to the owner, unlike the
        // window marks below, which go to ui.
        var (low, high) = Choice(page, "LowBtn", "LOW", "HighBtn", "HIGH", left, y, () => menu.SetQuality(false), () => menu.SetQuality(true));
        menu.LowTick = low;
        menu.HighTick = high;

        y -= step;
        (ui.MusicSlider, ui.MusicValue) = SliderRow(page, "MUSIC", left, y, 0, 100);
        y -= step;
        (ui.EffectsSlider, ui.EffectsValue) = SliderRow(page, "EFFECTS", left, y, 0, 100);
        y -= step;
        RowLabel(page, "WINDOW", left, y);
        (ui.WindowedTick, ui.FullscreenTick) = Choice(page, "WindowedBtn", "WINDOW", "FullscreenBtn", "FULL", left, y, ui.btn_Windowed, ui.btn_Fullscreen);
        y -= step;
        ui.FrameCapText = CycleRow(page, "FRAME CAP", "FrameCapBtn", left, y, ui.btn_FrameCap);
        y -= step;
        ui.ShadowsText = CycleRow(page, "SHADOWS", "ShadowsBtn", left, y, ui.btn_Shadows);
        y -= step;
        RowLabel(page, "ENEMIES", left, y);
        DifficultyButton(page, new Vector2(360, 70), new Vector2(left + 480, y));

        // Back to the top for the right column. A slider row reaches 690 past its column's edge,
        // so the left one ends at -10, clear of this one's start at 40.
        y = 250;
        (ui.LookSlider, ui.LookValue) = SliderRow(page, "LOOK SPEED", right, y, GameOptions.MinSensitivity, GameOptions.MaxSensitivity);
        y -= step;
        (ui.AimSlider, ui.AimValue) = SliderRow(page, "AIM / SCOPE", right, y, GameOptions.MinSensitivity, GameOptions.MaxSensitivity);
        y -= step;
        (ui.FovSlider, ui.FovValue) = SliderRow(page, "FIELD OF VIEW", right, y, GameOptions.MinFieldOfView, GameOptions.MaxFieldOfView);
        y -= step;
        RowLabel(page, "INVERT LOOK", right, y);
        ui.InvertToggle = UiFactory.Toggle(page, "InvertToggle", "", false, new Vector2(right + 328, y));
        MenuStyle.Label(page, "InvertHint", "all three views", 26, new Vector2(300, 50), new Vector2(right + 530, y), TextAlign.Left, MenuStyle.TextDim);
        y -= step;
        RowLabel(page, "VERTICAL SYNC", right, y);
        ui.VSyncToggle = UiFactory.Toggle(page, "VSyncToggle", "", true, new Vector2(right + 328, y));
        y -= step;
        RowLabel(page, "FPS COUNTER", right, y);
        ui.FrameRateToggle = UiFactory.Toggle(page, "FrameRateToggle", "", false, new Vector2(right + 328, y));
        y -= step;
        ui.MultisamplingText = CycleRow(page, "MULTISAMPLING", "MultisamplingBtn", right, y, ui.btn_Multisampling);
        ui.Owner = menu;
    }

    /// <summary>A label and a button that steps through the choices, showing the current one.</summary>
    static Text CycleRow(Transform page, string label, string name, float column, float y, Action click)
    {
        // The button's own caption stays empty and a child label carries the choice. The returned
        // text is the caller's handle for writing it, so dropping it leaves the button blank.
        RowLabel(page, label, column, y);
        var button = MenuStyle.Button(page, name, "", new Vector2(360, 70), new Vector2(column + 480, y), click, MenuStyle.OliveDark);
        return MenuStyle.Label(button.Transform, "Label", "", 28, new Vector2(340, 60));
    }

    /// <summary>The difficulty's stepping button; the level selection screen has one too.</summary>
    internal static Button DifficultyButton(Transform parent, Vector2 size, Vector2 at)
    {
        // The component must sit on the button's own object, which exists only after the button is
        // made with its handler. The lambda captures the variable and not its null value, so
        // clicks reach the component assigned below.
        DifficultyButton? stepper = null;
        var button = MenuStyle.Button(parent, "DifficultyBtn", "", size, at, () => stepper?.btn_Difficulty(), MenuStyle.OliveDark);
        stepper = button.GameObject.AddComponent<DifficultyButton>();
        stepper.Caption = MenuStyle.Label(button.Transform, "Label", "", 26, size - new Vector2(20, 10));
        return button;
    }

    /// <summary>
    /// Text is placed by its centre, so half the 280 width is added to put the left edge on the
    /// column: column -700 gives centre -560.
    /// </summary>
    internal static void RowLabel(Transform page, string text, float column, float y) =>
        MenuStyle.Label(page, text + "Label", text, 32, new Vector2(280, 60), new Vector2(column + 140, y), TextAlign.Left, MenuStyle.Khaki);

    /// <summary>Two buttons side by side, each with a mark shown on the chosen one.</summary>
    internal static (GameObject, GameObject) Choice(Transform page, string aName, string aText, string bName, string bText, float column, float y,
        Action a, Action b)
    {
        // The pair spans 300 to 470 and 490 to 660 from the column's edge, together the same
        // stretch as the single 360-wide button of CycleRow.
        var first = MenuStyle.Button(page, aName, aText, new Vector2(170, 70), new Vector2(column + 385, y), a, MenuStyle.OliveDark, 28);
        var second = MenuStyle.Button(page, bName, bText, new Vector2(170, 70), new Vector2(column + 575, y), b, MenuStyle.OliveDark, 28);
        var markA = MenuStyle.Tick(first.Transform, aName + "Tick", 30, new Vector2(70, 22), MenuStyle.Orange).GameObject;
        var markB = MenuStyle.Tick(second.Transform, bName + "Tick", 30, new Vector2(70, 22), MenuStyle.Orange).GameObject;
        return (markA, markB);
    }

    internal static (Slider, Text) SliderRow(Transform page, string text, float column, float y, float min, float max)
    {
        // Caption and object names share the text, so "MUSIC" makes "MUSICLabel", "MUSICSlider"
        // and "MUSICValue"; rewording a caption renames its objects too.
        RowLabel(page, text, column, y);
        // No change handler is attached here and the value text starts empty, so whoever receives
        // the pair has to set and follow both.
        var slider = UiFactory.Slider(page, text + "Slider", new Vector2(260, 22), min, max, min, new Vector2(column + 440, y), MenuStyle.Orange);
        var value = MenuStyle.Label(page, text + "Value", "", 30, new Vector2(100, 50), new Vector2(column + 640, y), TextAlign.Right);
        return (slider, value);
    }

    // Eight rows a column run from under the tabs to above the hint line, which sits above DONE and
    // RESET DEFAULTS; the panel is the same in reference units at every window size.
    static void BuildControls(Transform page, ControlsPage controls)
    {
        var rows = ControlsPage.Rows;
        // Rounds up, so an odd count puts the extra row on the left: 15 rows give 8 and 7.
        int perColumn = (rows.Length + 1) / 2;
        for (int i = 0; i < rows.Length; i++)
        {
            // A for loop has one variable for all its passes. Without this copy every button would
            // send the final i, which is rows.Length and no valid row.
            int row = i;
            float x = i < perColumn ? -360 : 360;
            // With 8 to a column, row 9 is second on the right: 280 - 1 * 72 = 208. An eighth row
            // ends at -255, 20 above the hint; a ninth would cover the hint.
            float y = 280 - (i % perColumn) * 72;
            var button = MenuStyle.Button(page, "Row" + i, "", new Vector2(660, 62), new Vector2(x, y), () => controls.btn_Row(row), MenuStyle.OliveDark);
            MenuStyle.Label(button.Transform, "Action", rows[i].Label, 30, new Vector2(400, 60), new Vector2(-110, 0), TextAlign.Left);
            var key = MenuStyle.Label(button.Transform, "Key", "", 30, new Vector2(260, 60), new Vector2(180, 0), TextAlign.Right, MenuStyle.Orange);
            // Added in row order, so a text's index here equals its index in ControlsPage.Rows;
            // skipping a row would shift the keys after it.
            controls.KeyTexts.Add(key);
        }
        MenuStyle.Label(page, "Hint", "Click an action, then press its new key. Esc cancels. Look: mouse or right stick.", 26,
            new Vector2(1300, 40), new Vector2(0, -295), TextAlign.Center, MenuStyle.TextDim);
        // A child of the controls page, so it is hidden along with that page, unlike DONE beside
        // it.
        MenuStyle.Button(page, "ResetBtn", "RESET DEFAULTS", new Vector2(300, 70), new Vector2(560, -385), controls.btn_ResetDefaults, MenuStyle.OliveDark, 26);
        BuildConflictCard(page, controls);
    }

    /// <summary>The swap question covers the whole page, so neither the rows nor DONE take a click
    /// while it waits; SWAP is the submit (Enter), CANCEL the cancel (Esc).</summary>
    static void BuildConflictCard(Transform page, ControlsPage controls)
    {
        var shade = MenuStyle.Shade(page, "KeyConflict", 0.75f);
        var card = MenuStyle.Panel(shade.Transform, "Card", new Vector2(1000, 380), default, MenuStyle.GlassLight);
        UiFactory.Image(card.Transform, "Band", new Vector2(1000, 8), MenuStyle.Orange, new Vector2(0, 186)).RaycastTarget = false;
        MenuStyle.Label(card.Transform, "Title", "KEY ALREADY IN USE", 44, new Vector2(900, 60), new Vector2(0, 120));
        controls.ConflictText = MenuStyle.Label(card.Transform, "Line", "", 30, new Vector2(880, 120), new Vector2(0, 20));
        // Key names and row labels vary in length: the question flows onto as many lines as it needs.
        controls.ConflictText.Wrap = true;
        var swap = MenuStyle.Button(card.Transform, "SwapBtn", "SWAP", new Vector2(260, 80), new Vector2(-160, -110), controls.btn_SwapKeys, MenuStyle.Orange);
        swap.FirstFocus = true;
        MenuStyle.Button(card.Transform, "CancelSwapBtn", "CANCEL", new Vector2(260, 80), new Vector2(160, -110), controls.btn_CancelSwap, MenuStyle.OliveDark)
            .IsCancel = true;
        // The shade is handed over and not the inner card, so switching this one object shows or
        // hides backdrop and question together. It starts off.
        controls.ConflictCard = shade.GameObject;
        shade.GameObject.SetActive(false);
    }
}
