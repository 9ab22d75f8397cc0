using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>The bodies' colliders sit in a tree of their own; a query must never answer from an old box.</summary>
public sealed class MovingTreeTests : IDisposable
{
    readonly PhysicsTestHost _t = new();

    public void Dispose() => _t.Dispose();

    GameObject Body(Vector3 at, string name)
    {
        var go = _t.Sphere(at, 0.5f, name);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        return go;
    }

    [Fact]
    public void A_body_moved_between_queries_is_found_where_it_is_now_by_rays_and_overlaps_alike()
    {
        var bodies = Enumerable.Range(0, 40).Select(i => Body(new Vector3(i * 3f, 0.5f, 10f), "b" + i)).ToList();
        _t.Host.RunFrame();
        Assert.True(_t.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out var hit, 50f));
        Assert.Equal("b0", hit.GameObject!.Name);

        for (int step = 0; step < 3; step++)
        {
            // Moved by code in the middle of a frame, one at a time and then a crowd of them.
            int moved = step == 0 ? 1 : 30;
            for (int i = 0; i < moved; i++) bodies[i].Transform.Position = new Vector3(i * 3f, 0.5f, 30f + step);
            Assert.True(_t.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out hit, 50f));
            Assert.Equal("b0", hit.GameObject!.Name);
            Assert.Equal(29.5f + step, hit.Distance, 3);
            var near = new List<Collider>();
            Assert.Equal(0, _t.Physics.OverlapSphere(new Vector3(0, 0.5f, 10f), 1f, near));
            Assert.Equal(1, _t.Physics.OverlapSphere(new Vector3(0, 0.5f, 30f + step), 1f, near));
        }
    }

    [Fact]
    public void Overlaps_list_bodies_in_the_order_they_joined_whatever_the_tree_does_with_them()
    {
        var names = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            // Joined in a scattered order of places, so the tree's own order differs.
            float x = (i * 7) % 30 - 15f;
            names.Add(Body(new Vector3(x * 0.5f, 0.5f, 0f), "b" + i).Name);
        }
        _t.Host.RunFrame();
        var found = new List<Collider>();
        _t.Physics.OverlapSphere(new Vector3(0, 0.5f, 0f), 20f, found);
        Assert.Equal(names, found.Select(c => c.Name));
        // And again once one of them has moved and is tested directly.
        found[3].Transform.Position += new Vector3(0.1f, 0f, 0f);
        _t.Physics.OverlapSphere(new Vector3(0, 0.5f, 0f), 20f, found);
        Assert.Equal(names, found.Select(c => c.Name));
    }
}
