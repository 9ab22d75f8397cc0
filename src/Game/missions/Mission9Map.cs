using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 9, Containers: no opening; first-person at the edge of the container yard.</summary>
public static class Mission9Map
{
    public static GameObject Build(GameObject root)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        root.AddComponent<Level9StartScene>().PlayerSpawnPosition = spawn;
        return spawn;
    }
}
