/*
 * Compares two settings of NavPathfinder on the same cluttered grid: jumps allowed, and jumps
 * turned off as the reference. Clutter scatters seeded random boxes and bakes them, then the test
 * draws random cell pairs and requires both searches to agree on reachability and cost. Routes are
 * not compared with each other, since several can be equally short.
 */
using System.Numerics;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Tests.Physics;

namespace Strikepoint.Engine.Tests.Navigation;

/// <summary>The jumping search must find paths exactly as short as the cell-by-cell one.</summary>
public sealed class PathSearchTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    NavGrid Clutter(int seed, int obstacles)
    {
        // The seed fixes the layout, as long as the draws keep their order: x, z, yaw, width,
        // depth. An added or moved draw changes every obstacle after it.
        var rng = new Random(seed);
        _t.Ground(50);
        for (int i = 0; i < obstacles; i++)
        {
            var at = new Vector3(rng.NextSingle() * 36 - 18, 1.5f, rng.NextSingle() * 36 - 18);
            var turn = Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6.28f, 0, 0);
            _t.Box(at, new Vector3(0.5f + rng.NextSingle() * 4, 3, 0.5f + rng.NextSingle() * 4), turn, name: "obstacle");
        }
        return NavMesh.Bake(new Bounds(new Vector3(0, 2, 0), new Vector3(40, 8, 40)));
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 90)]
    [InlineData(3, 160)]
    public void Jumping_search_finds_the_same_cost_as_the_cell_search(int seed, int obstacles)
    {
        var grid = Clutter(seed, obstacles);
        Assert.True(grid.Uniform);
        var jumping = new NavPathfinder();
        var plain = new NavPathfinder { AllowJumps = false };
        var rng = new Random(seed * 7);
        int compared = 0;
        // Pairs with a blocked or unreachable end do not count, so up to 2000 draws are made to
        // collect 40 comparisons. The check after the loop fails if fewer than 20 were found.
        for (int i = 0; i < 2000 && compared < 40; i++)
        {
            int a = rng.Next(grid.CellCount), b = rng.Next(grid.CellCount);
            if (!grid.IsWalkable(a) || !grid.IsWalkable(b)) continue;
            var viaCells = plain.FindPath(grid, a, b);
            var viaJumps = jumping.FindPath(grid, a, b);
            Assert.Equal(viaCells == null, viaJumps == null);
            if (viaCells == null || viaJumps == null) continue;
            compared++;
            Assert.Equal(plain.LastCost, jumping.LastCost, 2);
            Assert.Equal(grid.CellCenter(a), viaJumps[0]);
            Assert.Equal(grid.CellCenter(b), viaJumps[^1]);
            // Each smoothed leg is walkable in a straight line.
            for (int k = 1; k < viaJumps.Length; k++)
                Assert.True(grid.LineOfSight(grid.CellAt(viaJumps[k - 1]), grid.CellAt(viaJumps[k])));
            // Jumping has to expand fewer cells, except in searches so short (under 8 cells) that
            // there is little to save.
            if (a != b) Assert.True(jumping.LastExpanded < plain.LastExpanded || plain.LastExpanded < 8);
        }
        Assert.True(compared >= 20, $"only {compared} reachable pairs");
    }
}
