/*
 * Walks the game's own screens and measures their texts in each state. A test opens a screen,
 * brings up a panel by a click or a direct call, lets some frames or seconds run, and passes the
 * state's label and root objects to LayoutCheck.AtEverySize. The fault lists are joined and handed
 * to NoFaults at the end. Within a test the steps share one game, so each panel has to be closed
 * before the next is opened.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.Tests.Mission;
using Strikepoint.Game.Scenes.Range;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.SniperAlert;

namespace Strikepoint.Game.Tests.Layout;

/// <summary>
/// Every screen and panel at 800 x 600, 1280 x 720, 1920 x 1080 and 2560 x 1440, at 100 % and
/// 150 % UI scale: no text leaves its box or the window, and no two texts overlap.
/// </summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// Fails with the count and one fault per line, each already naming its state, window size and
    /// scale.
    /// </summary>
    static void NoFaults(List<string> faults) =>
        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults));

    [Fact]
    public void The_main_menu_its_panels_and_prompts()
    {
        using var game = FrontendTestKit.Open("MainMenu");
        // AtEverySize puts the window back to 1280 x 720 at 100 % before it returns, so the clicks
        // between two checks are made at that size.
        var faults = LayoutCheck.AtEverySize(game, "main menu", "MenuCanvas");
        // The prompt is switched on directly, checked together with the menu under the same
        // canvas, and switched off again before the menu is clicked.
        game.Get<MainMenuUI>().CoinsAdPrompt!.SetActive(true);
        game.Frames(1);
        faults.AddRange(LayoutCheck.AtEverySize(game, "coins prompt", "MenuCanvas"));
        game.Get<MainMenuUI>().CoinsAdPrompt!.SetActive(false);

        game.Click("SettingsBtn");
        game.Seconds(0.5);
        faults.AddRange(LayoutCheck.AtEverySize(game, "settings", "SettingsPanel"));
        game.Click("ControlsTab");
        game.Frames(2);
        faults.AddRange(LayoutCheck.AtEverySize(game, "controls page", "SettingsPanel"));
        // The longest question: a long key name taken by one long row for another.
        game.Get<ControlsPage>().Offer(8, InputBinding.Of(MouseButton.Right));
        game.Frames(2);
        // The question is its own root: its texts are checked against each other and not against
        // the controls page it was raised from.
        faults.AddRange(LayoutCheck.AtEverySize(game, "key already in use", "KeyConflict"));
        game.Click("CancelSwapBtn");
        game.Click("AccessTab");
        game.Frames(2);
        faults.AddRange(LayoutCheck.AtEverySize(game, "access page", "SettingsPanel"));
        game.Click("CloseBtn");
        game.Seconds(0.5);

        game.Click("StoreBtn");
        game.Seconds(0.5);
        faults.AddRange(LayoutCheck.AtEverySize(game, "gun store", "StorePanel"));
        game.ClickShown("BackBtn");
        game.Seconds(0.5);
        game.Click("ExitBtn");
        game.Seconds(0.5);
        faults.AddRange(LayoutCheck.AtEverySize(game, "exit question", "ExitPanel"));
        NoFaults(faults);
    }

    [Fact]
    public void Level_selection_both_pages_and_every_loading_screen()
    {
        var faults = new List<string>();
        using (var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith((Preferences.LevelUnlockKey, 3))))
        {
            faults.AddRange(LayoutCheck.AtEverySize(game, "missions, first page", "LevelCanvas"));
            // LayoutCheck passes over a text whose box lies outside the window, so one look at
            // LevelCanvas covers only the page in view. The second page has to be brought in and
            // measured by itself.
            game.Get<LevelSelection>().NextPage();
            game.Seconds(0.5);
            faults.AddRange(LayoutCheck.AtEverySize(game, "missions, second page", "LevelCanvas"));
        }
        for (int level = 1; level <= 10; level++)
        {
            // Declared inside the loop, so each game is disposed before the next level's starts.
            using var game = FrontendTestKit.Open("LoadingScene", FrontendTestKit.StoreWith((Preferences.LevelKey, level), (Preferences.LevelUnlockKey, 10)));
            faults.AddRange(LayoutCheck.AtEverySize(game, $"loading mission {level}", "LoadingCanvas"));
        }
        NoFaults(faults);
    }

    [Fact]
    public void The_opening_under_its_briefing_card_and_the_pause_panel()
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        game.Seconds(3.5);
        // The three roots are measured as one set, so a briefing line over the banner or the play
        // screen's texts is a fault. Three separate calls would miss it.
        var faults = LayoutCheck.AtEverySize(game, "briefing over the opening", "pnGamePlay", "InstructionHolder", "panelMission");
        game.Click("PauseBtn");
        game.Frames(1);
        faults.AddRange(LayoutCheck.AtEverySize(game, "pause", "PauseCard"));
        game.Click("RestartBtn");
        game.Frames(1);
        faults.AddRange(LayoutCheck.AtEverySize(game, "restart question", "RestartCard"));
        // The question and the pause are both left before the bullet panel is opened.
        game.Click("RestartCancelBtn");
        game.Click("ResumeBtn");
        game.Frames(1);
        MissionGame.Gm.ShowBulletPanel();
        game.RealSeconds(0.5);
        faults.AddRange(LayoutCheck.AtEverySize(game, "bullet shop", "BulletPanel"));
        NoFaults(faults);
    }

    /// <summary>
    /// The level picks the body: mission 1 is played in third person, mission 5 in first person.
    /// The second argument only labels the faults.
    /// </summary>
    [Theory]
    [InlineData(1, "third person")]
    [InlineData(5, "first person")]
    public void Play_in_each_body_with_its_first_use_card(int level, string body)
    {
        using var game = MissionGame.Start(level: level, levelUnlock: level);
        var hints = game.World.FindFirst<FirstUseHints>(includeInactive: true)!;
        // Steps of 0.1 s, at most 600 of them, give the card 60 seconds of game time to come. The
        // loop ends quietly either way; the assertion after it is what fails.
        for (int i = 0; i < 600 && !hints.IsShowing; i++) game.Seconds(0.1);
        Assert.True(hints.IsShowing);
        var faults = LayoutCheck.AtEverySize(game, "play, " + body, "pnGamePlay", "InstructionHolder");
        // Only the mission 1 case goes on to the sniper body, which has a card of its own to wait
        // for: 0.5 s, then up to 50 x 0.1 = 5 s more.
        if (level == 1)
        {
            PlayerManager.Instance!.SwitchToSniper();
            game.Seconds(0.5);
            for (int i = 0; i < 50 && !hints.IsShowing; i++) game.Seconds(0.1);
            Assert.True(hints.IsShowing);
            var alert = game.World.FindFirst<SniperAlertScreen>(includeInactive: true)!;
            // The warning is lit by hand, with no sniper needed, so that its text is measured
            // along with the sniper's card.
            alert.Warning!.SetActive(true);
            faults.AddRange(LayoutCheck.AtEverySize(game, "play, sniper", "pnGamePlay", "InstructionHolder"));
        }
        NoFaults(faults);
    }

    /// <summary>
    /// Null stands for a win. The two failures put reason lines of different length on the failed
    /// card.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(MissionFailure.Sniper)]
    [InlineData(MissionFailure.Time)]
    public void The_result_cards(MissionFailure? failure)
    {
        using var game = MissionGame.Start(level: 3, levelUnlock: 3);
        game.Seconds(2);
        if (failure is MissionFailure reason)
        {
            // The reason is recorded before GameOver, so it is already known when the card comes
            // up.
            MissionGame.Gm.RecordFailure(reason);
            MissionGame.Gm.GameOver();
        }
        else MissionGame.Gm.LevelComplete();
        game.Frames(3);
        NoFaults(LayoutCheck.AtEverySize(game, failure is null ? "mission complete" : "mission failed", failure is null ? "pnLevelComplete" : "pnGameOver"));
    }

    [Fact]
    public void The_practice_ranges_failure_card()
    {
        using var game = TestGame.Start(RangeScene.Name);
        game.Frames(2);
        // The range is a scene without a mission number, so it is started through TestGame and
        // failed through GameManager.Instance.
        GameManager.Instance!.RecordFailure(MissionFailure.Died);
        GameManager.Instance.GameOver();
        game.Frames(3);
        NoFaults(LayoutCheck.AtEverySize(game, "range failed", "pnGameOver"));
    }
}
