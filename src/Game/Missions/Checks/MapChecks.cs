namespace Strikepoint.Game.Missions.Checks;

/// <summary>The checks a built map must pass, in the order the mission checker runs them; each returns its faults, none when it holds.</summary>
public static class MapChecks
{
    public static readonly (string Name, Func<MapSite, IEnumerable<string>> Faults)[] All =
    [
        ("reachable", ReachabilityCheck.Faults),
        ("walls", WallCheck.Faults),
        ("marksmen in sight", MarksmanSightCheck.Faults),
        ("grounded", GroundingCheck.Faults),
        ("spawn clear", SpawnClearanceCheck.Faults),
    ];

    /// <summary>The first fault of the first check that fails; null when the map passes them all.</summary>
    public static string? FirstFault(MapSite site)
    {
        foreach (var (_, faults) in All)
            if (faults(site).FirstOrDefault() is { } fault) return fault;
        return null;
    }
}
