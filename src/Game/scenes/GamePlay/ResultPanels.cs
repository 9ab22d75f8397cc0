using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.GamePlay;

/// <summary>The pause panel and the two result panels, each a dimmed screen with one card.</summary>
static class ResultPanels
{
    static readonly Vector2 Wide = new(460, 96);

    public static void Build(Transform parent, GameManager gm)
    {
        BuildPause(parent, gm);
        BuildComplete(parent, gm);
        BuildGameOver(parent, gm);
    }

    /// <summary>In the main menu's style: an opaque card with the orange band, RESUME first in orange,
    /// and the same settings panel as the main menu, over the pause card.</summary>
    static void BuildPause(Transform parent, GameManager gm)
    {
        var panel = MenuStyle.Shade(parent, "pnPause", 0.6f);
        var card = MenuStyle.Panel(panel.Transform, "PauseCard", new Vector2(640, 540));
        UiFactory.Image(card.Transform, "Band", new Vector2(640, 10), MenuStyle.Orange, new Vector2(0, 265)).RaycastTarget = false;
        MenuStyle.Label(card.Transform, "Title", "PAUSED", 72, new Vector2(560, 100), new Vector2(0, 180));
        var resume = MenuStyle.Button(card.Transform, "ResumeBtn", "RESUME", new Vector2(460, 100), new Vector2(0, 50), gm.btn_resume, MenuStyle.Orange);
        resume.FirstFocus = true;
        var settings = panel.GameObject.AddComponent<PauseSettings>();
        MenuStyle.Button(card.Transform, "PauseSettingsBtn", "SETTINGS", new Vector2(460, 86), new Vector2(0, -65), settings.btn_SettingsOpen);
        MenuStyle.Button(card.Transform, "MainMenuBtn", "MAIN MENU", new Vector2(460, 86), new Vector2(0, -170), gm.btn_MainMenu, MenuStyle.OliveDark);
        settings.SettingsPanel = SettingsPanelBuilder.Build(panel.Transform, settings);
        gm.PauseSettings = settings;
        panel.GameObject.SetActive(false);
        gm.pnPause = panel.GameObject;
    }

    static void BuildComplete(Transform parent, GameManager gm)
    {
        var panel = HudStyle.Backdrop(parent, "pnLevelComplete");
        var card = HudStyle.CardPanel(panel.Transform, "CompleteCard", new Vector2(900, 760));
        HudStyle.Title(card.Transform, "MISSION COMPLETE", 290, HudStyle.Orange, 80);

        HudStyle.Label(card.Transform, "CoinsCaption", "COINS EARNED", 30, new Vector2(600, 40), new Vector2(0, 200), HudStyle.TextSoft);
        var earned = HudStyle.Label(card.Transform, "txtCoinsEarned", "+" + GameManager.CompletionReward.ToString(CultureInfo.InvariantCulture),
            96, new Vector2(600, 110), new Vector2(0, 128), HudStyle.Khaki);
        earned.Outline = true;
        earned.OutlineWidth = 3;
        gm.txtCoinsEarned = earned;
        var balance = HudStyle.Label(card.Transform, "BalanceText", "", 30, new Vector2(600, 40), new Vector2(0, 56), HudStyle.TextSoft);
        var balanceView = card.GameObject.AddComponent<CoinsText>();
        balanceView.Label = balance;
        balanceView.Prefix = "BALANCE  ";

        var next = HudStyle.Button(card.Transform, "NextBtn", "NEXT MISSION", Wide, HudStyle.Olive, new Vector2(0, -40), gm.btn_Next);
        gm.nextButton = next.GameObject;
        var twice = HudStyle.Button(card.Transform, "DoubleRewardBtn", "DOUBLE COINS  (VIDEO)", Wide, HudStyle.Video, new Vector2(0, -150), gm.DoubleRewardonVideo);
        gm.doubleRewardButton = twice.GameObject;
        HudStyle.Button(card.Transform, "ReplayBtn", "REPLAY", new Vector2(300, 90), HudStyle.Steel, new Vector2(-170, -280), gm.btn_Replay);
        HudStyle.Button(card.Transform, "MainMenuBtn", "MAIN MENU", new Vector2(300, 90), HudStyle.Steel, new Vector2(170, -280), gm.btn_MainMenu);
        panel.GameObject.SetActive(false);
        gm.pnLevelComplete = panel.GameObject;
    }

    static void BuildGameOver(Transform parent, GameManager gm)
    {
        var panel = HudStyle.Backdrop(parent, "pnGameOver");
        var card = HudStyle.CardPanel(panel.Transform, "GameOverCard", new Vector2(900, 640));
        HudStyle.Title(card.Transform, "MISSION FAILED", 230, HudStyle.Danger, 80);
        HudStyle.Label(card.Transform, "Hint", "Regroup and try again, or skip this mission.", 34, new Vector2(800, 50), new Vector2(0, 140), HudStyle.TextSoft);
        HudStyle.Button(card.Transform, "ReplayBtn", "REPLAY", Wide, HudStyle.Olive, new Vector2(0, 30), gm.btn_Replay);
        HudStyle.Button(card.Transform, "SkipBtn", "SKIP MISSION  (VIDEO)", Wide, HudStyle.Video, new Vector2(0, -90), gm.btn_Skip);
        HudStyle.Button(card.Transform, "MainMenuBtn", "MAIN MENU", Wide, HudStyle.Steel, new Vector2(0, -210), gm.btn_MainMenu);
        panel.GameObject.SetActive(false);
        gm.pnGameOver = panel.GameObject;
    }
}
