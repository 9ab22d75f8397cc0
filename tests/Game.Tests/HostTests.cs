/*
 * Runs the default scene for one second and expects Splash to be active after 60 or 61 frames.
 */
namespace Strikepoint.Game.Tests;

public class HostTests
{
    [Fact]
    public void Default_scene_builds_and_runs()
    {
        using var game = TestGame.Start(GameSetup.DefaultScene);
        game.Seconds(1);
        Assert.Equal("Splash", game.World.Scenes.ActiveName);
        Assert.InRange(game.World.Time.FrameCount, 60, 61);
    }
}
