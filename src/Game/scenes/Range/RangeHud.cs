/*
 * Builds the range's HUD canvas in one pass and connects its controllers by setting their fields.
 * GameManager, RangeRespawn and UIController sit on the canvas object, while RuntimeInstruction
 * sits on the banner whose text it is given. The bullet bar, control groups and banner start at
 * the hidden offsets those classes define, and the pause and failure panels start inactive. Key
 * names are read during the build, so the hints keep the bindings of that moment. Parts hands back
 * what the scene still has to connect.
 */
using Strikepoint.Content;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game;

/// <summary>
/// The practice range's mission screen: the mission controller with its bullet counter and
/// pause and failure panels, the four control groups as key hints that slide like the mission's,
/// and the instruction banner. Lighter than a mission's screen, with the same components.
/// </summary>
public static class RangeHud
{
    /// <summary>
    /// Respawn comes back with SpawnPosition still at zero; the scene must set it, or RESPAWN puts
    /// the player at the world origin.
    /// </summary>
    public sealed record Parts(Transform Bars, GameObject SwitchHint, RangeRespawn Respawn);

    public static Parts Build()
    {
        var canvas = UiFactory.Canvas("Range HUD", sortOrder: 0);
        var root = canvas.Transform;
        var bars = UiFactory.Stretched(root, "Target Bars").Transform;

        var gm = canvas.GameObject.AddComponent<GameManager>();
        gm.DevKeys = true;
        var bulletBar = UiFactory.Stretched(root, "Bullet Bar");
        // Parked at GameManager's own hidden offset; the same class receives this transform below,
        // so both work from one value.
        bulletBar.Transform.LocalPosition = new Vector3(GameManager.BulletBarHiddenX, 0f, 0f);
        var counter = UiFactory.Anchored(bulletBar.Transform, "Counter", new Vector2(0, 0), new Vector2(260, 60), new Vector2(40, 160));
        var icon = UiFactory.Image(counter.Transform, "Icon", new Vector2(18, 44), UiFactory.Rgb(0xE0B030), new Vector2(-110, 0), ImageShape.Rounded);
        icon.CornerRadius = 6;
        var count = UiFactory.Text(counter.Transform, "Bullets", "0", 46, new Vector2(200, 60), new Vector2(10, 0), TextAlign.Left);
        count.Outline = true;
        gm.BulletBar = bulletBar.Transform;
        gm.BulletsText = count;

        // Parent of the four control groups, so switching this one object off or on takes every
        // key hint with it. RangeRespawn switches it back on.
        var play = UiFactory.Stretched(root, "Play Panel").GameObject;
        gm.pnGamePlay = play;
        gm.pnPause = Panel(root, "Pause Panel", "PAUSED", $"{Input.DisplayName(GameManager.PauseAction)} to resume");
        gm.pnGameOver = Panel(root, "Game Over Panel", "MISSION FAILED", "Back to the firing line at full health");
        var respawn = canvas.GameObject.AddComponent<RangeRespawn>();
        // Child 0 is the shade that Panel creates, so the button shares a parent with the title
        // and line. RangeRespawn has to exist by now because its method is the click handler.
        MenuStyle.Button(gm.pnGameOver.Transform.GetChild(0), "RespawnBtn", "RESPAWN", new Vector2(420, 100), new Vector2(0, -160),
            respawn.btn_Respawn, MenuStyle.Orange).FirstFocus = true;

        var ui = canvas.GameObject.AddComponent<UIController>();
        ui.TPS_Controls = Controls(play.Transform, "TPS Controls", new Vector2(1, 0),
            $"{Input.DisplayName(Actions.Fire)}  fire     {Input.DisplayName(Actions.Jump)}  jump     {Input.DisplayName(Actions.Sprint)}  run");
        ui.Movement_Controls = Controls(play.Transform, "Movement Controls", new Vector2(1, 0),
            $"{MoveKeys()}  move     Mouse  look", 60);
        ui.FPS_Controls = Controls(play.Transform, "FPS Controls", new Vector2(1, 0),
            $"{Input.DisplayName(Actions.Zoom)}  zoom     {Input.DisplayName(Actions.Reload)}  reload     {Input.DisplayName(Actions.Crouch)}  crouch", 120);
        // An empty hint yields a bare group without text, which still gives UIController a
        // transform for sniper mode.
        ui.Sniper_Controls = Controls(play.Transform, "Sniper Controls", new Vector2(1, 0), "", 180);
        // Hangs under the FPS group, so it moves and hides with it, yet can also be switched on
        // its own through Parts.
        var switchHint = UiFactory.Text(ui.FPS_Controls, "Switch Hint", $"{Input.DisplayName(Actions.SwitchWeapon)}  switch weapon", 28,
            new Vector2(700, 40), new Vector2(-40, 0), TextAlign.Right).GameObject;

        var banner = UiFactory.Stretched(root, "Instruction Banner");
        banner.Transform.LocalPosition = new Vector3(0f, RuntimeInstruction.HiddenY, 0f);
        var strip = UiFactory.Anchored(banner.Transform, "Strip", new Vector2(0.5f, 1), new Vector2(1500, 90), new Vector2(0, -40));
        var back = strip.GameObject.AddComponent<Image>();
        back.Color = Color.FromFloats(0.06f, 0.07f, 0.06f, 0.72f);
        back.Shape = ImageShape.Rounded;
        back.RaycastTarget = false;
        var text = UiFactory.Text(strip.Transform, "Text", "", 36, new Vector2(1440, 80));
        text.Color = UiFactory.Rgb(0xF2E6C0);
        var instruction = banner.GameObject.AddComponent<RuntimeInstruction>();
        instruction.InstText = text;
        return new Parts(bars, switchHint, respawn);
    }

    /// <summary>
    /// The group carries the hidden offset and the text keeps its own place inside it, so moving
    /// the group never disturbs the layout. Raise stacks the rows: 0, 60 and 120 put hints 40, 100
    /// and 160 units up, and the 60 step clears the 40 high text.
    /// </summary>
    static Transform Controls(Transform parent, string name, Vector2 anchor, string hint, float raise = 0)
    {
        var group = UiFactory.Stretched(parent, name);
        group.Transform.LocalPosition = UIController.HiddenPosition;
        if (hint.Length > 0)
        {
            var text = UiFactory.Text(group.Transform, "Hint", hint, 28, new Vector2(1100, 40), default, TextAlign.Right);
            text.RectTransform.AnchorTo(anchor);
            text.RectTransform.AnchoredPosition = new Vector2(-40, 40 + raise);
            text.Outline = true;
            text.Color = Color.FromFloats(1, 1, 1, 0.9f);
        }
        return group.Transform;
    }

    /// <summary>
    /// Returns the outer stretched element, not the shade holding the texts, so callers toggle the
    /// whole panel. It is switched off only after its contents are built.
    /// </summary>
    static GameObject Panel(Transform parent, string name, string title, string line)
    {
        var panel = UiFactory.Image(UiFactory.Stretched(parent, name).Transform, "Shade", Vector2.Zero, Color.FromFloats(0, 0, 0, 0.6f));
        panel.RectTransform.Stretch = Stretch.Both;
        UiFactory.Text(panel.Transform, "Title", title, 96, new Vector2(1400, 130), new Vector2(0, 60)).Outline = true;
        UiFactory.Text(panel.Transform, "Line", line, 34, new Vector2(1400, 60), new Vector2(0, -40));
        var go = panel.Transform.Parent!.GameObject;
        go.SetActive(false);
        return go;
    }

    /// <summary>The movement keys in the order players say them (forward, left, back, right): "WASD".</summary>
    static string MoveKeys()
    {
        // Each axis name is expected as "negative/positive". With "A/D" and "S/W" the picks below
        // are W, A, S, D. Any other number of parts, as when a key is itself a slash, falls back
        // to the plain axis names.
        var across = Input.DisplayName(Actions.Horizontal).Split('/');
        var along = Input.DisplayName(Actions.Vertical).Split('/');
        if (across.Length != 2 || along.Length != 2) return $"{Input.DisplayName(Actions.Vertical)} {Input.DisplayName(Actions.Horizontal)}";
        string[] keys = { along[1], across[0], along[0], across[1] };
        // Single characters run together as "WASD"; one longer name puts spaces between them all,
        // as in "Up Left Down Right".
        bool single = Array.TrueForAll(keys, k => k.Length == 1);
        return string.Join(single ? "" : " ", keys);
    }
}
