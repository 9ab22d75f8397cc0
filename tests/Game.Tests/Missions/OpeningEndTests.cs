/*
 * Checks how each campaign mission's opening ends, playing the real mission through MissionRun.
 * The first test stops at 0.05 s, when the opening must still be running, and compares HasHandOver
 * with the expected flag. The second takes the two missions flagged false, 8 and 9, past the end
 * of their openings.
 */
using Strikepoint.Game.Missions.Scripts;
namespace Strikepoint.Game.Tests.Missions;

/// <summary>Where play begins: after the hand-over, or, in the missions placed by their opening, once the opening ends.</summary>
public class OpeningEndTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void A_mission_says_whether_it_hands_over_and_its_opening_is_seen_running(int mission, bool handsOver)
    {
        using var run = new MissionRun(mission);
        run.RunTo(0.05);
        var script = run.Script<MissionScript>();
        Assert.Equal(handsOver, script.HasHandOver);
        Assert.True(script.InOpening);
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    public void A_mission_without_a_hand_over_ends_its_opening_with_the_player_in_first_person(int mission)
    {
        using var run = new MissionRun(mission);
        run.RunTo(2.5);
        var script = run.Script<MissionScript>();
        Assert.False(script.InOpening);
        Assert.True(PlayerManager.Instance!.FPS_Player!.ActiveInHierarchy);
        // No hand-over line in the log means the first-person body came up through the opening
        // alone.
        Assert.Empty(run.TimesOf($"[mission] {mission} hand-over"));
    }
}
