using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Tests.Frontend;

public class LevelSelectionTests
{
    static (bool Open, bool Locked) Card(TestGame game, int mission)
    {
        var button = game.Object("Level" + mission).GetComponent<Button>()!;
        return (button.Enabled, button.Transform.Find("lock")!.GameObject.ActiveSelf);
    }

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
        Assert.Equal(stored, Preferences.Instance.LevelUnlock);
    }

    [Fact]
    public void A_locked_card_does_not_answer_a_click()
    {
        using var game = FrontendTestKit.Open("LevelSelection");
        game.Object("Level2").GetComponent<Button>()!.Press();
        game.Frames(2);
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
        Assert.Equal(1, Preferences.Instance.Level);
    }

    [Fact]
    public void Won_missions_show_the_tick_and_the_last_played_one_its_band()
    {
        using var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith(("levelUnlock", 3), ("level", 2)));
        Assert.True(game.Object("Level1").Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.True(game.Object("Level2").Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.False(game.Object("Level3").Transform.Find("tick")!.GameObject.ActiveSelf);
        Assert.True(game.Object("Level2").Transform.Find("current")!.GameObject.ActiveSelf);
        Assert.False(game.Object("Level1").Transform.Find("current")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Choosing_mission_four_stores_it_before_the_scene_changes_and_the_mission_plays_it()
    {
        using var game = FrontendTestKit.Open("LevelSelection", FrontendTestKit.StoreWith(("levelUnlock", 5)));
        game.Click("Level4");
        Assert.Equal(4, Preferences.Instance.Level);
        Assert.Equal(4, game.Store.GetInt("level"));
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
        Assert.Equal(1, game.Ads.InterstitialsShown);
        game.Frames(2);
        Assert.Equal("LoadingScene", game.World.Scenes.ActiveName);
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
        game.Seconds(0.4);
        game.Click("NextPageBtn");
        game.Seconds(0.4);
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
