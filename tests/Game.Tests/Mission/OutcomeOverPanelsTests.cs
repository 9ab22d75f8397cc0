using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>An outcome reached with the pause or the bullet shop up: that panel and its hold on
/// the clock go, the result panel stays alone, and the play panel's buttons come to nothing.</summary>
public class OutcomeOverPanelsTests
{
    public enum Up { Pause, PauseSettings, BulletShop }

    [Theory]
    [InlineData(Up.Pause, false)]
    [InlineData(Up.Pause, true)]
    [InlineData(Up.PauseSettings, false)]
    [InlineData(Up.BulletShop, false)]
    [InlineData(Up.BulletShop, true)]
    public void An_outcome_closes_the_panel_that_is_up_and_nothing_brings_play_back(Up up, bool won)
    {
        using var game = MissionGame.Start(level: 2, levelUnlock: 2, coins: 500);
        var gm = MissionGame.Gm;
        if (up == Up.BulletShop) gm.ShowBulletPanel();
        else gm.btn_pause();
        if (up == Up.PauseSettings) game.Click("PauseSettingsBtn");
        game.RealSeconds(0.5);

        if (won) gm.LevelComplete();
        else
        {
            gm.RecordFailure(MissionFailure.Beam);
            gm.GameOver();
        }
        gm.RecordFailure(MissionFailure.Time);
        gm.GameOver();
        // The shop slides away on real time.
        game.RealSeconds(0.5);
        AssertResultAlone(game, won);

        gm.btn_resume();
        AssertResultAlone(game, won);
        gm.btn_pause();
        AssertResultAlone(game, won);
        gm.ShowBulletPanel();
        game.Tap(Key.Escape);
        game.RealSeconds(0.5);
        AssertResultAlone(game, won);
        Assert.Equal(won ? null : MissionFailure.Beam, gm.Failure);
    }

    static void AssertResultAlone(TestGame game, bool won)
    {
        var gm = MissionGame.Gm;
        Assert.False(gm.IsPaused);
        Assert.False(gm.PauseSettings!.IsOpen);
        Assert.False(game.Shown("pnPause"));
        Assert.False(gm.BulletPanel!.GameObject.ActiveSelf);
        Assert.False(game.Shown("pnGamePlay"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(won, game.Shown("pnLevelComplete"));
        Assert.Equal(!won, game.Shown("pnGameOver"));
    }
}
