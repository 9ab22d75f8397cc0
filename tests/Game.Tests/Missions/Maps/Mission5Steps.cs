namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 5: after the sweep, every soldier of the base goes down.</summary>
static class Mission5Steps
{
    public static void Win(MissionPlay play)
    {
        play.SkipOpening();
        play.Wait(3);
        play.ShootAll("Enemies");
    }
}
