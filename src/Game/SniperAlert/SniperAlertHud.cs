/*
 * Builds the alert's widgets in code under one stretched root and records the ones that change
 * during play on a SniperAlertScreen attached to that root. Build makes the overlay itself, takes
 * the warning card back from BuildWarning, and lets BuildPanel fill in the panel fields.
 * SniperAlertScreen.WireTo later copies these references to a CoolDownTimer, which does the
 * showing, sliding and counting. Until then the overlay and card are inactive and the panel sits
 * at its hidden offset.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Scenes.GamePlay;

namespace Strikepoint.Game.SniperAlert;

/// <summary>
/// The enemy sniper alert on the mission screen: the warning card at the top, the countdown
/// panel that slides in from the left edge with its seconds and bar, and the red hit overlay.
/// </summary>
public static class SniperAlertHud
{
    public static SniperAlertScreen Build(Transform parent)
    {
        var root = UiFactory.Stretched(parent, "SniperAlert");
        var screen = root.GameObject.AddComponent<SniperAlertScreen>();

        var overlay = UiFactory.Image(root.Transform, "DamageImage", Vector2.Zero, new Color(170, 10, 10, 120));
        overlay.RectTransform.Stretch = Stretch.Both;
        // The overlay stretches over the whole screen, so as a raycast target it would catch
        // pointer input meant for the controls while it is shown.
        overlay.RaycastTarget = false;
        overlay.GameObject.SetActive(false);
        screen.DamageImage = overlay.GameObject;

        screen.Warning = BuildWarning(root.Transform);
        BuildPanel(root.Transform, screen);
        return screen;
    }

    static GameObject BuildWarning(Transform parent)
    {
        var holder = UiFactory.Anchored(parent, "WarningHolder", new Vector2(0.5f, 1f), new Vector2(980, 170), new Vector2(0, -340));
        var edge = UiFactory.Image(holder.Transform, "Warning", new Vector2(980, 170), HudStyle.Danger, default, ImageShape.Rounded);
        edge.CornerRadius = 22;
        edge.RaycastTarget = false;
        // The face is 12 units smaller than the edge both ways, which leaves a 6-unit rim of the
        // danger colour around it.
        var face = UiFactory.Image(edge.Transform, "Face", new Vector2(968, 158), UiFactory.Rgb(0x1A0C0C, 0.92f), default, ImageShape.Rounded);
        face.CornerRadius = 18;
        face.RaycastTarget = false;
        var sign = UiFactory.Image(face.Transform, "Sign", new Vector2(104, 104), HudStyle.Danger, new Vector2(-400, 0), ImageShape.Circle);
        sign.RaycastTarget = false;
        var mark = HudStyle.Label(sign.Transform, "Mark", "!", 78, new Vector2(100, 100), Vector2.Zero, HudStyle.TextMain);
        mark.Bold = true;
        var title = HudStyle.Label(face.Transform, "Title", "Enemy sniper! Take cover", 50, new Vector2(780, 70), new Vector2(60, 28), HudStyle.TextMain, TextAlign.Left);
        title.Bold = true;
        // Left empty because CrouchKeyHint writes the text in OnEnable, each time the watch
        // activates the card.
        var line = HudStyle.Label(face.Transform, "Key", "", 36, new Vector2(780, 50), new Vector2(60, -40), HudStyle.Orange, TextAlign.Left);
        edge.GameObject.AddComponent<CrouchKeyHint>().Line = line;
        edge.GameObject.SetActive(false);
        return edge.GameObject;
    }

    static void BuildPanel(Transform parent, SniperAlertScreen screen)
    {
        var holder = UiFactory.Anchored(parent, "TimerHolder", new Vector2(0f, 0.5f), new Vector2(380, 170), new Vector2(36, 150));
        var panel = UiFactory.Image(holder.Transform, "TimerPanel", new Vector2(380, 170), HudStyle.Strip, default, ImageShape.Rounded);
        panel.CornerRadius = 18;
        panel.RaycastTarget = false;
        // The watch slides the panel between PanelHidden and a local position of zero, so the
        // holder decides where it rests on screen. An offset given to the panel itself would be
        // lost at the first slide.
        panel.Transform.LocalPosition = CoolDownTimer.PanelHidden;
        var accent = UiFactory.Image(panel.Transform, "Accent", new Vector2(10, 140), HudStyle.Danger, new Vector2(-176, 0), ImageShape.Rounded);
        accent.CornerRadius = 5;
        accent.RaycastTarget = false;
        HudStyle.Label(panel.Transform, "Caption", "SNIPER SIGHT", 26, new Vector2(330, 36), new Vector2(8, 52), HudStyle.TextSoft);
        var text = HudStyle.Label(panel.Transform, "TimerText", "10", 68, new Vector2(330, 76), new Vector2(8, 2), HudStyle.Danger);
        text.Bold = true;
        text.Outline = true;
        var track = UiFactory.Image(panel.Transform, "Track", new Vector2(310, 18), UiFactory.Rgb(0x05, 0.8f), new Vector2(8, -56), ImageShape.Rounded);
        track.CornerRadius = 6;
        track.RaycastTarget = false;
        var fill = UiFactory.Image(track.Transform, "Timerfiller", new Vector2(302, 12), HudStyle.Danger, default, ImageShape.Rounded);
        fill.CornerRadius = 4;
        // The watch sets the fill to time / 10, so with 7 seconds left the bar covers 0.7 of its
        // 302 units, about 211.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        screen.TimerPanel = panel.Transform;
        screen.TimerText = text;
        screen.Timerfiller = fill;
    }
}
