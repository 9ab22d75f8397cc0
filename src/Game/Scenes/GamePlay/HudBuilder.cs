using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.SniperAlert;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Missions.Scripts;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>What a play screen holds beyond the common pieces.</summary>
sealed record HudOptions
{
    /// <summary>The mission briefings, mission n at index n - 1, for the briefing card.</summary>
    public IReadOnlyList<string> Briefings { get; init; } = Array.Empty<string>();

    /// <summary>The practice range: nothing on the screen touches mission progress (no briefing,
    /// no bullet shop, no results that replay, skip or advance a mission), and each control group
    /// carries a line of the keys it answers to.</summary>
    public bool Practice { get; init; }
}

/// <summary>The parts of the HUD that the scene's own builder hooks into; the opening's skip
/// button is bound and shown by the running mission, the sniper alert's screen by its timer.</summary>
sealed record HudParts(Transform Bars, GameObject SwitchWeaponBtn, GameObject SkipButton, SniperAlertScreen Alert, RangeRespawn? Respawn);

/// <summary>
/// The play HUD on the 1920 x 1080 canvas, for the missions and the practice range alike: the
/// world-space bars, the in-play panel with its four control groups, counters and banners, and
/// the panels over it (briefing, bullet shop, pause, results, wait). Later siblings draw over
/// earlier ones, so the order below is the stacking order.
/// </summary>
static class HudBuilder
{
    /// <summary>The practice form with a mission controller of its own (development keys on), for
    /// the scenes that try the player out: the range and the AI yard.</summary>
    /// <summary>Below the player's canvas (crosshair, health), which is below this HUD's panels.</summary>
    public const int WorldBarsOrder = -10;

    public static HudParts BuildPractice()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.DevKeys = true;
        gm.OffersBulletShop = false;
        return Build(gm, new HudOptions { Practice = true });
    }

    public static HudParts Build(GameManager gm, HudOptions options)
    {
        var canvas = UiFactory.Canvas("HUD Canvas", sortOrder: 10);
        var root = canvas.Transform;
        // Bars over figures in the world (targets, enemies) have a canvas of their own under the
        // player's (so the crosshair draws over them) and under every panel.
        var bars = UiFactory.Stretched(UiFactory.Canvas("World Bars", sortOrder: WorldBarsOrder).Transform, "Bars").Transform;

        var gamePlay = UiFactory.Stretched(root, "pnGamePlay");
        gm.pnGamePlay = gamePlay.GameObject;
        var ui = new GameObject("UIController").AddComponent<UIController>();
        ui.Transform.SetParent(gamePlay.Transform, false);
        var switchWeapon = ControlGroups.Build(gamePlay.Transform, ui, options.Practice);
        MissionUI? mission = null;
        BuildTopBar(gamePlay.Transform, gm, options.Practice ? null : () => mission?.btnOpenBriefing());
        BuildBulletBar(gamePlay.Transform, gm, shop: !options.Practice);
        BuildCountdown(gamePlay.Transform);
        var alert = SniperAlertHud.Build(gamePlay.Transform);
        var skip = BuildSkipButton(gamePlay.Transform, gm);
        BuildCaptions(gamePlay.Transform);
        FirstUseHintCard.Build(gamePlay.Transform);

        BuildInstructionBanner(root);
        if (!options.Practice)
        {
            mission = BriefingPanel.Build(root, options.Briefings);
            BulletShop.Build(root, gm);
        }
        var respawn = ResultPanels.Build(root, gm, options.Practice);
        BuildNotice(root, gm);
        BuildPleaseWait(root, gm);
        FreePointerOver(skip, mission?.panelMission, gm.BulletPanel?.GameObject, gm.pnPause, gm.pnLevelComplete, gm.pnGameOver, gm.pnPleaseWait);
        return new HudParts(bars, switchWeapon, skip, alert, respawn);
    }

    /// <summary>The panels worked with the pointer: while one shows, the pointer is free to reach its buttons.</summary>
    static void FreePointerOver(params GameObject?[] panels)
    {
        foreach (var panel in panels) panel?.AddComponent<PointerPanel>();
    }

    /// <summary>
    /// Bottom right, over the lower letterbox bar: skips the opening. It lives in the in-play
    /// panel, so it is hidden, and cannot skip, while the game is paused.
    /// </summary>
    static GameObject BuildSkipButton(Transform parent, GameManager gm)
    {
        var holder = UiFactory.Anchored(parent, "SkipHolder", new Vector2(1, 0), new Vector2(300, 96), new Vector2(-40, 40));
        var button = HudStyle.Button(holder.Transform, "SkipButton", "SKIP  \u00bb", new Vector2(300, 96), HudStyle.Strip, default, gm.SkipCutScene);
        button.GameObject.AddComponent<CutSceneSkip>();
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>Top right: the pause button, and the briefing button where there is a briefing.
    /// Returns the pause button's object.</summary>
    static GameObject BuildTopBar(Transform parent, GameManager gm, Action? openBriefing)
    {
        var bar = UiFactory.Anchored(parent, "TopRight", new Vector2(1, 1), new Vector2(260, 130), new Vector2(-36, -30));
        var pause = HudStyle.RoundButton(bar.Transform, "PauseBtn", "II", 54, new Vector2(66, 0), gm.btn_pause);
        if (openBriefing != null) HudStyle.RoundButton(bar.Transform, "BriefingBtn", "i", 44, new Vector2(-80, 0), openBriefing);
        return pause.GameObject;
    }

    /// <summary>Top left: the bullet counter, slid in from the left when a weapon is out; its plus
    /// opens the shop where there is one.</summary>
    static void BuildBulletBar(Transform parent, GameManager gm, bool shop)
    {
        var holder = UiFactory.Anchored(parent, "BulletBarHolder", new Vector2(0, 1), new Vector2(480, 110), new Vector2(36, -30));
        var bar = UiFactory.Image(holder.Transform, "BulletBar", new Vector2(480, 110), HudStyle.Strip, default, ImageShape.Rounded);
        bar.CornerRadius = 18;
        bar.Transform.LocalPosition = new Vector3(GameManager.BulletBarHiddenX, 0, 0);
        gm.BulletBar = bar.Transform;

        // A cartridge drawn from two shapes: the brass case and the copper tip.
        var icon = UiFactory.Element(bar.Transform, "Icon", new Vector2(60, 80), new Vector2(-180, 0));
        var caseImage = UiFactory.Image(icon.Transform, "Case", new Vector2(26, 50), HudStyle.Khaki, new Vector2(0, -12), ImageShape.Rounded);
        caseImage.CornerRadius = 4;
        var tip = UiFactory.Image(icon.Transform, "Tip", new Vector2(26, 26), HudStyle.Orange, new Vector2(0, 22), ImageShape.Circle);
        tip.RaycastTarget = caseImage.RaycastTarget = false;

        HudStyle.Label(bar.Transform, "Caption", "BULLETS", 26, new Vector2(160, 32), new Vector2(-70, 30), HudStyle.TextSoft, TextAlign.Left);
        var count = HudStyle.Label(bar.Transform, "BulletsText", "0", 54, new Vector2(200, 58), new Vector2(-50, -16), HudStyle.TextMain, TextAlign.Left);
        count.Outline = true;
        gm.BulletsText = count;
        if (shop) HudStyle.RoundButton(bar.Transform, "BuyBulletsBtn", "+", 38, new Vector2(178, 0), gm.ShowBulletPanel);
        BuildGrenadeBar(parent);
    }

    /// <summary>
    /// In first person only, bottom left over the health bar: the grenades. Beside the bullet counter
    /// it would run into the countdown on a 4:3 screen, and under it into the banner.
    /// </summary>
    static void BuildGrenadeBar(Transform parent)
    {
        var holder = UiFactory.Anchored(parent, "GrenadeBarHolder", new Vector2(0, 0), new Vector2(300, 90), new Vector2(40, 162));
        var bar = UiFactory.Image(holder.Transform, "GrenadeBar", new Vector2(300, 90), HudStyle.Strip, default, ImageShape.Rounded);
        bar.CornerRadius = 18;
        bar.RaycastTarget = false;
        bar.Transform.LocalPosition = new Vector3(GrenadeBar.HiddenX, 0, 0);
        // A grenade drawn from two shapes: the olive body and the fuse's lever.
        var body = UiFactory.Image(bar.Transform, "Body", new Vector2(42, 48), HudStyle.Olive, new Vector2(-108, -6), ImageShape.Circle);
        var lever = UiFactory.Image(bar.Transform, "Lever", new Vector2(12, 22), HudStyle.Khaki, new Vector2(-100, 24), ImageShape.Rounded);
        body.RaycastTarget = lever.RaycastTarget = false;
        HudStyle.Label(bar.Transform, "Caption", "GRENADES", 22, new Vector2(200, 28), new Vector2(35, 22), HudStyle.TextSoft, TextAlign.Left);
        var count = HudStyle.Label(bar.Transform, "GrenadesText", GrenadeBar.NoLimit, 30, new Vector2(200, 40), new Vector2(35, -16), HudStyle.TextMain, TextAlign.Left);
        count.Outline = true;
        holder.GameObject.AddComponent<GrenadeBar>().Bar = bar.Transform;
    }

    /// <summary>Top centre: the countdown, slid in from the left when a mission starts it.</summary>
    static void BuildCountdown(Transform parent)
    {
        var holder = UiFactory.Anchored(parent, "CountdownHolder", new Vector2(0.5f, 1), new Vector2(300, 110), new Vector2(0, -30));
        var panel = UiFactory.Image(holder.Transform, "Countdown", new Vector2(300, 110), HudStyle.Strip, default, ImageShape.Rounded);
        panel.CornerRadius = 18;
        panel.Transform.LocalPosition = new Vector3(Timer.HiddenX, 0, 0);
        var timer = panel.GameObject.AddComponent<Timer>();
        HudStyle.Label(panel.Transform, "Caption", "TIME LEFT", 22, new Vector2(260, 28), new Vector2(0, 34), HudStyle.TextSoft);
        var text = HudStyle.Label(panel.Transform, "TimerText", "00:00", 58, new Vector2(280, 64), new Vector2(0, -14), HudStyle.Orange);
        text.Outline = true;
        timer.timer = text;

        var over = HudStyle.Title(parent, "TIME OVER", 120, HudStyle.Danger, 110);
        over.GameObject.Name = "TimeOverText";
        over.OutlineWidth = 5;
        over.GameObject.SetActive(false);
        timer.TimeOverText = over.GameObject;
    }

    /// <summary>Under the countdown: the banner instructions are typed on; it drops in from above, and
    /// objective marks in view step off it while it is down.</summary>
    static void BuildInstructionBanner(Transform parent)
    {
        var holder = UiFactory.Anchored(parent, "InstructionHolder", new Vector2(0.5f, 1), new Vector2(1320, 130), new Vector2(0, -160));
        var banner = UiFactory.Image(holder.Transform, "InstructionBanner", new Vector2(1320, 130), HudStyle.Strip, default, ImageShape.Rounded);
        banner.CornerRadius = 20;
        banner.RaycastTarget = false;
        banner.Transform.LocalPosition = new Vector3(0, RuntimeInstruction.HiddenY, 0);
        banner.GameObject.AddComponent<IndicatorKeepOut>();
        var accent = UiFactory.Image(banner.Transform, "Accent", new Vector2(12, 96), HudStyle.Orange, new Vector2(-636, 0), ImageShape.Rounded);
        accent.CornerRadius = 6;
        accent.RaycastTarget = false;
        var text = HudStyle.Label(banner.Transform, "InstText", "", 42, new Vector2(1220, 116), new Vector2(10, 0), HudStyle.TextMain, TextAlign.Left);
        text.Wrap = true;
        var instruction = banner.GameObject.AddComponent<RuntimeInstruction>();
        instruction.InstText = text;
    }

    /// <summary>At the foot of the screen, under the captions' strip and clear of the panels' buttons, and never in a click's way.</summary>
    static void BuildNotice(Transform parent, GameManager gm)
    {
        var panel = HudStyle.CardPanel(parent, "Notice", new Vector2(1240, 100), new Vector2(0, -475));
        panel.RaycastTarget = false;
        gm.Notice = parent.GameObject.AddComponent<ShortNotice>();
        gm.Notice.Line = HudStyle.Label(panel.Transform, "Text", "", 36, new Vector2(1200, 90), default, HudStyle.TextMain);
        gm.Notice.Line.Outline = true;
        panel.GameObject.SetActive(false);
        gm.Notice.Panel = panel.GameObject;
    }

    /// <summary>
    /// Low in the middle, clear of the on-screen sticks: the captions' strip, shown only while it
    /// has a line. Its box hugs the words, so a short caption hides little of the view.
    /// </summary>
    static void BuildCaptions(Transform parent)
    {
        var holder = UiFactory.Anchored(parent, "CaptionsHolder", new Vector2(0.5f, 0), new Vector2(1100, 140), new Vector2(0, 190));
        var strip = UiFactory.Element(holder.Transform, "CaptionStrip", new Vector2(1100, 140));
        var text = HudStyle.Label(strip.Transform, "CaptionText", "", 32, new Vector2(1060, 130), default, HudStyle.TextMain, TextAlign.Center);
        text.Wrap = true;
        text.Backdrop = HudStyle.Strip;
        var captions = holder.GameObject.AddComponent<Captions>();
        captions.Strip = strip.GameObject;
        captions.CaptionText = text;
    }

    static void BuildPleaseWait(Transform parent, GameManager gm)
    {
        var wait = UiFactory.Stretched(parent, "pnPleaseWait");
        var image = wait.GameObject.AddComponent<Image>();
        image.Color = new Color(5, 5, 8, 230);
        HudStyle.Title(wait.Transform, "PLEASE WAIT...", 0, HudStyle.Khaki, 64);
        gm.pnPleaseWait = wait.GameObject;
    }
}
