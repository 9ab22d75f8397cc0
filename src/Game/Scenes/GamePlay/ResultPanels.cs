using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>The pause panel and the result panels, each a dimmed screen with one card. Practice
/// has no mission to complete, replay or skip: its failure card offers RESPAWN and the menu.</summary>
static class ResultPanels
{
    static readonly Vector2 Wide = new(460, 96);

    /// <summary>Returns the practice failure card's respawn, or null for a mission.</summary>
    public static RangeRespawn? Build(Transform parent, GameManager gm, bool practice)
    {
        // A player's mission has no next one and nothing to skip to: its NEXT goes back to the player's list.
        bool playersOwn = !practice && MissionCatalogue.Current.At(Preferences.Instance.Level).FromPlayer;
        BuildPause(parent, gm, practice);
        if (!practice) BuildComplete(parent, gm, playersOwn);
        return BuildGameOver(parent, gm, practice, playersOwn);
    }

    /// <summary>A hidden dimmed screen with one card and its title.</summary>
    static (GameObject Panel, Transform Card) Card(Transform parent, string name, string cardName, Vector2 size, string title, float titleY, Color color)
    {
        var panel = HudStyle.Backdrop(parent, name);
        var card = HudStyle.CardPanel(panel.Transform, cardName, size);
        HudStyle.Title(card.Transform, title, titleY, color, 80);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, card.Transform);
    }

    /// <summary>In the main menu's style: an opaque card with the orange band, RESUME first in orange,
    /// RESTART (a mission only, after a confirmation), and the same settings panel as the main menu,
    /// over the pause card.</summary>
    static void BuildPause(Transform parent, GameManager gm, bool practice)
    {
        var panel = MenuStyle.Shade(parent, "pnPause", 0.6f);
        float height = practice ? 540 : 640;
        var card = MenuStyle.Panel(panel.Transform, "PauseCard", new Vector2(640, height));
        float top = height / 2;
        UiFactory.Image(card.Transform, "Band", new Vector2(640, 10), MenuStyle.Orange, new Vector2(0, top - 5)).RaycastTarget = false;
        MenuStyle.Label(card.Transform, "Title", "PAUSED", 72, new Vector2(560, 100), new Vector2(0, top - 90));
        float y = top - 220;
        var resume = MenuStyle.Button(card.Transform, "ResumeBtn", "RESUME", new Vector2(460, 100), new Vector2(0, y), gm.btn_resume, MenuStyle.Orange);
        resume.FirstFocus = true;
        y -= 115;
        if (!practice)
        {
            MenuStyle.Button(card.Transform, "RestartBtn", "RESTART", new Vector2(460, 86), new Vector2(0, y), gm.btn_Restart);
            y -= 105;
        }
        var settings = panel.GameObject.AddComponent<PauseSettings>();
        MenuStyle.Button(card.Transform, "PauseSettingsBtn", "SETTINGS", new Vector2(460, 86), new Vector2(0, y), settings.btn_SettingsOpen);
        y -= 105;
        MenuStyle.Button(card.Transform, "MainMenuBtn", "MAIN MENU", new Vector2(460, 86), new Vector2(0, y), gm.btn_MainMenu, MenuStyle.OliveDark);
        if (!practice) BuildRestartConfirm(panel.Transform, gm);
        settings.SettingsPanel = SettingsPanelBuilder.Build(panel.Transform, settings);
        gm.PauseSettings = settings;
        panel.GameObject.SetActive(false);
        gm.pnPause = panel.GameObject;
    }

    /// <summary>Over the pause card: RESTART asks once more, since it throws the mission's progress away.</summary>
    static void BuildRestartConfirm(Transform parent, GameManager gm)
    {
        var shade = MenuStyle.Shade(parent, "pnRestartConfirm", 0.5f);
        var card = MenuStyle.Panel(shade.Transform, "RestartCard", new Vector2(760, 360));
        UiFactory.Image(card.Transform, "Band", new Vector2(760, 10), MenuStyle.Orange, new Vector2(0, 175)).RaycastTarget = false;
        MenuStyle.Label(card.Transform, "Question", "RESTART THE MISSION?", 48, new Vector2(700, 70), new Vector2(0, 100));
        MenuStyle.Label(card.Transform, "Detail", "It starts again from its loading screen.", 28, new Vector2(700, 44), new Vector2(0, 30),
            TextAlign.Center, MenuStyle.TextDim);
        MenuStyle.Button(card.Transform, "RestartConfirmBtn", "RESTART", new Vector2(300, 90), new Vector2(-165, -90), gm.btn_RestartConfirm,
            MenuStyle.Orange).FirstFocus = true;
        MenuStyle.Button(card.Transform, "RestartCancelBtn", "CANCEL", new Vector2(300, 90), new Vector2(165, -90), gm.btn_RestartCancel,
            MenuStyle.OliveDark);
        shade.GameObject.SetActive(false);
        gm.pnRestartConfirm = shade.GameObject;
    }

    static void BuildComplete(Transform parent, GameManager gm, bool playersOwn)
    {
        var (panel, card) = Card(parent, "pnLevelComplete", "CompleteCard", new Vector2(1000, 900), "MISSION COMPLETE", 360, HudStyle.Orange);
        Figures(card, 280, showBest: true);

        HudStyle.Label(card, "CoinsCaption", "COINS EARNED", 30, new Vector2(600, 40), new Vector2(0, 180), HudStyle.TextSoft);
        var earned = HudStyle.Label(card, "txtCoinsEarned", "+" + GameManager.CompletionReward.ToString(CultureInfo.InvariantCulture),
            96, new Vector2(600, 100), new Vector2(0, 110), HudStyle.Khaki);
        earned.Outline = true;
        earned.OutlineWidth = 3;
        gm.txtCoinsEarned = earned;
        var balance = HudStyle.Label(card, "BalanceText", "", 30, new Vector2(600, 40), new Vector2(0, 36), HudStyle.TextSoft);
        var balanceView = card.GameObject.AddComponent<CoinsText>();
        balanceView.Label = balance;
        balanceView.Prefix = "BALANCE  ";

        var next = HudStyle.Button(card, "NextBtn", playersOwn ? "YOUR MISSIONS" : "NEXT MISSION", Wide, HudStyle.Olive, new Vector2(0, -60), gm.btn_Next);
        gm.nextButton = next.GameObject;
        var twice = HudStyle.Button(card, "DoubleRewardBtn", "DOUBLE COINS  (VIDEO)", Wide, HudStyle.Video, new Vector2(0, -175), gm.DoubleRewardonVideo);
        gm.doubleRewardButton = twice.GameObject;
        HudStyle.Button(card, "ReplayBtn", "REPLAY", new Vector2(300, 90), HudStyle.Steel, new Vector2(-170, -320), gm.btn_Replay);
        HudStyle.Button(card, "MainMenuBtn", "MAIN MENU", new Vector2(300, 90), HudStyle.Steel, new Vector2(170, -320), gm.btn_MainMenu);
        gm.pnLevelComplete = panel;
    }

    /// <summary>Practice has no mission to replay or skip: RESPAWN puts the player back on the firing line.
    /// Under the title the card says why the mission was lost; a mission's card then shows the figures of the complete card.</summary>
    static RangeRespawn? BuildGameOver(Transform parent, GameManager gm, bool practice, bool playersOwn)
    {
        float top = practice ? 170 : 320;
        var (panel, card) = Card(parent, "pnGameOver", "GameOverCard", new Vector2(practice ? 900 : 1000, practice ? 580 : 820), "MISSION FAILED", top, HudStyle.Danger);
        var reason = panel.AddComponent<FailureReasonView>();
        reason.Line = HudStyle.Label(card, "txtFailReason", "", 44, new Vector2(880, 60), new Vector2(0, top - 85), HudStyle.Khaki);
        reason.Line.Outline = true;
        string hint = practice ? "Back to the firing line at full health, or leave the range."
            : playersOwn ? "Regroup and try again." : "Regroup and try again, or skip this mission.";
        RangeRespawn? respawn = null;
        if (practice)
        {
            HudStyle.Label(card, "Hint", hint, 30, new Vector2(800, 46), new Vector2(0, top - 150), HudStyle.TextSoft);
            respawn = panel.AddComponent<RangeRespawn>();
            HudStyle.Button(card, "RespawnBtn", "RESPAWN", Wide, HudStyle.Olive, new Vector2(0, -65), respawn.btn_Respawn).FirstFocus = true;
        }
        else
        {
            Figures(card, top - 160, showBest: true);
            HudStyle.Label(card, "Hint", hint, 30, new Vector2(800, 46), new Vector2(0, top - 265), HudStyle.TextSoft);
            HudStyle.Button(card, "ReplayBtn", "REPLAY", Wide, HudStyle.Olive, new Vector2(0, -40), gm.btn_Replay);
            if (!playersOwn) HudStyle.Button(card, "SkipBtn", "SKIP MISSION  (VIDEO)", Wide, HudStyle.Video, new Vector2(0, -150), gm.btn_Skip);
        }
        HudStyle.Button(card, "MainMenuBtn", "MAIN MENU", Wide, HudStyle.Steel, new Vector2(0, practice ? -185 : -270), gm.btn_MainMenu);
        gm.pnGameOver = panel;
        return respawn;
    }

    /// <summary>The mission's time and shooting, two lines from <paramref name="y"/> down, written when the card shows.</summary>
    static void Figures(Transform card, float y, bool showBest)
    {
        var view = card.GameObject.AddComponent<MissionStatsView>();
        view.ShowBest = showBest;
        view.TimeLine = HudStyle.Label(card, "txtMissionTime", "", 36, new Vector2(900, 46), new Vector2(0, y), HudStyle.Khaki);
        view.ShootingLine = HudStyle.Label(card, "txtShooting", "", 28, new Vector2(900, 40), new Vector2(0, y - 48), HudStyle.TextSoft);
    }
}
