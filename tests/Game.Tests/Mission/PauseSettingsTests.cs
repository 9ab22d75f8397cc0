/*
 * Walks through pause, settings and back in a single run, since the order of closing is what
 * matters. Escape acts on the topmost layer: the first press pauses, the next closes the settings,
 * the last resumes play.
 */
using System.Numerics;
using Strikepoint.Engine.Controls;

namespace Strikepoint.Game.Tests.Mission;

public class PauseSettingsTests
{
    [Fact]
    public void The_pause_panel_opens_the_menus_settings_with_the_clock_stopped_and_esc_closes_them_first()
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2);
        game.Frames(2);
        game.Tap(Key.Escape);
        game.Frames(1);
        Assert.True(MissionGame.Gm.IsPaused);
        Assert.Equal(0f, Strikepoint.Engine.Core.Time.TimeScale);

        game.Click("PauseSettingsBtn");
        // The time scale is 0 here, so a slide timed by the game clock would never arrive. The
        // waits around the panel therefore run on real time.
        game.RealSeconds(0.5);
        var content = game.World.Find("SettingsPanel")!.Transform.GetChild(0);
        Assert.Equal(Vector3.Zero, content.LocalPosition);   // slid in on real time
        Assert.NotNull(game.World.Find("FrameCapBtn"));
        Assert.NotNull(game.World.Find("ControlsTab"));

        game.Click("HighBtn");
        Assert.Equal(1, Preferences.Instance.QualityStatus);

        game.Tap(Key.Escape);
        game.RealSeconds(0.5);
        Assert.Null(game.World.Find("SettingsPanel"));
        Assert.True(MissionGame.Gm.IsPaused, "Esc closed the settings, not the pause");

        game.Tap(Key.Escape);
        game.Frames(1);
        Assert.False(MissionGame.Gm.IsPaused);
    }
}
