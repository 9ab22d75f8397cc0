using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Particles through raylib's immediate batch: camera-facing soft round puffs or small cubes,
/// depth-tested but not writing depth, alpha-blended or additive per system. Puffs close to the eye
/// fade out, so standing in smoke does not paint the whole view over and over.
/// </summary>
sealed class ParticleDrawer : IDisposable
{
    readonly Texture2D _puff;

    public ParticleDrawer()
    {
        // White to clear white: only alpha falls off. Fading the colour to black with it would
        // darken the rim under alpha blending, a grey ring round pale smoke.
        var image = RL.GenImageGradientRadial(64, 64, 0.35f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _puff = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(_puff, TextureFilter.Bilinear);
    }

    public void Dispose() => RL.UnloadTexture(_puff);

    /// <summary>A puff fades out as the eye comes nearer than this many of its sizes, and is gone at
    /// <see cref="GoneWithin"/>: one puff can then cover only part of the view, which bounds how many
    /// times smoke the eye stands in paints each pixel.</summary>
    const float FadeWithin = 1.25f, GoneWithin = 0.5f;

    public void Draw(RenderScene scene, int cullingMask, Vector3 eyeGl, Vector3 cameraForwardGl, Vector3 cameraRightGl, Vector3 cameraUpGl)
    {
        var systems = scene.ParticleSystems;
        if (systems.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.ParticleCount == 0 || (cullingMask & (1 << ps.GameObject.Layer)) == 0) continue;
            RL.BeginBlendMode(ps.Additive ? BlendMode.Additive : BlendMode.Alpha);
            var particles = ps.Particles;
            if (ps.RenderMode == ParticleRenderMode.Cube)
            {
                for (int i = 0; i < particles.Length; i++)
                {
                    ref readonly var p = ref particles[i];
                    RL.DrawCube(new Vector3(p.Position.X, p.Position.Y, -p.Position.Z), p.Size, p.Size, p.Size, ToRaylib(p.Color));
                }
            }
            else
            {
                Rlgl.SetTexture(_puff.Id);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = 0; i < particles.Length; i++)
                {
                    ref readonly var p = ref particles[i];
                    var c = new Vector3(p.Position.X, p.Position.Y, -p.Position.Z);
                    float ahead = Vector3.Dot(c - eyeGl, cameraForwardGl) / MathF.Max(p.Size, 1e-3f);
                    if (ahead <= GoneWithin) continue;
                    byte alpha = ahead >= FadeWithin ? p.Color.A : (byte)(p.Color.A * (ahead - GoneWithin) / (FadeWithin - GoneWithin));
                    if (alpha == 0) continue;
                    var r = cameraRightGl * (p.Size * 0.5f);
                    var u = cameraUpGl * (p.Size * 0.5f);
                    Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, alpha);
                    Rlgl.TexCoord2f(0, 1);
                    Vertex(c - r - u);
                    Rlgl.TexCoord2f(1, 1);
                    Vertex(c + r - u);
                    Rlgl.TexCoord2f(1, 0);
                    Vertex(c + r + u);
                    Rlgl.TexCoord2f(0, 0);
                    Vertex(c - r + u);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            RL.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public static Raylib_cs.Color ToRaylib(Strikepoint.Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
