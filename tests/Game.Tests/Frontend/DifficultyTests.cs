/*
 * Tests that a raw stored number is turned into a valid difficulty, and that the level selection
 * button changes option, caption and store together.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Tests.Frontend;

public class DifficultyTests
{
    [Theory]
    [InlineData(null, Difficulty.Normal)]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(1, Difficulty.Normal)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(7, Difficulty.Hard)]
    [InlineData(-5, Difficulty.Easy)]
    public void A_stored_difficulty_reads_back_a_missing_one_reads_as_normal_and_a_damaged_one_as_its_nearest_end(int? stored, Difficulty expected)
    {
        using var game = TestGame.Start();
        // A null row writes nothing, so the key is really missing rather than 0, which would read
        // as Easy.
        if (stored is int value) game.Store.SetInt(GameOptions.DifficultyKey, value);
        Assert.Equal(expected, GameOptions.Difficulty);
    }

    [Fact]
    public void The_level_selection_screen_steps_the_difficulty_round_and_the_settings_panel_shows_the_same()
    {
        using var game = TestGame.Start(LevelSelectionScene.Name);
        game.Frames(2);
        var caption = game.Find("DifficultyBtn")!.GetComponentInChildren<Text>()!;
        Assert.Equal("DIFFICULTY: NORMAL", caption.Value);
        foreach (var (want, text) in new[] { (Difficulty.Hard, "HARD"), (Difficulty.Easy, "EASY"), (Difficulty.Normal, "NORMAL") })
        {
            game.Click("DifficultyBtn");
            Assert.Equal(want, GameOptions.Difficulty);
            Assert.Equal("DIFFICULTY: " + text, caption.Value);
        }
        // A fourth press goes from Normal to Hard again. The -1 default cannot pass for a stored
        // difficulty, so a missing key fails here.
        game.Click("DifficultyBtn");
        Assert.Equal((int)Difficulty.Hard, game.Store.GetInt(GameOptions.DifficultyKey, -1));
    }
}
