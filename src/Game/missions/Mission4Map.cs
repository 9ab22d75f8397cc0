/*
 * Builds mission 4's two bases under the given root for an opening in two scenes. Scene1 holds the
 * conquered base and the arriving soldiers and is left active, but its camera hangs from the root
 * and starts switched off. Scene2 is switched off as a whole, with its marksmen, camera and two
 * camera points inside. Level4StartScene receives both scenes along with the spawn point, marker
 * and skip button, and the second base itself stays outside the scenes so that it remains for
 * play.
 */
using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>
/// Mission 4, Next target: the conquered base in the west where three victory soldiers walk in,
/// and the second base in the east with the container the player climbs.
/// </summary>
public static class Mission4Map
{
    public static readonly Vector3 ConqueredBase = new(-32f, 0f, 22f);
    public static readonly Vector3 ContainerAt = new(26f, 0f, 26f);
    /// <summary>
    /// Sizes the soldiers array and drives the loop that fills it; the spacing there is laid out
    /// around three, with offsets -3, 0 and 3.
    /// </summary>
    public const int SoldierCount = 3;

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);

        var scene1 = new GameObject("Scene1");
        scene1.Transform.SetParent(root.Transform, false);
        Scenery(scene1, StructureModels.Hut(0), ConqueredBase + new Vector3(-4f, 0f, 6f), 160f);
        Scenery(scene1, StructureModels.Hut(2), ConqueredBase + new Vector3(6f, 0f, 7f), 200f);
        Scenery(scene1, StructureModels.CrateStack(2), ConqueredBase + new Vector3(1f, 0f, 9f));
        Scenery(scene1, StructureModels.Container(1), ConqueredBase + new Vector3(-11f, 0f, 0f), 90f);
        var soldiers = new GameObject[SoldierCount];
        for (int i = 0; i < SoldierCount; i++)
        {
            // Each walks in from the south and stops at its trigger, a few metres short of its path's end.
            var stop = ConqueredBase + new Vector3(-3f + i * 3f, 0f, 1f + (i % 2) * 1.5f);
            // The soldiers start 1.5 apart and fan out to stand 3 apart. For i = 0 the stop is
            // (-35, 0, 23) and the start (-33, 0, 11); for i = 2 they are (-29, 0, 23) and (-30,
            // 0, 11).
            var start = stop + new Vector3(2f - i * 1.5f, 0f, -12f);
            // The path runs 3 beyond the stop, so the trigger is reached while the soldier is
            // still walking. These points are in world space, unlike start and stop, and path[0]
            // can therefore go straight to LookAt.
            var path = new[] { root.Transform.TransformPoint(stop), root.Transform.TransformPoint(stop + new Vector3(0f, 0f, 3f)) };
            soldiers[i] = ScenePieces.VictorySoldier(scene1, "VictorySoldier" + (i + 1), start, path);
            soldiers[i].Transform.LookAt(path[0]);
            ScenePieces.VictoryStop(scene1, "VictorySoldierTrigger" + (i + 1), stop);
        }
        var scene1Cam = ScenePieces.SceneCamera(root, "Scene1Cam", ConqueredBase + new Vector3(9f, 3.5f, -14f), ConqueredBase + new Vector3(0f, 1.2f, 2f), 50f);
        scene1Cam.SetActive(false);

        BuildSecondBase(root);
        var scene2 = new GameObject("Scene2");
        scene2.Transform.SetParent(root.Transform, false);
        foreach (var (at, yaw) in new[] { (new Vector3(20f, 0f, 34f), 200f), (new Vector3(31f, 0f, 36f), 170f), (new Vector3(36f, 0f, 22f), 250f) })
            ScenePieces.Extra(scene2, CharacterModels.Marksman(), at, yaw);
        var scene2Cam = ScenePieces.SceneCamera(scene2, "Scene2Cam", new Vector3(-24f, 14f, -34f), ContainerAt + new Vector3(0f, 2f, 0f), 50f);
        // The two points continue the line of approach from Scene2Cam at (-24, 14, -34): first (6,
        // 11, -2), then (17, 5, 17), closer to the container and lower each time.
        var camPos1 = ScenePieces.CameraPoint(scene2, "CamPos1", new Vector3(6f, 11f, -2f), ContainerAt + new Vector3(0f, 2f, 4f));
        var camPos2 = ScenePieces.CameraPoint(scene2, "CamPos2", ContainerAt + new Vector3(-9f, 5f, -9f), ContainerAt + new Vector3(0f, 2.6f, 0f));
        // Switched off only after its contents are built; the camera inside needs no switch of its
        // own, as the inactive parent keeps it off.
        scene2.SetActive(false);

        // The marker sits at the container's height, which is also the top of the collider made in
        // BuildSecondBase, so the player can stand at it.
        var destination = ScenePieces.ObjectiveMarker(root, "DestinationPoint", ContainerAt + new Vector3(0f, StructureModels.ContainerSize.Y, 0f));
        TaskObject<Level4LastTask>(root, "Level4LastTask");

        var script = root.AddComponent<Level4StartScene>();
        script.Scene1 = scene1;
        script.Scene1Cam = scene1Cam;
        script.VictorySoldiers = soldiers;
        script.Scene2 = scene2;
        script.Scene2Cam = scene2Cam;
        script.CamPos1 = camPos1;
        script.CamPos2 = camPos2;
        script.PlayerSpawnPosition = spawn;
        script.DestinationPoint = destination;
        script.SkipButton = skipButton;
        return spawn;
    }

    /// <summary>The second base: the container with steps up its side, among a few more.</summary>
    static void BuildSecondBase(GameObject root)
    {
        var size = StructureModels.ContainerSize;
        Scenery(root, StructureModels.Container(2), ContainerAt);
        var body = Node(root, "ContainerBody", ContainerAt).AddComponent<BoxCollider>();
        // Raised by half the height so the box spans from the ground to size.Y. It has no
        // rotation, matching the container model placed above without a yaw; turning one means
        // turning the other and moving the steps.
        body.Center = new Vector3(0f, size.Y / 2f, 0f);
        body.Size = size;
        Steps(root, "ContainerSteps", new Color(120, 110, 96), ContainerAt + new Vector3(0f, 0f, -size.Z / 2f - FlightLength(size.Y)), 0f, size.Y, 1.8f);
        Scenery(root, StructureModels.Container(0), ContainerAt + new Vector3(6f, 0f, 4f), 90f);
        Scenery(root, StructureModels.Container(3), ContainerAt + new Vector3(-7f, 0f, 8f), 15f);
        Scenery(root, StructureModels.Hut(1), ContainerAt + new Vector3(10f, 0f, 14f), 200f);
    }
}
