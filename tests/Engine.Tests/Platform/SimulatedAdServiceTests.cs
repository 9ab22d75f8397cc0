/*
 * Drives the simulated ad service by hand: a test requests an ad, advances time in quarter-second
 * updates, clicks or closes, and checks the card and the answers given to the callback. xUnit
 * creates a new instance of the class for each test, so the service and the answer list start
 * fresh. A video's answer arrives in an update after closing, not during the click, so tests must
 * run another frame before expecting it.
 */
using System.Numerics;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

public class SimulatedAdServiceTests
{
    // A quarter second adds up exactly in floating point, so the boundaries below are sharp.
    private const float Frame = 0.25f;

    /// <summary>
    /// The button's centre is computed from the layout, so the tests follow if the button moves.
    /// </summary>
    private static readonly Vector2 OnClose = AdOverlayLayout.CloseButton(AdOverlayLayout.ReferenceCanvas).Center;

    private readonly SimulatedAdService _ads = PlayingService();

    /// <summary>
    /// Interstitials are held back until play has started, so the shared service is put past that
    /// point. The pacing test builds its own instance to cover the time before it.
    /// </summary>
    private static SimulatedAdService PlayingService()
    {
        var ads = new SimulatedAdService();
        ads.PlayStarted();
        return ads;
    }
    private readonly List<bool> _answers = [];

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _ads.Update(Frame);
    }

    /// <summary>
    /// The countdown lasts five seconds: 19 frames are 4.75 s and answer false, 20 frames are
    /// exactly 5 s and answer true.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(60, true)]
    public void A_video_reports_whether_it_was_closed_before_or_after_its_countdown(int framesWatched, bool expected)
    {
        Assert.True(_ads.IsRewardedVideoAvailable());
        _ads.ShowRewardedVideo(_answers.Add);
        Frames(framesWatched);

        Assert.True(_ads.Click(OnClose));

        Assert.Equal(SimulatedAdService.AdCard.None, _ads.Card);
        // The click removes the card but must not call back yet. The next update delivers the
        // answer, and ten more frames show that it comes only once.
        Assert.Empty(_answers);
        _ads.Update(Frame);
        Assert.Equal([expected], _answers);
        Frames(10);
        Assert.Single(_answers);
    }

    [Fact]
    public void A_video_cannot_answer_in_the_frame_that_asked_for_it()
    {
        _ads.ShowRewardedVideo(_answers.Add);

        Assert.False(_ads.CloseVisible);
        // The click is consumed although the close button is not there yet, so it cannot reach the
        // game beneath the card.
        Assert.True(_ads.Click(OnClose));
        Assert.Equal(SimulatedAdService.AdCard.RewardedVideo, _ads.Card);

        _ads.Update(Frame);
        Assert.True(_ads.CloseVisible);
        Assert.Empty(_answers);
    }

    [Fact]
    public void The_callback_may_ask_for_the_next_video()
    {
        // The request is made from inside the callback, while the service is still in its update.
        // The new card must survive that, so the service may not clear its state after calling
        // back.
        _ads.ShowRewardedVideo(watched => _ads.ShowRewardedVideo(_answers.Add));
        Frames(1);
        _ads.Close();

        Frames(1);

        Assert.Equal(SimulatedAdService.AdCard.RewardedVideo, _ads.Card);
    }

    [Fact]
    public void The_countdown_counts_whole_seconds_down_to_zero()
    {
        _ads.ShowRewardedVideo(_answers.Add);
        var seen = new List<int> { _ads.SecondsLeft };
        // 24 frames are 6 s, one more than the countdown, so the list would also catch a value
        // below zero. Only changes are added.
        for (int i = 0; i < 24; i++)
        {
            _ads.Update(Frame);
            if (seen[^1] != _ads.SecondsLeft)
                seen.Add(_ads.SecondsLeft);
        }

        Assert.Equal([5, 4, 3, 2, 1, 0], seen);
        Assert.True(_ads.VideoWatched);
    }

    /// <summary>
    /// 7 frames are 1.75 s and 8 are exactly 2 s. The click is consumed in both cases.
    /// </summary>
    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void An_interstitial_can_be_closed_after_two_seconds(int frames, bool closes)
    {
        _ads.ShowInterstitial();
        Frames(frames);

        Assert.True(_ads.Click(OnClose));

        Assert.Equal(closes, _ads.Card == SimulatedAdService.AdCard.None);
    }

    [Fact]
    public void A_card_takes_every_click_but_only_its_close_button_closes_it()
    {
        Assert.False(_ads.Click(Vector2.Zero));
        _ads.ShowRewardedVideo(_answers.Add);
        // After 7.5 s the card could be closed, so the clicks that follow fail to close it because
        // of where they land, not because it is too early.
        Frames(30);

        Assert.True(_ads.BlocksInput);
        Assert.True(_ads.Click(Vector2.Zero));
        Assert.True(_ads.Click(new Vector2(-900f, -500f)));
        Assert.Equal(SimulatedAdService.AdCard.RewardedVideo, _ads.Card);

        _ads.Click(OnClose);
        Assert.False(_ads.BlocksInput);
    }

    [Fact]
    public void A_second_request_while_a_card_is_up_is_dropped()
    {
        var second = new List<bool>();
        _ads.ShowInterstitial();

        Assert.False(_ads.IsRewardedVideoAvailable());
        _ads.ShowRewardedVideo(second.Add);
        Frames(30);

        Assert.Equal(SimulatedAdService.AdCard.Interstitial, _ads.Card);
        _ads.Close();
        // Frames after the close show that the second request was not queued for later.
        Frames(5);
        Assert.Empty(second);
    }

    public static TheoryData<string> Services() => new() { "simulated", "scripted" };

    [Theory]
    [MemberData(nameof(Services))]
    public void An_unavailable_video_never_calls_back(string kind)
    {
        IAdService service = kind == "simulated"
            ? new SimulatedAdService { Available = false }
            : new ScriptedAdService { VideoAvailable = false };

        Assert.False(service.IsRewardedVideoAvailable());
        service.ShowRewardedVideo(_answers.Add);
        // 25 s of updates, with a close attempt after each on the simulated service, leave time
        // for a late answer to show up.
        for (int i = 0; i < 100; i++)
        {
            service.Update(Frame);
            (service as SimulatedAdService)?.Close();
        }

        Assert.Empty(_answers);
    }

    [Fact]
    public void Without_ads_no_banner_or_interstitial_shows()
    {
        _ads.ShowBanner(top: true, adaptive: true);
        Assert.True(_ads.BannerVisible);

        // Switching ads off hides a banner that is already showing, and later requests have no
        // effect.
        _ads.Available = false;
        Assert.False(_ads.BannerVisible);

        _ads.ShowBanner(top: true, adaptive: true);
        _ads.ShowInterstitial();
        Assert.False(_ads.BannerVisible);
        Assert.Equal(SimulatedAdService.AdCard.None, _ads.Card);
    }

    /// <summary>
    /// Coordinates start at the centre of the canvas with Y pointing up, so the top edge is 540 and
    /// the bottom edge -540. An adaptive banner is 1920 wide, a fixed one 640.
    /// </summary>
    [Theory]
    [InlineData(true, true, 540f, 1920f)]
    [InlineData(false, true, -540f, 1920f)]
    [InlineData(true, false, 540f, 640f)]
    public void The_banner_sits_on_the_chosen_edge(bool top, bool adaptive, float edge, float width)
    {
        _ads.ShowBanner(top, adaptive);

        OverlayRect banner = _ads.BannerRect;
        Assert.Equal(edge, top ? banner.Top : banner.Bottom);
        Assert.Equal(width, banner.Size.X);
        Assert.Equal(0f, banner.Center.X);
    }

    [Fact]
    public void Interstitials_wait_for_play_to_start_and_then_come_at_most_once_per_180_real_seconds()
    {
        var ads = new SimulatedAdService();
        var shown = new List<double>();
        double clock = 0;
        // Every update also advances clock, here and in Wait, so the recorded times match the
        // service's own. The time is noted when the card appears, before the 3 s of watching.
        void Ask()
        {
            ads.ShowInterstitial();
            if (ads.Card != SimulatedAdService.AdCard.Interstitial) return;
            shown.Add(clock);
            for (int i = 0; i < 12; i++) { ads.Update(Frame); clock += Frame; }   // watched for 3 s
            Assert.True(ads.Close());
        }
        void Wait(double seconds)
        {
            for (double t = 0; t < seconds; t += Frame) { ads.Update(Frame); clock += Frame; }
        }

        Ask();            // the level selection asks before the first mission: nothing
        Wait(200);
        ads.PlayStarted();
        Ask();            // first pause: shown at 200
        Wait(60);
        Ask();            // a pause a minute later: held back
        Wait(116);
        Ask();            // 179 s after the last one was shown: still held back
        Wait(1);
        Ask();            // 180 s: shown
        // The interval runs from showing, not closing: 200 + 3 + 60 + 116 = 379 is too early, and
        // one second later 180 s have passed. Counted from the close at 203, the second ad would
        // not be due until 383.
        Assert.Equal(new[] { 200.0, 380.0 }, shown);
    }
}
