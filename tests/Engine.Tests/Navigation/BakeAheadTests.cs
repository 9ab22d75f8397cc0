/*
 * Checks that a NavRegion can bake its grid while its area is still inactive, and that waking the
 * area then takes that grid only if the colliders still match. SleepingArea builds the same scene
 * in whichever host it is given, so two worlds can be compared cell by cell. NavGridCache is
 * shared by all worlds, so each run clears it first. Whether a grid was baked or reused is read
 * from the "navigation" log entries written when the region wakes.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Tests.Physics;

namespace Strikepoint.Engine.Tests.Navigation;

public sealed class BakeAheadTests
{
    static readonly Vector3 RegionSize = new(30, 8, 30);

    /// <summary>A sleeping area: ground, a wall with a gap, a crate on a body and a trigger volume, all under one root.</summary>
    static (GameObject Root, NavRegion Region) SleepingArea(PhysicsTestHost t, float wallX)
    {
        // The root goes inactive before anything is parented to it, so the children fall asleep as
        // they join. The region covers x and z from -15 to 15 and y from -2 to 6.
        var root = new GameObject(t.World, "area");
        var region = root.AddComponent<NavRegion>();
        region.Size = RegionSize;
        region.Transform.Position = new Vector3(0, 2, 0);
        root.SetActive(false);
        Parent(t.Ground(40), root);
        Parent(t.Box(new Vector3(wallX, 1.5f, 0), new Vector3(20, 3, 0.5f), name: "wall"), root);
        var crate = t.Box(new Vector3(8, 0.5f, 8), Vector3.One, name: "crate");
        crate.AddComponent<Rigidbody>();
        Parent(crate, root);
        Parent(t.Box(new Vector3(-8, 1, -8), new Vector3(2, 2, 2), name: "zone", trigger: true), root);
        return (root, region);
    }

    static void Parent(GameObject child, GameObject root) => child.Transform.SetParent(root.Transform, worldPositionStays: true);

    /// <summary>
    /// One flag per cell in index order, so two grids compare equal only if they agree cell for
    /// cell.
    /// </summary>
    static bool[] Walkable(NavGrid grid) => Enumerable.Range(0, grid.CellCount).Select(grid.IsWalkable).ToArray();

    [Fact]
    public void A_grid_baked_ahead_is_the_one_the_region_takes_when_it_wakes_and_the_same_as_a_bake_then()
    {
        bool[] fresh;
        NavGridCache.Clear();
        using (var t = new PhysicsTestHost())
        {
            var (root, region) = SleepingArea(t, wallX: -4);
            root.SetActive(true);
            t.Host.RunFrame();
            fresh = Walkable(region.Grid!);
            Assert.Contains(t.World.Log.Entries, e => e.Category == "navigation" && e.Message.StartsWith("baked ", StringComparison.Ordinal));
        }

        // Without this clear the second world could be handed the first one's grid, and "reused"
        // would prove nothing about BakeAhead.
        NavGridCache.Clear();
        using (var t = new PhysicsTestHost())
        {
            var (root, region) = SleepingArea(t, wallX: -4);
            region.BakeAhead();
            // The sleeping colliders joined the physics world for the bake only.
            Assert.Equal(0, t.Physics.StaticCount);
            root.SetActive(true);
            t.Host.RunFrame();

            Assert.Contains(t.World.Log.Entries, e => e.Category == "navigation" && e.Message.StartsWith("reused ", StringComparison.Ordinal));
            Assert.Equal(fresh, Walkable(region.Grid!));
            // The crate is on a body: no obstacle to the grid, ahead or not.
            Assert.True(region.Grid!.IsWalkable(region.Grid.CellAt(new Vector3(8, 0, 8))));
        }
    }

    [Fact]
    public void Other_colliders_are_baked_again_not_served_from_the_cache()
    {
        NavGridCache.Clear();
        using var t = new PhysicsTestHost();
        var (root, region) = SleepingArea(t, wallX: -4);
        region.BakeAhead();
        // Drops anything BakeAhead logged, so the "baked" entry looked for below must come from
        // the waking.
        t.World.Log.Clear();
        // The wall moves before the area wakes: the grid baked ahead no longer fits.
        root.Transform.Find("wall")!.Position = new Vector3(4, 1.5f, 0);
        root.SetActive(true);
        t.Host.RunFrame();

        Assert.Contains(t.World.Log.Entries, e => e.Category == "navigation" && e.Message.StartsWith("baked ", StringComparison.Ordinal));
        // The wall spans x -14 to 6 before the move and -6 to 14 after it. x = 4 is covered both
        // times, so x = -12 is the point that tells a stale grid from a new one.
        var grid = region.Grid!;
        Assert.False(grid.IsWalkable(grid.CellAt(new Vector3(4, 0, 0))), "the wall where it stands now");
        Assert.True(grid.IsWalkable(grid.CellAt(new Vector3(-12, 0, 0))), "open where it stood");
    }
}
