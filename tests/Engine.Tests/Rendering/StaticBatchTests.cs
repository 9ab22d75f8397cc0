/*
 * Checks how static renderers are merged into shared meshes and when that merged result is
 * rebuilt. Each test opens a RenderTestHost first, places boxes or spheres with Add, then reads
 * Scene.StaticBatch, which builds on demand and hands back the same object until something
 * relevant changes. One test calls StaticBatch.Build directly to choose the cell size itself.
 * Objects are never handed to the scene explicitly, so the host has to be alive before Add runs.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Tests.Rendering;

public class StaticBatchTests
{
    /// <summary>
    /// The defaults give a static part on layer 0, so a call names only what its test varies. The
    /// renderer is returned so that a test can later move it, recolour it or reach its GameObject.
    /// </summary>
    static MeshRenderer Add(Vector3 at, Material m, Mesh mesh, bool isStatic = true, int layer = 0)
    {
        var go = new GameObject("part") { Layer = layer };
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
        r.IsStatic = isStatic;
        return r;
    }

    [Fact]
    public void Statics_merge_per_material_and_layer_in_world_space()
    {
        using var t = new RenderTestHost();
        var red = new Material(Color.Red);
        var blue = new Material(Color.Blue);
        // Only renderers sharing both material and layer may merge, so these five parts give three
        // groups: two red boxes together, blue on layer 0, and blue on layer 3. The last box is
        // not static and must end up as the single entry in DynamicRenderers.
        Add(new Vector3(2, 0, 0), red, Meshes.Box);
        Add(new Vector3(22, 0, 0), red, Meshes.Box);
        Add(Vector3.Zero, blue, Meshes.Box);
        Add(Vector3.Zero, blue, Meshes.Box, layer: 3);
        Add(Vector3.Zero, blue, Meshes.Box, isStatic: false);

        var batch = t.Scene.StaticBatch;

        Assert.Equal(3, batch.Groups.Count);
        var redGroup = Assert.Single(batch.Groups, g => g.Material == red);
        Assert.Equal(2, redGroup.SourceCount);
        var merged = Assert.Single(redGroup.Chunks);
        Assert.Equal(Meshes.Box.VertexCount * 2, merged.VertexCount);
        // Bounds prove that positions were moved into world space: the box reaches 0.5 either side
        // of its centre, so centres at 2 and 22 give 1.5 to 22.5. Unmoved vertices would give -0.5
        // to 0.5.
        Assert.Equal(22.5f, merged.BoundsMax.X, 3);
        Assert.Equal(1.5f, merged.BoundsMin.X, 3);
        Assert.Single(t.Scene.DynamicRenderers);
    }

    /// <summary>
    /// Reuse is judged by object identity, since an equal but freshly built batch would still cost
    /// a rebuild. A move must yield a new object with a higher Version, which is then itself
    /// reused.
    /// </summary>
    [Fact]
    public void Batch_is_reused_until_a_static_moves_or_changes()
    {
        using var t = new RenderTestHost();
        var m = new Material(Color.Gray);
        var a = Add(Vector3.Zero, m, Meshes.Box);
        Add(Vector3.One, m, Meshes.Sphere);

        var first = t.Scene.StaticBatch;
        Assert.Same(first, t.Scene.StaticBatch);

        a.Transform.Position = new Vector3(5, 0, 0);
        var moved = t.Scene.StaticBatch;
        Assert.NotSame(first, moved);
        Assert.True(moved.Version > first.Version);
        Assert.Same(moved, t.Scene.StaticBatch);

        // With its own material the box leaves the shared group, making two. Deactivating its
        // object next removes that group again and leaves only the sphere's.
        a.Material = new Material(Color.Green);
        Assert.Equal(2, t.Scene.StaticBatch.Groups.Count);

        a.GameObject.SetActive(false);
        Assert.Single(t.Scene.StaticBatch.Groups);
    }

    [Fact]
    public void A_static_renderer_without_a_mesh_does_not_force_rebuilds()
    {
        using var t = new RenderTestHost();
        Add(Vector3.Zero, new Material(Color.Gray), Meshes.Box);
        // A static renderer with neither mesh nor material has nothing to merge. It must not count
        // as a pending change, or each read of StaticBatch would build again; once it gets both,
        // it has to be picked up as a second group.
        var empty = new GameObject("empty").AddComponent<MeshRenderer>();
        empty.IsStatic = true;

        var first = t.Scene.StaticBatch;
        Assert.Same(first, t.Scene.StaticBatch);

        empty.Mesh = Meshes.Box;
        empty.Material = new Material(Color.Red);
        Assert.Equal(2, t.Scene.StaticBatch.Groups.Count);
    }

    [Fact]
    public void Large_groups_split_into_chunks_that_fit_16_bit_indices()
    {
        using var t = new RenderTestHost();
        var m = new Material(Color.White);
        int perSphere = Meshes.Sphere.VertexCount;
        // Integer division gives the number of whole spheres that fit in one chunk, and five more
        // push the total past the limit, so exactly two chunks are needed. The 0.01 spacing keeps
        // the spheres close together, so that the vertex limit and not the ground cells causes the
        // split.
        int count = StaticBatch.MaxChunkVertices / perSphere + 5;
        for (int i = 0; i < count; i++) Add(new Vector3(i * 0.01f, 0, 0), m, Meshes.Sphere);

        var group = Assert.Single(t.Scene.StaticBatch.Groups);

        Assert.Equal(2, group.Chunks.Count);
        Assert.All(group.Chunks, c => Assert.True(c.VertexCount <= StaticBatch.MaxChunkVertices));
        Assert.Equal(count * perSphere, group.Chunks.Sum(c => c.VertexCount));
    }

    /// <summary>
    /// Two x positions times three z positions fall into six different cells at the normal size,
    /// with -5 and 5 on separate sides of zero. An infinite cell size puts everything into one
    /// chunk. The vertex sum shows that splitting neither drops nor repeats a box.
    /// </summary>
    [Theory]
    [InlineData(StaticBatch.CellSize, 6)]
    [InlineData(float.PositiveInfinity, 1)]
    public void Chunks_follow_ground_cells_so_views_can_skip_them(float cellSize, int chunks)
    {
        using var t = new RenderTestHost();
        var m = new Material(Color.White);
        var renderers = new List<MeshRenderer>();
        foreach (var x in new[] { 1f, 40f })
            foreach (var z in new[] { -5f, 5f, 70f })
                renderers.Add(Add(new Vector3(x, 0, z), m, Meshes.Box));

        var group = Assert.Single(StaticBatch.Build(1, renderers, cellSize).Groups);

        Assert.Equal(chunks, group.Chunks.Count);
        Assert.Equal(renderers.Count * Meshes.Box.VertexCount, group.Chunks.Sum(c => c.VertexCount));
    }

    [Fact]
    public void Mirrored_statics_keep_their_faces_outward()
    {
        using var t = new RenderTestHost();
        var r = Add(Vector3.Zero, new Material(Color.White), Meshes.Box);
        // A negative scale on one axis reverses the winding of every triangle, so the merge has to
        // swap the index order back or the faces would turn inside out.
        r.Transform.LocalScale = new Vector3(-1, 1, 1);

        var mesh = Assert.Single(Assert.Single(t.Scene.StaticBatch.Groups).Chunks);

        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // The box is centred on the origin, so a triangle's centroid points outward. The cross
            // product must point against it, which is the winding this test demands of an outward
            // face.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f) < 0f);
        }
    }

    [Fact]
    public void A_layer_set_on_a_whole_tree_reaches_every_part_and_the_static_batch_follows()
    {
        using var t = new RenderTestHost();
        var blue = new Material(Color.Blue);
        var root = Add(Vector3.Zero, blue, Meshes.Box).GameObject;
        var child = Add(Vector3.One, blue, Meshes.Box).GameObject;
        var hidden = Add(Vector3.One * 2, blue, Meshes.Box).GameObject;
        child.Transform.SetParent(root.Transform);
        hidden.Transform.SetParent(child.Transform);
        // The inactive grandchild must still receive the new layer, although it stays out of the
        // batch. That is why three objects report layer 7 while SourceCount is only 2.
        hidden.SetActive(false);
        Assert.Equal(0, Assert.Single(t.Scene.StaticBatch.Groups).Layer);

        root.SetLayerRecursively(7);

        Assert.Equal(new[] { 7, 7, 7 }, new[] { root.Layer, child.Layer, hidden.Layer });
        var group = Assert.Single(t.Scene.StaticBatch.Groups);
        Assert.Equal(7, group.Layer);
        Assert.Equal(2, group.SourceCount);
    }
}
