/*
 * Draws a list of mesh renderers straight through raylib with the engine's lit shader, as a
 * yardstick for the engine's own renderer. The constructor splits the list into static and moving
 * items and uploads the static ones as merged chunks, so it needs a live graphics context. Draw
 * sets the camera and lighting, then submits either the chunks followed by the moving items, or
 * the whole list one by one. Dispose frees the chunks, the mesh cache and the shader.
 */
using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;
using EngineMaterial = Strikepoint.Engine.Rendering.Material;

namespace Strikepoint.Bench;

/// <summary>
/// The render benchmark's baselines: the same scene and lit shader driven straight through raylib,
/// either one DrawMesh per item or with the static items merged once up front.
/// </summary>
sealed class BareRaylib : IDisposable
{
    readonly List<MeshRenderer> _items;
    readonly List<MeshRenderer> _moving = new();
    readonly GpuMeshCache _gpu = new();
    readonly LitShader _shader;
    readonly List<(EngineMaterial Material, Raylib_cs.Mesh Mesh)> _merged = new();
    readonly Camera3D _dummy = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    public BareRaylib(List<MeshRenderer> items, RaylibRenderer engine)
    {
        _items = items;
        _shader = new LitShader("bench lit", ShaderSources.LitVertex(false), ShaderSources.LitFragment(false), false, m => Console.Error.WriteLine(m));
        var statics = new List<MeshRenderer>();
        foreach (var r in items) (r.IsStatic ? statics : _moving).Add(r);
        foreach (var group in StaticBatch.Build(0, statics, float.PositiveInfinity).Groups)
            foreach (var chunk in group.Chunks) _merged.Add((group.Material, GpuMeshCache.Upload(chunk)));
    }

    public int MergedDrawCalls => _merged.Count + _moving.Count;

    public void Draw(World world, Strikepoint.Engine.Rendering.Camera camera, bool merged)
    {
        var lighting = RenderScene.Of(world).Lighting;
        var fog = lighting.FogColor;
        RL.ClearBackground(new Raylib_cs.Color(fog.R, fog.G, fog.B, fog.A));
        var p = camera.Transform.Position;
        RL.BeginMode3D(_dummy);
        // Has to come after BeginMode3D, which loads the dummy camera's matrices; these two calls
        // replace them. The transposes turn System.Numerics' row-vector layout into the one raylib
        // expects.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.GlProjectionMatrix((float)RL.GetRenderWidth() / RL.GetRenderHeight())));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.GlViewMatrix()));
        // The eye's Z is negated because the meshes are drawn mirrored in Z, and lighting needs
        // both in the same space.
        _shader.SetFrame(lighting, new Vector3(p.X, p.Y, -p.Z), null);
        EngineMaterial? current = null;
        if (merged)
        {
            var flip = Matrix4x4.Transpose(GlSpace.FlipZ);
            foreach (var (material, mesh) in _merged)
            {
                if (material != current) _shader.SetMaterial(current = material);
                // The chunks already hold world positions, so the Z flip is the only transform
                // left to apply.
                RL.DrawMesh(mesh, _shader.Material, flip);
            }
        }
        var list = merged ? _moving : _items;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            // The material is set only when it changes. The value carries over from the merged
            // loop, so a moving item that shares the last chunk's material does not set it again.
            if (r.Material != current) _shader.SetMaterial(current = r.Material!);
            RL.DrawMesh(_gpu.Get(r.Mesh!), _shader.Material, Matrix4x4.Transpose(GlSpace.Model(r.Transform.LocalToWorldMatrix)));
        }
        RL.EndMode3D();
    }

    public void Dispose()
    {
        // The chunks were uploaded outside the mesh cache, so disposing the cache would not free
        // them.
        foreach (var (_, mesh) in _merged) RL.UnloadMesh(mesh);
        _gpu.Dispose();
        _shader.Dispose();
    }
}
