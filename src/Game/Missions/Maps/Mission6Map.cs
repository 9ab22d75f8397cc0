using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 6, The tower: a night clearing ringed by pines, the watchtower at its north-east edge
/// with a stair up its south side, and the marksmen's posts across the clearing to the west.
/// </summary>
public static class Mission6Map
{
    public static readonly Vector3 TowerAt = new(20f, 0f, 30f);
    public const float StairWidth = 1.8f;
    /// <summary>The forest ring's centre: the clearing the player crosses.</summary>
    public static readonly Vector3 Clearing = new(0f, 0f, 12f);
    /// <summary>The five marksmen, 30 to 50 m from the tower.</summary>
    public static readonly Vector3[] Marksmen = { new(-22f, 0f, 22f), new(-16f, 0f, 38f), new(-6f, 0f, 48f), new(-24f, 0f, 4f), new(-4f, 0f, -2f) };
    /// <summary>Where the cannibals come out of the trees.</summary>
    public static readonly Vector3[] Lairs = { new(-34f, 0f, -14f), new(38f, 0f, -8f) };
    public const int Cannibals = 2;

    static readonly Color Timber = new(92, 70, 46);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        MapKit.LevelBullets(root, MapKit.SniperBullets);
        float height = StructureModels.WatchtowerHeight;
        Scenery(root, StructureModels.Watchtower(), TowerAt);
        // Boarded up below the platform: the stair's top meets a solid floor, not the open ground under the deck.
        StaticBox(root, "TowerBase", Timber.Scaled(0.7f), TowerAt + new Vector3(0f, (height - 0.1f) / 2f, 0f), new Vector3(2.4f, height - 0.1f, 2.4f));
        var deck = Node(root, "TowerDeck", TowerAt).AddComponent<BoxCollider>();
        deck.Center = new Vector3(0f, height / 2f, 0f);
        deck.Size = new Vector3(3.4f, height, 3.4f);
        Steps(root, "TowerStair", Timber, TowerAt + new Vector3(0f, 0f, -1.7f - FlightLength(height)), 0f, height, StairWidth);
        BuildForest(root);
        BuildCampfires(root);

        var scene = new GameObject("Scene");
        scene.Transform.SetParent(root.Transform, false);
        foreach (var (at, yaw) in new[] { (new Vector3(-14f, 0f, 34f), 130f), (new Vector3(-20f, 0f, 26f), 110f) })
            ScenePieces.Extra(scene, CharacterModels.Cannibal(), at, yaw);
        var sceneCam = ScenePieces.SceneCamera(scene, "SceneCam", new Vector3(-26f, 7f, -24f), TowerAt + new Vector3(0f, 4f, 0f), 50f);
        var camPos1 = ScenePieces.CameraPoint(scene, "CamPos1", TowerAt + new Vector3(-9f, height + 3f, -10f), TowerAt + new Vector3(0f, height, 0f));

        // On the tower: the five marksmen come out across the clearing and the enemy sniper starts watching.
        var top = TowerAt + new Vector3(0f, height, 0f);
        var posts = Node(root, "Clearing Posts", Vector3.Zero);
        MapKit.MarksmanPosts(MapKit.Counter(posts, "Marksmen"), top, Marksmen);
        MapKit.SniperWatch(posts, top);
        posts.SetActive(false);
        var destination = MapKit.SniperPoint(root, "DestinationPoint", top, posts, null);
        BeastPrefabs.Spawner(root, 0, [], Cannibals, Lairs);

        return spawn;
    }

    /// <summary>
    /// A small fire beside each marksman's post, burning from the start: in the moonlight the
    /// fires are what shows where the posts are, and the figures stand dark against them.
    /// </summary>
    static void BuildCampfires(GameObject root)
    {
        var top = TowerAt + new Vector3(0f, StructureModels.WatchtowerHeight, 0f);
        foreach (var post in Marksmen)
        {
            var away = Vector3.Normalize((post - top) with { Y = 0f });
            var at = post + away * 1.4f + new Vector3(away.Z, 0f, -away.X) * 1.2f;
            var fire = Node(root, "Campfire", at);
            Box(fire, "embers", Palette.Rock, new Vector3(0f, 0.08f, 0f), new Vector3(0.7f, 0.16f, 0.7f)).GetComponent<MeshRenderer>()!.Material = Glow(new Color(90, 40, 20), new Color(255, 120, 40));
            Effects.FireAndSmoke(root.Transform.TransformPoint(at), 0.35f).Transform.SetParent(fire.Transform, true);
        }
    }

    /// <summary>Pines round the clearing, solid at the trunk, none between the tower and the posts.</summary>
    static void BuildForest(GameObject root)
    {
        for (int i = 0; i < 36; i++)
        {
            float angle = i * 10f * MathF.PI / 180f;
            float radius = 36f + (i * 17 % 9);
            var at = Clearing + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius * 0.9f);
            if (MathF.Abs(at.X) > 57f || MathF.Abs(at.Z) > 57f) continue;
            MapKit.Tree(root, TreeKind.Pine, i % 3, at, i * 23f);
        }
        foreach (var at in new[] { new Vector3(-32f, 0f, 40f), new Vector3(-30f, 0f, 28f), new Vector3(12f, 0f, 52f), new Vector3(30f, 0f, 12f) })
            MapKit.Tree(root, TreeKind.Pine, (int)at.Z % 3, at);
    }
}
