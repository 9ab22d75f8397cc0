namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 9: a grenade by each of the three explosive containers.</summary>
static class Mission9Steps
{
    public const int Containers = 3;

    public static void Win(MissionPlay play)
    {
        play.Wait(3);
        for (int i = 1; i <= Containers; i++) play.GrenadeOnto("Explosive Container " + i);
    }
}
