/*
 * Builds the accessibility controls under a page transform and stores the ones that must change
 * later in an AccessibilityPage component. That component is added first, because the buttons take
 * its methods as click handlers and the loops fill its Icons and ZoomTicks. A running y walks down
 * the left column, is set back to the top, and walks down the right one. Row labels, sliders and
 * paired choices come from SettingsPanelBuilder, so these rows are built by the same helpers as
 * that panel's.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Scenes;

/// <summary>The settings panel's accessibility page, laid out in the general page's two columns.</summary>
public static class AccessibilityPageBuilder
{
    public static AccessibilityPage Build(Transform page)
    {
        var ui = page.GameObject.AddComponent<AccessibilityPage>();
        // Both columns start at y = 250 and drop 110 a row, so their five rows fall at 250, 140,
        // 30, -80 and -190. A sixth row in either would land at -300.
        const float left = -700, right = 40, step = 110;
        float y = 250;

        (ui.ScaleSlider, ui.ScaleValue) = SettingsPanelBuilder.SliderRow(page, "UI SCALE", left, y, AccessOptions.MinUiScale, AccessOptions.MaxUiScale);
        y -= step;
        SettingsPanelBuilder.RowLabel(page, "MARKERS", left, y);
        (ui.StandardTick, ui.SafeTick) = SettingsPanelBuilder.Choice(page, "StandardBtn", "STANDARD", "SafeBtn", "COLOUR-SAFE", left, y,
            ui.btn_StandardPalette, ui.btn_SafePalette);
        y -= step;
        var kinds = new[] { (MarkerKind.Objective, "OBJECTIVE"), (MarkerKind.Enemy, "ENEMY"), (MarkerKind.Hostage, "HOSTAGE") };
        for (int i = 0; i < kinds.Length; i++)
        {
            var (kind, label) = kinds[i];
            // With left = -700 the three markers stand at x = -580, -360 and -140. Each icon sits
            // 16 above the row line and its label 36 below it, so the pair shares one row.
            float x = left + 120 + i * 220;
            var holder = UiFactory.Element(page, label + "Marker", new Vector2(56, 56), new Vector2(x, y + 16));
            var icon = holder.GameObject.AddComponent<MarkerIcon>();
            // The shape is looked up by kind rather than written here, so this sample follows
            // MarkerStyle. Icons keeps the order of the array: objective, enemy, hostage.
            icon.Shape = MarkerStyle.ShapeOf(kind);
            ui.Icons.Add(icon);
            MenuStyle.Label(page, label + "MarkerLabel", label, 24, new Vector2(200, 36), new Vector2(x, y - 36), TextAlign.Center, MenuStyle.TextDim);
        }
        y -= step;
        MenuStyle.Label(page, "ScaleSample", "Captions and hints read at this size.", 26, new Vector2(640, 50), new Vector2(left + 320, y),
            TextAlign.Left, MenuStyle.TextDim);
        y -= step;
        SettingsPanelBuilder.RowLabel(page, "KEY HINTS", left, y);
        ui.HintsToggle = UiFactory.Toggle(page, "HintsToggle", "", true, new Vector2(left + 328, y));
        MenuStyle.Label(page, "HintsHint", "each body's keys, once", 26, new Vector2(320, 50), new Vector2(left + 540, y), TextAlign.Left, MenuStyle.TextDim);

        // Back to the top for the right column; without this its rows would carry on below the
        // left column's last one.
        y = 250;
        SettingsPanelBuilder.RowLabel(page, "ZOOM", right, y);
        // The order here is also the index into ZoomTicks: 0 as weapon, 1 hold, 2 toggle.
        // Reordering the entries moves the ticks with them, so code that reads ZoomTicks by index
        // must change too.
        var zoom = new (string Name, string Text, Action Click)[]
        {
            ("ZoomWeaponBtn", "AS WEAPON", ui.btn_ZoomAsWeapon), ("ZoomHoldBtn", "HOLD", ui.btn_ZoomHold), ("ZoomToggleBtn", "TOGGLE", ui.btn_ZoomToggle),
        };
        for (int i = 0; i < zoom.Length; i++)
        {
            // The buttons stand at x = 380, 540 and 700; at 150 wide and 160 apart they leave a
            // gap of 10.
            var button = MenuStyle.Button(page, zoom[i].Name, zoom[i].Text, new Vector2(150, 70), new Vector2(right + 340 + i * 160, y), zoom[i].Click,
                MenuStyle.OliveDark, 24);
            ui.ZoomTicks[i] = MenuStyle.Tick(button.Transform, zoom[i].Name + "Tick", 30, new Vector2(60, 22), MenuStyle.Orange).GameObject;
        }
        y -= step;
        SettingsPanelBuilder.RowLabel(page, "CROUCH", right, y);
        (ui.CrouchToggleTick, ui.CrouchHoldTick) = SettingsPanelBuilder.Choice(page, "CrouchToggleBtn", "TOGGLE", "CrouchHoldBtn", "HOLD", right, y,
            ui.btn_CrouchToggle, ui.btn_CrouchHold);
        y -= step;
        SettingsPanelBuilder.RowLabel(page, "CAPTIONS", right, y);
        ui.CaptionsToggle = UiFactory.Toggle(page, "CaptionsToggle", "", false, new Vector2(right + 328, y));
        MenuStyle.Label(page, "CaptionsHint", "radio calls and alarms", 26, new Vector2(320, 50), new Vector2(right + 540, y), TextAlign.Left, MenuStyle.TextDim);
        y -= step;
        SettingsPanelBuilder.RowLabel(page, "KEEP LONGER", right, y);
        ui.LongerToggle = UiFactory.Toggle(page, "LongerToggle", "", false, new Vector2(right + 328, y));
        // The :0 format rounds to whole seconds, so a fraction in LongerBy would not show in this
        // text.
        MenuStyle.Label(page, "LongerHint", $"{Captions.LongerBy:0} s more on screen", 26, new Vector2(320, 50), new Vector2(right + 540, y),
            TextAlign.Left, MenuStyle.TextDim);
        y -= step;
        SettingsPanelBuilder.RowLabel(page, "TOUCH CONTROLS", right, y);
        ui.TouchToggle = UiFactory.Toggle(page, "TouchToggle", "", false, new Vector2(right + 328, y));
        MenuStyle.Label(page, "TouchHint", "stick and buttons", 26, new Vector2(320, 50), new Vector2(right + 540, y),
            TextAlign.Left, MenuStyle.TextDim);
        return ui;
    }
}
