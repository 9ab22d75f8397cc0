/*
 * Follows bullets through their two pools, the mission's own and the bought ones, and through the
 * shop that refills the second. Tests act on the game manager or click the panel, then compare the
 * pools, the coins and the total in noOfBullets. The shop slows game time, so its prompts and
 * slides are timed with RealSeconds. Time scale is shared static state, which pause, shop and
 * bullet flight each hold in their own way.
 */
namespace Strikepoint.Game.Tests.Mission;

public class BulletEconomyTests
{
    [Fact]
    public void Mission_bullets_go_before_bought_ones()
    {
        using var game = MissionGame.Start(purchasedBullets: 5);
        var gm = MissionGame.Gm;
        // Sets the mission pool to 2 whatever the mission handed out at the start: with 5 bought,
        // the total is 7.
        gm.AddLevelBullets(2);
        Assert.Equal(7, gm.noOfBullets);
        for (int i = 0; i < 3; i++) gm.UseBullet();
        // Three shots use up the 2 mission bullets and then 1 of the 5 bought, leaving 0 and 4.
        Assert.Equal((0, 4, 4), (gm.LevelBullets, Preferences.Instance.PurchasedBullets, gm.noOfBullets));
        Assert.Equal(4, game.Store.GetInt(Preferences.PurchasedBulletsKey));
        Assert.Equal("4", gm.BulletsText!.Value);
    }

    [Fact]
    public void A_shot_with_both_pools_empty_changes_nothing()
    {
        using var game = MissionGame.Start();
        // Needed because a mission starts with rounds of its own, and the shot would otherwise use
        // one of those.
        EmptyLevelPool();
        MissionGame.Gm.UseBullet();
        Assert.Equal((0, 0, 0), (MissionGame.Gm.LevelBullets, Preferences.Instance.PurchasedBullets, MissionGame.Gm.noOfBullets));
    }

    [Theory]
    [InlineData(0, 100, 0, 20)]
    [InlineData(1, 200, 0, 50)]
    [InlineData(2, 450, 50, 120)]
    public void A_pack_is_sold_when_the_balance_covers_its_price(int pack, int coins, int coinsLeft, int bullets)
    {
        using var game = MissionGame.Start(coins: coins);
        EmptyLevelPool();
        MissionGame.Gm.ShowBulletPanel();
        game.Frames(1);
        // Button names count from 1 while pack indexes count from 0. The third pack costs 400, so
        // 450 coins leave 50.
        game.Click("Pack" + (pack + 1) + "/BuyBtn");
        Assert.Equal((coinsLeft, bullets), (Preferences.Instance.Coins, Preferences.Instance.PurchasedBullets));
        Assert.Equal(bullets, MissionGame.Gm.noOfBullets);
        Assert.True(game.Shown("BulletAdPrompt"));
        Assert.True(game.Log.Has("game", "purchase bullets after " + bullets));
    }

    [Fact]
    public void Too_few_coins_shows_the_prompt_and_buys_nothing()
    {
        // One coin short of the second pack's price of 200.
        using var game = MissionGame.Start(coins: 199);
        MissionGame.Gm.BuyBullet(1);
        Assert.Equal((199, 0), (Preferences.Instance.Coins, Preferences.Instance.PurchasedBullets));
        // The "before" entry is written even for a refused purchase; the "after" entry belongs to
        // a completed sale.
        Assert.True(game.Log.Has("game", "purchase bullets before 0"));
        Assert.DoesNotContain(game.Log.Entries, e => e.Category == "game" && e.Message.StartsWith("purchase bullets after ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shop_prompts_last_two_and_four_real_seconds_in_its_slow_motion()
    {
        using var game = MissionGame.Start(coins: 100);
        var gm = MissionGame.Gm;
        gm.ShowBulletPanel();
        game.Frames(1);
        Assert.Equal(GameManager.BulletShopTimeScale, Strikepoint.Engine.Core.Time.TimeScale);
        // The 100 coins pay for the first pack and not for the second, so this pair of calls
        // raises both prompts together.
        gm.BuyBullet(0);
        gm.BuyBullet(0);
        Assert.True(game.Shown("NotEnoughMoney") && game.Shown("BulletAdPrompt"));

        game.RealSeconds(1.9);
        Assert.True(game.Shown("NotEnoughMoney"));
        gm.BuyBullet(0); // pressed again while up: its timer does not restart
        // 2.1 s have now passed since the prompts appeared. Had the press at 1.9 s restarted the
        // timer, this one would still be up.
        game.RealSeconds(0.2);
        Assert.False(game.Shown("NotEnoughMoney"));
        game.RealSeconds(1.8);
        Assert.True(game.Shown("BulletAdPrompt"));
        // Brings the total to 4.1 s, just past the second prompt's four seconds.
        game.RealSeconds(0.2);
        Assert.False(game.Shown("BulletAdPrompt"));
    }

    [Fact]
    public void The_shop_slides_in_on_real_time_and_closes_back_to_full_speed()
    {
        using var game = MissionGame.Start();
        var gm = MissionGame.Gm;
        gm.ShowBulletPanel();
        game.RealSeconds(0.35);
        Assert.Equal(System.Numerics.Vector3.Zero, gm.BulletPanel!.GetChild(0).LocalPosition);
        game.Click("CloseShopBtn");
        // Full speed returns with the click itself, before the panel has finished sliding away.
        Assert.Equal(1f, Strikepoint.Engine.Core.Time.TimeScale);
        game.Frames(1);
        Assert.True(game.Shown("BulletPanel"), "it stays up while it slides away");
        game.RealSeconds(0.35);
        Assert.False(game.Shown("BulletPanel"));
    }

    [Fact]
    public void A_pause_over_the_shop_and_a_flight_leave_the_shops_slow_motion_and_then_full_speed()
    {
        using var game = MissionGame.Start();
        var gm = MissionGame.Gm;
        gm.ShowBulletPanel();
        gm.btn_pause();
        Assert.Equal(0f, Strikepoint.Engine.Core.Time.TimeScale);
        Strikepoint.Engine.Core.Time.HoldScale("bullet-cam", 0f);
        // Resuming lifts the pause, but the flight still holds the scale at 0. Releasing that hold
        // uncovers the shop's slow motion, and closing the shop brings back 1, so no step may
        // simply set the scale to 1.
        gm.btn_resume();
        Assert.Equal(0f, Strikepoint.Engine.Core.Time.TimeScale);
        Strikepoint.Engine.Core.Time.ReleaseScale("bullet-cam");
        Assert.Equal(GameManager.BulletShopTimeScale, Strikepoint.Engine.Core.Time.TimeScale);
        gm.HideBulletPanel();
        Assert.Equal(1f, Strikepoint.Engine.Core.Time.TimeScale);
    }

    [Fact]
    public void The_bullet_video_adds_five_bought_bullets()
    {
        using var game = MissionGame.Start(purchasedBullets: 3);
        var gm = MissionGame.Gm;
        gm.AddLevelBullets(10);
        gm.ShowBulletPanel();
        game.Frames(1);
        game.Click("BulletVideoBtn");
        game.RealSeconds(0.1);
        // 3 bought plus 5 from the video make 8, and the 10 mission bullets bring the total to 18.
        Assert.Equal((8, 18), (Preferences.Instance.PurchasedBullets, gm.noOfBullets));
    }

    [Fact]
    public void The_bullet_bar_slides_in_and_out_horizontally()
    {
        using var game = MissionGame.Start();
        var gm = MissionGame.Gm;
        Assert.Equal(GameManager.BulletBarHiddenX, gm.BulletBar!.LocalPosition.X);
        gm.ShowBulletBar();
        // The bar moves on game time, unlike the shop panel, so Seconds is enough here.
        game.Seconds(0.3);
        Assert.Equal(GameManager.BulletBarShownX, gm.BulletBar.LocalPosition.X, 3);
        gm.HideBulletBar();
        game.Seconds(0.3);
        Assert.Equal(GameManager.BulletBarHiddenX, gm.BulletBar.LocalPosition.X, 3);
    }

    /// <summary>The mission played hands out its own rounds at the start; these cases begin from empty pools.</summary>
    static void EmptyLevelPool() => MissionGame.Gm.AddLevelBullets(0);
}
