using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.FrontEnd;

/// <summary>
/// A button that shows the chosen difficulty and steps it on: EASY, NORMAL, HARD and round again.
/// It sits in the settings panel and on the level selection screen; both write the one stored value.
/// </summary>
public sealed class DifficultyButton : Behaviour
{
    public Text? Caption;

    protected override void OnEnable() => Show();

    public void btn_Difficulty()
    {
        MenuClick.Play();
        GameOptions.Difficulty = GameOptions.NextDifficulty(GameOptions.Difficulty);
        Show();
    }

    void Show()
    {
        if (Caption != null) Caption.Value = "DIFFICULTY: " + GameOptions.DifficultyCaption(GameOptions.Difficulty);
    }
}
