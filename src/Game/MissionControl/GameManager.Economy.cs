using System.Globalization;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Tweening;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Services;

/// <summary>The bullet economy and the rewarded-video offers of <see cref="GameManager"/>.</summary>
public sealed partial class GameManager
{
    public const float MoneyPromptGameSeconds = 0.02f;
    public const float BulletPromptGameSeconds = 0.04f;

    public const string SkipVideoClosedEarlyText = "Video closed early: the mission is not skipped";
    public const string DoubleVideoClosedEarlyText = "Video closed early: the coins are not doubled";
    public const string BulletVideoClosedEarlyText = "Video closed early: no bullets this time";

    private bool _rewardDoubled;
    private int _levelBulletsGiven;

    /// <summary>False where there is no bullet shop (the practice range): running dry refills instead.</summary>
    public bool OffersBulletShop = true;

    /// <summary>Bullets given by this mission and not yet fired.</summary>
    public int LevelBullets => LevelBullet;

    // ---- Bullets ----

    public void AddLevelBullets(int ammt)
    {
        LevelBullet = ammt;
        _levelBulletsGiven = ammt;
        noOfBullets = ammt + Preferences.Instance.PurchasedBullets;
    }

    /// <summary>One shot: the mission's bullets go before bought ones.</summary>
    public void UseBullet()
    {
        if (noOfBullets > 0) noOfBullets--;
        if (LevelBullet > 0)
        {
            LevelBullet--;
        }
        else
        {
            var prefs = Preferences.Instance;
            if (prefs.PurchasedBullets > 0) prefs.PurchasedBullets = Saturating.Subtract(prefs.PurchasedBullets, 1);
        }
        ShowBullet();
    }

    public void ShowBullet()
    {
        if (BulletsText != null) BulletsText.Value = noOfBullets.ToString(CultureInfo.InvariantCulture);
    }

    public void AddPurchasedBullets()
    {
        noOfBullets = Saturating.Add(Preferences.Instance.PurchasedBullets, LevelBullet);
        ShowBullet();
    }

    public void ShowBulletBar()
    {
        ShowBullet();
        if (BulletBar != null) Tweens.MoveLocalX(BulletBar, BulletBarShownX, SlideTime).ReplaceOthers();
    }

    public void HideBulletBar()
    {
        if (BulletBar != null) Tweens.MoveLocalX(BulletBar, BulletBarHiddenX, SlideTime).ReplaceOthers();
    }

    // ---- The bullet shop ----

    /// <summary>Opens the shop; the game goes on behind it at a hundredth of its speed.</summary>
    public void ShowBulletPanel()
    {
        // A shop due on the way out (the empty rifle's notice ends after a second) would stretch
        // the half-second wait for the menu a hundredfold.
        // Nor is there a shop over a result panel.
        if (_leaving || HasEnded) return;
        if (!OffersBulletShop)
        {
            // Practice sells nothing: the range hands its bullets out again.
            AddLevelBullets(_levelBulletsGiven);
            ShowBullet();
            return;
        }
        Time.HoldScale(BulletShopHold, BulletShopTimeScale);
        if (BulletPanel == null) return;
        BulletPanel.GameObject.SetActive(true);
        if (BulletPanel.ChildCount > 0)
            Tweens.MoveLocal(BulletPanel.GetChild(0), Vector3.Zero, SlideTime).SetRealTime().ReplaceOthers();
    }

    public void HideBulletPanel()
    {
        Time.ReleaseScale(BulletShopHold);
        hideMoneyPrompt();
        if (BulletPanel == null) return;
        var panel = BulletPanel.GameObject;
        if (BulletPanel.ChildCount == 0) { panel.SetActive(false); return; }
        Tweens.MoveLocal(BulletPanel.GetChild(0), new Vector3(0, BulletPanelHiddenY, 0), SlideTime)
            .SetRealTime().ReplaceOthers().OnComplete(() => panel.SetActive(false));
    }

    /// <summary>Buys pack <paramref name="id"/> with coins; a balance equal to the price is enough.</summary>
    public void BuyBullet(int id)
    {
        var prefs = Preferences.Instance;
        Log.Print("purchase bullets before " + prefs.PurchasedBullets.ToString(CultureInfo.InvariantCulture));
        if ((uint)id >= (uint)BulletProperty.Count)
        {
            Log.Warn("mission", $"there is no bullet pack {id}");
            return;
        }
        var pack = BulletProperty[id];
        if (prefs.Coins < pack.PriceOfPack)
        {
            ShowMoneyPrompt();
            return;
        }
        prefs.PurchasedBullets = Saturating.Add(prefs.PurchasedBullets, pack.NoOfBullets);
        prefs.Coins = Saturating.Subtract(prefs.Coins, pack.PriceOfPack);
        ShowBulletAddPrompt();
        AddPurchasedBullets();
        Log.Print("purchase bullets after " + prefs.PurchasedBullets.ToString(CultureInfo.InvariantCulture));
    }

    // ---- Prompts: shown for a while in game time; showing again while up does nothing ----

    public void ShowMoneyPrompt() => PromptActive.Show(this, NotEnoughMoney);

    public void hideMoneyPrompt() => PromptActive.Hide(NotEnoughMoney);

    public void ShowBulletAddPrompt() => BulletPromptActive.Show(this, BulletAdPrompt);

    public void hideBulletAddPrompt() => BulletPromptActive.Hide(BulletAdPrompt);

    // ---- Rewarded videos: granted only when watched to the end ----

    public void btn_Skip()
    {
        if (Ads.Service.IsRewardedVideoAvailable()) Ads.Service.ShowRewardedVideo(VideoSkipReward);
    }

    public void DoubleRewardonVideo()
    {
        if (Ads.Service.IsRewardedVideoAvailable()) Ads.Service.ShowRewardedVideo(VideoDoubleReward);
    }

    public void BuyBulletOnVideo()
    {
        if (Ads.Service.IsRewardedVideoAvailable()) Ads.Service.ShowRewardedVideo(bulletVideoReward);
    }

    public void VideoSkipReward(bool completed)
    {
        if (IsDestroyed) return;
        if (!completed) { Notice?.Show(SkipVideoClosedEarlyText); return; }
        pnPleaseWait?.SetActive(true);
        // Nothing comes after a player's mission, and skipping one opens nothing in the campaign.
        if (Played.FromPlayer)
        {
            SceneFlow.LoadLevelSelection();
            return;
        }
        var prefs = Preferences.Instance;
        if (prefs.Level < CampaignCount) prefs.Level = prefs.Level + 1;
        // Never beyond the campaign's last mission: the level selection shows one card per mission.
        if (prefs.LevelUnlock < CampaignCount) prefs.LevelUnlock = prefs.LevelUnlock + 1;
        SceneFlow.LoadMission();
    }

    public void VideoDoubleReward(bool completed)
    {
        if (IsDestroyed || _rewardDoubled) return;
        if (!completed) { Notice?.Show(DoubleVideoClosedEarlyText); return; }
        _rewardDoubled = true;
        Preferences.Instance.Coins = Saturating.Add(Preferences.Instance.Coins, CompletionReward);
        if (txtCoinsEarned != null) txtCoinsEarned.Value = "+" + (2 * CompletionReward).ToString(CultureInfo.InvariantCulture);
        doubleRewardButton?.SetActive(false);
    }

    public void bulletVideoReward(bool completed)
    {
        if (IsDestroyed) return;
        if (!completed) { Notice?.Show(BulletVideoClosedEarlyText); return; }
        ShowBulletAddPrompt();
        Preferences.Instance.PurchasedBullets = Saturating.Add(Preferences.Instance.PurchasedBullets, VideoBullets);
        AddPurchasedBullets();
    }
}
