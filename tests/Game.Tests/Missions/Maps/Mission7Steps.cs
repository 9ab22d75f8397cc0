using Strikepoint.Game.MissionControl;
namespace Strikepoint.Game.Tests.Missions.Maps;

/// <summary>Mission 7: round the beams and up the steps onto the yard's wall, then a grenade onto the table.</summary>
static class Mission7Steps
{
    /// <summary>
    /// The marker appears only once the opening is over, so waiting for it keeps later steps from
    /// acting too early.
    /// </summary>
    static void HandOver(MissionPlay play)
    {
        play.SkipOpening();
        play.WaitForMarker("DestinationPoint");
    }

    public static void Win(MissionPlay play)
    {
        HandOver(play);
        play.WalkInto("DestinationPoint");
        play.Wait(3);
        // Reaching the wall must have switched the player to first person before the grenade is
        // thrown.
        Assert.Equal(PlayerManager.Mode.FPS, PlayerManager.Instance!.ActiveMode);
        play.GrenadeOnto("Table");
    }

    public static readonly MissionLoss[] Losses =
    {
        new(MissionFailure.Time, p => { HandOver(p); MissionPlay.RunOutClock(p); }),
        new(MissionFailure.Beam, p => { HandOver(p); p.WalkInto("Path Beam"); }),
        new(MissionFailure.Died, p => { HandOver(p); MissionPlay.Die(p); }),
    };
}
