/*
 * Tests the mission selection screen: which cards are open, ticked or marked as last played, how
 * the two pages slide, and how a chosen mission is started. The screen is built from stored
 * values, so most tests seed a store, open the scene and inspect the cards by name, "Level1" to
 * "Level10". Cards 1 to 5 are on the first page and 6 onward on the second. Slides, shakes and
 * scene changes need time, so the tests advance the game between a press and its result.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Frontend;

public class LevelSelectionTests
{
    /// <summary>
    /// Reads the button state and the padlock separately, so a card that is enabled but still wears
    /// its lock, or the reverse, is caught.
    /// </summary>
    static (bool Open, bool Locked) Card(TestGame game, int mission)
    {
        var button = game.Object("Level" + mission).GetComponent<Button>()!;
        return (button.Enabled, button.Transform.Find("lock")!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Values outside 1 to 10 are shown as the nearest end: 15 opens ten missions, 0 and -3 open
    /// one. Those rows also expect a warning in the log.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(10, 10, false)]
    [InlineData(15, 10, true)]
    [InlineData(0, 1, true)]
    [InlineData(-3, 1, true)]
    public void Missions_up_to_the_unlocked_count_are_open_the_rest_locked(int stored, int open, bool warned)
    {
        using var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith(("levelUnlock", stored)));
        for (int m = 1; m <= 10; m++)
        {
            var (isOpen, locked) = Card(game, m);
            Assert.Equal(m <= open, isOpen);
            Assert.Equal(m > open, locked);
        }
        Assert.Equal(warned, game.Log.Has("levels", $"levelUnlock {stored} is outside 1..10; showing {open}"));
        // Limiting the count affects the display alone; the stored number is left as it was.
        Assert.Equal(stored, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void A_locked_card_does_not_answer_a_click()
    {
        using var game = FrontendTestKit.Open("LevelSelection");
        // Pressed directly, since the Click helper would fail on a disabled card before the press
        // was tried.
        game.Object("Level2").GetComponent<Button>()!.Press();
        game.Frames(2);
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
        Assert.Equal(1, Preferences.Instance.Level);
    }

    [Fact]
    public void Won_missions_show_the_tick_and_the_last_played_one_its_band()
    {
        // With three missions unlocked, 1 and 2 count as won because a later one is open. Mission
        // 3 is open but not yet won, so it has no tick.
        using var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith(("levelUnlock", 3), ("level", 2), (PlayHistory.LastPlayedKey, 2)));
        Assert.True(game.Object("Level1").Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.True(game.Object("Level2").Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.False(game.Object("Level3").Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.True(game.Object("Level2").Transform.Find("current")!.GameObject.ActiveSelf);
        Assert.False(game.Object("Level1").Transform.Find("current")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(95, true)]
    public void The_last_mission_shows_the_tick_once_it_has_a_best_time(int bestSeconds, bool ticked)
    {
        var store = FrontendTestKit.StoreWith(("levelUnlock", 10), ("level", 10));
        // Mission 10 has no later mission whose unlocking could prove it won, so a best time is
        // the evidence. The zero row leaves the key out entirely.
        if (bestSeconds > 0) store.SetInt(Preferences.BestTimeKey(10), bestSeconds);
        using var game = FrontendTestKit.Open("LevelSelection", store);
        Assert.True(game.Object("Level9").Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.Equal(ticked, game.Object("Level10").Transform.Find("tick")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1, 0, 0)]    // a new player: the stored level is 1, nothing was played
    [InlineData(4, 3, 3, 3)]
    [InlineData(2, 7, 7, 0)]    // a stored last-played mission that is locked shows its lock only
    public void Last_played_marks_only_a_mission_really_started_and_never_a_locked_one(int unlock, int level, int lastPlayed, int marked)
    {
        var store = FrontendTestKit.StoreWith(("levelUnlock", unlock), ("level", level));
        // A row with 0 writes no key, which is the state of a player who has started nothing. The
        // stored level of 1 must then not be taken for a played mission.
        if (lastPlayed > 0) store.SetInt(PlayHistory.LastPlayedKey, lastPlayed);
        using var game = FrontendTestKit.Open("LevelSelection", store);
        for (int mission = 1; mission <= 10; mission++)
            Assert.Equal(mission == marked, game.Object("Level" + mission).Transform.Find("current")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Starting_a_mission_records_it_as_last_played()
    {
        using var game = MissionGameStart(4);
        Assert.Equal(4, PlayHistory.LastPlayed);
    }

    /// <summary>
    /// Unlocks up to the level being started, so the mission is one the player could have chosen.
    /// </summary>
    static TestGame MissionGameStart(int level) => Strikepoint.Game.Tests.Mission.MissionGame.Start(level, levelUnlock: level);

    [Fact]
    public void A_locked_missions_lock_shakes_and_says_how_to_open_it_while_the_card_stays_disabled()
    {
        using var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith(("levelUnlock", 4)));
        var padlock = game.Object("Level5").Transform.Find("lock")!;
        var home = padlock.LocalPosition;
        // The padlock has a button of its own, which answers although the card's button is
        // disabled.
        padlock.GetComponent<Button>()!.Press();
        // Short enough to catch the padlock away from its resting place, in the middle of the
        // shake.
        game.RealSeconds(0.07);
        Assert.NotEqual(home, padlock.LocalPosition);
        var notice = game.Object("LockNotice");
        Assert.True(notice.ActiveSelf);
        Assert.Equal("Complete mission 04 to unlock mission 05", notice.GetComponent<Text>()!.Value);
        Assert.False(game.Object("Level5").GetComponent<Button>()!.Enabled);
        // Long enough for both the shake and the notice to end; the padlock must return exactly to
        // where it began.
        game.RealSeconds(3);
        Assert.Equal(home, padlock.LocalPosition);
        Assert.False(notice.ActiveSelf);
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
    }

    [Fact]
    public void The_page_arrows_stand_clear_of_the_end_cards()
    {
        using var game = FrontendTestKit.Open("LevelSelection");
        game.Frames(1);
        var prev = game.Object("PrevPageBtn").GetComponent<RectTransform>()!.Rect;
        var next = game.Object("NextPageBtn").GetComponent<RectTransform>()!.Rect;
        var first = game.Object("Level1").GetComponent<RectTransform>()!.Rect;
        var fifth = game.Object("Level5").GetComponent<RectTransform>()!.Rect;
        Assert.True(prev.Max.X < first.Min.X, $"< ends at {prev.Max.X}, the first card starts at {first.Min.X}");
        Assert.True(next.Min.X > fifth.Max.X, $"> starts at {next.Min.X}, the fifth card ends at {fifth.Max.X}");
        Assert.True(next.Max.X <= 960f, "inside a 4:3 screen");
    }

    [Fact]
    public void Choosing_mission_four_stores_it_before_the_scene_changes_and_the_mission_plays_it()
    {
        using var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith(("levelUnlock", 5)));
        game.Click("Level4");
        Assert.Equal(4, Preferences.Instance.Level);
        Assert.Equal(4, game.Store.GetInt("level"));
        // No frame has run since the click, so the level was stored while this scene was still
        // active. The next scene can therefore rely on reading the new value.
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
        Assert.Equal(1, game.Ads.InterstitialsShown);
        game.Frames(2);
        Assert.Equal("LoadingScene", game.World.Scenes.ActiveName);
        // The loading scene lasts about two seconds: it is still there after 1.9, and 0.2 later
        // the mission has opened.
        game.Seconds(1.9);
        Assert.Equal("LoadingScene", game.World.Scenes.ActiveName);
        game.Seconds(0.2);
        Assert.Equal("GamePlay", game.World.Scenes.ActiveName);
        game.Frames(2);
        Assert.True(game.Log.Has("game", "level 4"));
    }

    [Fact]
    public void Unlock_all_takes_effect_at_the_next_visit()
    {
        using var game = FrontendTestKit.Open("LevelSelection");
        game.Click("UnlockAllBtn");
        Assert.Equal(10, Preferences.Instance.LevelUnlock);
        // The stored count is already 10, but the cards keep the state they were given when the
        // scene opened. Loading the scene again rebuilds them.
        Assert.False(Card(game, 5).Open);
        game.World.Scenes.Load("LevelSelection");
        game.Frames(3);
        Assert.True(Card(game, 10).Open);
    }

    [Fact]
    public void Next_page_twice_leaves_the_layout_of_once_and_previous_brings_page_one_back()
    {
        using var game = FrontendTestKit.Open("LevelSelection");
        var selection = game.Get<LevelSelection>();
        game.Click("NextPageBtn");
        // Lets the slide finish, so the second press starts from a page at rest.
        game.Seconds(0.4);
        game.Click("NextPageBtn");
        game.Seconds(0.4);
        // Pages move to fixed places. If a press shifted them by an offset instead, two presses
        // would leave page one at twice this distance.
        Assert.Equal(-LevelSelection.PageOffset, selection.Page1!.LocalPosition.X, 3);
        Assert.Equal(0f, selection.Page2!.LocalPosition.X, 3);
        game.Click("PrevPageBtn");
        game.Seconds(0.4);
        Assert.Equal(0f, selection.Page1.LocalPosition.X, 3);
        Assert.Equal(LevelSelection.PageOffset, selection.Page2.LocalPosition.X, 3);
    }

    [Fact]
    public void Focus_walking_onto_the_second_page_slides_it_into_view()
    {
        // Unlocking everything makes Level6 an open card that focus can land on.
        using var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith(("levelUnlock", 10)));
        var ui = game.World.GetSystem<UiSystem>()!;
        ui.Focused = game.Object("Level5").GetComponent<Button>();
        // Right reaches the page arrow first, then the first card beyond it.
        game.Device().Tap(Engine.Controls.Key.Right);
        game.Frames(1);
        Assert.Equal("NextPageBtn", ui.Focused!.GameObject.Name);
        game.Frames(1);
        game.Device().Tap(Engine.Controls.Key.Right);
        game.Frames(1);
        Assert.Equal("Level6", ui.Focused!.GameObject.Name);
        // Nothing was pressed on the arrow; focus passed over it. The slide comes from focus
        // landing on a card of the hidden page.
        game.Seconds(0.4);
        Assert.Equal(0f, game.Get<LevelSelection>().Page2!.LocalPosition.X, 3);
    }

    [Fact]
    public void Back_returns_to_the_menu()
    {
        using var game = FrontendTestKit.Open("LevelSelection");
        game.Device().Tap(Engine.Controls.Key.Escape);
        game.Frames(2);
        Assert.Equal("MainMenu", game.World.Scenes.ActiveName);
    }
}
