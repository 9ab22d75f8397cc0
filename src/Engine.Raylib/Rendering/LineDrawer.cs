/*
 * Draw walks the scene's line renderers and turns every pair of neighbouring points into a flat
 * quad that LineRenderer.Segment lays out against the eye position. Each quad goes to rlgl as two
 * triangles through Corner, which also converts from engine space to GL space. The eye and the
 * points must therefore both be in engine space.
 */
using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>
/// Line renderers through raylib's immediate batch: camera-facing ribbons, depth-tested without
/// writing depth, alpha-blended or additive per line, both faces drawn.
/// </summary>
static class LineDrawer
{
    public static void Draw(RenderScene scene, int cullingMask, Vector3 eye)
    {
        var lines = scene.LineRenderers;
        if (lines.Count == 0) return;
        // Geometry already waiting in the batch is sent first, or it would be drawn under the
        // depth and culling state set below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if ((cullingMask & (1 << line.GameObject.Layer)) == 0) continue;
            var points = line.WorldPoints;
            if (points.Count < 2) continue;
            RL.BeginBlendMode(line.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.Begin(DrawMode.Triangles);
            // At least two points are left here, so this is never zero. Three points give last = 2
            // and segments running 0 to 0.5 and 0.5 to 1.
            float last = points.Count - 1;
            for (int i = 0; i + 1 < points.Count; i++)
            {
                float ta = i / last, tb = (i + 1) / last;
                if (!LineRenderer.Segment(points[i], points[i + 1], line.WidthAt(ta), line.WidthAt(tb), eye,
                        out var a0, out var a1, out var b1, out var b0)) continue;
                var ca = line.ColorAt(ta);
                var cb = line.ColorAt(tb);
                Corner(a0, ca); Corner(a1, ca); Corner(b1, cb);
                Corner(a0, ca); Corner(b1, cb); Corner(b0, cb);
            }
            Rlgl.End();
            RL.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 v, Strikepoint.Engine.Rendering.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Z is negated only here, after the ribbon maths is done in engine space.
        Rlgl.Vertex3f(v.X, v.Y, -v.Z);
    }
}
