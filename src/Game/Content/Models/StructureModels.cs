/*
 * Builds containers, crates, huts, walls, a warehouse, a watchtower, ramps, fences and detection
 * beams out of primitive parts. Each public method makes a root at the origin, hangs parts from it
 * through ModelKit and returns it, unplaced and not marked static. The public constants give the
 * measures that both these methods and scene builders rely on. Parts that lie on one another are
 * offset by a centimetre or so, so that no two faces share a plane and flicker; keep those small
 * offsets when resizing. Nodes named Door_L, Door_R, Top, Ladder and Beam are handles for callers,
 * so their names matter.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;

namespace Strikepoint.Game.Content.Models;

/// <summary>
/// Fence tests only for Wood, so any other value is built as wire.
/// </summary>
public enum FenceKind { Wood, Wire }

/// <summary>
/// Buildings and cover, standing on the ground at their origin, front towards +Z. They carry no
/// colliders: the sizes below are what scene builders give the solid boxes. Call
/// <see cref="ModelKit.MarkStatic"/> on placed scenery so it is merged into the static batch.
/// </summary>
public static class StructureModels
{
    /// <summary>A twenty-foot shipping container (width, height, length).</summary>
    public static readonly Vector3 ContainerSize = new(2.44f, 2.6f, 6.06f);
    /// <summary>
    /// The height of one layer in a stack and the outer width of a crate's edge slats; the body
    /// inside them is 0.96.
    /// </summary>
    public const float CrateSize = 1f;
    /// <summary>
    /// Height of the wall's body alone: the cap rises to 2.52 and the pillars to 2.6.
    /// </summary>
    public const float WallHeight = 2.4f;
    public const float WallThickness = 0.4f;
    /// <summary>
    /// Outside of the warehouse (width, eaves height, depth); the door opening is 5 m wide, 4.5 m high.
    /// The eaves stand high enough that a grenade resting on the roof cannot reach the floor's middle.
    /// </summary>
    public static readonly Vector3 WarehouseSize = new(16f, 7f, 12f);
    /// <summary>How far each warehouse door slides aside to stand open.</summary>
    public const float WarehouseDoorSlide = 2.5f;
    /// <summary>
    /// Height of the platform slab's centre. The slab is 0.2 thick, so the surface to stand on is
    /// at 7.1, where the "Top" node lies.
    /// </summary>
    public const float WatchtowerHeight = 7f;
    /// <summary>A wire fence stands higher than the first-person rig jumps (2.5 m).</summary>
    public const float WireFenceHeight = 3f;
    /// <summary>
    /// Sets the posts only; the rails in Fence stay at 1.05 and 0.45 and need moving by hand if
    /// this changes.
    /// </summary>
    public const float WoodFenceHeight = 1.3f;

    /// <summary>
    /// The position in this array is the paint number that callers pass, so reordering or adding
    /// entries recolours existing containers.
    /// </summary>
    private static readonly Color[] ContainerPaints =
    {
        new(46, 92, 128), new(160, 112, 46), new(70, 104, 70), new(130, 60, 48), new(140, 140, 134),
    };

    /// <summary>A shipping container; <paramref name="paint"/> picks a colour, an explosive one is red with hazard bands.</summary>
    public static GameObject Container(int paint = 0, bool explosive = false)
    {
        var root = Root(explosive ? "Explosive Container" : "Container");
        var s = ContainerSize;
        // Any paint number wraps into the array: 7 and -7 both pick entry 2. An explosive
        // container ignores the number.
        var color = explosive ? new Color(176, 36, 30) : ContainerPaints[Math.Abs(paint) % ContainerPaints.Length];
        var rib = color.Scaled(0.8f);
        // The shell stops short of the frames' outer faces, which would fight it for the top and bottom.
        Box(root, "shell", color, new(0f, s.Y * 0.5f, 0f), s with { Y = s.Y - 0.02f });
        for (int i = 0; i < 9; i++)
        {
            // Nine ribs spread evenly from 0.4 inside one end to 0.4 inside the other: z runs from
            // -2.63 to 2.63 in steps of 0.6575.
            float z = -s.Z * 0.5f + 0.4f + i * (s.Z - 0.8f) / 8f;
            Box(root, $"rib_L{i}", rib, new(-s.X * 0.5f - 0.02f, s.Y * 0.5f, z), new(0.05f, s.Y - 0.2f, 0.14f));
            Box(root, $"rib_R{i}", rib, new(s.X * 0.5f + 0.02f, s.Y * 0.5f, z), new(0.05f, s.Y - 0.2f, 0.14f));
        }
        Box(root, "frame_top", rib, new(0f, s.Y - 0.05f, 0f), new(s.X + 0.06f, 0.1f, s.Z + 0.06f));
        Box(root, "frame_bottom", rib, new(0f, 0.05f, 0f), new(s.X + 0.06f, 0.1f, s.Z + 0.06f));
        // The doors, the seam and the lock bars reach 0.04, 0.055 and 0.08 past the end face, so
        // each shows in front of the last. The doors' height fits between the top and bottom
        // frames.
        Box(root, "doors", rib, new(0f, s.Y * 0.5f, s.Z * 0.5f + 0.02f), new(s.X - 0.2f, s.Y - 0.25f, 0.04f));
        Box(root, "door_seam", color.Scaled(0.5f), new(0f, s.Y * 0.5f, s.Z * 0.5f + 0.045f), new(0.04f, s.Y - 0.3f, 0.02f));
        foreach (float x in new[] { -0.5f, 0.5f })
            Box(root, "lock_bar", Palette.Steel, new(x, s.Y * 0.5f, s.Z * 0.5f + 0.06f), new(0.05f, s.Y - 0.4f, 0.04f));
        if (explosive)
        {
            foreach (float z in new[] { -1.6f, 1.6f })
            {
                // One box runs right through the container and shows on both sides. It stands 0.05
                // out, just past the ribs at 0.045, and the stripe goes another 0.01 so that it
                // shows over the band.
                Box(root, "hazard_band", Palette.Objective, new(0f, s.Y * 0.5f, z), new(s.X + 0.1f, s.Y * 0.3f, 0.5f));
                Box(root, "hazard_stripe", Palette.GunDark, new(0f, s.Y * 0.5f, z), new(s.X + 0.12f, s.Y * 0.1f, 0.52f));
            }
            // The 45 degree turn about X stands the square plate on its corner as a diamond.
            Box(root, "warning", Color.Yellow, new(s.X * 0.5f + 0.06f, s.Y * 0.55f, 0f), new(0.02f, 0.7f, 0.7f), Euler(45f));
            Box(root, "warning_L", Color.Yellow, new(-s.X * 0.5f - 0.06f, s.Y * 0.55f, 0f), new(0.02f, 0.7f, 0.7f), Euler(45f));
        }
        return root;
    }

    /// <summary>A stack of wooden crates: <paramref name="layers"/> rows, each one crate shorter than the one below.</summary>
    public static GameObject CrateStack(int layers = 3)
    {
        var root = Root("Crate Stack");
        // Keeps the count from 1 to 4. A stack of 3 holds 3 + 2 + 1 = 6 crates and one of 4 holds
        // 10.
        layers = Math.Clamp(layers, 1, 4);
        int n = 0;
        for (int layer = 0; layer < layers; layer++)
        {
            int count = layers - layer;
            for (int i = 0; i < count; i++)
            {
                // Centres the row on x = 0: three crates stand at -1.04, 0 and 1.04, and the two
                // above them at -0.52 and 0.52, over the gaps.
                float x = (i - (count - 1) * 0.5f) * (CrateSize + 0.04f);
                // Turns each crate by a fixed whole number of degrees from -5 to 5, so the stack
                // looks hand-laid yet is the same each time: crates 0, 1 and 2 get -5, -1 and 3.
                var crate = Node(root, $"Crate_{n}", new(x, layer * CrateSize + CrateSize * 0.5f, 0f), Euler(0f, (n * 37 % 11) - 5f));
                // The increment comes after the value is passed, so the crate's name, its turn and
                // its wood all use the same number.
                Crate(crate, n++);
            }
        }
        return root;
    }

    /// <summary>
    /// Works around the crate's centre, which CrateStack has already lifted by half a crate. The
    /// number only picks the wood: every third crate, from 0, is light.
    /// </summary>
    private static void Crate(GameObject crate, int n)
    {
        var wood = n % 3 == 0 ? Palette.WoodLight : Palette.Wood;
        Box(crate, "box", wood, Vector3.Zero, new(0.96f, 0.96f, 0.96f));
        var slat = Palette.WoodDark;
        Box(crate, "edge_top", slat, new(0f, 0.44f, 0f), new(1f, 0.1f, 1f));
        Box(crate, "edge_bottom", slat, new(0f, -0.44f, 0f), new(1f, 0.1f, 1f));
        // The braces end flush with the slats' outer faces at 0.5 and are short enough, once
        // turned 45 degrees, to stay between the top and bottom slats. They are on the +Z and +X
        // faces only.
        Box(crate, "brace_F", slat, new(0f, 0f, 0.485f), new(0.12f, 0.9f, 0.03f), Euler(0f, 0f, 45f));
        Box(crate, "brace_S", slat, new(0.485f, 0f, 0f), new(0.03f, 0.9f, 0.12f), Euler(45f, 0f, 0f));
    }

    /// <summary>A round village hut of mud and timber with a thatched cone roof; variant 1 is a square plank shack.</summary>
    public static GameObject Hut(int variant = 0)
    {
        var root = Root("Hut");
        // Any even number gives the round hut and any odd one, negative included, the shack.
        if (variant % 2 == 0)
        {
            Cylinder(root, "wall", new(170, 140, 100), new(0f, 1.2f, 0f), 4.2f, 2.4f);
            Cone(root, "roof", Palette.Thatch, new(0f, 3.3f, 0f), 5.4f, 1.9f);
            // A disc from 2.34 to 2.46 that covers the join where the wall's top at 2.4 meets the
            // cone's base at 2.35.
            Cylinder(root, "eave", Palette.Thatch.Scaled(0.85f), new(0f, 2.4f, 0f), 5.4f, 0.12f);
            // The wall is curved with a radius of 2.1, so the flat door is set at 2.08: its edges
            // stay sunk in the wall while its face stands clear at 2.13.
            Box(root, "door", new(40, 30, 24), new(0f, 0.95f, 2.08f), new(0.9f, 1.9f, 0.1f));
            Box(root, "lintel", Palette.WoodDark, new(0f, 1.95f, 2.1f), new(1.2f, 0.12f, 0.16f));
        }
        else
        {
            Box(root, "walls", Palette.WoodLight, new(0f, 1.25f, 0f), new(4f, 2.5f, 3.4f));
            for (int i = 0; i < 5; i++)
                Box(root, $"plank_{i}", Palette.Wood, new(-1.6f + i * 0.8f, 1.25f, 1.71f), new(0.08f, 2.46f, 0.03f));
            // The size applies before the quarter turn, so 4.6 runs along Z and 4.0 along X. The
            // turn also points the wedge's rise towards +X.
            Part(root, "roof", Meshes.Wedge, Material.Shared(new(110, 104, 96)), new(0f, 2.9f, 0f), new(4.6f, 0.8f, 4.0f), Euler(0f, 90f));
            Box(root, "door", new(40, 30, 24), new(0.8f, 1f, 1.72f), new(0.9f, 2f, 0.06f));
            Box(root, "window", Palette.Glass, new(-0.9f, 1.5f, 1.72f), new(0.8f, 0.6f, 0.06f));
        }
        return root;
    }

    /// <summary>A straight run of compound wall along X, <paramref name="length"/> metres, with a cap and pillars.</summary>
    public static GameObject CompoundWall(float length = 8f)
    {
        var root = Root("Compound Wall");
        Box(root, "wall", new(196, 176, 140), new(0f, WallHeight * 0.5f, 0f), new(length, WallHeight, WallThickness));
        Box(root, "cap", new(160, 142, 112), new(0f, WallHeight + 0.06f, 0f), new(length + 0.1f, 0.12f, WallThickness + 0.12f));
        // About one pillar every 4 m, and never fewer than two, which also keeps the spacing below
        // from dividing by zero. A length of 8 gives three, at -4, 0 and 4. The end pillars are
        // centred on the wall's ends and so stick out 0.275 past them.
        int pillars = Math.Max(2, (int)(length / 4f) + 1);
        for (int i = 0; i < pillars; i++)
        {
            float x = -length * 0.5f + i * length / (pillars - 1);
            Box(root, $"pillar_{i}", new(170, 150, 118), new(x, WallHeight * 0.5f + 0.1f, 0f), new(0.55f, WallHeight + 0.2f, WallThickness + 0.16f));
        }
        Box(root, "stain", new(170, 150, 116), new(0f, 0.3f, WallThickness * 0.5f + 0.005f), new(length - 0.6f, 0.6f, 0.01f));
        return root;
    }

    /// <summary>A corrugated warehouse with two sliding doors, "Door_L" and "Door_R", in the front wall.</summary>
    public static GameObject Warehouse(bool doorsOpen = false)
    {
        var root = Root("Warehouse");
        var s = WarehouseSize;
        var wall = new Color(138, 144, 140);
        var trim = new Color(90, 96, 96);
        const float doorW = 5f, doorH = 4.5f;
        Box(root, "back", wall, new(0f, s.Y * 0.5f, -s.Z * 0.5f), new(s.X, s.Y, 0.2f));
        Box(root, "side_L", wall, new(-s.X * 0.5f, s.Y * 0.5f, 0f), new(0.2f, s.Y, s.Z));
        Box(root, "side_R", wall, new(s.X * 0.5f, s.Y * 0.5f, 0f), new(0.2f, s.Y, s.Z));
        // The front is three pieces round the doorway: each side is (16 - 5) / 2 = 5.5 wide and
        // centred at 5.25, covering 2.5 to 8, and front_top fills from 4.5 up to the eaves at 7.
        float side = (s.X - doorW) * 0.5f;
        Box(root, "front_L", wall, new(-(doorW + side) * 0.5f, s.Y * 0.5f, s.Z * 0.5f), new(side, s.Y, 0.2f));
        Box(root, "front_R", wall, new((doorW + side) * 0.5f, s.Y * 0.5f, s.Z * 0.5f), new(side, s.Y, 0.2f));
        Box(root, "front_top", wall, new(0f, (s.Y + doorH) * 0.5f, s.Z * 0.5f), new(doorW, s.Y - doorH, 0.2f));
        for (int i = 0; i < 8; i++)
        {
            float z = -s.Z * 0.5f + 0.75f + i * (s.Z - 1.5f) / 7f;
            Box(root, $"rib_L{i}", trim, new(-s.X * 0.5f - 0.12f, s.Y * 0.5f, z), new(0.06f, s.Y - 0.04f, 0.12f));
            Box(root, $"rib_R{i}", trim, new(s.X * 0.5f + 0.12f, s.Y * 0.5f, z), new(0.06f, s.Y - 0.04f, 0.12f));
        }
        // A shallow pitched roof: two slabs meeting over the middle.
        Box(root, "roof_L", new(104, 84, 70), new(-s.X * 0.25f, s.Y + 0.55f, 0f), new(s.X * 0.53f, 0.18f, s.Z + 0.6f), Euler(0f, 0f, 8f));
        // Each slab is 0.53 of the width rather than half, so that once tilted the two still cross
        // at the ridge and overhang the side walls. The opposite rolls lift both inner edges.
        Box(root, "roof_R", new(104, 84, 70), new(s.X * 0.25f, s.Y + 0.55f, 0f), new(s.X * 0.53f, 0.18f, s.Z + 0.6f), Euler(0f, 0f, -8f));
        Box(root, "gable", wall, new(0f, s.Y + 0.3f, s.Z * 0.5f), new(s.X * 0.9f, 0.6f, 0.2f));
        Box(root, "gable_back", wall, new(0f, s.Y + 0.3f, -s.Z * 0.5f), new(s.X * 0.9f, 0.6f, 0.2f));
        // Inset by 0.1 on each side, so it ends at the inner faces of walls that are centred on
        // the building's edges.
        Box(root, "floor", Palette.ConcreteDark, new(0f, 0.02f, 0f), new(s.X - 0.2f, 0.04f, s.Z - 0.2f));
        Box(root, "door_rail", Palette.GunDark, new(0f, doorH + 0.15f, s.Z * 0.5f + 0.2f), new(doorW * 2f + 0.4f, 0.12f, 0.1f));
        // Each leaf is 2.5 wide, half the doorway, so sliding by WarehouseDoorSlide clears the
        // opening exactly: centres go from 1.25 to 3.75. Change doorW and the slide together. The
        // rail, 10.4 long, carries both leaves in either position.
        float open = doorsOpen ? WarehouseDoorSlide : 0f;
        // Hung 0.2 in front of the wall's centre plane, leaving 0.03 between the brace and the
        // wall's face, so the leaf can slide across it.
        Door(root, "Door_L", new(-doorW * 0.25f - open, doorH * 0.5f, s.Z * 0.5f + 0.2f), new Vector2(doorW * 0.5f, doorH));
        Door(root, "Door_R", new(doorW * 0.25f + open, doorH * 0.5f, s.Z * 0.5f + 0.2f), new Vector2(doorW * 0.5f, doorH));
        Part(root, "lamp", Meshes.Box, Glow(new(255, 230, 170), new(200, 170, 100)), new(0f, doorH + 0.5f, s.Z * 0.5f + 0.25f), new(0.5f, 0.12f, 0.2f));
        return root;
    }

    /// <summary>
    /// The leaf's parts hang from one node at its centre, so moving that node moves the whole door.
    /// </summary>
    private static void Door(GameObject root, string name, Vector3 at, Vector2 size)
    {
        var door = Node(root, name, at);
        Box(door, "panel", new(150, 110, 60), Vector3.Zero, new(size.X, size.Y, 0.12f));
        // Lies along the leaf's diagonal, 0.3 shorter to stay within the corners. The angle is
        // measured from vertical and turned into degrees because Euler takes them: 2.5 by 4.5
        // gives about 29. Being 0.02 thicker than the panel, it shows on both faces.
        Box(door, "brace", new(120, 86, 46), Vector3.Zero, new(0.2f, MathF.Sqrt(size.X * size.X + size.Y * size.Y) - 0.3f, 0.14f), Euler(0f, 0f, MathF.Atan2(size.X, size.Y) * 180f / MathF.PI));
        Box(door, "handle", Palette.Steel, new(0f, -0.2f, 0.08f), new(0.06f, 0.4f, 0.05f));
    }

    /// <summary>A timber watchtower; "Top" marks the platform's centre, "Ladder" climbs the front.</summary>
    public static GameObject Watchtower()
    {
        var root = Root("Watchtower");
        const float h = WatchtowerHeight, half = 1.4f;
        // The signs tilt every leg's top inwards by 2.5 degrees on both axes, so the feet stand
        // wider than the platform end.
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Box(root, "leg", Palette.Wood, new(x * half * 0.9f, h * 0.5f, z * half * 0.9f), new(0.25f, h, 0.25f), Euler(-z * 2.5f, 0f, x * 2.5f));
        for (int level = 1; level <= 2; level++)
        {
            float y = h * level / 3f;
            Box(root, "brace_F", Palette.WoodDark, new(0f, y, half * 0.88f), new(half * 1.8f, 0.15f, 0.12f));
            Box(root, "brace_B", Palette.WoodDark, new(0f, y, -half * 0.88f), new(half * 1.8f, 0.15f, 0.12f));
            Box(root, "brace_L", Palette.WoodDark, new(-half * 0.88f, y, 0f), new(0.12f, 0.15f, half * 1.8f));
            Box(root, "brace_R", Palette.WoodDark, new(half * 0.88f, y, 0f), new(0.12f, 0.15f, half * 1.8f));
        }
        Box(root, "platform", Palette.WoodLight, new(0f, h, 0f), new(half * 2.3f, 0.2f, half * 2.3f));
        // Rails close the back and both sides. The front gets the two short ones below, which
        // leave a gap of 0.98 for the ladder.
        foreach (var (x, z, w, d) in new[] { (0f, -1f, 2.3f, 0.1f), (-1f, 0f, 0.1f, 2.3f), (1f, 0f, 0.1f, 2.3f) })
            Box(root, "rail", Palette.Wood, new(x * half * 1.12f, h + 0.55f, z * half * 1.12f), new(w * half, 0.9f, d * half));
        Box(root, "rail_front_L", Palette.Wood, new(-half * 0.75f, h + 0.55f, half * 1.12f), new(half * 0.8f, 0.9f, 0.14f));
        Box(root, "rail_front_R", Palette.Wood, new(half * 0.75f, h + 0.55f, half * 1.12f), new(half * 0.8f, 0.9f, 0.14f));
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Box(root, "roof_post", Palette.Wood, new(x * half * 1.05f, h + 1.25f, z * half * 1.05f), new(0.14f, 2.3f, 0.14f));
        // The cone's base is at h + 2.25 and the posts end at h + 2.4, so they run up into the
        // thatch with no gap.
        Cone(root, "roof", Palette.Thatch, new(0f, h + 2.9f, 0f), half * 3.6f, 1.3f);
        // The node sits at the ladder's foot, so the tilt swings the top towards the tower. The
        // side rails are 1.04 h long to make up for it: 7.28 * cos 12 is about 7.12, just over the
        // platform's surface.
        var ladder = Node(root, "Ladder", new(0f, 0f, half * 1.25f), Euler(-12f));
        Box(ladder, "rail_L", Palette.WoodDark, new(-0.3f, h * 0.52f, 0f), new(0.08f, h * 1.04f, 0.08f));
        Box(ladder, "rail_R", Palette.WoodDark, new(0.3f, h * 0.52f, 0f), new(0.08f, h * 1.04f, 0.08f));
        for (int i = 0; i < 18; i++)
            Box(ladder, $"rung_{i}", Palette.Wood, new(0f, 0.3f + i * 0.4f, 0f), new(0.6f, 0.06f, 0.06f));
        Node(root, "Top", new(0f, h + 0.1f, 0f));
        return root;
    }

    /// <summary>A ramp rising along +Z from the ground to <paramref name="height"/>.</summary>
    public static GameObject Ramp(float length = 6f, float height = 2.6f, float width = 2f)
    {
        var root = Root("Ramp");
        // The wedge is centred on the origin, so the foot of the slope is at -length / 2 and its
        // top edge at +length / 2, not at the root itself.
        Part(root, "slope", Meshes.Wedge, Material.Shared(Palette.Steel), new(0f, height * 0.5f, 0f), new(width, height, length));
        for (int i = 1; i < 8; i++)
        {
            float t = i / 8f;
            // Each cleat sits on the slope at fraction t, raised 0.03, with none at either end.
            // The pitch is negative because that lifts the +Z side; 2.6 over 6 gives about 23.4
            // degrees.
            Box(root, $"cleat_{i}", Palette.GunMetal, new(0f, height * t + 0.03f, -length * 0.5f + length * t), new(width * 0.95f, 0.05f, 0.08f), Euler(-MathF.Atan2(height, length) * 180f / MathF.PI));
        }
        return root;
    }

    /// <summary>A straight fence along X, <paramref name="length"/> metres.</summary>
    public static GameObject Fence(float length = 6f, FenceKind kind = FenceKind.Wood)
    {
        var root = Root(kind == FenceKind.Wood ? "Wood Fence" : "Wire Fence");
        // Roughly one post every 2 m, with at least two so that the spacing has a divisor. A
        // length of 6 gives four posts, at -3, -1, 1 and 3.
        int posts = Math.Max(2, (int)MathF.Round(length / 2f) + 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -length * 0.5f + i * length / (posts - 1);
            if (kind == FenceKind.Wood) Box(root, $"post_{i}", Palette.WoodDark, new(x, WoodFenceHeight / 2f, 0f), new(0.14f, WoodFenceHeight, 0.14f));
            else Cylinder(root, $"post_{i}", Palette.Steel, new(x, WireFenceHeight / 2f, 0f), 0.08f, WireFenceHeight);
        }
        if (kind == FenceKind.Wood)
        {
            // Set forward so that the rails cross the posts' front faces, sunk 0.015 into them.
            Box(root, "rail_top", Palette.Wood, new(0f, 1.05f, 0.08f), new(length, 0.12f, 0.05f));
            Box(root, "rail_bottom", Palette.Wood, new(0f, 0.45f, 0.08f), new(length, 0.12f, 0.05f));
        }
        else
        {
            // The netting is one thin box whose colour has an alpha of 110 out of 255. It runs
            // from 0.1 to 2.9, just under the top wire.
            Part(root, "mesh", Meshes.Box, Material.Shared(new Color(150, 156, 160, 110)), new(0f, WireFenceHeight / 2f, 0f), new(length, WireFenceHeight - 0.2f, 0.02f));
            Box(root, "top_wire", Palette.Steel, new(0f, WireFenceHeight - 0.05f, 0f), new(length, 0.04f, 0.04f));
        }
        return root;
    }

    /// <summary>
    /// Two posts with a glowing red detection beam between them, <paramref name="span"/> metres apart along X.
    /// "Beam" is the beam object (scene builders put the detector's trigger on it).
    /// </summary>
    public static GameObject BeamPosts(float span = 5f, float beamHeight = 0.9f)
    {
        var root = Root("Detection Beam");
        foreach (float x in new[] { -span * 0.5f, span * 0.5f })
        {
            Box(root, "post", Palette.GunDark, new(x, 0.7f, 0f), new(0.16f, 1.4f, 0.16f));
            Box(root, "head", Palette.GunMetal, new(x, beamHeight, 0f), new(0.24f, 0.2f, 0.24f));
            // The sign moves each emitter inwards to the head's face that looks at the other post.
            Part(root, "emitter", Meshes.Sphere, Glow(Palette.Danger, new(255, 40, 30)), new(x - MathF.Sign(x) * 0.13f, beamHeight, 0f), new(0.08f, 0.08f, 0.08f));
            Box(root, "foot", Palette.GunMetal, new(x, 0.03f, 0f), new(0.4f, 0.06f, 0.4f));
        }
        var beam = Node(root, "Beam", new(0f, beamHeight, 0f));
        // The cylinder's length is its Y, so the size is given upright and the roll lays it along
        // X. At a span of 5 the core reaches 2.35 each way, ending inside the emitters. The halo
        // is 0.02 shorter, so their end caps do not coincide.
        Part(beam, "core", Meshes.Cylinder, Glow(new(255, 60, 50), new(255, 30, 20)), Vector3.Zero, new(0.025f, span - 0.3f, 0.025f), Euler(0f, 0f, 90f));
        Part(beam, "halo", Meshes.Cylinder, Glow(new(255, 40, 30), new(200, 20, 10), 0.3f), Vector3.Zero, new(0.09f, span - 0.32f, 0.09f), Euler(0f, 0f, 90f));
        // Has to follow the two parts above, since it only reaches renderers already under the
        // beam. It covers the beam alone and leaves the posts' shadows as they are.
        foreach (var r in beam.GetComponentsInChildren<MeshRenderer>()) r.CastShadows = false;
        return root;
    }
}
