using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>
/// The four groups of on-screen controls. Each covers the screen and starts slid below it, so
/// its keys stay silent until a mission script slides it in; the buttons sit where thumbs and
/// a mouse expect them: the stick bottom left, fire bottom right with its helpers around it.
/// With key hints (the practice range) each group also prints the keys it answers to. The stick
/// and the button clusters are drawn only with the touch controls setting on.
/// </summary>
static class ControlGroups
{
    /// <summary>Builds the groups into <paramref name="ui"/>; returns the first-person switch-weapon button.</summary>
    public static GameObject Build(Transform parent, UIController ui, bool keyHints)
    {
        ui.Movement_Controls = Group(parent, "Movement_Controls", out var movement);
        var stick = UiFactory.Stick(movement, "MoveStick", 150, Actions.Horizontal, Actions.Vertical, new Vector2(250, 250));
        stick.RectTransform.AnchorTo(new Vector2(0, 0));
        stick.RectTransform.AnchoredPosition = new Vector2(110, 90);

        ui.FPS_Controls = Group(parent, "FPS_Controls", out var fps, BodyActions.OwnGroup(BodyActions.FirstPerson));
        var fpsCluster = Cluster(fps);
        Action(fpsCluster, "FireBtn", Actions.Fire, "FIRE", 110, new Vector2(-150, 170), HudStyle.Danger);
        Action(fpsCluster, "ZoomBtn", Actions.Zoom, "AIM", 64, new Vector2(-380, 120));
        Action(fpsCluster, "ReloadBtn", Actions.Reload, "R", 56, new Vector2(-330, 300));
        Action(fpsCluster, "SwitchWeaponBtn", Actions.SwitchWeapon, "SWAP", 56, new Vector2(-160, 400));
        Action(fpsCluster, "JumpBtn", Actions.Jump, "JUMP", 56, new Vector2(-520, 90));
        Action(fpsCluster, "CrouchBtn", Actions.Crouch, "DUCK", 56, new Vector2(-560, 250));
        ui.FPS_SwitchBtn = SwitchButton(fps, "FPS_SwitchBtn", "3RD VIEW");

        ui.TPS_Controls = Group(parent, "TPS_Controls", out var tps, BodyActions.OwnGroup(BodyActions.ThirdPerson));
        var tpsCluster = Cluster(tps);
        // The third-person character shoots too, so this group owns "Fire" while it is shown.
        Action(tpsCluster, "FireBtn", Actions.Fire, "FIRE", 100, new Vector2(-150, 170), HudStyle.Danger);
        Action(tpsCluster, "JumpBtn", Actions.Jump, "JUMP", 60, new Vector2(-380, 120), HudStyle.Olive);
        Action(tpsCluster, "SprintBtn", Actions.Sprint, "RUN", 56, new Vector2(-330, 300));
        Action(tpsCluster, "CrouchBtn", Actions.Crouch, "DUCK", 56, new Vector2(-160, 400));
        ui.TPS_SwitchBtn = SwitchButton(tps, "TPS_SwitchBtn", "1ST VIEW");

        ui.Sniper_Controls = Group(parent, "Sniper_Controls", out var sniper, BodyActions.Sniper);
        var sniperCluster = Cluster(sniper);
        Action(sniperCluster, "ShootBtn", Actions.Fire, "SHOOT", 110, new Vector2(-150, 170), HudStyle.Danger);
        Action(sniperCluster, "ZoomBtn", Actions.Zoom, "ZOOM", 64, new Vector2(-380, 120));
        Action(sniperCluster, "CoverBtn", Actions.Crouch, "COVER", 64, new Vector2(-330, 320));
        // The zoom slider is the sniper rig's own, shown with its scope picture.
        ui.Sniper_SwitchBtn = SwitchButton(tps, "Sniper_SwitchBtn", "SCOPE", new Vector2(-36, 430));
        ui.Sniper_SwitchBtn.SetActive(false);
        // Bodies change only through mission scripts and trigger volumes; a free view switch
        // would break a mission's flow, so these two stay in the scene but out of sight.
        ui.FPS_SwitchBtn.SetActive(false);
        ui.TPS_SwitchBtn.SetActive(false);
        ui.GameObject.AddComponent<TouchControls>().Pieces.AddRange(
            new[] { stick.GameObject, fpsCluster.GameObject, tpsCluster.GameObject, sniperCluster.GameObject });

        if (keyHints)
        {
            // Left, below the bullet counter and the banner, where no button sits; the body's line under the
            // movement line (the two bodies' groups never show together).
            KeyHint(movement, $"{KeyNames.Move()}  move     Mouse  look", 0);
            KeyHint(tps, Hints((Actions.Fire, "fire"), (Actions.Jump, "jump"), (Actions.Sprint, "run")), 1);
            KeyHint(fps, Hints((Actions.Fire, "fire"), (Actions.Zoom, "zoom"), (Actions.Reload, "reload"), (Actions.Sprint, "run"),
                (Actions.Crouch, "crouch"), (Actions.SwitchWeapon, "switch weapon")), 1);
            KeyHint(sniper, Hints((Actions.Fire, "shoot"), (Actions.Zoom, "scope"), (Actions.ZoomStep, "zoom"),
                (Actions.Crouch, "crouch"), (RangeSniperExit.ExitAction, "leave")), 1);
        }
        return fps.Find("Cluster/SwitchWeaponBtn")!.GameObject;
    }

    /// <summary>"key  what" pairs in a row, the keys as the bindings name them.</summary>
    static string Hints(params (string Action, string What)[] pairs) =>
        string.Join("     ", pairs.Select(p => $"{KeyNames.Of(p.Action)}  {p.What}"));

    /// <summary>A line of key names at the left of a group, <paramref name="line"/> lines down.</summary>
    static void KeyHint(Transform group, string hint, int line)
    {
        var text = UiFactory.Text(group, "Key Hint", hint, 28, new Vector2(1400, 40), default, TextAlign.Left);
        text.RectTransform.AnchorTo(new Vector2(0, 1));
        text.RectTransform.AnchoredPosition = new Vector2(40, -320 - line * 42);
        text.Outline = true;
        text.Color = Color.FromFloats(1, 1, 1, 0.9f);
    }

    /// <summary>A full-screen group, hidden below the screen, offering its buttons' actions and
    /// <paramref name="offers"/> (those its body reads from keys alone, such as sprint in first person).</summary>
    static Transform Group(Transform parent, string name, out Transform content, string[]? offers = null)
    {
        var group = UiFactory.Stretched(parent, name);
        group.GameObject.AddComponent<InputGroup>().Actions = offers ?? Array.Empty<string>();
        group.Transform.LocalPosition = UIController.HiddenPosition;
        content = group.Transform;
        return group.Transform;
    }

    /// <summary>The bottom-right corner the action buttons are placed from.</summary>
    static Transform Cluster(Transform group) =>
        UiFactory.Anchored(group, "Cluster", new Vector2(1, 0), new Vector2(700, 520), new Vector2(-20, 20)).Transform;

    static void Action(Transform cluster, string name, string action, string label, float radius, Vector2 fromCorner, Color? color = null)
    {
        // The cluster is anchored bottom right; positions are offsets from that corner.
        var position = fromCorner + new Vector2(350, -260);
        var button = UiFactory.ActionButton(cluster, name, action, label, radius, position);
        var image = button.GetComponent<Image>()!;
        image.Color = (color ?? HudStyle.Steel).WithAlpha(0.78f);
        var ring = UiFactory.Image(button.Transform, "Ring", image.RectTransform.Size, HudStyle.Khaki, default, ImageShape.Ring);
        ring.Thickness = 4;
        ring.RaycastTarget = false;
        var text = button.GetComponentInChildren<Text>();
        if (text != null)
        {
            text.FontSize = MathF.Min(radius * 0.42f, 40);
            text.Color = HudStyle.TextMain;
            text.GameObject.Transform.SetAsLastSibling();
        }
    }

    /// <summary>A body-switch button on the right edge; the player's mode switcher wires its click.</summary>
    static GameObject SwitchButton(Transform group, string name, string label, Vector2? offset = null)
    {
        var holder = UiFactory.Anchored(group, name + "Holder", new Vector2(1, 0.5f), new Vector2(200, 80), offset ?? new Vector2(-36, 170));
        var button = HudStyle.Button(holder.Transform, name, label, new Vector2(200, 80), HudStyle.Olive, default, null);
        return button.GameObject;
    }
}
