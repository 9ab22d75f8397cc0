using Strikepoint.Engine.Facilities;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 10: up the hill, the guards on the building, then the driving truck's gas box in first person.</summary>
static class Mission10Steps
{
    public static void Win(MissionPlay play)
    {
        SniperSteps.TakePoint(play, "DestinationPoint");
        play.ShootAll("Guards");
        Assert.True(play.WaitUntil(() => PlayerManager.Instance!.ActiveMode == PlayerManager.Mode.FPS, 12), "the third task hands back first person");
        SniperSteps.ShootGasBox(play);
        play.Wait(0.5);
        Assert.False(play.Find("Truck Group").GetComponent<PathFollower>()!.Enabled, "the truck stops where it blew");
    }

    public static readonly MissionLoss[] Losses =
    {
        new(MissionFailure.Time, p => { p.SkipOpening(); MissionPlay.RunOutClock(p); }),
    };
}
