using System.Numerics;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.Content.Models;
using Strikepoint.Game.Content.Prefabs;
using Strikepoint.Game.SniperAlert;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>
/// The range's long field beyond the berm, shot from a sniper nest at the berm: a ramp up to a
/// deck with the sniper point, three marksmen 80 to 150 m out behind cover, a box carrier walking
/// between two stacks, and the enemy sniper's watch over the deck once the player is on it.
/// </summary>
public static class RangeSniperField
{
    public const float DeckHeight = 6f;
    public static readonly Vector3 Nest = new(14f, 0f, 28f);
    public static Vector3 Deck => Nest + new Vector3(0f, DeckHeight, 0f);
    public static readonly Vector3[] Marksmen =
    {
        new(-22f, 0f, 112f),
        new(6f, 0f, 148f),
        new(38f, 0f, 168f),
    };
    public static readonly Vector3 StackA = new(-12f, 0f, 100f);
    public static readonly Vector3 StackB = new(10f, 0f, 100f);

    static readonly Color Grass = new(150, 146, 96);
    static readonly Color Sandbag = new(150, 132, 96);

    public static void Build(SniperAlertScreen screen)
    {
        BuildFarGround();
        var point = BuildNest();
        var enemies = Root("Far Targets");
        for (int i = 0; i < Marksmen.Length; i++) Marksman(enemies, Marksmen[i], i);
        Carrier(enemies);

        GameObject NewWatch()
        {
            var watch = SniperAlertPrefab.Build(null, Deck, screen).GameObject;
            watch.SetActive(false);
            return watch;
        }
        point.NextTask = NewWatch();
        var exit = point.GameObject.AddComponent<RangeSniperExit>();
        exit.Point = point;
        exit.ExitSpot = Root("Nest Exit", Nest + new Vector3(0f, DeckHeight - 0.3f, -4.2f)).Transform;
        exit.NewWatch = NewWatch;
    }

    static void BuildFarGround()
    {
        var ground = NatureModels.Ground(130f, 4f, Grass);
        // Starts where the range's sand ends: two grounds in one plane would shimmer where they overlap.
        ground.Transform.Position = new Vector3(0f, 0f, 70f + 130f * 1.5f * 0.5f);
        ground.Transform.LocalScale = new Vector3(1f, 1f, 1.5f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(130f, 0.2f, 130f);
        box.Center = new Vector3(0f, -0.1f, 0f);
        ground.Layer = Layers.Ground;
        MarkStatic(ground);
        for (int i = 0; i < 9; i++)
        {
            var tree = NatureModels.Tree(TreeKind.Jungle, i + 7);
            tree.Transform.Position = new Vector3(-56f + i * 14f, 0f, 200f + (i % 3) * 6f);
            MarkStatic(tree);
        }
        for (int i = 0; i < 4; i++)
        {
            var hut = StructureModels.Hut(i);
            hut.Transform.Position = new Vector3(-40f + i * 26f, 0f, 186f);
            hut.Transform.Rotation = Euler(0f, 180f);
            MarkStatic(hut);
        }
    }

    /// <summary>A steel ramp up to a deck on posts, sandbags along its far edge, and the sniper point on it.</summary>
    static SniperTrigger BuildNest()
    {
        const float length = 14f, width = 2.4f;
        var rampFoot = Nest + new Vector3(0f, 0f, -2f - length * 0.5f);
        var ramp = StructureModels.Ramp(length, DeckHeight, width);
        ramp.Transform.Position = rampFoot;
        MarkStatic(ramp);
        float slope = MathF.Atan2(DeckHeight, length) * 180f / MathF.PI;
        var surface = Node(ramp, "Slope Collider", new Vector3(0f, DeckHeight * 0.5f - 0.05f, 0f), Euler(-slope));
        surface.AddComponent<BoxCollider>().Size = new Vector3(width, 0.1f, MathF.Sqrt(length * length + DeckHeight * DeckHeight));

        var nest = Root("Sniper Nest", Nest);
        Solid(nest, "deck", Palette.WoodLight, new Vector3(0f, DeckHeight - 0.15f, 0f), new Vector3(4f, 0.3f, 4f));
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Box(nest, "post", Palette.Wood, new Vector3(x * 1.8f, (DeckHeight - 0.3f) * 0.5f, z * 1.8f), new Vector3(0.25f, DeckHeight - 0.3f, 0.25f));
        Box(nest, "brace", Palette.WoodDark, new Vector3(0f, DeckHeight * 0.5f, 1.8f), new Vector3(3.6f, 0.15f, 0.12f));
        // Sandbags on the far edge and the sides: cover to crouch behind, low enough to shoot over.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, DeckHeight + 0.4f, 1.75f), new Vector3(4f, 0.8f, 0.5f)),
            (new Vector3(-1.75f, DeckHeight + 0.35f, 0.5f), new Vector3(0.5f, 0.7f, 2.5f)),
            (new Vector3(1.75f, DeckHeight + 0.35f, 0.5f), new Vector3(0.5f, 0.7f, 2.5f)),
        })
        {
            Solid(nest, "sandbags", Sandbag, at, size);
        }
        MarkStatic(nest);

        return SniperPointPrefab.Build(null, Deck);
    }

    static void Marksman(GameObject enemies, Vector3 at, int index)
    {
        string name = $"Marksman {index + 1}";
        var figure = MarksmanPrefab.Marksman(name);
        figure.Transform.SetParent(enemies.Transform, false);
        figure.Transform.Position = at;
        figure.Transform.Rotation = Facing(at);
        figure.GetComponent<Animator>()?.Play("Aim");
        // Cover a step in front, chest high: a standing marksman shows head and shoulders.
        var cover = Root("Cover", at);
        cover.Transform.Rotation = Facing(at);
        Solid(cover, "sandbags", Sandbag, new Vector3(0f, 0.6f, 1.1f), new Vector3(2.2f, 1.2f, 0.6f));
        Box(cover, "top", Sandbag.Scaled(0.85f), new Vector3(0f, 1.26f, 1.1f), new Vector3(2f, 0.14f, 0.5f));
        MarkStatic(cover);
    }

    static void Carrier(GameObject enemies)
    {
        foreach (var at in new[] { StackA, StackB })
        {
            var stack = StructureModels.CrateStack(3);
            stack.Transform.Position = at + new Vector3(0f, 0f, 2.2f);
            MarkStatic(stack);
        }
        var carrier = MarksmanPrefab.BoxCarrier("Box Carrier");
        carrier.Transform.SetParent(enemies.Transform, false);
        carrier.Transform.Position = StackA;
        carrier.GetComponent<Animator>()?.SetBool("Walk", true);
        var walk = carrier.AddComponent<PathFollower>();
        walk.Speed = 1.4f;
        walk.SetPath(new[] { StackB, StackA }, loop: true);
        // He puts the box down at the far stack and picks one up again at the near one.
        BoxPlace(StackB, BoxPlaceTrigger.type.drop);
        BoxPlace(StackA, BoxPlaceTrigger.type.pick);
    }

    static void BoxPlace(Vector3 at, BoxPlaceTrigger.type kind)
    {
        var place = Root(kind == BoxPlaceTrigger.type.drop ? "Box Drop" : "Box Pick", at);
        var volume = place.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        volume.Center = new Vector3(0f, 1f, 0f);
        place.AddComponent<BoxPlaceTrigger>().TriggerType = kind;
    }

    static void Solid(GameObject parent, string name, Color color, Vector3 centre, Vector3 size)
    {
        var go = Node(parent, name, centre);
        Box(go, "mesh", color, Vector3.Zero, size);
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>Turned to face the nest.</summary>
    static System.Numerics.Quaternion Facing(Vector3 at)
    {
        var d = Nest - at;
        return Euler(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
    }
}
