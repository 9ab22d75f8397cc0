using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 7, Detection beams: the beams round the warehouse, then the enemies at their table below a low wall.</summary>
public static class Mission7Map
{
    public static readonly Vector3 WarehouseAt = new(-6f, 0f, 30f);
    public static readonly Vector3 TableAt = new(26f, 0f, 30f);
    public static readonly Vector3 WallTop = new(20f, 1.8f, 22f);
    static readonly Color Concrete = new(128, 130, 132);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "SpawnPosition", SpawnAt, 0f);
        Scenery(root, StructureModels.Warehouse(), WarehouseAt);
        foreach (var (at, yaw) in new[] { (new Vector3(-6f, 0f, 21f), 0f), (new Vector3(-16f, 0f, 28f), 90f), (new Vector3(4f, 0f, 28f), 90f), (new Vector3(-6f, 0f, 12f), 0f) })
            Scenery(root, StructureModels.BeamPosts(6f), at, yaw);
        StaticBox(root, "LowWall", Concrete, new Vector3(WallTop.X, WallTop.Y / 2f, WallTop.Z), new Vector3(8f, WallTop.Y, 1.2f));
        Steps(root, "WallSteps", Concrete.Scaled(0.9f), new Vector3(WallTop.X, 0f, WallTop.Z - 0.6f - 2.7f), 0f, WallTop.Y, 1.6f);
        Scenery(root, Box(root, "Table", Palette.WoodDark, Vector3.Zero, new Vector3(2.4f, 0.9f, 1.2f)), TableAt + new Vector3(0f, 0.45f, 0f));

        var scene = new GameObject("Scene");
        scene.Transform.SetParent(root.Transform, false);
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.PI / 2f + 0.4f;
            var at = TableAt + new Vector3(MathF.Cos(angle) * 1.9f, 0f, MathF.Sin(angle) * 1.4f);
            var yaw = MathF.Atan2(TableAt.X - at.X, TableAt.Z - at.Z) * 180f / MathF.PI;
            ScenePieces.Extra(scene, CharacterModels.Soldier(SoldierPalette.Enemy, i % 2 == 0 ? SoldierWeapon.Rifle : SoldierWeapon.None), at, yaw);
        }
        var sceneCam = ScenePieces.SceneCamera(scene, "SceneCam", new Vector3(-26f, 6f, 4f), WarehouseAt + new Vector3(0f, 1f, -8f), 52f);
        var sceneCamPos = ScenePieces.CameraPoint(scene, "SceneCamPos", WallTop + new Vector3(-1f, 3.2f, 0f), TableAt + new Vector3(0f, 1f, 0f));
        scene.SetActive(false);

        var destination = ScenePieces.ObjectiveMarker(root, "DestinationPoint", WallTop);

        var script = root.AddComponent<Level7StartScene>();
        script.Scene = scene;
        script.SceneCam = sceneCam;
        script.DestinationPoint = destination;
        script.SceneCamPos = sceneCamPos;
        script.SpawnPosition = spawn;
        script.SkipButton = skipButton;
        return spawn;
    }
}
