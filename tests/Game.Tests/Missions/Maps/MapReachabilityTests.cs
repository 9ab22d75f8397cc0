using Strikepoint.Game.Missions.Checks;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// A map fault makes a mission unwinnable: a marker off the grid, an enemy spawned in a wall, a
/// marksman behind a roof. For every mission of the table, on the grid its area bakes (with the
/// doors that open during the mission open): each
/// marker, sniper point and walking enemy (and his waypoints) stands on walkable ground that a
/// walk from the spawn reaches (an enemy shut in on purpose: ground of his own, in sight of ground reached), each objective target has such ground beside it, and each
/// marksman is in clear sight of a sniper point.
/// </summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class MapReachabilityTests
{
    public static TheoryData<int> Levels => MissionTable.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Everything_the_mission_asks_for_stands_on_ground_reached_from_the_spawn(int level)
    {
        using var play = new MissionPlay(level);
        var faults = ReachabilityCheck.Faults(MapSite.Open(play.Game.World, level)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_marksman_is_in_clear_sight_of_a_sniper_point(int level)
    {
        using var play = new MissionPlay(level);
        var faults = MarksmanSightCheck.Faults(MapSite.Open(play.Game.World, level)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
