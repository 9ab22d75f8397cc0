/*
 * Builds a boar as a small joint tree of coloured boxes and cones, then puts an animator on its
 * root. The body node carries the trunk, the head and four legs, and meshes hang under these
 * joints so that a pose moves them together. Each call creates a new figure, while the rig it
 * plays is shared.
 */
using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using static Strikepoint.Game.Content.Models.ModelKit;

namespace Strikepoint.Game.Content.Models;

/// <summary>Animals. The boar faces +Z, about 1.3 m long and 0.8 m at the shoulder.</summary>
public static class CreatureModels
{
    public static GameObject Boar()
    {
        var root = Root("Boar");
        var body = Node(root, "body", Vector3.Zero);
        var fur = new Engine.Rendering.Color(86, 64, 48);
        var furDark = new Engine.Rendering.Color(58, 42, 32);
        Box(body, "trunk", fur, new(0f, 0.5f, 0f), new(0.5f, 0.46f, 1.0f));
        Box(body, "shoulders", furDark, new(0f, 0.58f, 0.3f), new(0.54f, 0.5f, 0.36f));
        Box(body, "mane", furDark, new(0f, 0.8f, 0.15f), new(0.12f, 0.1f, 0.6f));
        Box(body, "tail", furDark, new(0f, 0.62f, -0.53f), new(0.05f, 0.2f, 0.05f), Euler(25f));
        // Skull, snout, tusks, ears and eyes are placed relative to this joint, so moving it
        // shifts them all.
        var head = Node(body, "head", new(0f, 0.58f, 0.48f));
        Box(head, "skull", fur, new(0f, -0.04f, 0.16f), new(0.34f, 0.32f, 0.34f), Euler(18f));
        Box(head, "snout", new(150, 110, 96), new(0f, -0.12f, 0.36f), new(0.18f, 0.14f, 0.12f));
        // Long pale tusks: the boar's mark, read before its shape at a distance.
        Cone(head, "tusk_L", new(248, 242, 226), new(-0.11f, -0.1f, 0.36f), 0.05f, 0.2f, Euler(-30f, 0f, 20f));
        Cone(head, "tusk_R", new(248, 242, 226), new(0.11f, -0.1f, 0.36f), 0.05f, 0.2f, Euler(-30f, 0f, -20f));
        Box(head, "ear_L", furDark, new(-0.13f, 0.14f, 0.08f), new(0.06f, 0.12f, 0.04f), Euler(0f, 0f, 25f));
        Box(head, "ear_R", furDark, new(0.13f, 0.14f, 0.08f), new(0.06f, 0.12f, 0.04f), Euler(0f, 0f, -25f));
        Box(head, "eyes", new(20, 16, 14), new(0f, 0.02f, 0.28f), new(0.26f, 0.03f, 0.02f));
        // The four leg names must match those the boar rig binds to its arm and leg parts, front
        // legs as arms.
        Leg(body, "leg_FL", new(-0.17f, 0.36f, 0.34f), furDark);
        Leg(body, "leg_FR", new(0.17f, 0.36f, 0.34f), furDark);
        Leg(body, "leg_BL", new(-0.17f, 0.36f, -0.36f), furDark);
        Leg(body, "leg_BR", new(0.17f, 0.36f, -0.36f), furDark);
        // The rig is one lazily built instance, so changing it here would affect every boar.
        root.AddComponent<Animator>().Rig = CharacterRigs.Boar;
        return root;
    }

    private static void Leg(GameObject body, string name, Vector3 hip, Engine.Rendering.Color color)
    {
        var leg = Node(body, name, hip);
        Box(leg, "upper", color, new(0f, -0.15f, 0f), new(0.12f, 0.32f, 0.14f));
        // Hip height 0.36 minus 0.33, minus half the hoof's 0.06, puts the sole at ground level, y
        // = 0.
        Box(leg, "hoof", new(30, 26, 22), new(0f, -0.33f, 0.02f), new(0.1f, 0.06f, 0.12f));
    }
}
