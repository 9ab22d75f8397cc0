/*
 * Checks the missions that players add as files, from the level selection screen through to the
 * loading screen. MissionFolders writes the files and loads a catalogue, Open starts a game on it,
 * and the tests then work the list by clicks and keys and read its cards through Shown and Text.
 * Players' missions are numbered on from the campaign's ten, so the first is 11, but their best
 * times are kept under the file's id. Files must be added before Load is called for them to be in
 * the game's catalogue.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Tests.Missions.Files;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Frontend;

public class PlayerMissionSelectionTests
{
    /// <summary>
    /// Without a store the game gets an empty one of its own. The two frames let the scene build
    /// and settle before a test looks for its objects.
    /// </summary>
    static TestGame Open(MissionCatalogue missions, MemorySettingsStore? store = null, string scene = "LevelSelection")
    {
        var game = TestGame.Start(scene, options: new GameSetupOptions { Store = store ?? new MemorySettingsStore(), Missions = missions });
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// The card is found by its mission id, and the part is the name of a child object that holds
    /// the text.
    /// </summary>
    static string Shown(TestGame game, string card, string part) =>
        game.Object(PlayerMissionsPanel.CardName(card)).Transform.Find(part)!.GetComponent<Text>()!.Value;

    [Fact]
    public void Without_a_players_mission_the_screen_is_the_campaigns_alone()
    {
        using var game = FrontendTestKit.Open("LevelSelection");
        // The search covers inactive objects, so null means that the button and the panel were
        // never built, not just hidden.
        Assert.Null(game.World.FindIncludingInactive(PlayerMissionsPanel.ButtonName));
        Assert.Null(game.World.FindIncludingInactive(PlayerMissionsPanel.PanelName));
    }

    [Fact]
    public void Your_missions_opens_their_cards_each_with_its_title_line_mark_and_best_time_kept_under_its_id()
    {
        using var folders = new MissionFolders();
        folders.Add("quarry-raid.json", "Quarry Raid", "Hit the quarry at night.");
        folders.Add("river-crossing.json", "River Crossing", "Cross the ford.");
        // Times kept under the places the two take on the screen belong to no player's mission.
        var store = FrontendTestKit.StoreWith(("besttime.river-crossing", 125), ("besttime11", 999), ("besttime12", 998));
        using var game = Open(folders.Load(), store);

        Assert.Equal("YOUR MISSIONS  (2)", game.Object(PlayerMissionsPanel.ButtonName).Transform.Find("Label")!.GetComponent<Text>()!.Value);
        Assert.False(game.Object(PlayerMissionsPanel.PanelName).ActiveSelf);
        game.Click(PlayerMissionsPanel.ButtonName);
        game.Frames(1);
        Assert.True(game.Object(PlayerMissionsPanel.PanelName).ActiveSelf);

        Assert.Equal(("QUARRY RAID", "Hit the quarry at night.", "YOUR MISSION", "NOT COMPLETED YET"),
            (Shown(game, "quarry-raid", "Name"), Shown(game, "quarry-raid", "Line"), Shown(game, "quarry-raid", "Mark"), Shown(game, "quarry-raid", "Best")));
        // The 125 seconds stored under the id are shown as 2 minutes and 5 seconds, with the
        // seconds padded to two digits.
        Assert.Equal(("RIVER CROSSING", "BEST  2:05"), (Shown(game, "river-crossing", "Name"), Shown(game, "river-crossing", "Best")));
        Assert.True(game.Object(PlayerMissionsPanel.CardName("river-crossing")).Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.False(game.Object(PlayerMissionsPanel.CardName("quarry-raid")).Transform.Find("tick")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_players_mission_is_open_with_only_the_first_campaign_mission_unlocked_and_plays_through_the_loading_screen()
    {
        using var folders = new MissionFolders();
        folders.Add("quarry-raid.json", "Quarry Raid");
        folders.Add("river-crossing.json", "River Crossing", "Cross the ford.");
        // With the unlock at 1, only the first campaign mission is open. Mission 12 lies far
        // beyond that and must still start.
        using var game = Open(folders.Load(), FrontendTestKit.StoreWith((Preferences.LevelUnlockKey, 1)));
        game.Click(PlayerMissionsPanel.ButtonName);
        game.Frames(1);

        game.Click(PlayerMissionsPanel.CardName("river-crossing"));
        Assert.Equal(12, Preferences.Instance.Level);
        // Choosing mission 12 sets the level but must not raise the unlock, which would open
        // campaign missions the player hasn't earned.
        Assert.Equal(1, Preferences.Instance.LevelUnlock);
        game.Frames(2);
        Assert.Equal("LoadingScene", game.World.Scenes.ActiveName);
        Assert.Equal(("YOUR MISSION", "RIVER CROSSING", "Cross the ford.", "TIP  A tip for River Crossing."),
            (Text(game, "Mission"), Text(game, "MissionName"), Text(game, "Brief"), Text(game, "Tip")));
    }

    static string Text(TestGame game, string name) => game.Object(name).GetComponent<Text>()!.Value;

    [Fact]
    public void A_best_time_follows_its_file_when_another_file_moves_it_along_the_list()
    {
        using var folders = new MissionFolders();
        folders.Add("b-mission.json", "B");
        // The store outlives both games, while the catalogue is loaded anew for each, as after a
        // restart with one more file in the folder.
        var store = new MemorySettingsStore();
        using (var game = Open(folders.Load(), store))
        {
            var b = MissionCatalogue.Current.Missions.Single(m => m.Id == "b-mission");
            Assert.Equal(11, b.Number);
            Assert.True(Preferences.Instance.RecordTime(b, 90));
        }
        // The new file comes before the old one in the list, so it takes number 11 and pushes
        // b-mission to 12.
        folders.Add("a-mission.json", "A");
        using (var game = Open(folders.Load(), store))
        {
            Assert.Equal(12, MissionCatalogue.Current.Missions.Single(m => m.Id == "b-mission").Number);
            // The 90 seconds recorded under number 11 must appear as 1:30 on b-mission, now number
            // 12. Kept by number, the time would have passed to a-mission.
            Assert.Equal("BEST  1:30", Shown(game, "b-mission", "Best"));
            Assert.Equal("NOT COMPLETED YET", Shown(game, "a-mission", "Best"));
        }
    }

    [Fact]
    public void The_campaigns_pages_and_their_buttons_stay_as_they_are()
    {
        using var folders = new MissionFolders();
        folders.Add("quarry-raid.json", "Quarry Raid");
        using var game = Open(folders.Load());
        var selection = game.Get<LevelSelection>();
        Assert.Equal(10, selection.levels.Count);
        Assert.Equal((0f, LevelSelection.PageOffset), (selection.Page1!.LocalPosition.X, selection.Page2!.LocalPosition.X));
        selection.NextPage();
        // The campaign has two pages, so the second call has nowhere to go: the pages must rest
        // one PageOffset to the left, not two.
        selection.NextPage();
        // Half a second of game time lets the slide finish before the positions are compared
        // exactly.
        game.Seconds(0.5);
        Assert.Equal((-LevelSelection.PageOffset, 0f), (selection.Page1.LocalPosition.X, selection.Page2.LocalPosition.X));
        Assert.Equal(5, selection.levels.Count(card => card.Transform.Parent == selection.Page2));
    }

    [Fact]
    public void Eight_cards_a_page_with_arrows_only_where_there_is_a_page_to_go_to()
    {
        using var folders = new MissionFolders();
        // Nine missions are one more than a page holds, so the second page exists for m9 alone.
        for (int i = 1; i <= 9; i++) folders.Add($"m{i}.json", "Mission " + i);
        using var game = Open(folders.Load());
        game.Click(PlayerMissionsPanel.ButtonName);
        game.Frames(1);
        var list = game.Get<PlayerMissionList>();
        Assert.Equal(2, list.Pages.Count);
        Assert.Equal("1 / 2", Text(game, "PageLabel"));
        Assert.False(game.Object("PlayerPrevPageBtn").ActiveSelf);
        // ActiveInHierarchy takes the parents into account, so a card counts as hidden when its
        // page is switched off.
        Assert.True(game.Object(PlayerMissionsPanel.CardName("m8")).ActiveInHierarchy);
        Assert.False(game.Object(PlayerMissionsPanel.CardName("m9")).ActiveInHierarchy);
        game.Click("PlayerNextPageBtn");
        game.Frames(1);
        Assert.Equal("2 / 2", Text(game, "PageLabel"));
        Assert.True(game.Object(PlayerMissionsPanel.CardName("m9")).ActiveInHierarchy);
        Assert.False(game.Object("PlayerNextPageBtn").ActiveSelf);
        game.Click("PlayerPrevPageBtn");
        game.Frames(1);
        // Page counts from 0 while the label counts from 1, so "1 / 2" is page 0.
        Assert.Equal(0, list.Page);
    }

    [Fact]
    public void Esc_closes_the_list_and_a_second_esc_leaves_the_screen()
    {
        using var folders = new MissionFolders();
        folders.Add("quarry-raid.json", "Quarry Raid");
        using var game = Open(folders.Load());
        game.Click(PlayerMissionsPanel.ButtonName);
        game.Frames(1);
        // The open list takes the first Esc for itself. Were it also to reach the screen below,
        // one press would lead back to the main menu.
        game.Tap(Key.Escape);
        game.Frames(1);
        Assert.False(game.Object(PlayerMissionsPanel.PanelName).ActiveSelf);
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
        game.Tap(Key.Escape);
        game.Frames(2);
        Assert.Equal("MainMenu", game.World.Scenes.ActiveName);
    }

    [Fact]
    public void Keys_walk_the_cards_of_the_open_list_only()
    {
        using var folders = new MissionFolders();
        folders.Add("quarry-raid.json", "Quarry Raid");
        folders.Add("river-crossing.json", "River Crossing");
        using var game = Open(folders.Load());
        game.Click(PlayerMissionsPanel.ButtonName);
        game.Frames(1);
        var ui = game.World.GetSystem<UiSystem>()!;
        // Nothing has the focus yet, so the first arrow key enters the list at its first card
        // instead of moving past it.
        game.Tap(Key.Right);
        game.Frames(1);
        Assert.Equal(PlayerMissionsPanel.CardName("quarry-raid"), ui.Focused?.GameObject.Name);
        game.Tap(Key.Right);
        game.Frames(1);
        Assert.Equal(PlayerMissionsPanel.CardName("river-crossing"), ui.Focused?.GameObject.Name);
        // Nothing of the campaign's screen under the list takes the focus.
        game.Tap(Key.Down);
        game.Frames(1);
        Assert.Equal("PlayerMissionsBackBtn", ui.Focused?.GameObject.Name);
        game.Tap(Key.Up);
        game.Frames(1);
        Assert.StartsWith("PlayerMission_", ui.Focused?.GameObject.Name);
        // Up may return to either card, as the check above allows. Right then has to end on River
        // Crossing, so that Enter picks mission 12.
        game.Tap(Key.Right);
        game.Frames(1);
        game.Tap(Key.Enter);
        Assert.Equal(12, Preferences.Instance.Level);
    }

    [Theory]
    [InlineData(12, true)]   // back from a player's mission: the list is where the player left it
    [InlineData(3, false)]
    public void The_list_is_open_on_arrival_when_the_chosen_mission_is_one_of_the_players(int level, bool open)
    {
        using var folders = new MissionFolders();
        folders.Add("quarry-raid.json", "Quarry Raid");
        folders.Add("river-crossing.json", "River Crossing");
        // The chosen mission and the last one played are set to the same number, and the unlock of
        // 10 leaves the whole campaign open, so locked cards play no part.
        using var game = Open(folders.Load(), FrontendTestKit.StoreWith((Preferences.LevelKey, level), (PlayHistory.LastPlayedKey, level),
            (Preferences.LevelUnlockKey, 10)));
        Assert.Equal(open, game.Object(PlayerMissionsPanel.PanelName).ActiveSelf);
        // A player's mission last played is no campaign card's.
        for (int m = 1; m <= 10; m++)
            Assert.Equal(m == level, game.Object("Level" + m).Transform.Find("current")!.GameObject.ActiveSelf);
        // 12 lies outside the campaign's range but is a real mission here, so it must not be
        // logged as a bad value and replaced by 10.
        Assert.False(game.Log.Has("levels", $"last played {level} is outside 1..10; showing 10"));
    }
}
