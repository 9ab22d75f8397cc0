using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

public class ScriptedAdServiceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_answers_as_told_on_the_second_update_after_the_request(bool watchToEnd)
    {
        var ads = new ScriptedAdService { WatchToEnd = watchToEnd };
        var answers = new List<bool>();

        ads.ShowRewardedVideo(answers.Add);
        ads.Update(0.016f);
        // One update is not enough: the caller must cope with an answer that comes later, never
        // inside the request itself.
        Assert.Empty(answers);
        ads.Update(0.016f);

        Assert.Equal([watchToEnd], answers);
        Assert.Equal(1, ads.VideosShown);
        Assert.Equal(0, ads.PendingAnswers);
    }

    [Fact]
    public void It_records_banners_and_interstitials()
    {
        var ads = new ScriptedAdService();

        ads.Initialize();
        ads.ShowBanner(top: true, adaptive: true);
        ads.ShowInterstitial();
        ads.ShowInterstitial();

        Assert.True(ads.Initialized);
        Assert.True(ads.BannerVisible && ads.BannerTop && ads.BannerAdaptive);
        Assert.Equal(2, ads.InterstitialsShown);
        ads.HideBanner();
        Assert.False(ads.BannerVisible);
    }
}
