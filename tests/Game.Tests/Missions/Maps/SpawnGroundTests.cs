using Strikepoint.Game.Missions.Checks;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// The first steps from a spawn are free: nothing low enough to miss under the gun's view and
/// high enough to stop a walk (above a step, below the hip) stands near any mission's spawn when
/// the player does.
/// </summary>
public class SpawnGroundTests
{
    public static TheoryData<int> Levels => MissionTable.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_low_prop_stands_near_the_spawn(int level)
    {
        using var play = new MissionPlay(level);
        var faults = SpawnClearanceCheck.Faults(MapSite.Open(play.Game.World, level)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
