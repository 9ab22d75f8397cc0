using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineMaterial = Strikepoint.Engine.Rendering.Material;

namespace Strikepoint.Bench;

/// <summary>
/// A frozen frame as it would ideally be submitted: for every camera, exactly the meshes the engine
/// draws there (the same layers, the same view volume, the same static chunks), merged beforehand
/// into one mesh per material, opaque first and then transparent far to near. Everything that is
/// not a mesh (clear and sky, particles, lines, the screen layers) is drawn by the engine's own
/// code, so the two ways differ only in how the meshes are submitted.
/// As the floor it draws only the camera the player sees, its opaque parts nearest first so that
/// hidden pixels fail the depth test before they are lit. (A depth pre-pass lit each pixel exactly
/// once but cost more than it saved on software GL.)
/// </summary>
sealed class MergedFrame : IDisposable
{
    sealed class Part(EngineMaterial material)
    {
        public readonly EngineMaterial Material = material;
        public readonly MeshMerger Merger = new($"merged {material.Name}");
        public Raylib_cs.Mesh[] Gpu = [];
        public float Nearest = float.MaxValue;
    }

    sealed record View(Camera Camera, List<Part> Opaque, List<Part> Transparent);

    readonly RaylibRenderer _engine;
    readonly LitShader _shader;
    readonly List<View> _views = new();

    public MergedFrame(World world, RaylibRenderer engine, int width, int height, bool floor = false)
    {
        _engine = engine;
        _shader = new LitShader("merged lit", ShaderSources.LitVertex(false), ShaderSources.LitFragment(false), false, m => Console.Error.WriteLine(m));
        var scene = RenderScene.Of(world);
        if (floor)
        {
            if (scene.ActiveCamera is { } seen) _views.Add(Gather(scene, seen, width, height));
        }
        else
        {
            // The cameras the engine draws, so that both ways draw the same views.
            var cameras = scene.CamerasByDepth;
            for (int i = scene.FirstVisibleCamera; i < cameras.Count; i++) _views.Add(Gather(scene, cameras[i], width, height));
        }
    }

    /// <summary>Cameras one frame draws.</summary>
    public int Cameras => _views.Count;

    /// <summary>Mesh draw calls of one merged frame.</summary>
    public int DrawCalls { get; private set; }

    static View Gather(RenderScene scene, Camera camera, int width, int height)
    {
        var opaque = new Dictionary<int, Part>();
        var transparent = new Dictionary<int, Part>();
        var view = new View(camera, new List<Part>(), new List<Part>());
        Part PartOf(EngineMaterial m, bool isTransparent)
        {
            var parts = isTransparent ? transparent : opaque;
            if (!parts.TryGetValue(m.Id, out var part))
            {
                parts.Add(m.Id, part = new Part(m));
                (isTransparent ? view.Transparent : view.Opaque).Add(part);
            }
            return part;
        }

        var rect = camera.PixelRect(width, height);
        float aspect = Math.Max(1, (int)rect.Width) / (float)Math.Max(1, (int)rect.Height);
        var t = camera.Transform;
        var frustum = new ViewFrustum(t.Position, t.Rotation, camera.FieldOfView, aspect, camera.Far);

        // Static chunks as the engine culls them: opaque ones by their bounds, transparent ones all.
        foreach (var group in scene.StaticBatch.Groups)
        {
            if (!camera.Shows(group.Layer)) continue;
            foreach (var chunk in group.Chunks)
            {
                bool seen = frustum.SphereVisible(chunk.BoundsCenter, chunk.BoundsRadius, out float near);
                if (!seen && !group.Material.IsTransparent) continue;
                var part = PartOf(group.Material, group.Material.IsTransparent);
                part.Merger.Add(chunk, Matrix4x4.Identity);
                if (seen) part.Nearest = MathF.Min(part.Nearest, near);
            }
        }

        var seeThrough = new List<(MeshRenderer Renderer, Matrix4x4 Model, float Distance)>();
        foreach (var r in scene.DynamicRenderers)
        {
            if (!r.CanDraw || !camera.Shows(r.GameObject.Layer)) continue;
            var model = r.Transform.LocalToWorldMatrix;
            var (center, radius) = MeshPass.BoundingSphere(r.Mesh!, model);
            if (!frustum.SphereVisible(center, radius, out float distance)) continue;
            if (r.Material!.IsTransparent) seeThrough.Add((r, model, distance));
            else
            {
                var part = PartOf(r.Material, false);
                part.Merger.Add(r.Mesh!, model);
                part.Nearest = MathF.Min(part.Nearest, distance);
            }
        }
        seeThrough.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        foreach (var (r, model, _) in seeThrough) PartOf(r.Material!, true).Merger.Add(r.Mesh!, model);

        view.Opaque.Sort((a, b) => a.Nearest.CompareTo(b.Nearest));
        foreach (var part in view.Opaque.Concat(view.Transparent))
        {
            part.Merger.Cut();
            part.Gpu = part.Merger.Meshes.Select(GpuMeshCache.Upload).ToArray();
        }
        return view;
    }

    public void Draw(World world)
    {
        var scene = RenderScene.Of(world);
        int width = RL.GetRenderWidth(), height = RL.GetRenderHeight();
        var flip = Matrix4x4.Transpose(GlSpace.FlipZ);
        int draws = 0;
        foreach (var view in _views)
        {
            _engine.BeginCamera(scene.Lighting, view.Camera, width, height);
            var p = view.Camera.Transform.Position;
            _shader.SetFrame(scene.Lighting, new Vector3(p.X, p.Y, -p.Z), null);
            draws += DrawParts(view.Opaque, flip);
            _engine.DrawEffects(scene, view.Camera);
            if (view.Transparent.Count > 0)
            {
                RaylibRenderer.BeginTransparent();
                draws += DrawParts(view.Transparent, flip);
                RaylibRenderer.EndTransparent();
            }
            RL.EndMode3D();
        }
        _engine.DrawScreen(scene, width, height);
        scene.EndFrame();
        DrawCalls = draws;
    }

    int DrawParts(List<Part> parts, Matrix4x4 flip)
    {
        int draws = 0;
        foreach (var part in parts)
        {
            _shader.SetMaterial(part.Material);
            foreach (var mesh in part.Gpu)
            {
                RL.DrawMesh(mesh, _shader.Material, flip);
                draws++;
            }
        }
        return draws;
    }

    public void Dispose()
    {
        foreach (var view in _views)
            foreach (var part in view.Opaque.Concat(view.Transparent))
                foreach (var mesh in part.Gpu) RL.UnloadMesh(mesh);
        _shader.Dispose();
    }
}
