using System.Numerics;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Content.Models;

/// <summary>
/// The few moves every model builder makes: empty joints, primitive parts with a shared material,
/// and glowing materials. A part's mesh sits on its own child so that scaling it never skews the
/// joint it hangs from.
/// </summary>
public static class ModelKit
{
    private static readonly Dictionary<(Color, Color), Material> Glows = new();

    /// <summary>The colour with its RGB channels multiplied by <paramref name="factor"/>: shades of one paint.</summary>
    public static Color Scaled(this Color color, float factor) =>
        Color.FromFloats(color.R / 255f * factor, color.G / 255f * factor, color.B / 255f * factor, color.A / 255f);

    public static float Deg(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>Rotation from Euler degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public static Quaternion Euler(float pitch, float yaw = 0f, float roll = 0f) =>
        Quaternion.CreateFromYawPitchRoll(Deg(yaw), Deg(pitch), Deg(roll));

    public static GameObject Root(string name, Vector3? position = null)
    {
        var go = new GameObject(name);
        if (position.HasValue) go.Transform.LocalPosition = position.Value;
        return go;
    }

    /// <summary>An empty joint or group under <paramref name="parent"/>.</summary>
    public static GameObject Node(GameObject parent, string name, Vector3 at, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        if (rotation.HasValue) go.Transform.LocalRotation = rotation.Value;
        return go;
    }

    /// <summary>A primitive of <paramref name="size"/> (its mesh fits a unit box) centred at <paramref name="at"/>.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var go = Node(parent, name, at, rotation);
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return go;
    }

    public static GameObject Box(GameObject parent, string name, Color color, Vector3 at, Vector3 size, Quaternion? rotation = null) =>
        Part(parent, name, Meshes.Box, Material.Shared(color), at, size, rotation);

    /// <summary>A solid box that never moves, centred at <paramref name="at"/>: its look on a child
    /// "mesh" (drawn from the static batch) and a box collider of the same size on the object.</summary>
    public static GameObject StaticBox(GameObject? parent, string name, Color color, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent?.Transform, false);
        go.Transform.LocalPosition = at;
        Box(go, "mesh", color, Vector3.Zero, size);
        go.AddComponent<BoxCollider>().Size = size;
        return MarkStatic(go);
    }

    public static GameObject Cylinder(GameObject parent, string name, Color color, Vector3 at, float diameter, float height, Quaternion? rotation = null) =>
        Part(parent, name, Meshes.Cylinder, Material.Shared(color), at, new(diameter, height, diameter), rotation);

    public static GameObject Sphere(GameObject parent, string name, Color color, Vector3 at, Vector3 size) =>
        Part(parent, name, Meshes.Sphere, Material.Shared(color), at, size);

    public static GameObject Cone(GameObject parent, string name, Color color, Vector3 at, float diameter, float height, Quaternion? rotation = null) =>
        Part(parent, name, Meshes.Cone, Material.Shared(color), at, new(diameter, height, diameter), rotation);

    /// <summary>A cylinder laid along +Z (barrels, logs, scopes).</summary>
    public static GameObject Tube(GameObject parent, string name, Color color, Vector3 at, float diameter, float length) =>
        Cylinder(parent, name, color, at, diameter, length, Euler(90f));

    /// <summary>One material per base and glow colour: beams, lamps, markers.</summary>
    public static Material Glow(Color baseColor, Color emissive, float alpha = 1f)
    {
        lock (Glows)
        {
            if (!Glows.TryGetValue((baseColor.WithAlpha(alpha), emissive), out var m))
            {
                m = new Material(baseColor) { Emissive = emissive, Alpha = alpha, Name = $"Glow {emissive}" };
                Glows.Add((baseColor.WithAlpha(alpha), emissive), m);
            }
            return m;
        }
    }

    /// <summary>Marks every renderer under <paramref name="root"/> as static scenery, for scene builders placing buildings.</summary>
    public static GameObject MarkStatic(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.IsStatic = true;
        return root;
    }

    /// <summary>Stops every part under <paramref name="root"/> from casting a sun shadow (markers, beams, glows).</summary>
    public static void NoShadows(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.CastShadows = false;
    }
}
