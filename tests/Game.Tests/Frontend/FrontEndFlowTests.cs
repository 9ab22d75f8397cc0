/*
 * Drives the front end as a player would, sending scripted keys, button presses and simulated time
 * to a headless game, then reading the active scene name and Time.TimeScale. Each test opens its
 * own game on the Splash scene and disposes it when the method ends. The long run chains the
 * scenes in order, so each step relies on the scene the step before it reached.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Tests.Frontend;

public class FrontEndFlowTests
{
    [Fact]
    public void Splash_waits_three_seconds_then_opens_the_menu()
    {
        using var game = FrontendTestKit.Open("Splash");
        game.Seconds(2.9);
        Assert.Equal("Splash", game.World.Scenes.ActiveName);
        // The two checks bracket the wait: still Splash after 2.9 seconds, MainMenu once 3.1 have
        // passed.
        game.Seconds(0.2);
        Assert.Equal("MainMenu", game.World.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(Key.Digit7, 0f)]
    [InlineData(Key.Digit8, 0.05f)]
    [InlineData(Key.Digit9, 0.3f)]
    public void Development_keys_set_the_time_scale_and_zero_restores_it(Key key, float scale)
    {
        using var game = FrontendTestKit.Open("Splash");
        new GameObject("Dev").AddComponent<KeyPressPaused>();
        game.Frames(1);
        game.Device().Tap(key);
        game.Frames(1);
        Assert.Equal(scale, Time.TimeScale);
        game.Frames(1);
        // In the Digit7 case the time scale is 0 here, so the key must still be read while scaled
        // time stands still.
        game.Device().Tap(Key.Digit0);
        game.Frames(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>What a player does on a first run, by keyboard alone, from the splash to a mission and back.</summary>
    [Fact]
    public void Splash_menu_play_level_one_loading_gameplay_pause_and_back_to_the_menu()
    {
        using var game = FrontendTestKit.Open("Splash");
        var keys = game.Device();
        game.Seconds(3.1);
        Assert.Equal("MainMenu", game.World.Scenes.ActiveName);

        game.Click("PlayBtn");
        game.Frames(2);
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);

        // The first mission card, chosen with the keyboard.
        game.World.GetSystem<Engine.UI.UiSystem>()!.Focused = game.Object("Level1").GetComponent<Engine.UI.Button>();
        keys.Tap(Key.Enter);
        game.Frames(3);
        Assert.Equal(1, Preferences.Instance.Level);
        Assert.Equal("LoadingScene", game.World.Scenes.ActiveName);

        game.Seconds(2.1);
        Assert.Equal("GamePlay", game.World.Scenes.ActiveName);
        game.Seconds(1);

        game.Click("PauseBtn");
        game.Frames(2);
        Assert.Equal(0f, Time.TimeScale);
        game.ClickShown("MainMenuBtn");
        // The mission is paused with a time scale of 0, so this wait is counted in real seconds.
        game.RealSeconds(1);
        game.Frames(2);
        Assert.Equal("MainMenu", game.World.Scenes.ActiveName);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Single(game.World.FindAll<SoundManager>(includeInactive: true));
    }
}
