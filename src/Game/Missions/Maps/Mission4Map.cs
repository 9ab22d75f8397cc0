using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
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
    /// <summary>The container the player climbs, at the south end of the second base; its ramp rises north onto its roof.</summary>
    public static readonly Vector3 ContainerAt = new(30f, 0f, -26f);
    public const int SoldierCount = 3;
    public const float RampLength = 6f;
    /// <summary>The four marksmen of the second base, 45 to 60 m north of the container.</summary>
    public static readonly Vector3[] Marksmen = { new(20f, 0f, 30f), new(34f, 0f, 34f), new(46f, 0f, 16f), new(8f, 0f, 16f) };

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        // The player starts facing the container, so its marker is in view from the first step.
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, MapKit.Yaw(ContainerAt - SpawnAt));
        MapKit.LevelBullets(root, MapKit.SniperBullets);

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
            var start = stop + new Vector3(2f - i * 1.5f, 0f, -12f);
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
        foreach (var at in Marksmen)
            ScenePieces.Extra(scene2, CharacterModels.Marksman(), at, MapKit.Yaw(ContainerAt - at), "Aim");
        var scene2Cam = ScenePieces.SceneCamera(scene2, "Scene2Cam", new Vector3(-24f, 14f, -34f), ContainerAt + new Vector3(0f, 2f, 0f), 50f);
        var camPos1 = ScenePieces.CameraPoint(scene2, "CamPos1", new Vector3(6f, 11f, -2f), ContainerAt + new Vector3(0f, 2f, 4f));
        var camPos2 = ScenePieces.CameraPoint(scene2, "CamPos2", ContainerAt + new Vector3(-9f, 5f, -9f), ContainerAt + new Vector3(0f, 2.6f, 0f));
        scene2.SetActive(false);

        // On the roof: the four marksmen come out, each marked for the indicator, and the enemy sniper starts watching.
        var roof = ContainerAt + new Vector3(0f, StructureModels.ContainerSize.Y, 1f);
        var lastTask = TaskObject(root, "Level4LastTask");
        MapKit.SniperWatch(lastTask, roof);
        var targets = Node(root, "Second Base Marksmen", Vector3.Zero);
        foreach (var figure in MapKit.MarksmanPosts(MapKit.Counter(targets, "Marksmen"), roof, Marksmen))
            figure.AddComponent<IndicatorTarget>().Offset = new Vector3(0f, 2.3f, 0f);
        targets.SetActive(false);
        var destination = MapKit.SniperPoint(root, "DestinationPoint", roof, targets, lastTask);

        return spawn;
    }

    /// <summary>
    /// The second base: the container with a steel ramp up its south end, a few more containers
    /// beside it, and the huts and crates of the marksmen's posts to the north.
    /// </summary>
    static void BuildSecondBase(GameObject root)
    {
        var size = StructureModels.ContainerSize;
        var container = MapKit.Container(root, 2, ContainerAt, 0f);
        container.Name = "Climbed Container";
        var ramp = Scenery(root, StructureModels.Ramp(RampLength, size.Y, 2.2f), ContainerAt + new Vector3(0f, 0f, -size.Z / 2f - RampLength / 2f));
        float slope = MathF.Atan2(size.Y, RampLength) * 180f / MathF.PI;
        var surface = Node(ramp, "Slope Collider", new Vector3(0f, size.Y / 2f - 0.05f, 0f), Euler(-slope));
        surface.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 0.1f, MathF.Sqrt(RampLength * RampLength + size.Y * size.Y));
        // Solid under the slope, so the ground beneath it never counts as the way up.
        const int slices = 8;
        for (int i = 1; i < slices; i++)
        {
            float z = -RampLength / 2f + (i + 0.5f) * RampLength / slices, top = size.Y * i / slices - 0.15f;
            Node(ramp, "Core", new Vector3(0f, top / 2f, z)).AddComponent<BoxCollider>().Size = new Vector3(2.2f, top, RampLength / slices);
        }
        MapKit.Container(root, 0, ContainerAt + new Vector3(6f, 0f, 3f), 90f);
        MapKit.Container(root, 3, ContainerAt + new Vector3(-8f, 0f, 6f), 15f);
        MapKit.Hut(root, 1, new Vector3(14f, 0f, 38f), 200f);
        MapKit.Hut(root, 0, new Vector3(40f, 0f, 42f), 180f);
        MapKit.Hut(root, 1, new Vector3(52f, 0f, 26f), 250f);
        MapKit.Crates(root, new Vector3(27f, 0f, 36f), 0f);
        MapKit.Crates(root, new Vector3(2f, 0f, 22f), 60f, 1);
        MapKit.Fence(root, new Vector3(0f, 0f, 48f), new Vector3(50f, 0f, 48f), FenceKind.Wire);
    }
}
