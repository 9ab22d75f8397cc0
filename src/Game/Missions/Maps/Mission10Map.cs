using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 10, Explosive truck: the truck parked under guard in the opening, then driving its loop below the hill.</summary>
public static class Mission10Map
{
    public static readonly Vector3 ParkedAt = new(2f, 0f, 20f);
    public static readonly Vector3 HillTop = new(-34f, 4f, -4f);
    /// <summary>The road loop the truck drives from the hand-over on.</summary>
    public static readonly Vector3[] Road = { new(-20f, 0f, 10f), new(30f, 0f, 10f), new(30f, 0f, 44f), new(-20f, 0f, 44f) };
    /// <summary>The guards' building north of the road; its flat roof is their post.</summary>
    public static readonly Vector3 BuildingAt = new(8f, 0f, 53f);
    public static readonly Vector3 BuildingSize = new(12f, 6f, 8f);
    /// <summary>The four guards on the roof, 60 to 70 m from the hill.</summary>
    public static readonly Vector3[] RoofGuards = { new(4f, 6f, 50.5f), new(8f, 6f, 50f), new(12f, 6f, 50.5f), new(10f, 6f, 54.5f) };
    static readonly Color Plaster = new(176, 150, 120);
    static readonly Color Asphalt = new(70, 62, 56);
    static readonly Color HillEarth = new(140, 110, 80);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        // The player starts facing the hill, so its marker is in view from the first step; the truck drives by on the right.
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, MapKit.Yaw(HillTop - SpawnAt) + 25f);
        MapKit.LevelBullets(root, MapKit.SniperBullets);
        BuildRoad(root);
        StaticBox(root, "Hill", HillEarth, new Vector3(HillTop.X, HillTop.Y / 2f, HillTop.Z), new Vector3(12f, HillTop.Y, 12f));
        Steps(root, "HillSteps", HillEarth.Scaled(0.9f), new Vector3(HillTop.X + 6f + FlightLength(HillTop.Y), 0f, HillTop.Z), 270f, HillTop.Y);

        var cutscene = new GameObject("StartCutscene");
        cutscene.Transform.SetParent(root.Transform, false);
        ScenePieces.Truck(cutscene, "Parked Truck", ParkedAt, 90f);
        foreach (var (at, yaw) in new[] { (new Vector3(-2f, 0f, 17f), 200f), (new Vector3(6f, 0f, 17.5f), 160f), (new Vector3(8f, 0f, 22.5f), 90f) })
            ScenePieces.Extra(cutscene, CharacterModels.Soldier(SoldierPalette.Enemy), at, yaw);
        var cam = ScenePieces.SceneCamera(cutscene, "SceneCam", new Vector3(-12f, 4f, 4f), ParkedAt + new Vector3(0f, 1.5f, 0f), 46f);
        Direct(cam, cutscene, ParkedAt + new Vector3(0f, 1.4f, 0f), 12f, new Vector3(-12f, 4f, 4f), new Vector3(-4f, 2.6f, 8f));

        // From the hand-over the truck drives its slow loop; its gas box, shot or caught in a blast once armed, ends the mission.
        var victims = new GameObject("VictimTrucks");
        victims.Transform.SetParent(root.Transform, false);
        var blast = TruckPrefab.Build(victims.Transform, root.Transform.TransformPoint(Road[0]), 90f);
        var truckGroup = blast.Transform.Parent!.GameObject;
        // The blast camera rides with the truck, so it frames the blast wherever on the loop it comes.
        blast.SceneCam = ScenePieces.SceneCamera(truckGroup, "Blast Cam", new Vector3(-9f, 6f, -10f), new Vector3(0f, 1.2f, 0f), 55f);
        blast.SceneCam.SetActive(false);
        blast.GameObject.AddComponent<DrivingTruckHalt>();
        var drive = truckGroup.AddComponent<PathFollower>();
        drive.SetPath(Road.Select(p => root.Transform.TransformPoint(p)), loop: true);
        drive.Speed = 3f;
        victims.SetActive(false);

        // The guards on the roof come with the second task; the last of them brings the third,
        // and only then does the gas box take a shot or a blast: the truck is the last target.
        StaticBox(root, "Guard Building", Plaster, BuildingAt + new Vector3(0f, BuildingSize.Y / 2f, 0f), BuildingSize);
        var task3 = TaskObject(root, "Level10Task3");
        var tank = truckGroup.Transform.FindDeep("GasBox")!.GetComponent<BoxCollider>()!;
        tank.Enabled = false;
        task3.AddComponent<ArmedByTask>().Colliders = new Collider[] { tank };
        var guards = Node(root, "Building Guards", Vector3.Zero);
        MapKit.MarksmanPosts(MapKit.Counter(guards, "Guards", task3), HillTop, RoofGuards);
        guards.SetActive(false);
        var task2 = TaskObject(root, "Level10Task2");
        var destination = MapKit.SniperPoint(root, "DestinationPoint", HillTop, null, task2);

        return spawn;
    }

    static void BuildRoad(GameObject root)
    {
        for (int i = 0; i < Road.Length; i++)
        {
            var a = Road[i];
            var b = Road[(i + 1) % Road.Length];
            var mid = (a + b) / 2f;
            var span = Vector3.Abs(b - a);
            Scenery(root, Box(root, "Road", Asphalt, Vector3.Zero, new Vector3(span.X + 5f, 0.04f, span.Z + 5f)), mid + new Vector3(0f, 0.02f, 0f));
        }
    }
}
