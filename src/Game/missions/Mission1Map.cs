/*
 * Builds mission 1's valley, helicopter approach and ridge under the given root, then wires them
 * into a Level1StartScene on the same root. The scene camera and the point it watches are both
 * children of the helicopter, so they travel with it while the script has two target nodes to fly
 * it by. The ridge carries the objective marker that the script receives as its trigger. Build
 * returns the player's spawn point.
 */
using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 1, Insertion: the helicopter's approach up the jungle valley, the landing zone and the ridge.</summary>
public static class Mission1Map
{
    public static readonly Vector3 HeliStart = new(-10f, 26f, -190f);
    public static readonly Vector3 HoverPoint = new(6f, 14f, -4f);
    public static readonly Vector3 DeparturePoint = new(60f, 40f, 160f);
    public static readonly Vector3 RidgeTop = new(32f, 4f, 40f);

    static readonly Color ValleyFloor = new(62, 98, 48);
    static readonly Color RidgeRock = new(96, 100, 78);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        BuildValley(root);

        var (heli, commando) = ScenePieces.HelicopterWithCommando(root, HeliStart);
        // LookAt takes a world point, while HoverPoint is local to the root, hence the conversion;
        // without it a moved or turned root would leave the helicopter facing the wrong way.
        heli.Transform.LookAt(root.Transform.TransformPoint(HoverPoint));
        var frame = Node(heli, "Frame", new Vector3(0f, 1.5f, 0f));
        var sceneCam = ScenePieces.SceneCamera(heli, "SceneCam", new Vector3(5.5f, 2.6f, 4.5f), new Vector3(0f, 1.5f, 0f), 55f);
        // CutSceneCamera aims at this node again in every LateUpdate, so the helicopter stays
        // framed as it moves. The node sits at the same (0, 1.5, 0) the camera was first pointed
        // at; change both together. The camera object must carry a CutSceneCamera, or this line
        // throws.
        sceneCam.GetComponent<CutSceneCamera>()!.LookAt = frame.Transform;

        StaticBox(root, "Ridge", RidgeRock, new Vector3(RidgeTop.X, RidgeTop.Y / 2f, RidgeTop.Z), new Vector3(16f, RidgeTop.Y, 10f));
        // The ridge is 10 deep, so its south face is at Z - 5 = 35; the flight starts its own
        // length before that and climbs north to the top.
        Steps(root, "RidgeSteps", RidgeRock, new Vector3(RidgeTop.X, 0f, RidgeTop.Z - 5f - FlightLength(RidgeTop.Y)), 0f, RidgeTop.Y);
        var trigger = ScenePieces.ObjectiveMarker(root, "Trigger", RidgeTop);
        TaskObject<Level1LastTask>(root, "Level1LastTask");
        // Boars roam the valley between the landing zone and the ridge, and charge whoever comes near.
        BeastPrefabs.Spawner(root, new Vector3(0f, 0f, 10f), new Vector3(110f, 8f, 90f),
            boars: 3, [new(-22f, 0f, 12f), new(18f, 0f, 16f), new(-6f, 0f, 30f)], cannibals: 0, []);

        var script = root.AddComponent<Level1StartScene>();
        script.Heli = heli;
        script.HeliTarget1 = Node(root, "HeliTarget1", HoverPoint);
        script.HeliTarget2 = Node(root, "HeliTarget2", DeparturePoint);
        script.PlayerSpawnPosition = spawn;
        script.SceneCam = sceneCam;
        script.Trigger = trigger;
        script.PLayer = commando;
        script.SkipButton = skipButton;
        script.cam = sceneCam.GetComponent<Camera>();
        return spawn;
    }

    /// <summary>The valley floor runs on down the approach, under trees, so the flight passes over forest.</summary>
    static void BuildValley(GameObject root)
    {
        Scenery(root, Box(root, "ValleyFloor", ValleyFloor, new Vector3(0f, -0.55f, -120f), new Vector3(220f, 1f, 200f)), new Vector3(0f, -0.55f, -120f));
        for (int i = 0; i < 40; i++)
        {
            float z = -20f - i * 5f;
            // Trees alternate sides, 18 to 46 from the centre line: i = 0 gives -18, i = 1 gives
            // 18 + 37 % 29 = 26, i = 2 gives -34. The scatter is the same on every build, and
            // nothing stands within 18 of the middle, where the helicopter passes between x = -10
            // and x = 6.
            float side = (i % 2 == 0 ? -1f : 1f) * (18f + (i * 37 % 29));
            Scenery(root, NatureModels.Tree(TreeKind.Jungle, i % 3), new Vector3(side, 0f, z), i * 47f);
        }
        for (int i = 0; i < 12; i++)
            Scenery(root, NatureModels.Tree(TreeKind.Palm, i % 2), new Vector3(-40f + i * 7f, 0f, 45f + (i * 13 % 11)), i * 31f);
    }
}
