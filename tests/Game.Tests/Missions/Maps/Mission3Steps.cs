using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 3: up the hill, then the truck's gas box once the last task opens it.</summary>
static class Mission3Steps
{
    public static void Win(MissionPlay play)
    {
        SniperSteps.TakePoint(play, "DestinationPoint");
        Assert.True(play.WaitUntil(() => play.Find("GasBox").ActiveInHierarchy, 3), "the last task opens the gas box");
        SniperSteps.ShootGasBox(play);
    }

    public static readonly MissionLoss[] Losses =
    {
        new(MissionFailure.Time, p => { p.SkipOpening(); MissionPlay.RunOutClock(p); }),
    };
}
