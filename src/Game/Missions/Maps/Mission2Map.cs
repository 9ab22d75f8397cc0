using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 2, Hostages: three captives kneel under guard in a walled compound in the village;
/// arrows on the ground lead to the rooftop east of it, which looks over the wall.
/// </summary>
public static class Mission2Map
{
    /// <summary>The compound's walls: 22 m wide, 18 m deep, a gate in the south wall.</summary>
    public static readonly Vector3 CompoundCentre = new(0f, 0f, 28f);
    public static readonly Vector2 CompoundSize = new(22f, 18f);
    public const float GateWidth = 4f;

    public static readonly Vector3 HouseCentre = new(24f, 0f, 20f);
    public static readonly Vector3 HouseSize = new(8f, 5f, 8f);
    /// <summary>The sniper point on the roof's west half, over the compound's east wall.</summary>
    public static readonly Vector3 Rooftop = new(22f, 5f, 21.5f);

    public static readonly Vector3[] Hostages = { new(-3f, 0f, 25f), new(0f, 0f, 25.5f), new(3f, 0f, 25f) };
    public static readonly Vector3[] Guards = { new(-6.5f, 0f, 26.5f), new(6.5f, 0f, 26f), new(-3.5f, 0f, 31f), new(4f, 0f, 31.5f) };

    static readonly Color Plaster = new(196, 170, 128);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        MapKit.LevelBullets(root, MapKit.SniperBullets);
        BuildCompound(root);
        BuildVillage(root);

        var cutscene = new GameObject("StartCutscene");
        cutscene.Transform.SetParent(root.Transform, false);
        foreach (var at in Hostages)
            ScenePieces.Extra(cutscene, CharacterModels.Hostage(), at, 180f, "Kneel");
        foreach (var at in Guards)
            ScenePieces.Extra(cutscene, CharacterModels.Soldier(SoldierPalette.Enemy), at, MapKit.Yaw(Hostages[1] - at), "Aim");
        // High enough to look over the compound's south wall.
        var cam = ScenePieces.SceneCamera(cutscene, "SceneCam", new Vector3(-10f, 5f, 12f), new Vector3(0f, 1f, 25f), 48f);
        Direct(cam, cutscene, new Vector3(0f, 1f, 26f), 12f, new Vector3(-10f, 5f, 12f), new Vector3(-5f, 4.2f, 15f));

        StaticBox(root, "House", Plaster, HouseCentre + new Vector3(0f, HouseSize.Y / 2f, 0f), HouseSize);
        StaticBox(root, "Parapet", Plaster.Scaled(0.9f), HouseCentre + new Vector3(HouseSize.X / 2f - 0.2f, HouseSize.Y + 0.4f, 0f), new Vector3(0.4f, 0.8f, HouseSize.Z));
        var stepsFoot = new Vector3(HouseCentre.X - 3f, 0f, HouseCentre.Z - HouseSize.Z / 2f - FlightLength(HouseSize.Y));
        Steps(root, "HouseSteps", Plaster.Scaled(0.85f), stepsFoot, 0f, HouseSize.Y, 1.8f);
        Arrows(root, SpawnAt, stepsFoot);

        // On the roof: the guards come out beside their captives, and the last task types its order.
        var lastTask = TaskObject(root, "Level2LastTask");
        var captives = Node(root, "Hostages Under Guard", Vector3.Zero);
        for (int i = 0; i < Hostages.Length; i++)
            MapKit.Hostage(captives, $"Hostage {i + 1}", Hostages[i], 180f);
        MapKit.MarksmanPosts(MapKit.Counter(captives, "Guards"), Rooftop, Guards);
        captives.SetActive(false);
        var destination = MapKit.SniperPoint(root, "DestinationPoint", Rooftop, captives, lastTask);

        return spawn;
    }

    /// <summary>The compound: four walls with the gate in the south one, the captors' hut at the back.</summary>
    static void BuildCompound(GameObject root)
    {
        var compound = Node(root, "Compound", Vector3.Zero);
        var c = CompoundCentre;
        float w = CompoundSize.X, d = CompoundSize.Y;
        float side = (w - GateWidth) / 2f;
        MapKit.Wall(compound, c + new Vector3(0f, 0f, d / 2f), 0f, w);
        MapKit.Wall(compound, c + new Vector3(-w / 2f, 0f, 0f), 90f, d);
        MapKit.Wall(compound, c + new Vector3(w / 2f, 0f, 0f), 90f, d);
        MapKit.Wall(compound, c + new Vector3(-(GateWidth + side) / 2f, 0f, -d / 2f), 0f, side);
        MapKit.Wall(compound, c + new Vector3((GateWidth + side) / 2f, 0f, -d / 2f), 0f, side);
        MapKit.Hut(compound, 1, c + new Vector3(-6f, 0f, 5.5f), 180f);
        MapKit.Crates(compound, c + new Vector3(7f, 0f, 6.5f), 0f);
    }

    /// <summary>Houses and sheds round the compound, none between the roof and the captives.</summary>
    static void BuildVillage(GameObject root)
    {
        var village = Node(root, "Village", Vector3.Zero);
        foreach (var (at, yaw, variant) in new[]
        {
            (new Vector3(-30f, 0f, 8f), 90f, 0), (new Vector3(-32f, 0f, 30f), 80f, 1), (new Vector3(-24f, 0f, 48f), 150f, 0),
            (new Vector3(6f, 0f, 50f), 180f, 1), (new Vector3(32f, 0f, 44f), 210f, 0), (new Vector3(40f, 0f, 4f), 270f, 1),
            (new Vector3(-18f, 0f, -30f), 20f, 1), (new Vector3(20f, 0f, -32f), 340f, 0),
        })
        {
            MapKit.Hut(village, variant, at, yaw);
        }
        foreach (var (at, size) in new[] { (new Vector3(-44f, 0f, -6f), new Vector3(7f, 3.5f, 6f)), (new Vector3(44f, 0f, 30f), new Vector3(6f, 4f, 8f)) })
            StaticBox(village, "Dwelling", Plaster.Scaled(0.95f), at + new Vector3(0f, size.Y / 2f, 0f), size);
        MapKit.Crates(village, new Vector3(12f, 0f, 6f), 30f);
        MapKit.Crates(village, new Vector3(-12f, 0f, 12f), 70f, 1);
        MapKit.Tree(village, TreeKind.Palm, 0, new Vector3(-16f, 0f, 40f));
        MapKit.Tree(village, TreeKind.Palm, 1, new Vector3(34f, 0f, -14f));
        MapKit.Tree(village, TreeKind.Palm, 2, new Vector3(-36f, 0f, -20f));
    }
}
