using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;

namespace Strikepoint.Game.Content.Models;

/// <summary>Objective markers in the objective orange. None casts a shadow.</summary>
public static class MarkerModels
{
    private static readonly Color Orange = Palette.Objective;
    private static readonly Color OrangeGlow = new(220, 110, 10);

    /// <summary>A small post with a pennant: where a patrol turns.</summary>
    public static GameObject Waypoint()
    {
        var root = Root("Waypoint");
        Cylinder(root, "post", Palette.Steel, new(0f, 0.5f, 0f), 0.05f, 1f);
        Part(root, "pennant", Meshes.Box, Glow(Orange, OrangeGlow.Scaled(0.5f)), new(0.15f, 0.88f, 0f), new(0.3f, 0.18f, 0.02f));
        Cylinder(root, "base", Palette.GunMetal, new(0f, 0.02f, 0f), 0.3f, 0.04f);
        NoShadows(root);
        return root;
    }

    /// <summary>
    /// A glowing ring on the ground and a pale column of light: the point the player is sent to.
    /// "Ring" pulses if a scene adds a spinner or tween to it.
    /// </summary>
    public static GameObject Destination(float radius = 1.5f)
    {
        var root = Root("Destination Marker");
        var ring = Node(root, "Ring", new(0f, 0.03f, 0f));
        const int segments = 16;
        float seg = 2f * MathF.PI * radius / segments;
        for (int i = 0; i < segments; i++)
        {
            float a = i * 360f / segments;
            Part(ring, $"seg_{i}", Meshes.Box, Glow(Orange, OrangeGlow), Vector3.Transform(new Vector3(0f, 0f, radius), Euler(0f, a)),
                new(seg * 1.02f, 0.05f, 0.16f), Euler(0f, a));
        }
        Part(root, "column", Meshes.Cylinder, Glow(Orange, OrangeGlow, 0.22f), new(0f, 4f, 0f), new(radius * 0.5f, 8f, radius * 0.5f));
        Part(root, "chevron", Meshes.Cone, Glow(Orange, OrangeGlow), new(0f, 2.6f, 0f), new(0.5f, 0.6f, 0.5f), Euler(180f));
        ring.AddComponent<Spinner>().Speed = 30f;
        NoShadows(root);
        return root;
    }

    /// <summary>A flat arrow painted on the ground, pointing +Z: the trail towards a destination.</summary>
    public static GameObject GroundArrow(float length = 1.6f)
    {
        var root = Root("Ground Arrow");
        var m = Glow(Orange, OrangeGlow.Scaled(0.6f));
        Part(root, "shaft", Meshes.Box, m, new(0f, 0.02f, -length * 0.15f), new(length * 0.22f, 0.03f, length * 0.7f));
        Part(root, "head", Meshes.Box, m, new(-length * 0.12f, 0.02f, length * 0.22f), new(length * 0.12f, 0.03f, length * 0.42f), Euler(0f, 45f));
        Part(root, "head2", Meshes.Box, m, new(length * 0.12f, 0.02f, length * 0.22f), new(length * 0.12f, 0.03f, length * 0.42f), Euler(0f, -45f));
        NoShadows(root);
        return root;
    }
}
