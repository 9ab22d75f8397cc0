using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 5, Clear the base: the animated camera sweeps over the fenced huts before the pistol comes out.</summary>
public static class Mission5Map
{
    public static readonly Vector3 BaseCentre = new(0f, 0f, 24f);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        for (int i = 0; i < 4; i++)
            Scenery(root, StructureModels.Hut(i % 3), BaseCentre + new Vector3(-12f + i * 8f, 0f, 6f + (i % 2) * 6f), 180f + i * 10f);
        for (int i = 0; i < 6; i++)
            Scenery(root, StructureModels.Fence(6f), BaseCentre + new Vector3(-18f + i * 6f + 3f, 0f, -6f));

        // The camera's own move: a long sweep from the south-west over the fence to the huts.
        var animCam = ScenePieces.SceneCamera(root, "AnimCam", new Vector3(-34f, 16f, -26f), BaseCentre, 50f);
        Direct(animCam, root, BaseCentre + new Vector3(0f, 1f, 4f), 12f,
            new Vector3(-34f, 16f, -26f), new Vector3(-10f, 10f, -14f), new Vector3(14f, 7f, 2f), new Vector3(22f, 5f, 12f));

        var script = root.AddComponent<Level5StartMechanism>();
        script.PlayerSpawnPosition = spawn;
        script.AnimCam = animCam;
        script.SkipButton = skipButton;
        return spawn;
    }
}
