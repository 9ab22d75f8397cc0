using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// A depth-only render target seen from the sun: an orthographic square of
/// <see cref="LightingSettings.ShadowDistance"/> around the camera, snapped to whole texels so shadow
/// edges do not crawl as the camera moves.
/// </summary>
sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 10;

    RenderTexture2D _target;
    float _half;

    public ShadowMap(int size)
    {
        Size = size;
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        _target.Texture.Width = size;
        _target.Texture.Height = size;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        _target.Depth.Width = size;
        _target.Depth.Height = size;
        _target.Depth.Format = (PixelFormat)19;
        _target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }
    public bool IsValid { get; }
    public Matrix4x4 LightView { get; private set; }
    public Matrix4x4 LightProjection { get; private set; }
    /// <summary>OpenGL world space to light clip space (row-vector).</summary>
    public Matrix4x4 LightViewProjection => LightView * LightProjection;

    /// <summary>Aims the sun's view at <paramref name="focusGl"/> (OpenGL world space).</summary>
    public void Aim(LightingSettings lighting, Vector3 focusGl)
    {
        var s = lighting.SunDirection;
        var dir = Vector3.Normalize(new Vector3(s.X, s.Y, -s.Z));
        float half = _half = lighting.ShadowDistance;
        float depth = half * 4f;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        // Snap the focus to the texel grid in light space.
        float texel = 2f * half / Size;
        var f = Vector3.Transform(focusGl, view);
        f.X = MathF.Floor(f.X / texel) * texel;
        f.Y = MathF.Floor(f.Y / texel) * texel;
        LightView = view * Matrix4x4.CreateTranslation(-f.X, -f.Y, -f.Z - depth * 0.5f);
        LightProjection = GlSpace.Orthographic(half, half, 0.1f, depth);
    }

    /// <summary>Whether a sphere in engine space can throw shadow into the sun's box.</summary>
    public bool Covers(Vector3 centerEngine, float radius)
    {
        var p = Vector3.Transform(new Vector3(centerEngine.X, centerEngine.Y, -centerEngine.Z), LightView);
        return MathF.Abs(p.X) <= _half + radius && MathF.Abs(p.Y) <= _half + radius && p.Z - radius <= 0f;
    }

    public void Begin()
    {
        RL.BeginTextureMode(_target);
        RL.ClearBackground(Raylib_cs.Color.White);
    }

    public static void End() => RL.EndTextureMode();

    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(_target.Depth.Id);
        Rlgl.ActiveTextureSlot(0);
    }

    public static void Unbind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
    }
}
