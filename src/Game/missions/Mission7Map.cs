using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MapKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 7, Detection beams: an industrial base. West of the road the warehouse stands
/// ringed by red beams, across its door, its approach path and its three other sides. East of the
/// road a walled yard holds four soldiers planning round a table; its south side is a low, thick
/// wall with steps up the outside, and on its top the destination hands the player first-person
/// with the grenade.
/// </summary>
public static class Mission7Map
{
    public const int LevelBullets = 60;
    public static readonly Vector3 Spawn = new(0f, 0f, -40f);
    public static readonly Vector3 WarehouseAt = new(-18f, 0f, 22f);
    public static readonly Vector3 YardCentre = new(20f, 0f, 31f);
    public static readonly Vector3 TableAt = YardCentre;
    /// <summary>The low wall's top, where the destination stands.</summary>
    public static readonly Vector3 WallTop = new(20f, 1.8f, 23f);
    const float YardHalf = 7f, WallDepth = 2.4f;
    static readonly Color Concrete = new(128, 130, 132);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "SpawnPosition", Spawn, 0f);
        LevelBullets(root, LevelBullets);
        BuildWarehouse(root);
        BuildYard(root);
        BuildBase(root);
        var destination = FirstPersonSwitch(root, "DestinationPoint", WallTop);

        var scene = Node(root, "Scene", Vector3.Zero);
        var sceneCam = ScenePieces.SceneCamera(scene, "SceneCam", new Vector3(-2f, 7f, -6f), WarehouseAt + new Vector3(0f, 1f, -6f), 52f);
        var sceneCamPos = ScenePieces.CameraPoint(scene, "SceneCamPos", WallTop + new Vector3(-1f, 3.2f, -2f), TableAt + new Vector3(0f, 1f, 0f));
        scene.SetActive(false);

        var script = root.AddComponent<Level7StartScene>();
        script.Scene = scene;
        script.SceneCam = sceneCam;
        script.DestinationPoint = destination;
        script.SceneCamPos = sceneCamPos;
        script.SpawnPosition = spawn;
        script.SkipButton = skipButton;
        return spawn;
    }

    /// <summary>The warehouse, its door to the south, and the beams round it.</summary>
    static void BuildWarehouse(GameObject root)
    {
        var site = Node(root, "Warehouse Site", Vector3.Zero);
        Warehouse(site, WarehouseAt, 180f, doorsOpen: true);
        var s = StructureModels.WarehouseSize;
        float front = WarehouseAt.Z - s.Z / 2f, back = WarehouseAt.Z + s.Z / 2f;
        float west = WarehouseAt.X - s.X / 2f, east = WarehouseAt.X + s.X / 2f;
        Beam(site, "Door Beam", new Vector3(WarehouseAt.X, 0f, front - 1.2f), 0f, 6f);
        Beam(site, "Path Beam", new Vector3(WarehouseAt.X, 0f, front - 9f), 0f, 5f);
        Beam(site, "East Beam", new Vector3(east + 2f, 0f, WarehouseAt.Z), 90f, s.Z + 4f);
        Beam(site, "West Beam", new Vector3(west - 2f, 0f, WarehouseAt.Z), 90f, s.Z + 4f);
        Beam(site, "Back Beam", new Vector3(WarehouseAt.X, 0f, back + 2f), 0f, s.X + 4f);
        // The gravel path the beams cut, from the road to the door.
        Scenery(site, Box(site, "Path", new Color(120, 116, 104), Vector3.Zero, new Vector3(4f, 0.04f, 14f)), new Vector3(WarehouseAt.X, 0.02f, front - 7f));
        Crates(site, new Vector3(west - 4f, 0f, front - 3f), 20f, 2);
        Container(site, 0, new Vector3(west - 6f, 0f, WarehouseAt.Z + 2f), 0f);
    }

    /// <summary>The yard: the low wall to the south, compound walls round the rest with a gate to the west, the table and its four.</summary>
    static void BuildYard(GameObject root)
    {
        var yard = Node(root, "Yard", Vector3.Zero);
        var c = YardCentre;
        StaticBox(yard, "LowWall", Concrete, new Vector3(c.X, WallTop.Y / 2f, WallTop.Z), new Vector3(YardHalf * 2f, WallTop.Y, WallDepth));
        Steps(yard, "WallSteps", Concrete.Scaled(0.9f), new Vector3(c.X, 0f, WallTop.Z - WallDepth / 2f - FlightLength(WallTop.Y)), 0f, WallTop.Y, 3f);
        float north = c.Z + YardHalf;
        Wall(yard, new Vector3(c.X, 0f, north), 0f, YardHalf * 2f);
        Wall(yard, new Vector3(c.X + YardHalf, 0f, (north + WallTop.Z) / 2f), 90f, north - WallTop.Z);
        // The west side has a gate near the warehouse end.
        float westRun = north - WallTop.Z - 4f;
        Wall(yard, new Vector3(c.X - YardHalf, 0f, north - westRun / 2f), 90f, westRun);
        Crates(yard, new Vector3(c.X + 4.5f, 0f, c.Z + 4f), 0f, 2);
        Crates(yard, new Vector3(c.X - 4.5f, 0f, c.Z + 4.5f), 90f, 1);

        Scenery(yard, Box(yard, "Table", Palette.WoodDark, Vector3.Zero, new Vector3(2.4f, 0.9f, 1.2f)), TableAt + new Vector3(0f, 0.45f, 0f));
        Scenery(yard, Box(yard, "Map", Palette.Cloth, Vector3.Zero, new Vector3(1.6f, 0.02f, 0.9f)), TableAt + new Vector3(0f, 0.91f, 0f));
        var planners = Counter(yard, "Enemies");
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.PI / 2f + MathF.PI / 4f;
            var at = TableAt + new Vector3(MathF.Cos(angle) * 2.1f, 0f, MathF.Sin(angle) * 1.7f);
            Guard(planners, "Planner " + (i + 1), at, Yaw(TableAt - at));
        }
    }

    /// <summary>The road between them, containers and a guard hut along the perimeter.</summary>
    static void BuildBase(GameObject root)
    {
        var yard = Node(root, "Base", Vector3.Zero);
        Scenery(yard, Box(yard, "Road", new Color(70, 72, 76), Vector3.Zero, new Vector3(6f, 0.04f, 100f)), new Vector3(0f, 0.02f, 0f));
        Container(yard, 1, new Vector3(-40f, 0f, -10f), 90f);
        Container(yard, 2, new Vector3(-40f, 0f, -2.5f), 90f);
        Container(yard, 3, new Vector3(40f, 0f, 0f), 0f);
        Container(yard, 4, new Vector3(44f, 0f, 4f), 15f);
        Hut(yard, 1, new Vector3(-30f, 0f, -24f), 90f);
        Crates(yard, new Vector3(6f, 0f, 4f), 0f, 2);
        Crates(yard, new Vector3(-6f, 0f, -8f), 30f, 1);
    }
}
