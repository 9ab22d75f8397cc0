using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// World-space debug lines, shown only while <see cref="Visible"/> is on (F3 in a window). A duration of 0
/// shows a line for the next drawn frame; longer lines stay for that many real seconds.
/// Calls made while hidden are dropped, so leaving debug calls in game code costs almost nothing.
/// </summary>
public static class DebugDraw
{
    private const int CircleSegments = 16;

    // Switched per world (F3 in that world's window).
    sealed class Shown;

    public static bool Visible
    {
        get => World.Current?.Services.Get<Shown>() != null;
        set => World.Require().Services.Set(value ? new Shown() : null);
    }

    public static void Line(Vector3 from, Vector3 to, Color color, float duration = 0f)
    {
        if (!Visible || World.Current == null) return;
        RenderScene.Of(World.Current).AddDebugLine(from, to, color, duration);
    }

    public static void Ray(Vector3 origin, Vector3 direction, Color color, float duration = 0f) =>
        Line(origin, origin + direction, color, duration);

    /// <summary>Three great circles around the centre, one per axis plane.</summary>
    public static void WireSphere(Vector3 center, float radius, Color color, float duration = 0f)
    {
        if (!Visible || World.Current == null) return;
        var scene = RenderScene.Of(World.Current);
        for (int i = 0; i < CircleSegments; i++)
        {
            float a0 = 2f * MathF.PI * i / CircleSegments, a1 = 2f * MathF.PI * (i + 1) / CircleSegments;
            float c0 = MathF.Cos(a0) * radius, s0 = MathF.Sin(a0) * radius;
            float c1 = MathF.Cos(a1) * radius, s1 = MathF.Sin(a1) * radius;
            scene.AddDebugLine(center + new Vector3(c0, s0, 0), center + new Vector3(c1, s1, 0), color, duration);
            scene.AddDebugLine(center + new Vector3(c0, 0, s0), center + new Vector3(c1, 0, s1), color, duration);
            scene.AddDebugLine(center + new Vector3(0, c0, s0), center + new Vector3(0, c1, s1), color, duration);
        }
    }
}
