/*
 * Assembles scenery from primitive meshes with the ModelKit helpers and Palette colours. Tree and
 * Rock return a new root on each call and take sizes, tints and angles from Hash, so equal
 * arguments give equal shapes. Each trait reads Hash with its own salt, 1 to 9, so one variant
 * number drives several traits. Ground instead draws a single tiled mesh, kept per size and tile
 * in a locked dictionary, and leaves colour to the material. No colliders or static marks are set
 * here.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;

namespace Strikepoint.Game.Content.Models;

/// <summary>
/// The member name becomes part of the root's name in Tree. Jungle has no case of its own there: it
/// is the default branch, so a new member would grow as a jungle tree until it gets a case.
/// </summary>
public enum TreeKind { Jungle, Palm, Pine }

/// <summary>
/// Trees, rocks and the ground. Variants are picked by number, not by chance, so a scene built twice
/// looks the same; neighbouring numbers look different.
/// </summary>
public static class NatureModels
{
    /// <summary>A fraction 0..1 that varies with <paramref name="variant"/> and <paramref name="salt"/>.</summary>
    private static float Hash(int variant, int salt)
    {
        // The int products may wrap, which only mixes the bits further. Keeping the low 16 bits
        // and dividing by 65535 makes both 0 and 1 reachable. Changing a constant or a salt
        // reshapes existing scenery.
        uint h = (uint)(variant * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xffff) / 65535f;
    }

    public static GameObject Tree(TreeKind kind = TreeKind.Jungle, int variant = 0)
    {
        var root = Root($"{kind} Tree");
        // Runs from 0.8 to 1.3, so a palm is 4.4 to 7.15 m up to its crown.
        float size = 0.8f + 0.5f * Hash(variant, 1);
        var leaf = Color.Lerp(Palette.Leaf, Palette.LeafDark, Hash(variant, 2));
        switch (kind)
        {
            case TreeKind.Palm:
            {
                float h = 5.5f * size;
                // Each segment is 0.05 longer than a quarter of the trunk, so the joints overlap.
                // The segments step towards +X as they rise, and the crown at 0.4 * size is where
                // a fifth would stand.
                for (int i = 0; i < 4; i++)
                    Cylinder(root, $"trunk_{i}", Palette.Bark, new(0.1f * i * size, h * (i + 0.5f) / 4f, 0f), 0.32f - 0.04f * i, h / 4f + 0.05f, Euler(0f, 0f, -6f));
                var crown = Node(root, "crown", new(0.4f * size, h, 0f));
                // The offset and the box share one yaw, so each frond points away from the crown;
                // the 22 degree pitch makes its outer end droop.
                for (int i = 0; i < 7; i++)
                    Box(crown, $"frond_{i}", leaf, Vector3.Transform(new Vector3(0f, -0.2f, 1.1f * size), Euler(0f, i * 360f / 7f)), new(0.5f * size, 0.06f, 2.4f * size), Euler(22f, i * 360f / 7f));
                Sphere(crown, "coconuts", Palette.Bark, new(0f, -0.2f, 0f), new(0.45f, 0.35f, 0.45f));
                break;
            }
            case TreeKind.Pine:
            {
                float h = 6f * size;
                Cylinder(root, "trunk", Palette.Bark, new(0f, h * 0.25f, 0f), 0.35f * size, h * 0.5f);
                // Tiers sit at 0.45, 0.65 and 0.85 of h and are 0.38 h tall, so each overlaps the
                // next and the lowest hides the trunk's top at 0.5 h.
                for (int i = 0; i < 3; i++)
                    Cone(root, $"tier_{i}", leaf.Scaled(0.85f), new(0f, h * (0.45f + 0.2f * i), 0f), (3.2f - 0.8f * i) * size, h * 0.38f, Euler(0f, 20f * i + 60f * Hash(variant, 3)));
                break;
            }
            default:
            {
                float h = 4.5f * size;
                Cylinder(root, "trunk", Palette.Bark, new(0f, h * 0.4f, 0f), 0.4f * size, h * 0.8f);
                // Rolled 45 degrees about its middle, the branch starts near the trunk's axis and
                // ends inside canopy_side.
                Cylinder(root, "branch", Palette.Bark, new(0.5f * size, h * 0.7f, 0f), 0.16f * size, 1.4f * size, Euler(0f, 0f, -45f));
                Sphere(root, "canopy", leaf, new(0f, h, 0f), new Vector3(3.4f, 2.3f, 3.2f) * size);
                Sphere(root, "canopy_side", leaf.Scaled(1.1f), new(1.2f * size, h - 0.3f * size, 0.4f * size), new Vector3(2.1f, 1.6f, 2f) * size);
                Sphere(root, "canopy_top", leaf.Scaled(0.9f), new(-0.5f * size, h + 0.8f * size, -0.3f * size), new Vector3(2f, 1.5f, 2f) * size);
                break;
            }
        }
        return root;
    }

    /// <summary>A boulder of a few leaning lumps, about <paramref name="size"/> metres across.</summary>
    public static GameObject Rock(int variant = 0, float size = 1.5f)
    {
        var root = Root("Rock");
        var tone = Color.Lerp(Palette.Rock, Palette.ConcreteDark, Hash(variant, 4));
        // The centre lies lower than half the lump's height, so its underside sinks into the
        // ground: at size 1.5 the centre is at 0.45 and the half height at least 0.49.
        Part(root, "lump", Meshes.Sphere, Material.Shared(tone), new(0f, size * 0.3f, 0f),
            new Vector3(1f, 0.65f + 0.2f * Hash(variant, 5), 0.85f) * size, Euler(8f * Hash(variant, 6), 90f * Hash(variant, 7), 10f));
        Part(root, "chunk", Meshes.Box, Material.Shared(tone.Scaled(0.9f)), new(size * 0.3f, size * 0.25f, size * 0.15f),
            new Vector3(0.55f, 0.45f, 0.5f) * size, Euler(20f, 35f + 40f * Hash(variant, 8), 15f));
        Part(root, "pebble", Meshes.Sphere, Material.Shared(tone.Scaled(1.08f)), new(-size * 0.45f, size * 0.1f, size * 0.3f),
            new Vector3(0.4f, 0.25f, 0.35f) * size);
        return root;
    }

    /// <summary>
    /// Flat ground <paramref name="size"/> metres square at y = 0, in tiles of <paramref name="tile"/> metres
    /// whose shade wanders a little around <paramref name="color"/>, so distance and motion read.
    /// </summary>
    public static GameObject Ground(float size = 120f, float tile = 4f, Color? color = null)
    {
        var root = Root("Ground");
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = GroundMesh(size, tile);
        r.Material = Material.Shared(color ?? new Color(110, 128, 72));
        return root;
    }

    /// <summary>
    /// Guarded by locking itself. Grounds with the same key share the mesh, so altering one's mesh
    /// alters the others.
    /// </summary>
    private static readonly Dictionary<(float, float), Mesh> GroundMeshes = new();

    private static Mesh GroundMesh(float size, float tile)
    {
        lock (GroundMeshes)
        {
            if (GroundMeshes.TryGetValue((size, tile), out var mesh)) return mesh;
            var b = new MeshBuilder();
            // Rounds to a whole number of tiles, at least one, then stretches them to fill the
            // size: 10 / 4 rounds to 2, giving 5 m tiles.
            int n = Math.Max(1, (int)MathF.Round(size / tile));
            float step = size / n, start = -size * 0.5f;
            for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                // Shade runs from 0.91 to 1.05, with a checkerboard of 0.02 either way. The tile
                // number i * 131 + j is unique only up to 131 tiles a side.
                float shade = 0.93f + 0.1f * Hash(i * 131 + j, 9) + ((i + j) % 2 == 0 ? 0.02f : -0.02f);
                var c = Color.White.Scaled(shade);
                float x0 = start + i * step, z0 = start + j * step;
                b.AddQuad(new(x0, 0f, z0), new(x0, 0f, z0 + step), new(x0 + step, 0f, z0 + step), new(x0 + step, 0f, z0), Vector3.UnitY, c);
            }
            mesh = b.Build($"Ground {size}/{tile}");
            GroundMeshes.Add((size, tile), mesh);
            return mesh;
        }
    }
}
