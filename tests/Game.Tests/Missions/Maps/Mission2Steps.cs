using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 2: along the arrows onto the roof, then the four guards and never a hostage.</summary>
static class Mission2Steps
{
    public static void Win(MissionPlay play)
    {
        SniperSteps.TakePoint(play, "DestinationPoint");
        play.ShootAll("Guards");
    }

    public static readonly MissionLoss[] Losses =
    {
        new(MissionFailure.Time, p => { p.SkipOpening(); MissionPlay.RunOutClock(p); }),
        new(MissionFailure.Hostage, p =>
        {
            SniperSteps.TakePoint(p, "DestinationPoint");
            p.HeadShot(p.Find("Hostage 2"));
        }),
    };
}
