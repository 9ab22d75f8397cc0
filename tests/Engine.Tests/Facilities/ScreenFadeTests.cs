using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Tests.UI;

namespace Strikepoint.Engine.Tests.Facilities;

public class ScreenFadeTests
{
    [Fact]
    public void Fade_covers_holds_and_uncovers_over_its_three_times()
    {
        using var w = new UiTestWorld();
        var fade = ScreenFade.Of(w.World);
        fade.Start(1, 1, 1);
        w.Host.RunSeconds(0.5);
        Assert.Equal(0.5f, fade.Cover, 2);
        w.Host.RunSeconds(1.0);
        Assert.Equal(1f, fade.Cover);
        w.Host.RunSeconds(1.0);
        Assert.Equal(0.5f, fade.Cover, 2);
        w.Host.RunSeconds(0.6);
        Assert.Equal(0f, fade.Cover);
        Assert.False(fade.IsRunning);
    }

    [Fact]
    public void A_new_fade_continues_from_the_current_cover_level()
    {
        using var w = new UiTestWorld();
        var fade = ScreenFade.Of(w.World);
        fade.Start(1, 0, 1);
        w.Host.RunSeconds(1.5);   // half uncovered
        float before = fade.Cover;
        fade.Start(2, 1, 1);
        Assert.Equal(before, fade.Cover, 3);
        w.Host.RunSeconds(0.5);
        Assert.Equal(before + 0.25f, fade.Cover, 2);
    }

    [Fact]
    public void Fade_runs_in_real_time_while_the_game_is_paused()
    {
        using var w = new UiTestWorld();
        w.World.Time.TimeScale = 0;
        var fade = ScreenFade.Of(w.World);
        fade.Start(0.1f, 0.1f, 0.1f);
        w.Frames(30);
        Assert.Equal(0f, fade.Cover);
    }
}
