using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MapKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 8, Warehouse: a brown yard with the warehouse at its north end, its doors to the
/// south shut. Five soldiers patrol the approach among containers, crates and low walls; when they
/// are down the warehouse task slides the doors open and marks a point before them. Inside, two
/// soldiers stand guard and two box carriers shuttle crates to a pallet, all round the middle of
/// the floor: close enough together that a grenade thrown through the door reaches them all, and
/// farther from every outside face of the walls and roof than a grenade's blast reaches, so
/// nothing thrown or fired before the doors open can touch them.
/// </summary>
public static class Mission8Map
{
    public const int LevelBullets = 60;
    public static readonly Vector3 Spawn = new(0f, 0f, -42f);
    public static readonly Vector3 WarehouseAt = new(0f, 0f, 32f);
    /// <summary>Where the grenade is meant to land: the pallet in the middle of the floor.</summary>
    public static readonly Vector3 PalletAt = WarehouseAt;
    /// <summary>The indicated point, far enough before the door to throw from.</summary>
    public static readonly Vector3 ThrowPoint = new(0f, 0f, 18f);

    public static GameObject Build(GameObject root)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", Spawn, 0f);
        var lastTask = BuildWarehouse(root);
        BuildApproach(root, lastTask);
        return spawn;
    }

    /// <summary>The warehouse, its four under the counter that completes the mission, and the task that opens the doors and marks them.</summary>
    static GameObject BuildWarehouse(GameObject root)
    {
        var site = Node(root, "Warehouse Site", Vector3.Zero);
        var warehouse = Warehouse(site, WarehouseAt, 180f, doorsOpen: false);
        float door = WarehouseAt.Z - StructureModels.WarehouseSize.Z / 2f;
        // Cover inside, to either side of the door and at the back wall.
        Crates(site, new Vector3(-5.5f, 0f, door + 2.5f), 0f, 2);
        Crates(site, new Vector3(5.5f, 0f, door + 2.5f), 0f, 2);
        Crates(site, new Vector3(-5f, 0f, door + 10.5f), 0f, 3);
        Crates(site, new Vector3(5f, 0f, door + 10.5f), 0f, 3);
        Scenery(site, Box(site, "Pallet", Palette.WoodLight, Vector3.Zero, new Vector3(1.6f, 0.15f, 1.2f)), PalletAt + new Vector3(0f, 0.075f, 0f));

        // All four within a metre of the pallet's row and 2.6 m of its line, the guards facing the door.
        var inside = Counter(site, "Warehouse Enemies");
        Guard(inside, "Door Guard West", PalletAt + new Vector3(-1.8f, 0f, -0.6f), 180f);
        Guard(inside, "Door Guard East", PalletAt + new Vector3(1.8f, 0f, -0.6f), 180f);
        CarrierRoute(inside, "Carrier West", PalletAt + new Vector3(-2.6f, 0f, 0.5f), PalletAt + new Vector3(-0.9f, 0f, 0.5f));
        CarrierRoute(inside, "Carrier East", PalletAt + new Vector3(2.6f, 0f, 0.4f), PalletAt + new Vector3(0.9f, 0f, -0.3f));

        var task = TaskObject(site, "Level8LastTask");
        OpenWarehouseWith(warehouse, task);
        ScenePieces.ObjectiveMarker(task, "Warehouse Point", ThrowPoint).SetActive(true);
        return task;
    }

    /// <summary>The approach from the spawn to the door: its cover and its five patrols.</summary>
    static void BuildApproach(GameObject root, GameObject lastTask)
    {
        var yard = Node(root, "Approach", Vector3.Zero);
        Container(yard, 0, new Vector3(-14f, 0f, -12f), 0f);
        Container(yard, 2, new Vector3(-11f, 0f, -12f), 0f);
        Container(yard, 3, new Vector3(15f, 0f, 2f), 90f);
        Container(yard, 1, new Vector3(-16f, 0f, 12f), 75f);
        Wall(yard, new Vector3(6f, 0f, -22f), 0f, 6f);
        Wall(yard, new Vector3(-6f, 0f, -2f), 0f, 5f);
        Wall(yard, new Vector3(8f, 0f, 10f), 0f, 6f);
        Crates(yard, new Vector3(-3f, 0f, -28f), 20f, 2);
        Crates(yard, new Vector3(10f, 0f, -8f), 0f, 2);
        Crates(yard, new Vector3(-8f, 0f, 20f), 45f, 2);
        Crates(yard, new Vector3(12f, 0f, 18f), 0f, 1);
        Hut(yard, 1, new Vector3(22f, 0f, -24f), 270f);
        ParkedTruck(yard, "Parked Truck", new Vector3(-24f, 0f, 24f), 160f);

        var guards = Counter(yard, "Guards", lastTask, LevelBullets);
        Patrol(guards, "Guard West", new(-20f, 0f, -4f), new(-8f, 0f, -6f), new(-10f, 0f, 6f), new(-22f, 0f, 4f));
        // His round ends down the approach, towards the spawn, so that a player who waits there is found.
        Patrol(guards, "Guard East", new(6f, 0f, -14f), new(20f, 0f, -12f), new(20f, 0f, -2f), new(4f, 0f, -6f), new(0f, 0f, -30f));
        Patrol(guards, "Guard Centre", new(-2f, 0f, 4f), new(4f, 0f, 14f), new(-4f, 0f, 14f));
        Patrol(guards, "Guard North-East", new(16f, 0f, 10f), new(20f, 0f, 22f), new(8f, 0f, 22f));
        Patrol(guards, "Guard North-West", new(-12f, 0f, 16f), new(-20f, 0f, 18f), new(-14f, 0f, 26f), new(-6f, 0f, 24f));
    }
}
