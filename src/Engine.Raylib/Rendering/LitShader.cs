/*
 * Compiles a GLSL pair, looks up its uniform locations once, and then feeds engine lighting and
 * material values into it. The constructor decides between the compiled program and the fallback,
 * and that choice steers every later call. For each view, SetFrame comes first; SetMaterial then
 * prepares the shared Material, which the caller hands to raylib's draw call. A second SetMaterial
 * overwrites the first, so each draw must be issued before the next material is set.
 */
using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using Color = Strikepoint.Engine.Rendering.Color;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// One compiled lit program with its uniform locations and the raylib material that carries it.
/// When the GLSL does not compile, raylib hands back its default shader; we keep drawing with that
/// (unlit but visible) and say so in the log.
/// </summary>
sealed unsafe class LitShader : IDisposable
{
    readonly int _emissive, _flat, _viewPos, _sunDir, _sunColor, _sky, _ground, _fogColor, _fogDensity;
    readonly int _lightVP, _shadowMap, _shadowTexel, _shadowNormalOffset, _shadowDepthTexel, _shadowSoftEdges;

    public LitShader(string name, string vertex, string fragment, bool instanced, Action<string> warn)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        // A failed compile shows up as id 0 or as the default shader's own id, so both are tested.
        IsFallback = shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault();
        if (IsFallback)
        {
            warn($"{name} shader failed to compile; drawing with raylib's default shader");
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        else
        {
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = RL.GetShaderLocation(shader, "mvp");
                // Instanced drawing takes the model matrix from a per-instance vertex attribute,
                // not a uniform, so this slot must hold an attribute location.
                shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
                    ? RL.GetShaderLocationAttrib(shader, "instanceTransform")
                    : RL.GetShaderLocation(shader, "matModel");
                shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = RL.GetShaderLocation(shader, "matNormal");
                shader.Locs[(int)ShaderLocationIndex.ColorDiffuse] = RL.GetShaderLocation(shader, "colDiffuse");
            }
        }
        // Shader and IsFallback must both be set before the lookups below, because Location reads
        // them.
        Shader = shader;
        Material = RL.LoadMaterialDefault();
        Material.Shader = shader;
        _emissive = Location("emissive");
        _flat = Location("flatShading");
        _viewPos = Location("viewPos");
        _sunDir = Location("sunDir");
        _sunColor = Location("sunColor");
        _sky = Location("skyColor");
        _ground = Location("groundColor");
        _fogColor = Location("fogColor");
        _fogDensity = Location("fogDensity");
        _lightVP = Location("lightVP");
        _shadowMap = Location("shadowMap");
        _shadowTexel = Location("shadowTexel");
        _shadowNormalOffset = Location("shadowNormalOffset");
        _shadowDepthTexel = Location("shadowDepthTexel");
        _shadowSoftEdges = Location("shadowSoftEdges");
    }

    public Shader Shader { get; }
    /// <summary>
    /// A field rather than a property, since this is a struct and its Shader member is assigned in
    /// place.
    /// </summary>
    public Raylib_cs.Material Material;
    public bool IsFallback { get; }

    /// <summary>
    /// Gives -1 for the fallback, the same value GL returns for a uniform the program lacks.
    /// </summary>
    int Location(string uniform) => IsFallback ? -1 : RL.GetShaderLocation(Shader, uniform);

    /// <summary>Per-frame (per-camera) uniforms, all in OpenGL world space.</summary>
    public void SetFrame(LightingSettings lighting, Vector3 glViewPos, ShadowMap? shadows)
    {
        if (IsFallback) return;
        var sun = lighting.SunDirection;
        SetVec3(_viewPos, glViewPos);
        // Engine space and GL space differ in the sign of Z: (0, -1, 1) becomes (0, -1, -1).
        SetVec3(_sunDir, new Vector3(sun.X, sun.Y, -sun.Z));
        SetVec3(_sunColor, Rgb(lighting.SunColor) * lighting.SunIntensity);
        SetVec3(_sky, Rgb(lighting.SkyColor) * lighting.AmbientIntensity);
        SetVec3(_ground, Rgb(lighting.GroundColor) * lighting.AmbientIntensity);
        SetVec3(_fogColor, Rgb(lighting.FogColor));
        RL.SetShaderValue(Shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
        // Without a shadow map, or in a program with no lightVP uniform, the shadow uniforms keep
        // their previous values.
        if (shadows == null || _lightVP < 0) return;
        RL.SetShaderValueMatrix(Shader, _lightVP, Matrix4x4.Transpose(shadows.LightViewProjection));
        RL.SetShaderValue(Shader, _shadowTexel, 1f / shadows.Size, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _shadowNormalOffset, shadows.TexelWorld, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _shadowDepthTexel, shadows.TexelWorld / shadows.DepthRange, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, _shadowSoftEdges, shadows.SoftEdges ? 1f : 0f, ShaderUniformDataType.Float);
        // A sampler uniform takes a texture slot number, not a texture id; the shadow map itself
        // has to be bound to that slot separately.
        int slot = ShadowMap.TextureSlot;
        RL.SetShaderValue(Shader, _shadowMap, slot, ShaderUniformDataType.Int);
    }

    /// <summary>Per-draw material state; raylib takes the base colour from the material's diffuse map.</summary>
    public unsafe void SetMaterial(Strikepoint.Engine.Rendering.Material m)
    {
        var c = m.BaseColor;
        // Set before the fallback check, so the default shader gets the colour too. The clamp
        // keeps the byte cast in range; Alpha 0.5 with an opaque colour gives 127.5, cut to 127.
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(c.R, c.G, c.B, (byte)(Math.Clamp(m.Alpha, 0f, 1f) * (c.A / 255f) * 255f));
        if (IsFallback) return;
        SetVec3(_emissive, Rgb(m.Emissive));
        RL.SetShaderValue(Shader, _flat, m.Flat ? 1f : 0f, ShaderUniformDataType.Float);
    }

    void SetVec3(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>
    /// Scales bytes to 0..1 and drops alpha: (255, 0, 51) becomes (1, 0, 0.2).
    /// </summary>
    static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose()
    {
        // The fallback is raylib's own shared shader, so it must not be unloaded here.
        if (!IsFallback) RL.UnloadShader(Shader);
    }
}
