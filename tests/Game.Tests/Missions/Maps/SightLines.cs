using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>
/// Where a player on foot can shoot from: walkable ground a walk from the spawn reaches, every
/// <see cref="Spacing"/> metres, at the heights a gun rides there (standing, and at the top of a jump).
/// </summary>
static class SightLines
{
    public const float Spacing = 1.5f;

    /// <summary>
    /// Walkable ground a walk from the spawn reaches without setting foot where <paramref name="avoid"/>
    /// holds (a switch that takes the player out of his body, say), every <see cref="Spacing"/> metres.
    /// </summary>
    public static IEnumerable<Vector3> GroundReached(NavGrid grid, Vector3 spawn, Func<Vector3, bool>? avoid = null)
    {
        Assert.True(grid.Nearest(spawn, 1f) >= 0, $"the spawn at {spawn} is on the grid");
        return global::Strikepoint.Game.Missions.Checks.GroundReached.From(grid, spawn, Spacing, avoid);
    }

    /// <summary>
    /// The first of <paramref name="targets"/> a shot from a gun at one of <paramref name="heights"/>
    /// over ground reached from the spawn strikes first, with where it came from; none when every such line is blocked.
    /// </summary>
    public static (Vector3 From, Collider Hit)? FirstOpenLine(NavGrid grid, Vector3 spawn, IReadOnlyCollection<Collider> targets, float[] heights, int mask) =>
        FirstOpenLineFrom(GroundReached(grid, spawn), targets, heights, mask);

    /// <summary>As <see cref="FirstOpenLine"/>, from the ground points given.</summary>
    public static (Vector3 From, Collider Hit)? FirstOpenLineFrom(IEnumerable<Vector3> grounds, IReadOnlyCollection<Collider> targets, float[] heights, int mask)
    {
        foreach (var ground in grounds)
            foreach (float h in heights)
            {
                var eye = ground + new Vector3(0f, h, 0f);
                foreach (var target in targets)
                    foreach (var aim in AimPoints(target.Bounds))
                    {
                        var to = aim - eye;
                        float distance = to.Length();
                        if (Physics.Raycast(eye, to / distance, out var hit, distance + 0.5f, mask) && targets.Contains(hit.Collider!))
                            return (eye, hit.Collider!);
                    }
            }
        return null;
    }

    /// <summary>The middle of a zone, its top and the middles of its four sides: a zone half behind cover still shows one.</summary>
    static IEnumerable<Vector3> AimPoints(Bounds b)
    {
        var e = b.Extents * 0.8f;
        yield return b.Center;
        yield return b.Center + new Vector3(0f, e.Y, 0f);
        yield return b.Center + new Vector3(e.X, 0f, 0f);
        yield return b.Center - new Vector3(e.X, 0f, 0f);
        yield return b.Center + new Vector3(0f, 0f, e.Z);
        yield return b.Center - new Vector3(0f, 0f, e.Z);
    }
}
