/*
 * Checks the three video offers of a mission when the video is cut short, and one of them when it
 * is watched to the end. The advert double decides the ending through a flag, the game manager
 * brings up the panel that holds the offer, and the test clicks its button. Preferences show
 * whether anything was paid, and the notice shows what the player is told.
 */
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>A mission's video offers closed before the end pay nothing and say so, over whichever panel is up.</summary>
public class VideoClosedEarlyTests
{
    public static TheoryData<string> Offers => new() { "bullets", "double", "skip" };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_video_closed_early_pays_nothing_and_says_so_for_a_while(string offer)
    {
        using var game = MissionGame.Start(level: 4, levelUnlock: 4, purchasedBullets: 3);
        var gm = MissionGame.Gm;
        // Set before the click, so the video that the button starts already ends early.
        game.Ads.WatchToEnd = false;
        string expected, button;
        switch (offer)
        {
            case "bullets":
                gm.AddLevelBullets(10);
                gm.ShowBulletPanel();
                game.Frames(1);
                button = "BulletVideoBtn";
                expected = GameManager.BulletVideoClosedEarlyText;
                break;
            case "double":
                gm.LevelComplete();
                game.Frames(2);
                button = "DoubleRewardBtn";
                expected = GameManager.DoubleVideoClosedEarlyText;
                break;
            default:
                gm.GameOver();
                game.Frames(2);
                button = "SkipBtn";
                expected = GameManager.SkipVideoClosedEarlyText;
                break;
        }
        var prefs = Preferences.Instance;
        // Taken after the panel is up, so the normal reward for completing the level is already
        // counted and only a payment by the video could alter it.
        var before = (prefs.Coins, prefs.Level, prefs.LevelUnlock);
        game.Click(button);
        game.RealSeconds(0.1);

        Assert.Equal(3, Preferences.Instance.PurchasedBullets);
        Assert.Equal(before, (prefs.Coins, prefs.Level, prefs.LevelUnlock));
        Assert.True(game.Shown("Notice"));
        Assert.Equal(expected, gm.Notice!.Line!.Value);

        // Real seconds are stepped here, and 0.2 s beyond the show time leaves room for the notice
        // to go.
        game.RealSeconds(ShortNotice.ShowTime + 0.2);
        Assert.False(game.Shown("Notice"));
    }

    [Fact]
    public void A_video_watched_to_the_end_says_nothing_about_closing()
    {
        using var game = MissionGame.Start(purchasedBullets: 3);
        MissionGame.Gm.ShowBulletPanel();
        game.Frames(1);
        game.Click("BulletVideoBtn");
        game.RealSeconds(0.1);
        // Started with 3, so a full viewing adds 5. This shows that the offer does pay when the
        // video is not cut short.
        Assert.Equal(8, Preferences.Instance.PurchasedBullets);
        Assert.False(game.Shown("Notice"));
    }
}
