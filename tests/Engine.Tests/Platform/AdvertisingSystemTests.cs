/*
 * Checks that the answer to a rewarded video reaches the game in a later frame than the request. A
 * headless host with fixed frames runs AdvertisingSystem, and a VideoOffer behaviour asks through
 * Ads.Service and notes the frame numbers. A test sets Ads.Service before it runs a frame, because
 * the offer asks in its first Update that finds a video available.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

public sealed class AdvertisingSystemTests : IDisposable
{
    private readonly GameHost _host = new(new HeadlessBackend(), new HostOptions { FixedFrameTime = 1.0 / 60.0, FailOnError = true, Quiet = true });

    public AdvertisingSystemTests()
    {
        _host.World.AddSystem(new AdvertisingSystem());
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    /// <summary>Asks for one video as soon as one is available, the way the game's offers do.</summary>
    private sealed class VideoOffer : Behaviour
    {
        /// <summary>
        /// -1 means not asked yet, and it also keeps Update from asking a second time.
        /// </summary>
        public int AskedAt = -1;
        public int AnsweredAt = -1;
        public int Answers;
        public bool Watched;

        protected internal override void Update()
        {
            if (AskedAt >= 0 || !Ads.Service.IsRewardedVideoAvailable())
                return;
            // Noted before the call, so an answer given within the call would carry the same frame
            // number and fail the tests.
            AskedAt = Time.FrameCount;
            Ads.Service.ShowRewardedVideo(watched =>
            {
                Answers++;
                Watched = watched;
                AnsweredAt = Time.FrameCount;
            });
        }
    }

    private VideoOffer Offer() => new GameObject("Offer").AddComponent<VideoOffer>();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scripted_answer_arrives_on_the_game_thread_at_a_later_frame(bool watchToEnd)
    {
        Ads.Service = new ScriptedAdService { WatchToEnd = watchToEnd };
        var offer = Offer();

        _host.RunFrames(5);

        Assert.Equal(1, offer.Answers);
        Assert.Equal(watchToEnd, offer.Watched);
        Assert.True(offer.AnsweredAt > offer.AskedAt, $"asked at {offer.AskedAt}, answered at {offer.AnsweredAt}");
    }

    [Theory]
    [InlineData(1.0, false)]
    [InlineData(4.9, false)]
    [InlineData(5.1, true)]
    public void The_simulated_video_counts_real_time_even_when_the_game_is_paused(double secondsWatched, bool watched)
    {
        var ads = new SimulatedAdService();
        Ads.Service = ads;
        var offer = Offer();
        // Lets the offer ask while time still runs; only then is the game paused.
        _host.RunFrame();
        Time.TimeScale = 0f;

        // 4.9 and 5.1 lie on either side of the video's 5 s. With TimeScale at 0, game time could
        // not get there.
        _host.RunRealSeconds(secondsWatched);
        Assert.True(ads.Close());
        _host.RunFrame();

        Assert.Equal(1, offer.Answers);
        Assert.Equal(watched, offer.Watched);
        Assert.True(offer.AnsweredAt > offer.AskedAt);
    }
}
