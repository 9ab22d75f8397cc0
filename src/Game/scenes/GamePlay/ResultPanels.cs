/*
 * Builds the pause, mission complete and mission failed panels and wires them to the GameManager.
 * Each builder gets a hidden panel and its card from Card, fills the card with labels and buttons
 * whose clicks call GameManager methods, then stores the panel in a GameManager field. Nothing
 * here shows a panel; that is left to whoever holds those fields.
 */
using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.GamePlay;

/// <summary>The pause panel and the result panels, each a dimmed screen with one card. Practice
/// has no mission to complete, replay or skip: its failure card only leads back to the menu.</summary>
static class ResultPanels
{
    static readonly Vector2 Wide = new(460, 96);

    public static void Build(Transform parent, GameManager gm, bool practice)
    {
        BuildPause(parent, gm);
        // In practice the complete panel's fields on the GameManager (panel, earned text, next and
        // double-reward buttons) are not assigned here.
        if (!practice) BuildComplete(parent, gm);
        BuildGameOver(parent, gm, practice);
    }

    /// <summary>A hidden dimmed screen with one card and its title.</summary>
    static (GameObject Panel, Transform Card) Card(Transform parent, string name, string cardName, Vector2 size, string title, float titleY, Color color)
    {
        var panel = HudStyle.Backdrop(parent, name);
        var card = HudStyle.CardPanel(panel.Transform, cardName, size);
        HudStyle.Title(card.Transform, title, titleY, color, 80);
        // Hidden before the caller adds its buttons, so the rest of the card is filled in while
        // the panel is inactive. The panel is returned for showing and hiding, the card as the
        // parent for content.
        panel.GameObject.SetActive(false);
        return (panel.GameObject, card.Transform);
    }

    static void BuildPause(Transform parent, GameManager gm)
    {
        // Title heights follow the card: half the height less 90, here 520 / 2 - 90 = 170. Change
        // both together to keep the same gap above the title.
        var (panel, card) = Card(parent, "pnPause", "PauseCard", new Vector2(640, 520), "PAUSED", 170, HudStyle.Khaki);
        HudStyle.Button(card, "ResumeBtn", "RESUME", Wide, HudStyle.Olive, new Vector2(0, 20), gm.btn_resume);
        HudStyle.Button(card, "MainMenuBtn", "MAIN MENU", Wide, HudStyle.Steel, new Vector2(0, -120), gm.btn_MainMenu);
        gm.pnPause = panel;
    }

    static void BuildComplete(Transform parent, GameManager gm)
    {
        var (panel, card) = Card(parent, "pnLevelComplete", "CompleteCard", new Vector2(900, 760), "MISSION COMPLETE", 290, HudStyle.Orange);

        HudStyle.Label(card, "CoinsCaption", "COINS EARNED", 30, new Vector2(600, 40), new Vector2(0, 200), HudStyle.TextSoft);
        // Starts at the plain completion reward, formatted independently of the device's language.
        // The GameManager keeps the label, so the amount can be rewritten later.
        var earned = HudStyle.Label(card, "txtCoinsEarned", "+" + GameManager.CompletionReward.ToString(CultureInfo.InvariantCulture),
            96, new Vector2(600, 110), new Vector2(0, 128), HudStyle.Khaki);
        earned.Outline = true;
        earned.OutlineWidth = 3;
        gm.txtCoinsEarned = earned;
        // Created empty because the CoinsText added to the card is given this label and the prefix
        // to put before the balance.
        var balance = HudStyle.Label(card, "BalanceText", "", 30, new Vector2(600, 40), new Vector2(0, 56), HudStyle.TextSoft);
        var balanceView = card.GameObject.AddComponent<CoinsText>();
        balanceView.Label = balance;
        balanceView.Prefix = "BALANCE  ";

        // The next and double-reward buttons are also stored as objects, which lets the
        // GameManager reach them apart from the panel.
        var next = HudStyle.Button(card, "NextBtn", "NEXT MISSION", Wide, HudStyle.Olive, new Vector2(0, -40), gm.btn_Next);
        gm.nextButton = next.GameObject;
        var twice = HudStyle.Button(card, "DoubleRewardBtn", "DOUBLE COINS  (VIDEO)", Wide, HudStyle.Video, new Vector2(0, -150), gm.DoubleRewardonVideo);
        gm.doubleRewardButton = twice.GameObject;
        HudStyle.Button(card, "ReplayBtn", "REPLAY", new Vector2(300, 90), HudStyle.Steel, new Vector2(-170, -280), gm.btn_Replay);
        HudStyle.Button(card, "MainMenuBtn", "MAIN MENU", new Vector2(300, 90), HudStyle.Steel, new Vector2(170, -280), gm.btn_MainMenu);
        gm.pnLevelComplete = panel;
    }

    /// <summary>Practice has no mission to replay or skip: its card only leads back to the menu.</summary>
    static void BuildGameOver(Transform parent, GameManager gm, bool practice)
    {
        // Practice has fewer buttons, so its card is shorter. The title stays 90 below the top
        // edge either way: 640 / 2 - 90 = 230 and 460 / 2 - 90 = 140. The hint follows at top -
        // 90, so 140 or 50.
        float top = practice ? 140 : 230;
        var (panel, card) = Card(parent, "pnGameOver", "GameOverCard", new Vector2(900, practice ? 460 : 640), "MISSION FAILED", top, HudStyle.Danger);
        string hint = practice ? "The range restarts when you load it again." : "Regroup and try again, or skip this mission.";
        HudStyle.Label(card, "Hint", hint, 34, new Vector2(800, 50), new Vector2(0, top - 90), HudStyle.TextSoft);
        if (!practice)
        {
            HudStyle.Button(card, "ReplayBtn", "REPLAY", Wide, HudStyle.Olive, new Vector2(0, 30), gm.btn_Replay);
            HudStyle.Button(card, "SkipBtn", "SKIP MISSION  (VIDEO)", Wide, HudStyle.Video, new Vector2(0, -90), gm.btn_Skip);
        }
        // Moves up to -100 in practice, since the replay and skip buttons are absent and -210
        // would nearly reach the shorter card's bottom edge at -230.
        HudStyle.Button(card, "MainMenuBtn", "MAIN MENU", Wide, HudStyle.Steel, new Vector2(0, practice ? -100 : -210), gm.btn_MainMenu);
        gm.pnGameOver = panel;
    }
}
