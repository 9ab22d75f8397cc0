/*
 * Plays a mission from the player's own folder to its win or loss and checks what it may change:
 * coins and its own best time, but not campaign progress. Start builds a catalogue of four
 * campaign files and two player files, seeds the preferences store and opens the play scene
 * directly. Tests then call the game manager to end the mission, step a few frames for the card to
 * appear, and read the preferences, the store and the card. The last two tests look from the other
 * side, at the campaign's final mission with player missions behind it.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Tests.Frontend;
using Strikepoint.Game.Tests.Missions.Files;
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>
/// A player's mission played to its result. The campaign here is the first four files, so a copy
/// of the fifth in the data folder plays as a player's mission at the place the fifth's map is built for.
/// </summary>
public class PlayerMissionOutcomeTests
{
    /// <summary>
    /// The file name without its extension. The same string is the mission's id in the best-time
    /// key and in the name of its card on the level selection.
    /// </summary>
    const string Id = "my-base";

    /// <summary>
    /// Returns the folders with the game because the caller owns both. Nested usings dispose the
    /// game first and its folders after it.
    /// </summary>
    static (TestGame Game, MissionFolders Folders) Start(int level, int levelUnlock, int completion = 0)
    {
        // With four campaign files, the player's files take the numbers after them: my-base is 5
        // and zz-extra is 6.
        var folders = new MissionFolders(campaignFiles: 4);
        folders.Add(Id + ".json", j =>
        {
            j["title"] = "Fort Ridge";
            j["briefing"] = "Clear the ridge fort of its six patrols.";
        });
        // One more after it, so the level count runs past the mission played.
        folders.Add("zz-extra.json", "Extra");
        // The 777 is planted as the best time of campaign number 5, the number this mission plays
        // under. A time saved by number instead of by id would overwrite it.
        var store = FrontendTestKit.StoreWith((Preferences.LevelKey, level), (Preferences.LevelUnlockKey, levelUnlock),
            (Preferences.CompletionKey, completion), (Preferences.BestTimeKey(5), 777));
        var game = TestGame.Start(GamePlayScene.Name, options: new GameSetupOptions { Store = store, Missions = folders.Load() });
        game.Frames(2);
        return (game, folders);
    }

    [Fact]
    public void Its_briefing_card_shows_its_own_name_and_briefing()
    {
        var (game, folders) = Start(level: 5, levelUnlock: 1);
        using (folders) using (game)
        {
            // Confirms the setup: were number 5 a campaign file, the checks below would prove
            // nothing about player missions.
            Assert.True(MissionCatalogue.Current.At(5).FromPlayer);
            // The title is given as "Fort Ridge"; the card puts it in capitals behind its own
            // prefix.
            Assert.Equal("YOUR MISSION - FORT RIDGE", game.Object("MissionName").GetComponent<Text>()!.Value);
            Assert.Equal("Clear the ridge fort of its six patrols.", game.World.FindFirst<MissionUI>()!.txtMission!.Value);
        }
    }

    [Theory]
    [InlineData(4)]   // the campaign's newest, the one the unlock rule would raise
    [InlineData(5)]   // as if its own number were the newest unlocked
    public void Completing_it_pays_keeps_its_time_under_its_id_and_unlocks_nothing(int levelUnlock)
    {
        var (game, folders) = Start(level: 5, levelUnlock, completion: 30);
        using (folders) using (game)
        {
            // Some play time has to pass first, since the stored best time is checked to be at
            // least 1.
            game.Seconds(3);
            GameManager.Instance!.LevelComplete();
            game.Frames(2);
            var prefs = Preferences.Instance;
            // Unlock and completion must equal their starting values, while coins rise from
            // nothing to one completion reward.
            Assert.Equal((levelUnlock, 30, GameManager.CompletionReward), (prefs.LevelUnlock, prefs.Completion, prefs.Coins));
            Assert.True(game.Store.GetInt(Preferences.PlayerBestTimePrefix + Id) >= 1);
            Assert.Equal(777, game.Store.GetInt(Preferences.BestTimeKey(5)));
            Assert.True(game.Shown("NextBtn"));
            // The same button object serves both kinds of mission; its label shows that it leads
            // back to the player's list and not to a next mission.
            Assert.Equal("YOUR MISSIONS", game.Object("NextBtn").Transform.Find("Label")!.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void Its_next_goes_back_to_the_level_selection_with_the_list_open()
    {
        var (game, folders) = Start(level: 5, levelUnlock: 4);
        using (folders) using (game)
        {
            GameManager.Instance!.LevelComplete();
            game.Frames(2);
            game.Click("NextBtn");
            game.Frames(3);
            Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
            // The chosen level stays 5: going on must not step to mission 6, although one exists.
            Assert.Equal(5, Preferences.Instance.Level);
            Assert.True(game.Object(PlayerMissionsPanel.PanelName).ActiveSelf);
            // A card with a best time proves that the win was stored under the id and read back by
            // the other scene.
            Assert.StartsWith("BEST  ", game.Object(PlayerMissionsPanel.CardName(Id)).Transform.Find("Best")!.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void Its_failure_card_offers_no_skip_and_a_skip_video_opens_nothing()
    {
        var (game, folders) = Start(level: 5, levelUnlock: 4);
        using (folders) using (game)
        {
            GameManager.Instance!.GameOver();
            game.Frames(2);
            Assert.True(game.Shown("pnGameOver"));
            Assert.False(game.Shown("SkipBtn"));
            Assert.Equal("Regroup and try again.", game.Object("GameOverCard").Transform.Find("Hint")!.GetComponent<Text>()!.Value);
            // The reward is called directly because the skip button is hidden. Even if it arrives,
            // it must only lead back to the level selection, with level 5 and unlock 4 unchanged.
            GameManager.Instance!.VideoSkipReward(true);
            game.Frames(3);
            Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
            Assert.Equal((5, 4), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
        }
    }

    [Theory]
    [InlineData(4, 4, false, 4)]   // the campaign's last mission: no next one, and the player's missions stay unlocked as they are
    [InlineData(3, 3, true, 4)]
    public void The_campaign_stops_at_its_own_last_mission_whatever_follows_it(int level, int unlock, bool nextShown, int expectedUnlock)
    {
        var (game, folders) = Start(level, unlock);
        using (folders) using (game)
        {
            // Four campaign files plus two player files make six. The unlock rule has to stop at
            // the campaign's count of 4, not at this total.
            Assert.Equal(6, GameManager.Instance!.LevelCount);
            Assert.Equal(4, GameManager.Instance.CampaignCount);
            GameManager.Instance.LevelComplete();
            game.Frames(2);
            // Winning mission 3 raises the unlock from 3 to 4; winning mission 4 leaves it at 4,
            // though missions 5 and 6 follow.
            Assert.Equal(expectedUnlock, Preferences.Instance.LevelUnlock);
            Assert.Equal(nextShown, game.Shown("NextBtn"));
            // The label is read in both cases, even when the button is not shown, so it must keep
            // its campaign wording.
            Assert.Equal("NEXT MISSION", game.Object("NextBtn").Transform.Find("Label")!.GetComponent<Text>()!.Value);
        }
    }

    [Fact]
    public void The_skip_video_on_the_campaigns_last_mission_does_not_run_on_into_the_players()
    {
        var (game, folders) = Start(level: 4, levelUnlock: 4);
        using (folders) using (game)
        {
            GameManager.Instance!.GameOver();
            game.Frames(2);
            game.Click("SkipBtn");
            game.Frames(3);
            // Level 5 exists here as a player mission, so a skip that simply added one would give
            // 5 in either value.
            Assert.Equal((4, 4), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
        }
    }
}
