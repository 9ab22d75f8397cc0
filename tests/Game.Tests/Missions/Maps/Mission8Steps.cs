namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 8: the approach's guards, then the indicated point, a grenade through the door and whoever runs out of it.</summary>
static class Mission8Steps
{
    public static void Win(MissionPlay play)
    {
        play.Wait(2);
        play.ShootAll("Guards");
        play.WaitForMarker("Warehouse Point");
        play.WalkInto("Warehouse Point");
        play.GrenadeOnto("Pallet");
        // The door guards come out at the first sight of the player: they are shot where they stand.
        play.ShootAll("Warehouse Enemies");
    }
}
