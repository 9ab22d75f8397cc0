using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 4: up the ramp onto the container, then the four marked marksmen.</summary>
static class Mission4Steps
{
    public static void Win(MissionPlay play)
    {
        SniperSteps.TakePoint(play, "DestinationPoint");
        play.ShootAll("Marksmen");
    }

    public static readonly MissionLoss[] Losses =
    {
        new(MissionFailure.Time, p => { p.SkipOpening(); MissionPlay.RunOutClock(p); }),
        new(MissionFailure.Sniper, p => SniperSteps.StandUntilSpotted(p, "DestinationPoint")),
    };
}
