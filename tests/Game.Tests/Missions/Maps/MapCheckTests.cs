using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Checks;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// The map checks the mission checker runs: every campaign map passes each of them, and each
/// names the fault it is there for when a map is broken in its way.
/// </summary>
// Slow: builds every mission.
[Trait("Category", "Slow")]
public class MapCheckTests
{
    public static TheoryData<int, string> Cases()
    {
        var data = new TheoryData<int, string>();
        foreach (var row in MissionTable.All)
            foreach (var (name, _) in MapChecks.All) data.Add(row.Level, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_campaign_map_passes_every_check(int level, string check)
    {
        using var play = new MissionPlay(level);
        var site = MapSite.Open(play.Game.World, level);
        var faults = MapChecks.All.Single(c => c.Name == check).Faults(site).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
