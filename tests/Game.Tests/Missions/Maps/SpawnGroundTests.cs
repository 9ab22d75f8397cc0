using System.Numerics;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// The first steps from a spawn are free: nothing low enough to miss under the gun's view and
/// high enough to stop a walk (above a step, below the hip) stands near any mission's spawn when
/// the player does.
/// </summary>
public class SpawnGroundTests
{
    public static TheoryData<int> Levels => MissionTable.Levels();

    const float Near = 25f, StepHeight = 0.4f, HipHeight = 1.2f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_low_prop_stands_near_the_spawn(int level)
    {
        using var play = new MissionPlay(level);
        var root = play.Root;
        var spawns = root.GetComponentsInChildren<Strikepoint.Engine.Core.Transform>(includeInactive: true)
            .Where(t => t.GameObject.Name is "PlayerSpawnPosition" or "SpawnPosition").Select(t => t.Position).ToList();
        Assert.NotEmpty(spawns);
        var low = new List<string>();
        foreach (var c in root.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            // What stands there when the player does: solid scenery, not people, not a flight's core under its walked slope.
            if (!c.IsActiveAndEnabled || c.IsTrigger || c is CharacterController || c.GameObject.Layer == Layers.Enemy) continue;
            if (c.Transform.Parent?.Find("Slope") != null) continue;
            var b = c.Bounds;
            float top = b.Max.Y - root.Transform.Position.Y;
            if (top <= StepHeight || top >= HipHeight || b.Min.Y - root.Transform.Position.Y > StepHeight) continue;
            foreach (var spawn in spawns)
            {
                var nearest = Vector3.Clamp(spawn, b.Min, b.Max);
                if (Vector2.Distance(new(nearest.X, nearest.Z), new(spawn.X, spawn.Z)) < Near)
                    low.Add($"{c.GameObject.Name} under {c.Transform.Parent?.GameObject.Name}, {top:0.00} m high at {b.Center - root.Transform.Position}");
            }
        }
        Assert.True(low.Count == 0, string.Join("\n", low));
    }
}
