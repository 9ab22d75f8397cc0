using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MapKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 9, Containers: a container yard in four rows, containers end to end with two
/// cross-aisles and lanes between the rows, some stacked two high. Three of them are red and
/// explosive, each in a different row, under the counter that wins at three; four soldiers
/// patrol the lanes and aisles. The player starts at the south edge with the grenade in hand.
/// </summary>
public static class Mission9Map
{
    public const int LevelBullets = 60;
    public const int WinCount = 3;
    /// <summary>At the foot of the east aisle, so the way in is open ahead.</summary>
    public static readonly Vector3 Spawn = new(7f, 0f, -42f);
    static readonly float[] Rows = { -6f, 8f, 22f, 36f };
    static readonly float[] Columns = { -28f, -21f, -7f, 0f, 14f, 21f, 28f };
    /// <summary>The explosive ones, by (row, column); the rest of the grid holds plain containers.</summary>
    static readonly (int Row, int Column)[] Explosives = { (1, 1), (2, 4), (3, 3) };
    /// <summary>Plain containers with a second one on top.</summary>
    static readonly (int Row, int Column)[] Stacked = { (0, 0), (1, 5), (3, 2), (2, 0) };

    public static GameObject Build(GameObject root)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", Spawn, 0f);
        LevelBullets(root, LevelBullets);
        BuildYard(root);
        BuildGuards(root);
        return spawn;
    }

    static void BuildYard(GameObject root)
    {
        var yard = Node(root, "Yard", Vector3.Zero);
        var counter = Node(root, "Containers", Vector3.Zero).AddComponent<ObjectCounter>();
        counter.WinCount = WinCount;
        float high = StructureModels.ContainerSize.Y;
        int paint = 0, explosive = 0;
        for (int r = 0; r < Rows.Length; r++)
            for (int c = 0; c < Columns.Length; c++)
            {
                var at = new Vector3(Columns[c], 0f, Rows[r]);
                if (Explosives.Contains((r, c)))
                {
                    var box = ExplosiveContainerPrefab.Build("Explosive Container " + ++explosive);
                    Scenery(counter.GameObject, box, at, 90f);
                    continue;
                }
                Container(yard, paint++, at, 90f + (c % 3 - 1) * 2f);
                if (Stacked.Contains((r, c))) Container(yard, paint++, at + new Vector3(0.2f, high, 0f), 88f);
            }
        // Crates and a parked truck at the lane ends: cover on the way in, none of it in the aisle
        // the spawn faces, and none too low to see over the gun.
        Crates(yard, new Vector3(-14f, 0f, -16f), 15f, 2);
        Crates(yard, new Vector3(11.5f, 0f, -17f), 0f, 2);
        Crates(yard, new Vector3(-34f, 0f, 15f), 90f, 2);
        Crates(yard, new Vector3(34f, 0f, 29f), 90f, 2);
        ParkedTruck(yard, "Yard Truck", new Vector3(26f, 0f, -18f), 100f);
    }

    static void BuildGuards(GameObject root)
    {
        var guards = Counter(root, "Guards");
        Patrol(guards, "Guard West Aisle", new(-14f, 0f, -12f), new(-14f, 0f, 15f), new(-24f, 0f, 15f), new(-24f, 0f, 1f));
        Patrol(guards, "Guard East Aisle", new(7f, 0f, -12f), new(7f, 0f, 15f), new(24f, 0f, 15f), new(24f, 0f, 1f));
        Patrol(guards, "Guard North Lane", new(-14f, 0f, 29f), new(7f, 0f, 29f), new(7f, 0f, 43f), new(-14f, 0f, 43f));
        Patrol(guards, "Guard Far Lane", new(-33f, 0f, 29f), new(-33f, 0f, 44f), new(31f, 0f, 44f), new(33f, 0f, 29f));
    }
}
