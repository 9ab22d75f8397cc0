using System.Numerics;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>
/// A marksman behind a roof cannot be shot: each marksman (not a box carrier, not a hostage) is in
/// clear sight of a sniper point, from standing eye height there to his chest.
/// </summary>
public static class MarksmanSightCheck
{
    public static IEnumerable<string> Faults(MapSite site)
    {
        var marksmen = site.Root.GetComponentsInChildren<EnemyController_SnipperAi>(includeInactive: true)
            .Where(m => m.GetComponent<BoxPlacingEnemy>() == null && m.GetComponent<EnemyHealth>() is { Companion: false }).ToList();
        if (marksmen.Count == 0) yield break;
        var eyes = site.Root.GetComponentsInChildren<SniperTrigger>(includeInactive: true)
            .Select(p => p.Transform.Position + new Vector3(0f, 1.6f, 0f)).ToList();
        if (eyes.Count == 0)
        {
            yield return $"{marksmen.Count} marksmen and no sniper point to shoot them from";
            yield break;
        }
        foreach (var m in marksmen)
            if (!eyes.Any(eye => MapSite.Clear(eye, m.Transform.Position + new Vector3(0f, 1.3f, 0f))))
                yield return $"no sniper point sees marksman {m.GameObject.Name} at {site.Local(m.Transform.Position)}";
    }
}
