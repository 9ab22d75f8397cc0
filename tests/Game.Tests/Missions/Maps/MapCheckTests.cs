using System.Collections.Frozen;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Missions.Checks;
using Strikepoint.Game.Content.Models;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// The map checks the mission checker runs: every campaign map holds its walls and stands nothing
/// in the air or in the ground (the reachability, sight and spawn checks have their own tests),
/// and each check names the fault it is there for when a built map is broken in its way.
/// </summary>
// Slow: builds missions.
[Trait("Category", "Slow")]
public class MapCheckTests
{
    public static TheoryData<int, string> Campaign()
    {
        var data = new TheoryData<int, string>();
        foreach (var row in MissionTable.All)
            foreach (var check in new[] { "walls", "grounded" }) data.Add(row.Level, check);
        return data;
    }

    [Theory]
    [MemberData(nameof(Campaign))]
    public void Every_campaign_map_passes_the_check(int level, string check)
    {
        using var play = new MissionPlay(level);
        var faults = Faults(play, check);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A map broken one way: the mission, what is done to its built map, the check that must see it and what its line says.</summary>
    static readonly FrozenDictionary<string, (int Level, Action<MissionPlay, MapSite> Break, string Check, string Says)> Breaks = new Dictionary<string, (int Level, Action<MissionPlay, MapSite> Break, string Check, string Says)>
    {
        ["sniper point lifted off the ground"] = (2, (_, site) => Move(First<SniperTrigger>(site).GameObject, new Vector3(0f, 6f, 0f)), "reachable", "sniper point Sniper Point at (22.0, 11.0, 21.5) is off the walkable ground"),
        ["marksman sunk under the ground"] = (1, (_, site) => Move(First<EnemyController_SnipperAi>(site).GameObject, new Vector3(0f, -3f, 0f)), "marksmen in sight", "no sniper point sees marksman"),
        ["marksman lifted into the air"] = (2, (_, site) => Move(First<EnemyController_SnipperAi>(site).GameObject, new Vector3(0f, 2f, 0f)), "grounded", "floats 2.00 m above the ground"),
        ["marksman half in the ground"] = (2, (_, site) => Move(First<EnemyController_SnipperAi>(site).GameObject, new Vector3(0f, -0.5f, 0f)), "grounded", "is sunk 0.50 m into the ground"),
        ["thin wall the grid never saw"] = (5, (play, site) => Wall(play, site, site.Spawn + new Vector3(0f, 1.5f, 4f), new Vector3(12f, 3f, 0.1f)), "walls", "passes through Thin Wall"),
        ["perimeter taken down"] = (5, (play, site) => { site.Root.Transform.Find("Perimeter")!.GameObject.SetActive(false); site.Root.GetComponent<NavRegion>()!.Bake(); }, "walls", "the perimeter does not hold"),
        ["low crate by the spawn"] = (1, (play, site) => Wall(play, site, site.Spawn + new Vector3(2f, 0.4f, 3f), new Vector3(1f, 0.8f, 1f)), "spawn clear", "Thin Wall under"),
    }.ToFrozenDictionary();

    public static TheoryData<string> BreakNames() => new(Breaks.Keys);

    [Theory]
    [MemberData(nameof(BreakNames))]
    public void A_broken_map_fails_the_check_made_for_it(string broken)
    {
        var (level, breakIt, check, says) = Breaks[broken];
        using var play = new MissionPlay(level);
        Assert.Empty(Faults(play, check));
        breakIt(play, MapSite.Open(play.Game.World, level));
        var faults = Faults(play, check);
        Assert.True(faults.Any(f => f.Contains(says, StringComparison.Ordinal)), $"expected a fault saying \"{says}\", got:\n{string.Join("\n", faults)}");
    }

    static List<string> Faults(MissionPlay play, string check) =>
        MapChecks.All.Single(c => c.Name == check).Faults(MapSite.Open(play.Game.World, play.Level)).ToList();

    static T First<T>(MapSite site) where T : Component => site.Root.GetComponentsInChildren<T>(includeInactive: true).First();

    static void Move(GameObject go, Vector3 by) => go.Transform.Position += by;

    /// <summary>A static box put into the built map after its grid was baked.</summary>
    static void Wall(MissionPlay play, MapSite site, Vector3 centre, Vector3 size)
    {
        ModelKit.StaticBox(site.Root, "Thin Wall", Color.Gray, centre - site.Root.Transform.Position, size);
        play.Game.Frames(1);
    }
}
