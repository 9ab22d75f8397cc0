/*
 * Gives the campaign table the steps that win mission 1 and the ways to lose it, each run on a
 * MissionPlay.
 */
using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 1: from the landing zone up the ridge, then the camp's five marksmen.</summary>
static class Mission1Steps
{
    public static void Win(MissionPlay play)
    {
        SniperSteps.TakePoint(play, "Trigger");
        Assert.True(play.Find("Level1LastTask").ActiveInHierarchy, "the last task comes with the point");
        play.ShootAll("Camp Counter");
    }

    /// <summary>
    /// Each reason may appear only once, because the loss test picks its entry by reason with
    /// Single.
    /// </summary>
    public static readonly MissionLoss[] Losses =
    {
        new(MissionFailure.Time, p => { p.SkipOpening(); MissionPlay.RunOutClock(p); }),
        new(MissionFailure.Sniper, p => SniperSteps.StandUntilSpotted(p, "Trigger")),
        new(MissionFailure.Died, p => { p.SkipOpening(); p.WaitForMarker("Trigger"); MissionPlay.Die(p); }),
    };
}
