using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// A depth-only render target seen from the sun, fitted to the part of the view that gets shadows:
/// the camera's view from its near plane out to <see cref="LightingSettings.ShadowDistance"/>, boxed
/// tightly in the sun's view. The box's sides are rounded up to whole metres and its centre snapped
/// to whole texels, so edges neither crawl as the camera moves nor shimmer with every small turn.
/// The box reaches <see cref="CasterMargin"/> further towards the sun, so trees and roofs outside
/// the view still throw their shadows into it. The depth texture compares in hardware with linear
/// filtering, so every lookup is already a four-texel filtered test.
/// </summary>
sealed class ShadowMap : IDisposable
{
    public const int TextureSlot = 10;
    public const float CasterMargin = 60f;

    RenderTexture2D _target;
    float _halfX, _halfY;
    float _depth;

    public ShadowMap(int size, bool softEdges)
    {
        Size = size;
        SoftEdges = softEdges;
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
        if (IsValid) IsValid = GlDepthCompare.Enable(_target.Depth.Id);
    }

    public int Size { get; }
    /// <summary>Edges filtered over about three texels instead of one lookup's two.</summary>
    public bool SoftEdges { get; }
    public bool IsValid { get; }
    public Matrix4x4 LightView { get; private set; }
    public Matrix4x4 LightProjection { get; private set; }
    /// <summary>OpenGL world space to light clip space (row-vector).</summary>
    public Matrix4x4 LightViewProjection => LightView * LightProjection;

    /// <summary>World metres per shadow texel at the current fit (the coarser axis).</summary>
    public float TexelWorld => 2f * MathF.Max(_halfX, _halfY) / Size;

    /// <summary>Metres of light depth per unit of the stored depth.</summary>
    public float DepthRange => _depth;

    /// <summary>Fits the sun's view to the camera's shadowed view (all in OpenGL world space).</summary>
    public void Fit(LightingSettings lighting, Vector3 eyeGl, Vector3 forwardGl, float verticalFovDegrees, float aspect, float near)
    {
        var s = lighting.SunDirection;
        var dir = Vector3.Normalize(new Vector3(s.X, s.Y, -s.Z));
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
        Span<Vector3> corners = stackalloc Vector3[8];
        ViewCorners(eyeGl, forwardGl, verticalFovDegrees, aspect, near, MathF.Max(near + 0.1f, lighting.ShadowDistance), corners);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in corners)
        {
            var v = Vector3.Transform(c, view);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _halfX = MathF.Ceiling((max.X - min.X) * 0.5f);
        _halfY = MathF.Ceiling((max.Y - min.Y) * 0.5f);
        float cx = Snap((min.X + max.X) * 0.5f, 2f * _halfX / Size);
        float cy = Snap((min.Y + max.Y) * 0.5f, 2f * _halfY / Size);
        // The corner nearest the sun sits CasterMargin below the light's eye.
        float top = MathF.Ceiling(max.Z);
        _depth = MathF.Ceiling(top - min.Z) + CasterMargin + 1f;
        LightView = view * Matrix4x4.CreateTranslation(-cx, -cy, -CasterMargin - top);
        LightProjection = GlSpace.Orthographic(_halfX, _halfY, 0.1f, _depth);
    }

    static float Snap(float v, float texel) => MathF.Floor(v / texel) * texel;

    /// <summary>The eight corners of the camera's view between two distances.</summary>
    public static void ViewCorners(Vector3 eye, Vector3 forward, float verticalFovDegrees, float aspect, float near, float far, Span<Vector3> into)
    {
        var f = Vector3.Normalize(forward);
        var worldUp = MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(f, worldUp));
        var up = Vector3.Cross(right, f);
        float tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360f), tanX = tanY * aspect;
        int i = 0;
        foreach (float d in stackalloc[] { near, far })
            for (int sx = -1; sx <= 1; sx += 2)
                for (int sy = -1; sy <= 1; sy += 2)
                    into[i++] = eye + f * d + right * (sx * d * tanX) + up * (sy * d * tanY);
    }

    /// <summary>Whether a sphere in engine space can throw shadow into the sun's box.</summary>
    public bool Covers(Vector3 centerEngine, float radius)
    {
        var p = Vector3.Transform(new Vector3(centerEngine.X, centerEngine.Y, -centerEngine.Z), LightView);
        return MathF.Abs(p.X) <= _halfX + radius && MathF.Abs(p.Y) <= _halfY + radius && p.Z - radius <= 0f && -p.Z - radius <= _depth;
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
