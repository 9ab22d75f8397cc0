using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions.Checks;

/// <summary>
/// The first steps from a spawn are free: nothing low enough to miss under the gun's view and high
/// enough to stop a walk (above a step, below the hip) stands near any spawn of the map.
/// </summary>
public static class SpawnClearanceCheck
{
    public const float Near = 25f, StepHeight = 0.4f, HipHeight = 1.2f;

    public static IEnumerable<string> Faults(MapSite site)
    {
        var root = site.Root;
        float floor = root.Transform.Position.Y;
        var spawns = root.GetComponentsInChildren<Transform>(includeInactive: true)
            .Where(t => t.GameObject.Name is "PlayerSpawnPosition" or "SpawnPosition").Select(t => t.Position).ToList();
        if (spawns.Count == 0) spawns.Add(site.Spawn);
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            // What stands there when the player does: solid scenery, not people, not a flight's core under its walked slope.
            if (!c.IsActiveAndEnabled || c.IsTrigger || c is CharacterController || c.GameObject.Layer == Layers.Enemy) continue;
            if (c.Transform.Parent?.Find("Slope") != null) continue;
            var b = c.Bounds;
            float top = b.Max.Y - floor;
            if (top <= StepHeight || top >= HipHeight || b.Min.Y - floor > StepHeight) continue;
            foreach (var spawn in spawns)
            {
                var nearest = Vector3.Clamp(spawn, b.Min, b.Max);
                if (Vector2.Distance(new(nearest.X, nearest.Z), new(spawn.X, spawn.Z)) < Near)
                {
                    yield return FormattableString.Invariant($"{c.GameObject.Name} under {c.Transform.Parent?.GameObject.Name}, {top:0.00} m high at {site.Local(b.Center)}, stands within {Near} m of a spawn");
                    break;
                }
            }
        }
    }
}
