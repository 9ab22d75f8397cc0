using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 1, Insertion: the helicopter's approach up the jungle valley, the landing zone, and
/// the rock ridge 60 m on with the sniper point looking west over the enemy camp.
/// </summary>
public static class Mission1Map
{
    public static readonly Vector3 HeliStart = new(-10f, 26f, -190f);
    public static readonly Vector3 HoverPoint = new(6f, 14f, -4f);
    public static readonly Vector3 DeparturePoint = new(60f, 40f, 160f);

    /// <summary>The ridge: a rock shelf whose top is climbed by steps from the east.</summary>
    public static readonly Vector3 RidgeCentre = new(36f, 0f, 34f);
    public static readonly Vector3 RidgeSize = new(14f, 5f, 12f);
    /// <summary>The sniper point stands on the ridge's west edge, facing the camp.</summary>
    public static readonly Vector3 RidgeTop = new(31.5f, 5f, 34f);

    /// <summary>The five marksmen of the camp across the valley, 55 to 60 m from the ridge.</summary>
    public static readonly Vector3[] Camp =
    {
        new(-20f, 0f, 24f), new(-24f, 0f, 31f), new(-21f, 0f, 38f), new(-25f, 0f, 45f), new(-19f, 0f, 51f),
    };

    /// <summary>Where the boars come out of the jungle, south of the ridge and the camp.</summary>
    public static readonly Vector3[] BoarDens = { new(-26f, 0f, 4f), new(18f, 0f, 12f), new(-6f, 0f, 20f) };
    public const int Boars = 3;

    static readonly Color ValleyFloor = new(62, 98, 48);
    static readonly Color RidgeRock = new(96, 100, 78);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        MapKit.LevelBullets(root, MapKit.SniperBullets);
        BuildValley(root);
        BuildRidge(root);
        BuildCampGround(root);

        var (heli, commando) = ScenePieces.HelicopterWithCommando(root, HeliStart);
        heli.Transform.LookAt(root.Transform.TransformPoint(HoverPoint));
        var frame = Node(heli, "Frame", new Vector3(0f, 1.5f, 0f));
        var sceneCam = ScenePieces.SceneCamera(heli, "SceneCam", new Vector3(5.5f, 2.6f, 4.5f), new Vector3(0f, 1.5f, 0f), 55f);
        sceneCam.GetComponent<CutSceneCamera>()!.LookAt = frame.Transform;

        // On the ridge: the camp's marksmen come out, the last task object and the enemy sniper's watch with it.
        var lastTask = TaskObject(root, "Level1LastTask");
        MapKit.SniperWatch(lastTask, RidgeTop);
        var camp = Node(root, "Camp", Vector3.Zero);
        MapKit.MarksmanPosts(MapKit.Counter(camp, "Camp Counter"), RidgeTop, Camp);
        camp.SetActive(false);
        var trigger = MapKit.SniperPoint(root, "Trigger", RidgeTop, camp, lastTask);
        BeastPrefabs.Spawner(root, Boars, BoarDens, 0, []);

        Node(root, "HeliTarget1", HoverPoint);
        Node(root, "HeliTarget2", DeparturePoint);
        return spawn;
    }

    /// <summary>
    /// The valley floor runs on down the approach, under trees, so the flight passes over forest;
    /// inside the area the trees are solid and stand clear of the line from the ridge to the camp.
    /// </summary>
    static void BuildValley(GameObject root)
    {
        Scenery(root, Box(root, "ValleyFloor", ValleyFloor, new Vector3(0f, -0.55f, -120f), new Vector3(220f, 1f, 200f)), new Vector3(0f, -0.55f, -120f));
        for (int i = 0; i < 40; i++)
        {
            float z = -20f - i * 5f;
            float side = (i % 2 == 0 ? -1f : 1f) * (18f + (i * 37 % 29));
            var at = new Vector3(side, 0f, z);
            if (MathF.Abs(side) < GamePlay.MissionAreas.Size / 2f - 2f && z > -GamePlay.MissionAreas.Size / 2f + 2f)
                MapKit.Tree(root, TreeKind.Jungle, i % 3, at, i * 47f);
            else
                Scenery(root, NatureModels.Tree(TreeKind.Jungle, i % 3), at, i * 47f);
        }
        // Jungle round the landing zone and along the north and west walls.
        foreach (var (at, kind) in new[]
        {
            (new Vector3(-14f, 0f, -2f), TreeKind.Jungle), (new Vector3(16f, 0f, -6f), TreeKind.Palm), (new Vector3(-34f, 0f, 12f), TreeKind.Jungle),
            (new Vector3(-46f, 0f, 30f), TreeKind.Palm), (new Vector3(-44f, 0f, 48f), TreeKind.Jungle), (new Vector3(-30f, 0f, 56f), TreeKind.Palm),
            (new Vector3(-8f, 0f, 56f), TreeKind.Jungle), (new Vector3(12f, 0f, 55f), TreeKind.Palm), (new Vector3(30f, 0f, 52f), TreeKind.Jungle),
            (new Vector3(50f, 0f, 50f), TreeKind.Palm), (new Vector3(52f, 0f, 14f), TreeKind.Jungle), (new Vector3(30f, 0f, 6f), TreeKind.Palm),
            (new Vector3(4f, 0f, 12f), TreeKind.Palm), (new Vector3(-40f, 0f, -10f), TreeKind.Jungle), (new Vector3(40f, 0f, -12f), TreeKind.Jungle),
        })
        {
            MapKit.Tree(root, kind, (int)(at.X + at.Z) & 3, at, at.X * 7f);
        }
    }

    /// <summary>The rock shelf with a lower shoulder and boulders round its foot, and steps up its east face.</summary>
    static void BuildRidge(GameObject root)
    {
        var ridge = Node(root, "Ridge", Vector3.Zero);
        StaticBox(ridge, "Shelf", RidgeRock, RidgeCentre + new Vector3(0f, RidgeSize.Y / 2f, 0f), RidgeSize);
        StaticBox(ridge, "Shoulder", RidgeRock.Scaled(0.9f), RidgeCentre + new Vector3(1f, 1.4f, RidgeSize.Z / 2f + 2.5f), new Vector3(10f, 2.8f, 5f));
        StaticBox(ridge, "Spur", RidgeRock.Scaled(0.95f), RidgeCentre + new Vector3(-1f, 1.8f, -RidgeSize.Z / 2f - 2f), new Vector3(9f, 3.6f, 4f));
        Steps(ridge, "RidgeSteps", RidgeRock.Scaled(1.1f), RidgeCentre + new Vector3(RidgeSize.X / 2f + FlightLength(RidgeSize.Y), 0f, 0f), 270f, RidgeSize.Y, 2.4f);
        foreach (var (at, size) in new[] { (new Vector3(-8f, 0f, -3f), 2.2f), (new Vector3(-8.5f, 0f, 4f), 1.6f), (new Vector3(7.5f, 0f, -5f), 1.8f), (new Vector3(6f, 5f, 4f), 1.2f) })
            Scenery(ridge, NatureModels.Rock((int)size, size), RidgeCentre + at, at.Z * 20f);
    }

    /// <summary>The camp's huts and crates behind the marksmen's line, west across the valley.</summary>
    static void BuildCampGround(GameObject root)
    {
        var ground = Node(root, "Camp Ground", Vector3.Zero);
        MapKit.Hut(ground, 0, new Vector3(-33f, 0f, 28f), 80f);
        MapKit.Hut(ground, 1, new Vector3(-34f, 0f, 42f), 100f);
        MapKit.Hut(ground, 0, new Vector3(-30f, 0f, 54f), 120f);
        MapKit.Crates(ground, new Vector3(-27f, 0f, 35f), 90f);
        MapKit.Crates(ground, new Vector3(-28f, 0f, 48f), 80f, 1);
    }
}
