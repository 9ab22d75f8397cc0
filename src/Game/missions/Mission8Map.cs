/*
 * Puts the spawn point, an open warehouse and the last task under the mission's root, then
 * attaches the start script.
 */
using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 8, Warehouse: no opening; the approach to the warehouse and its last task.</summary>
public static class Mission8Map
{
    public static readonly Vector3 WarehouseAt = new(0f, 0f, 34f);

    public static GameObject Build(GameObject root)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        Scenery(root, StructureModels.Warehouse(doorsOpen: true), WarehouseAt, 180f);
        TaskObject<Level8LastTask>(root, "Level8LastTask");
        // The script and the caller share this one spawn object, so moving it affects both.
        root.AddComponent<Level8StartMechanism>().PlayerSpawnPosition = spawn;
        return spawn;
    }
}
