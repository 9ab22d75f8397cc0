/*
 * Drives the world's object list through immediate and frame-end destruction, then through the
 * lookups that fill a caller's list. Each test makes its own host first, since the game objects
 * are created without naming a world and are then expected in that host's.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Core;

/// <summary>The world's object list: removal leaves the rest in creation order, and the list-filling lookups make no garbage.</summary>
public class ObjectListTests
{
    sealed class Marker : Behaviour;

    [Fact]
    public void Destroyed_objects_leave_the_rest_in_creation_order_before_and_after_the_frame_ends()
    {
        using var f = new EngineTestHost();
        // Even indices share the name "twin", so with made[0] gone Find must give made[2], the
        // earliest left, and not made[4] or the late one. ToArray creates the objects once, here.
        var made = Enumerable.Range(0, 6).Select(i => new GameObject(i % 2 == 0 ? "twin" : $"single {i}")).ToArray();
        f.World.DestroyImmediate(made[0]);
        f.World.DestroyImmediate(made[3]);
        var late = new GameObject("twin");

        Assert.Equal(5, f.World.ObjectCount);
        Assert.Same(made[2], f.World.Find("twin"));
        Assert.Equal(new[] { made[1], made[2], made[4], made[5], late }, f.World.Objects);
        f.Frames(1);
        Assert.Equal(new[] { made[1], made[2], made[4], made[5], late }, f.World.Objects);

        // Removed again after the list was closed up: each removal takes its own object only.
        f.World.DestroyImmediate(made[4]);
        // A second removal of the same object must change nothing; taking whatever now sits in its
        // old place would lose made[5].
        f.World.DestroyImmediate(made[4]);
        GameObject.Destroy(made[1]);
        f.Frames(1);
        Assert.Equal(new[] { made[2], made[5], late }, f.World.Objects);
        Assert.Equal(3, f.World.ObjectCount);
    }

    [Fact]
    public void Many_objects_made_and_destroyed_in_one_frame_are_all_gone_and_the_rest_kept()
    {
        using var f = new EngineTestHost();
        var keep = new GameObject("keep");
        var churn = Enumerable.Range(0, 5000).Select(i => new GameObject($"churn {i}")).ToList();
        foreach (var go in churn) GameObject.Destroy(go);
        f.Frames(1);
        Assert.Equal(new[] { keep }, f.World.Objects);
        Assert.All(churn, go => Assert.True(go.IsDestroyed));
    }

    [Fact]
    public void The_list_filling_lookups_clear_and_fill_the_callers_list_without_garbage()
    {
        using var f = new EngineTestHost();
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject($"o{i}") { Tag = i % 2 == 0 ? "Enemy" : "Untagged" };
            go.AddComponent<Marker>();
            // Multiples of 4 go inactive: 5 of the 20, all tagged Enemy. That leaves 15 active
            // markers and 10 - 5 = 5 active enemies.
            if (i % 4 == 0) go.SetActive(false);
        }
        // The null entry would stay and spoil the counts if a lookup added to the list without
        // clearing it.
        var markers = new List<Marker> { null! };
        var tagged = new List<GameObject> { null! };

        Assert.Equal(15, f.World.FindAll(markers).Count);
        Assert.Equal(20, f.World.FindAll(markers, includeInactive: true).Count);
        Assert.Equal(5, f.World.FindAllWithTag("Enemy", tagged).Count);
        Assert.Equal(f.World.FindAll<Marker>(includeInactive: true), markers);
        Assert.Equal(f.World.FindAllWithTag("Enemy"), tagged);

        // The calls above have already grown both lists enough, so these rounds need no new
        // storage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            f.World.FindAll(markers);
            f.World.FindAllWithTag("Enemy", tagged);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
