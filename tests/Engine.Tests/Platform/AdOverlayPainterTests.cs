/*
 * Checks what AdOverlayPainter draws for a given state of SimulatedAdService, using a canvas that
 * records calls instead of painting. Each test brings the service into a state by showing an ad
 * and advancing it with Update, calls Draw, and reads the recorded rectangles and texts.
 */
using System.Numerics;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Engine.Tests.Platform;

public class AdOverlayPainterTests
{
    /// <summary>
    /// Keeps places and texts and drops colours and sizes. The lists grow with each Draw until they
    /// are cleared.
    /// </summary>
    private sealed class RecordingCanvas : IOverlayCanvas
    {
        public List<OverlayRect> Rects { get; } = [];
        public List<(string Text, Vector2 Center)> Texts { get; } = [];

        public void FillRect(OverlayRect rect, Vector4 color) => Rects.Add(rect);

        public void DrawText(string text, Vector2 center, float size, Vector4 color) => Texts.Add((text, center));
    }

    private readonly SimulatedAdService _ads = PlayingService();

    private static SimulatedAdService PlayingService()
    {
        var ads = new SimulatedAdService();
        ads.PlayStarted();
        return ads;
    }
    private readonly RecordingCanvas _canvas = new();

    [Fact]
    public void Nothing_is_drawn_while_no_ad_shows()
    {
        AdOverlayPainter.Draw(_ads, _canvas);

        Assert.Empty(_canvas.Rects);
        Assert.Empty(_canvas.Texts);
    }

    [Fact]
    public void The_banner_is_a_strip_that_says_it_is_sponsored_space()
    {
        _ads.ShowBanner(top: true, adaptive: true);

        AdOverlayPainter.Draw(_ads, _canvas);

        Assert.Equal([_ads.BannerRect], _canvas.Rects);
        Assert.Equal(AdOverlayPainter.BannerText, Assert.Single(_canvas.Texts).Text);
    }

    [Theory]
    [InlineData(1, "reward in 5 s")]
    [InlineData(17, "reward in 1 s")]
    [InlineData(20, AdOverlayPainter.VideoDoneText)]
    public void The_video_card_shows_its_countdown(int frames, string caption)
    {
        // Each update is 0.25 s of a 5 s video. One leaves 4.75, shown rounded up as 5; 17 leave
        // 0.75, shown as 1; 20 reach the end exactly.
        _ads.ShowRewardedVideo(_ => { });
        for (int i = 0; i < frames; i++)
            _ads.Update(0.25f);

        AdOverlayPainter.Draw(_ads, _canvas);

        Assert.Contains(_canvas.Texts, t => t.Text.Contains(caption));
    }

    [Fact]
    public void The_close_button_is_drawn_where_a_click_closes_the_card()
    {
        _ads.ShowInterstitial();
        AdOverlayPainter.Draw(_ads, _canvas);
        Assert.DoesNotContain(_canvas.Texts, t => t.Text == "X");

        for (int i = 0; i < 8; i++)
            _ads.Update(0.25f);
        // Removes the first drawing, so that Assert.Single sees only the X of the second.
        _canvas.Texts.Clear();
        AdOverlayPainter.Draw(_ads, _canvas);

        Vector2 drawnAt = Assert.Single(_canvas.Texts, t => t.Text == "X").Center;
        // Clicks where the text was drawn, so the painter's layout and the service's click area
        // must agree.
        _ads.Click(drawnAt);
        Assert.Equal(SimulatedAdService.AdCard.None, _ads.Card);
    }
}
