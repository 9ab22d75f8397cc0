using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Facilities;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MapKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 5, Clear the base: a base of huts and crate stacks on a dusty plain, fenced in wire
/// higher than a jump, its gate facing the player's spawn to the south. Six soldiers walk loops
/// between the huts and two stand guard inside the gate, all under the one counter that hands out
/// the level's bullets. The animated camera sweeps over the huts before the pistol comes out.
/// </summary>
public static class Mission5Map
{
    public const int LevelBullets = 60;
    public static readonly Vector3 Spawn = new(0f, 0f, -40f);
    public static readonly Vector3 BaseCentre = new(0f, 0f, 14f);
    /// <summary>The fence's corners (south-west, north-east); the gate is a gap in the south side.</summary>
    static readonly Vector3 FenceSW = new(-22f, 0f, -6f), FenceNE = new(22f, 0f, 34f);
    const float GateHalf = 3f;
    const float GatePostHeight = StructureModels.WireFenceHeight + 0.4f;

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", Spawn, 0f);
        BuildFence(root);
        BuildCamp(root);
        BuildGarrison(root);
        BuildSurroundings(root);

        // The camera's own move: a long sweep from the south-west over the fence to the huts.
        var animCam = ScenePieces.SceneCamera(root, "AnimCam", new Vector3(-40f, 18f, -34f), BaseCentre, 50f);
        Direct(animCam, root, BaseCentre + new Vector3(0f, 1f, 4f), 12f,
            new Vector3(-40f, 18f, -34f), new Vector3(-14f, 12f, -20f), new Vector3(14f, 9f, -4f), new Vector3(28f, 7f, 8f));

        BaseMarker(root);
        return spawn;
    }

    /// <summary>The gate, marked for the indicator from the hand-over until the player walks through it.</summary>
    static GameObject BaseMarker(GameObject root)
    {
        var gate = Node(root, "BaseMarker", new Vector3(0f, 0f, FenceSW.Z));
        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(GateHalf * 2f, 4f, 6f);
        volume.Center = new Vector3(0f, 2f, 0f);
        MarkerStyle.Apply(gate.AddComponent<IndicatorTarget>(), MarkerKind.Objective).Offset = new Vector3(0f, 2.5f, 0f);
        gate.AddComponent<HeadingMarker>();
        gate.SetActive(false);
        return gate;
    }

    static void BuildFence(GameObject root)
    {
        var fence = Node(root, "Fence", Vector3.Zero);
        Vector3 sw = FenceSW, ne = FenceNE, se = new(ne.X, 0f, sw.Z), nw = new(sw.X, 0f, ne.Z);
        Fence(fence, sw, new Vector3(-GateHalf, 0f, sw.Z));
        Fence(fence, new Vector3(GateHalf, 0f, sw.Z), se);
        Fence(fence, se, ne);
        Fence(fence, ne, nw);
        Fence(fence, nw, sw);
        foreach (float x in new[] { -GateHalf - 0.3f, GateHalf + 0.3f })
            StaticBox(fence, "GatePost", Palette.GunMetal, new Vector3(x, GatePostHeight / 2f, sw.Z), new Vector3(0.4f, GatePostHeight, 0.4f));
    }

    static void BuildCamp(GameObject root)
    {
        var camp = Node(root, "Camp", Vector3.Zero);
        Hut(camp, 0, new Vector3(-14f, 0f, 22f), 160f);
        Hut(camp, 1, new Vector3(-4f, 0f, 26f), 180f);
        Hut(camp, 0, new Vector3(8f, 0f, 24f), 200f);
        Hut(camp, 1, new Vector3(16f, 0f, 14f), 250f);
        Hut(camp, 1, new Vector3(-15f, 0f, 8f), 100f);
        Hut(camp, 0, new Vector3(12f, 0f, 2f), 220f);
        // Crate stacks where the loops cross: cover for whoever gets there first.
        Crates(camp, new Vector3(-6f, 0f, 4f), 10f, 2);
        Crates(camp, new Vector3(4f, 0f, 11f), -15f, 3);
        Crates(camp, new Vector3(-3f, 0f, 17f), 80f, 2);
        Crates(camp, new Vector3(18f, 0f, 28f), 30f, 2);
        Crates(camp, new Vector3(-8f, 0f, -2f), 0f, 1);
        Crates(camp, new Vector3(8f, 0f, -3f), 0f, 1);
    }

    static void BuildGarrison(GameObject root)
    {
        var guards = Counter(root, "Enemies", giveBullets: LevelBullets);
        Patrol(guards, "Patrol West", new(-18f, 0f, 0f), new(-9f, 0f, 1f), new(-9f, 0f, 13f), new(-19f, 0f, 15f));
        Patrol(guards, "Patrol Centre", new(0f, 0f, 2f), new(8f, 0f, 7f), new(1f, 0f, 14f), new(-5f, 0f, 9f));
        Patrol(guards, "Patrol North", new(-10f, 0f, 19f), new(2f, 0f, 20f), new(2f, 0f, 31f), new(-10f, 0f, 31f));
        Patrol(guards, "Patrol East", new(14f, 0f, 30f), new(20f, 0f, 20f), new(20f, 0f, 7f));
        Patrol(guards, "Patrol North-West", new(-18f, 0f, 30f), new(-19f, 0f, 18f), new(-9f, 0f, 17f));
        // Out through the gate and half way to the spawn, so that a player who waits there is found.
        Patrol(guards, "Patrol South-East", new(6f, 0f, -2f), new(18f, 0f, -2f), new(19f, 0f, 8f), new(2f, 0f, -3f), new(0f, 0f, -26f));
        // Outside the wire, looking down the plain: inside it they stared into the fence.
        Guard(guards, "Gate Guard West", new(-4.5f, 0f, -8f), 180f);
        Guard(guards, "Gate Guard East", new(4.5f, 0f, -8f), 180f);
    }

    /// <summary>Rocks and palms on the plain between the spawn and the gate, something to crouch behind on the way in.</summary>
    static void BuildSurroundings(GameObject root)
    {
        var plain = Node(root, "Plain", Vector3.Zero);
        foreach (var (at, size) in new[] { (new Vector3(-9f, 0f, -22f), 1.6f), (new Vector3(10f, 0f, -18f), 1.8f), (new Vector3(-3f, 0f, -14f), 1.2f), (new Vector3(30f, 0f, 6f), 2.2f) })
            Scenery(plain, NatureModels.Rock((int)size, size), at);
        for (int i = 0; i < 10; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (30f + i * 2.3f % 16f);
            Tree(plain, TreeKind.Palm, i % 2, new Vector3(x, 0f, -30f + i * 8f), i * 41f);
        }
    }
}
