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
/// road a closed yard holds four soldiers planning round a table: its walls stand higher than a
/// third-person gun rides, even at the top of a jump, so nothing on the ground has a line to them.
/// Its south side is a thick wall with steps up the outside; the destination on its top, whose
/// switch also takes in the upper steps, hands the player first-person with the grenade before
/// the wall's edge opens the view into the yard.
/// </summary>
public static class Mission7Map
{
    public const int LevelBullets = 60;
    public static readonly Vector3 Spawn = new(0f, 0f, -40f);
    public static readonly Vector3 WarehouseAt = new(-18f, 0f, 22f);
    public static readonly Vector3 YardCentre = new(20f, 0f, 31f);
    public static readonly Vector3 TableAt = YardCentre;
    /// <summary>The south wall's top, where the destination stands.</summary>
    public static readonly Vector3 WallTop = new(20f, 4f, 23f);
    /// <summary>The yard's walls: as high as the south wall, above any third-person gun on the ground.</summary>
    const float YardHalf = 7f, WallDepth = 2.4f, YardWallHeight = 4f, YardWallThickness = 0.6f;
    const float StepsWidth = 3f;
    /// <summary>How far down the steps the first-person switch reaches from the wall's south face.</summary>
    const float SwitchOverSteps = 2f;
    static readonly Color Concrete = new(128, 130, 132);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "SpawnPosition", Spawn, 0f);
        LevelBullets(root, LevelBullets);
        BuildWarehouse(root);
        BuildYard(root);
        BuildBase(root);
        // The switch's volume reaches back over the upper steps and down to their height there.
        var destination = FirstPersonSwitch(root, "DestinationPoint", WallTop,
            new Vector3(StepsWidth + 0.4f, 4f, WallDepth + SwitchOverSteps), new Vector3(0f, -1.6f, -SwitchOverSteps / 2f));

        var scene = Node(root, "Scene", Vector3.Zero);
        var sceneCam = ScenePieces.SceneCamera(scene, "SceneCam", new Vector3(-2f, 7f, -6f), WarehouseAt + new Vector3(0f, 1f, -6f), 52f);
        var sceneCamPos = ScenePieces.CameraPoint(scene, "SceneCamPos", WallTop + new Vector3(-1f, 3.2f, -2f), TableAt + new Vector3(0f, 1f, 0f));
        scene.SetActive(false);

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
        // The door's beam stands closer to the wall than a body is wide, so nobody slips in along the wall past its posts.
        Beam(site, "Door Beam", new Vector3(WarehouseAt.X, 0f, front - 0.6f), 0f, 6f);
        Beam(site, "Path Beam", new Vector3(WarehouseAt.X, 0f, front - 9f), 0f, 5f);
        Beam(site, "East Beam", new Vector3(east + 2f, 0f, WarehouseAt.Z), 90f, s.Z + 4f);
        Beam(site, "West Beam", new Vector3(west - 2f, 0f, WarehouseAt.Z), 90f, s.Z + 4f);
        Beam(site, "Back Beam", new Vector3(WarehouseAt.X, 0f, back + 2f), 0f, s.X + 4f);
        // The gravel path the beams cut, from the road to the door.
        Scenery(site, Box(site, "Path", new Color(120, 116, 104), Vector3.Zero, new Vector3(4f, 0.04f, 14f)), new Vector3(WarehouseAt.X, 0.02f, front - 7f));
        Crates(site, new Vector3(west - 4f, 0f, front - 3f), 20f, 2);
        Container(site, 0, new Vector3(west - 6f, 0f, WarehouseAt.Z + 2f), 0f);
    }

    /// <summary>The yard: the thick south wall with its steps, high walls round the rest with no way in, the table and its four.</summary>
    static void BuildYard(GameObject root)
    {
        var yard = Node(root, "Yard", Vector3.Zero);
        var c = YardCentre;
        StaticBox(yard, "SouthWall", Concrete, new Vector3(c.X, WallTop.Y / 2f, WallTop.Z), new Vector3(YardHalf * 2f, WallTop.Y, WallDepth));
        Steps(yard, "WallSteps", Concrete.Scaled(0.9f), new Vector3(c.X, 0f, WallTop.Z - WallDepth / 2f - FlightLength(WallTop.Y)), 0f, WallTop.Y, StepsWidth);
        float north = c.Z + YardHalf, south = WallTop.Z + WallDepth / 2f, y = YardWallHeight / 2f;
        // The east and west walls run from the south wall to past the north one, which fits between them.
        float side = north + YardWallThickness - south;
        StaticBox(yard, "NorthWall", Concrete.Scaled(0.95f), new Vector3(c.X, y, north + YardWallThickness / 2f), new Vector3(YardHalf * 2f - 2f * YardWallThickness, YardWallHeight, YardWallThickness));
        StaticBox(yard, "EastWall", Concrete.Scaled(0.9f), new Vector3(c.X + YardHalf - YardWallThickness / 2f, y, south + side / 2f), new Vector3(YardWallThickness, YardWallHeight, side));
        StaticBox(yard, "WestWall", Concrete.Scaled(0.9f), new Vector3(c.X - YardHalf + YardWallThickness / 2f, y, south + side / 2f), new Vector3(YardWallThickness, YardWallHeight, side));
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
