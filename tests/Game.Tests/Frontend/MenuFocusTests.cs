/*
 * Drives the main menu by keyboard alone: the first Down must focus PlayBtn, and Enter must then
 * have LevelSelection as the active scene within a second of game time.
 */
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Tests.Frontend;

public class MenuFocusTests
{
    [Fact]
    public void The_first_arrow_press_in_the_main_menu_focuses_play_and_enter_plays()
    {
        using var game = TestGame.Start("MainMenu");
        game.Frames(5);
        game.Tap(Key.Down);
        game.Frames(1);
        var ui = game.World.GetSystem<UiSystem>()!;
        Assert.Equal("PlayBtn", ui.Focused?.GameObject.Name);
        game.Tap(Key.Enter);
        game.Seconds(1);
        Assert.Equal("LevelSelection", game.World.Scenes.ActiveName);
    }
}
