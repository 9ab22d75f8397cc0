using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>
/// Nothing floating or sunk: every figure (soldier, marksman, carrier, hostage), sniper point and
/// the spawn stands on scenery, its feet neither above it by more than a step nor sunk into it
/// (a marksman half inside a roof, a guard standing on air where a crate was moved away).
/// </summary>
public static class GroundingCheck
{
    /// <summary>How far above its ground a foot may be (a step) and how far into it (a slope's tread, a model's sole).</summary>
    public const float Floating = 0.35f, Sunk = 0.2f;
    /// <summary>The ray down starts this far above the feet, under any roof over the figure's head.</summary>
    const float Above = 1f;

    public static IEnumerable<string> Faults(MapSite site)
    {
        foreach (var (name, feet, own) in Standing(site))
        {
            float? ground = GroundBelow(feet + new Vector3(0f, Above, 0f), own);
            if (ground is not float distance)
                yield return $"{name} at {site.Local(feet)} has no ground under it";
            else if (distance > Above + Floating)
                yield return FormattableString.Invariant($"{name} at {site.Local(feet)} floats {distance - Above:0.00} m above the ground");
            else if (distance < Above - Sunk)
                yield return FormattableString.Invariant($"{name} at {site.Local(feet)} is sunk {Above - distance:0.00} m into the ground");
        }
    }

    static IEnumerable<(string, Vector3, GameObject?)> Standing(MapSite site)
    {
        yield return ("the spawn", site.Spawn, null);
        foreach (var t in site.Root.GetComponentsInChildren<SniperTrigger>(includeInactive: true))
            yield return ("sniper point " + t.GameObject.Name, t.Transform.Position, t.GameObject);
        foreach (var h in site.Root.GetComponentsInChildren<EnemyHealth>(includeInactive: true))
        {
            string kind = h.Companion ? "hostage" : h.GetComponent<BoxPlacingEnemy>() != null ? "carrier" : h.GetComponent<EnemyController_SnipperAi>() != null ? "marksman" : "enemy";
            yield return ($"{kind} {h.GameObject.Name}", h.Transform.Position, h.GameObject);
        }
    }

    /// <summary>How far down from <paramref name="from"/> the nearest scenery lies, not counting the figure's own colliders.</summary>
    static float? GroundBelow(Vector3 from, GameObject? own)
    {
        float? nearest = null;
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, 50f, MapSite.SceneryMask))
        {
            if (own != null && hit.Transform!.IsChildOf(own.Transform)) continue;
            if (nearest == null || hit.Distance < nearest) nearest = hit.Distance;
        }
        return nearest;
    }
}
