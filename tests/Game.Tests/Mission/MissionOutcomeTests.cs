/*
 * Checks what ending a mission does to progress, coins, panels and the log. Each test starts a
 * mission through MissionGame, calls the manager or clicks a button, steps a few frames and then
 * reads Preferences, the store and the visible panels. The first outcome decides: whatever comes
 * after it may neither pay nor change the result panel.
 */
using Strikepoint.Engine.Audio;

namespace Strikepoint.Game.Tests.Mission;

public class MissionOutcomeTests
{
    /// <summary>
    /// Only completing the newest unlocked mission moves progress: 3 of 3 unlocks 4 and gives a
    /// completion of 10, while replaying 2 with 5 unlocked changes neither. The coins are paid in
    /// all three cases. Mission 10 brings the completion to 100 but unlocks nothing further and
    /// offers no next button.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 4, 10, true)]
    [InlineData(2, 5, 5, 0, true)]
    [InlineData(10, 10, 10, 100, false)]
    public void Completing_a_mission_pays_and_unlocks_by_the_rule(int level, int unlock, int expectedUnlock, int expectedCompletion, bool nextShown)
    {
        using var game = MissionGame.Start(level, unlock, coins: 40);
        MissionGame.Gm.LevelComplete();
        game.Frames(2);

        var prefs = Preferences.Instance;
        Assert.Equal(expectedUnlock, prefs.LevelUnlock);
        Assert.Equal(expectedCompletion, prefs.Completion);
        Assert.Equal(40 + GameManager.CompletionReward, prefs.Coins);
        // Read from the store as well, since the preferences alone would not show that the unlock
        // was written.
        Assert.Equal(expectedUnlock, game.Store.GetInt(Preferences.LevelUnlockKey));
        Assert.True(game.Shown("pnLevelComplete"));
        Assert.False(game.Shown("pnGamePlay"));
        Assert.Equal(nextShown, game.Shown("NextBtn"));
        Assert.Equal(1, game.Ads.InterstitialsShown);
        Assert.True(AudioListener.Pause, "the completed panel silences the game");
    }

    [Fact]
    public void Game_over_after_completion_shows_no_failure()
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        MissionGame.Gm.LevelComplete();
        MissionGame.Gm.GameOver();
        game.Frames(2);
        // The flag is set even though the mission was already won; only the failure panel is held
        // back.
        Assert.True(MissionGame.Gm.isOver);
        Assert.True(game.Shown("pnLevelComplete"));
        Assert.False(game.Shown("pnGameOver"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_outcome_ends_the_mission_and_says_so_once(bool wonFirst)
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        var gm = MissionGame.Gm;
        var seen = new List<bool>();
        // The handler notes HasEnded at the moment of the event, so a list with a single true
        // proves both that the event came once and that the flag was set before it.
        gm.Ended += () => seen.Add(gm.HasEnded);
        Assert.False(gm.HasEnded);
        Action first = wonFirst ? gm.LevelComplete : gm.GameOver, second = wonFirst ? gm.GameOver : gm.LevelComplete;
        first();
        second();
        // The first outcome is repeated too, as it must not raise the event a second time either.
        first();
        game.Frames(2);
        Assert.Equal(new[] { true }, seen);
        Assert.True(gm.HasEnded);
    }

    [Fact]
    public void Completion_after_game_over_pays_nothing()
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2, coins: 10);
        MissionGame.Gm.GameOver();
        game.Frames(1);
        MissionGame.Gm.LevelComplete();
        game.Frames(2);
        Assert.Equal((10, 2), (Preferences.Instance.Coins, Preferences.Instance.LevelUnlock));
        Assert.True(game.Shown("pnGameOver"));
        Assert.False(game.Shown("pnLevelComplete"));
        // The message is logged once, from the game over that came first.
        Assert.Equal(1, game.Log.Entries.Count(e => e.Message == "Game Over Fun"));
    }

    /// <summary>
    /// Unlike completing, skipping raises the unlock even on an older mission: level 2 with 5
    /// unlocked becomes 3 and 6. Both numbers stop at 10.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 10, 10)]
    [InlineData(3, 3, 4, 4)]
    [InlineData(2, 5, 3, 6)]
    public void The_skip_video_moves_on_and_unlocks_but_never_past_the_last_mission(int level, int unlock, int expectedLevel, int expectedUnlock)
    {
        using var game = MissionGame.Start(level, unlock);
        MissionGame.Gm.GameOver();
        game.Frames(2);
        game.Click("SkipBtn");
        game.Frames(3);
        Assert.Equal((expectedLevel, expectedUnlock), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
        // Skipping is no completion, so neither the percentage nor the coins move.
        Assert.Equal(0, Preferences.Instance.Completion);
        Assert.Equal(0, Preferences.Instance.Coins);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing()
    {
        using var game = MissionGame.Start(level: 4, levelUnlock: 4);
        // The video now reports that it was not watched to its end, so the click on skip must
        // leave the level, the unlock and the failure panel as they were.
        game.Ads.WatchToEnd = false;
        MissionGame.Gm.GameOver();
        game.Frames(2);
        game.Click("SkipBtn");
        game.Frames(3);
        Assert.Equal((4, 4), (Preferences.Instance.Level, Preferences.Instance.LevelUnlock));
        Assert.True(game.Shown("pnGameOver"));
    }

    [Fact]
    public void The_double_reward_pays_once_and_shows_the_new_figure()
    {
        using var game = MissionGame.Start(level: 1, levelUnlock: 1);
        MissionGame.Gm.LevelComplete();
        game.Frames(2);
        game.Click("DoubleRewardBtn");
        game.Frames(3);
        Assert.Equal(2 * GameManager.CompletionReward, Preferences.Instance.Coins);
        Assert.Equal("+500", MissionGame.Gm.txtCoinsEarned!.Value);
        Assert.False(game.Shown("DoubleRewardBtn"));
        // Reports a watched video a second time, past the hidden button, to show that the manager
        // itself refuses to pay again.
        MissionGame.Gm.VideoDoubleReward(true);
        Assert.Equal(2 * GameManager.CompletionReward, Preferences.Instance.Coins);
    }

    [Fact]
    public void Next_goes_on_to_the_following_mission()
    {
        using var game = MissionGame.Start(level: 3, levelUnlock: 3);
        MissionGame.Gm.LevelComplete();
        game.Frames(2);
        game.Click("NextBtn");
        game.Frames(2);
        // Through the loading screen, which waits its two seconds.
        Assert.Equal("LoadingScene", game.World.Scenes.ActiveName);
        // A tenth of a second beyond the delay leaves room for the new scene to load and log its
        // level.
        game.Seconds(LoadingScene.Delay + 0.1);
        Assert.Equal(4, Preferences.Instance.Level);
        Assert.True(game.Log.Has("game", "level 4"));
        Assert.True(MissionGame.Gm.pnPleaseWait is { ActiveSelf: false }, "the new scene starts without the wait overlay");
    }

    [Fact]
    public void The_development_key_completes_the_mission_only_with_dev_on()
    {
        // The first game is disposed before the second starts, because GameManager.Instance and
        // Preferences.Instance are shared.
        using (var plain = MissionGame.Start(level: 1, levelUnlock: 1))
        {
            plain.Tap(Strikepoint.Engine.Controls.Key.F9);
            plain.Frames(2);
            Assert.False(MissionGame.Gm.isCompleted);
        }
        using var game = MissionGame.Start(level: 1, levelUnlock: 1, dev: true);
        game.Tap(Strikepoint.Engine.Controls.Key.F9);
        game.Frames(2);
        Assert.Equal((2, 250), (Preferences.Instance.LevelUnlock, Preferences.Instance.Coins));
        Assert.Equal(2, game.Store.GetInt(Preferences.LevelUnlockKey));
    }
}
