using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 6: past the cannibals up the tower, then the five marksmen of the clearing.</summary>
static class Mission6Steps
{
    public static void Win(MissionPlay play)
    {
        SniperSteps.TakePoint(play, "DestinationPoint");
        play.ShootAll("Marksmen");
    }

    public static readonly MissionLoss[] Losses =
    {
        new(MissionFailure.Sniper, p => SniperSteps.StandUntilSpotted(p, "DestinationPoint")),
        new(MissionFailure.Died, p => { p.SkipOpening(); p.WaitForMarker("DestinationPoint"); MissionPlay.Die(p); }),
    };
}
