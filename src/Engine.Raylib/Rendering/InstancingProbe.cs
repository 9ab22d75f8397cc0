using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Draws two instanced cubes into a tiny off-screen target and reads the pixels back: some GL drivers
/// accept the instanced call and draw nothing, and then we must draw one by one instead.
/// </summary>
static class InstancingProbe
{
    public static unsafe bool Works(LitShader instanced, GpuMeshCache gpu)
    {
        if (instanced.IsFallback) return false;
        var target = RL.LoadRenderTexture(16, 16);
        var probe = new Strikepoint.Engine.Rendering.Material(Strikepoint.Engine.Rendering.Color.Black) { Emissive = new(255, 0, 0), Flat = false };
        var transforms = stackalloc Matrix4x4[2];
        transforms[0] = Matrix4x4.Transpose(Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(-1f, 0, -5f));
        transforms[1] = Matrix4x4.Transpose(Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(1f, 0, -5f));
        RL.BeginTextureMode(target);
        RL.ClearBackground(Raylib_cs.Color.Black);
        RL.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        instanced.SetFrame(new LightingSettings { FogDensity = 0f, AmbientIntensity = 0f, SunIntensity = 0f }, Vector3.Zero, null);
        instanced.SetMaterial(probe);
        RL.DrawMeshInstanced(gpu.Get(Meshes.Box), instanced.Material, transforms, 2);
        RL.EndMode3D();
        RL.EndTextureMode();
        var image = RL.LoadImageFromTexture(target.Texture);
        var colors = RL.LoadImageColors(image);
        int lit = 0;
        for (int i = 0; i < image.Width * image.Height; i++)
            if (colors[i].R > 128) lit++;
        RL.UnloadImageColors(colors);
        RL.UnloadImage(image);
        RL.UnloadRenderTexture(target);
        return lit > 16;
    }
}
