using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineMaterial = Strikepoint.Engine.Rendering.Material;
using EngineMesh = Strikepoint.Engine.Rendering.Mesh;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Draws a render scene's meshes for one view: the merged static chunks, then moving renderers grouped by
/// mesh and material (one instanced call per group), then transparent renderers back to front.
/// Collections are reused from frame to frame, so a steady scene allocates nothing here.
/// </summary>
sealed class MeshPass
{
    /// <summary>
    /// The renderers that share one mesh and one material. Only the first Count transforms belong
    /// to the current view; the array keeps its size between views.
    /// </summary>
    sealed class Group
    {
        public EngineMesh Mesh = null!;
        public EngineMaterial Material = null!;
        public Matrix4x4[] Transforms = new Matrix4x4[8];
        public int Count;
    }

    readonly struct Transparent(MeshRenderer renderer, float distance)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly float Distance = distance;
    }

    // A cached delegate: List.Sort with an IComparer wraps it in a new delegate on every call.
    static readonly Comparison<Transparent> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    readonly GpuMeshCache _gpu;
    /// <summary>
    /// Keyed by mesh id and material id. Groups stay here with their grown arrays, while _used
    /// lists just those filled by the latest Collect.
    /// </summary>
    readonly Dictionary<(int, int), Group> _groups = new();
    readonly List<Group> _used = new();
    readonly List<Transparent> _transparent = new();
    /// <summary>
    /// Chunks[i] is the GPU copy of Group.Chunks[i]; the static draws rely on the two sharing an
    /// index.
    /// </summary>
    readonly List<(StaticBatch.Group Group, Raylib_cs.Mesh[] Chunks)> _staticGpu = new();
    /// <summary>
    /// Starts at -1 so that the first batch, with any other version number, is uploaded.
    /// </summary>
    int _staticVersion = -1;

    public MeshPass(GpuMeshCache gpu) => _gpu = gpu;

    /// <summary>Draw calls issued since the counter was last cleared.</summary>
    public int DrawCalls { get; set; }

    /// <summary>False falls back to one draw per moving renderer.</summary>
    public bool UseInstancing { get; set; } = true;

    /// <summary>Groups the moving renderers a camera's frustum shows, or the shadow casters in the sun's box.</summary>
    public void Collect(RenderScene scene, int cullingMask, in ViewFrustum? frustum, ShadowMap? sunBox)
    {
        bool shadowCastersOnly = sunBox != null;
        for (int i = 0; i < _used.Count; i++) _used[i].Count = 0;
        _used.Clear();
        _transparent.Clear();
        var list = scene.DynamicRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.CanDraw || (cullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            if (shadowCastersOnly && (!r.CastShadows || r.Material!.IsTransparent)) continue;
            var model = r.Transform.LocalToWorldMatrix;
            var mesh = r.Mesh!;
            var (center, radius) = BoundingSphere(mesh, model);
            if (sunBox != null && !sunBox.Covers(center, radius)) continue;
            if (frustum is { } f)
            {
                if (!f.SphereVisible(center, radius, out float distance)) continue;
                if (r.Material!.IsTransparent)
                {
                    _transparent.Add(new Transparent(r, distance));
                    continue;
                }
            }
            var key = (mesh.Id, r.Material!.Id);
            if (!_groups.TryGetValue(key, out var g))
            {
                g = new Group { Mesh = mesh, Material = r.Material };
                _groups.Add(key, g);
            }
            if (g.Count == 0) _used.Add(g);
            if (g.Count == g.Transforms.Length) Array.Resize(ref g.Transforms, g.Count * 2);
            g.Transforms[g.Count++] = Matrix4x4.Transpose(GlSpace.Model(model));
        }
        _transparent.Sort(FarthestFirst);
    }

    /// <summary>A mesh's bounding sphere under a model matrix, grown by the matrix's largest axis scale.</summary>
    internal static (Vector3 Center, float Radius) BoundingSphere(EngineMesh mesh, in Matrix4x4 model)
    {
        float scale = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));
        return (Vector3.Transform(mesh.BoundsCenter, model), mesh.BoundsRadius * scale);
    }

    /// <summary>
    /// Opaque static chunks inside the camera's frustum, or for the shadow pass (no frustum) the casters
    /// inside the sun's box.
    /// </summary>
    public void DrawStatics(RenderScene scene, int cullingMask, LitShader shader, in ViewFrustum? frustum, ShadowMap? sunBox)
    {
        SyncStatics(scene.StaticBatch);
        // Chunk vertices are already in world space, so the Z flip is their whole model matrix.
        var flip = Matrix4x4.Transpose(GlSpace.FlipZ);
        for (int i = 0; i < _staticGpu.Count; i++)
        {
            var (group, chunks) = _staticGpu[i];
            if ((cullingMask & (1 << group.Layer)) == 0 || group.Material.IsTransparent) continue;
            if (sunBox != null && !group.CastShadows) continue;
            // The material is set when the first chunk of a group passes culling, so a group that
            // is fully out of view costs no uniform writes.
            bool materialSet = false;
            for (int c = 0; c < chunks.Length; c++)
            {
                var bounds = group.Chunks[c];
                if (frustum is { } f && !f.SphereVisible(bounds.BoundsCenter, bounds.BoundsRadius, out _)) continue;
                if (sunBox != null && !sunBox.Covers(bounds.BoundsCenter, bounds.BoundsRadius)) continue;
                if (!materialSet) shader.SetMaterial(group.Material);
                materialSet = true;
                RL.DrawMesh(chunks[c], shader.Material, flip);
                DrawCalls++;
            }
        }
    }

    /// <summary>Static transparent groups (glass, water), drawn with the transparent pass.</summary>
    public void DrawStaticTransparent(int cullingMask, LitShader shader)
    {
        // Works on the chunk list as DrawStatics last synced it, so that method must have run
        // first. Chunks are drawn in list order, without culling or sorting.
        var flip = Matrix4x4.Transpose(GlSpace.FlipZ);
        for (int i = 0; i < _staticGpu.Count; i++)
        {
            var (group, chunks) = _staticGpu[i];
            if ((cullingMask & (1 << group.Layer)) == 0 || !group.Material.IsTransparent) continue;
            shader.SetMaterial(group.Material);
            for (int c = 0; c < chunks.Length; c++)
            {
                RL.DrawMesh(chunks[c], shader.Material, flip);
                DrawCalls++;
            }
        }
    }

    public unsafe void DrawDynamic(LitShader single, LitShader instanced)
    {
        bool instancing = UseInstancing && !instanced.IsFallback;
        for (int i = 0; i < _used.Count; i++)
        {
            var g = _used[i];
            var gpu = _gpu.Get(g.Mesh);
            // A group of one gains nothing from instancing and takes the plain path, as do all
            // groups when instancing is off or its shader fell back.
            if (instancing && g.Count > 1)
            {
                instanced.SetMaterial(g.Material);
                // The array may be longer than the group; the count keeps leftover matrices from
                // an earlier view out of the draw.
                fixed (Matrix4x4* t = g.Transforms) RL.DrawMeshInstanced(gpu, instanced.Material, t, g.Count);
                // The single-draw path may use the same vertex array later, so it must not inherit
                // the instance attributes.
                DisableInstanceAttributes(gpu);
                DrawCalls++;
                continue;
            }
            single.SetMaterial(g.Material);
            for (int k = 0; k < g.Count; k++)
            {
                RL.DrawMesh(gpu, single.Material, g.Transforms[k]);
                DrawCalls++;
            }
        }
    }

    /// <summary>raylib leaves the instance attributes enabled on the mesh's vertex array, pointing at a freed buffer.</summary>
    static void DisableInstanceAttributes(Raylib_cs.Mesh gpu)
    {
        // Without a vertex array object there is no stored attribute state to undo.
        if (!Rlgl.EnableVertexArray(gpu.VaoId)) return;
        // A 4x4 matrix attribute takes four consecutive locations, one per column.
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.SetVertexAttributeDivisor(ShaderSources.InstanceTransformLocation + i, 0);
            Rlgl.DisableVertexAttribute(ShaderSources.InstanceTransformLocation + i);
        }
        Rlgl.DisableVertexArray();
    }

    public void DrawTransparent(LitShader single)
    {
        for (int i = 0; i < _transparent.Count; i++)
        {
            var r = _transparent[i].Renderer;
            single.SetMaterial(r.Material!);
            // The matrix is read now, not in Collect, so a renderer moved in between is drawn at
            // its new place but in its old order.
            RL.DrawMesh(_gpu.Get(r.Mesh!), single.Material, Matrix4x4.Transpose(GlSpace.Model(r.Transform.LocalToWorldMatrix)));
            DrawCalls++;
        }
    }

    public bool HasTransparent => _transparent.Count > 0;

    /// <summary>
    /// Rebuilds the GPU chunk list when the batch's version differs from the last one synced, and
    /// otherwise returns at once.
    /// </summary>
    void SyncStatics(StaticBatch batch)
    {
        if (batch.Version == _staticVersion) return;
        // Old copies go before new ones are fetched. A chunk present in both batches is uploaded
        // again, because Release removes its cache entry.
        foreach (var (group, _) in _staticGpu)
            foreach (var chunk in group.Chunks) _gpu.Release(chunk);
        _staticGpu.Clear();
        foreach (var group in batch.Groups)
        {
            var chunks = new Raylib_cs.Mesh[group.Chunks.Count];
            for (int i = 0; i < chunks.Length; i++) chunks[i] = _gpu.Get(group.Chunks[i]);
            _staticGpu.Add((group, chunks));
        }
        // Recorded last, so if an upload throws, the next call tries the sync again.
        _staticVersion = batch.Version;
    }
}
