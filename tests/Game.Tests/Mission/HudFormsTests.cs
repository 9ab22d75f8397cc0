/*
 * Starts the mission scene or the practice range and checks by object name which HUD parts each
 * form has built.
 */
using Strikepoint.Game.Scenes.Range;
namespace Strikepoint.Game.Tests.Mission;

/// <summary>The missions and the practice range share one HUD; the range's form leaves out
/// whatever would touch mission progress.</summary>
public class HudFormsTests
{
    static readonly string[] Common = { "HUD Canvas", "Bars", "pnGamePlay", "PauseBtn", "BulletsText", "InstText", "pnPause", "pnGameOver", "pnPleaseWait", "SwitchWeaponBtn" };
    static readonly string[] MissionOnly = { "BriefingBtn", "BuyBulletsBtn", "pnLevelComplete", "SkipBtn", "ReplayBtn", "NextBtn" };

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_forms_carry_the_common_parts_and_only_missions_the_progress_ones(bool practice)
    {
        using var game = practice ? TestGame.Start(RangeScene.Name) : MissionGame.Start();
        game.Frames(2);
        // Inactive objects count as well, because panels such as pnPause exist from the start but
        // stay hidden until needed.
        foreach (var name in Common)
            Assert.True(game.World.FindIncludingInactive(name) != null, $"{name} is missing");
        foreach (var name in MissionOnly)
            Assert.Equal(!practice, game.World.FindIncludingInactive(name) != null);
        // The key hint runs the other way: the range has it and a mission does not.
        Assert.Equal(practice, game.World.FindIncludingInactive("Key Hint") != null);
    }
}
