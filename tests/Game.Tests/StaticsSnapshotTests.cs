/*
 * Proves that statics changed during one TestGame do not reach the next, since TestGame restores
 * the snapshot both on Dispose and when it is constructed.
 */
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Tests;

public class StaticsSnapshotTests
{
    [Fact]
    public void A_test_that_changes_engine_and_game_statics_leaves_the_next_one_a_fresh_process()
    {
        int quality, width;
        using (var game = TestGame.Start(RangeScene.Name))
        {
            quality = QualitySettings.Level;
            width = Screen.Width;
            // Picks whichever level differs from the current one, so the later comparison cannot
            // pass merely because nothing changed.
            QualitySettings.Level = quality == QualitySettings.High ? QualitySettings.Low : QualitySettings.High;
            Screen.Width = width + 123;
            DebugDraw.Visible = true;
            Assert.NotNull(PlayerManager.Instance);
        }
        // The block above has already disposed the first game, so this start sees what its
        // clean-up left.
        using var next = TestGame.Start();
        Assert.Equal(quality, QualitySettings.Level);
        Assert.Equal(width, Screen.Width);
        Assert.False(DebugDraw.Visible);
        Assert.Null(PlayerManager.Instance);
    }
}
