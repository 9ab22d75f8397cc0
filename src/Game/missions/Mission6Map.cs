/*
 * Builds the sixth mission's area as children of the given root, with positions measured from that
 * root. Build lays out the tower with its solid deck and stair, sets a ring of pines, then groups
 * the opening's two cannibals and its cameras under one Scene object. The destination marker and
 * the spawner hang on the root, outside that group. Last, the start script receives references to
 * the objects, and the spawn point goes back to the caller.
 */
using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 6, The tower: the camera glides over the night forest onto the watchtower.</summary>
public static class Mission6Map
{
    public static readonly Vector3 TowerAt = new(20f, 0f, 30f);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        float height = StructureModels.WatchtowerHeight;
        Scenery(root, StructureModels.Watchtower(), TowerAt);
        var deck = Node(root, "TowerDeck", TowerAt).AddComponent<BoxCollider>();
        // Centred 0.15 below the floor height and 0.3 thick, the collider has its top exactly at
        // height, where the destination marker stands.
        deck.Center = new Vector3(0f, height - 0.15f, 0f);
        deck.Size = new Vector3(3.4f, 0.3f, 3.4f);
        // The flight starts its own length south of the deck's edge (1.7 is half the deck's 3.4),
        // so its top meets the deck.
        Steps(root, "TowerStair", new Strikepoint.Engine.Rendering.Color(92, 70, 46), TowerAt + new Vector3(0f, 0f, -1.7f - FlightLength(height)), 0f, height, 1.2f);
        for (int i = 0; i < 36; i++)
        {
            float angle = i * 10f * MathF.PI / 180f;
            // Varies the ring repeatably between 34 and 46: i = 1 gives 17 % 13 = 4, so 38; i = 3
            // gives 12, so 46.
            float radius = 34f + (i * 17 % 13);
            Scenery(root, NatureModels.Tree(TreeKind.Pine, i % 3), new Vector3(MathF.Cos(angle) * radius, 0f, 12f + MathF.Sin(angle) * radius * 0.9f), i * 23f);
        }

        var scene = new GameObject("Scene");
        scene.Transform.SetParent(root.Transform, false);
        foreach (var (at, yaw) in new[] { (new Vector3(-14f, 0f, 34f), 130f), (new Vector3(-20f, 0f, 26f), 110f) })
            ScenePieces.Extra(scene, CharacterModels.Cannibal(), at, yaw);
        var sceneCam = ScenePieces.SceneCamera(scene, "SceneCam", new Vector3(-26f, 7f, -24f), TowerAt + new Vector3(0f, 4f, 0f), 50f);
        var camPos1 = ScenePieces.CameraPoint(scene, "CamPos1", TowerAt + new Vector3(-9f, height + 3f, -10f), TowerAt + new Vector3(0f, height, 0f));

        var destination = ScenePieces.ObjectiveMarker(root, "DestinationPoint", TowerAt + new Vector3(0f, height, 0f));
        // Cannibals come out of the tree line on either side of the way to the tower.
        BeastPrefabs.Spawner(root, new Vector3(0f, 0f, 10f), new Vector3(110f, 8f, 100f),
            boars: 0, [], cannibals: 2, [new(-32f, 0f, 18f), new(30f, 0f, 46f)]);

        var script = root.AddComponent<Level6StartScene>();
        script.SceneCam = sceneCam;
        script.CamPos1 = camPos1;
        script.PlayerSpawnPosition = spawn;
        script.DestinationPoint = destination;
        script.Scene = scene;
        script.SkipButton = skipButton;
        return spawn;
    }
}
