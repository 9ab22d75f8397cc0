/*
 * Plays mission 5 past its hand-over and walks the player into BaseMarker, following the marker
 * from hidden to shown and targeted by the off-screen indicator, then hidden again.
 */
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Tests.Missions.Maps;

namespace Strikepoint.Game.Tests.Missions;

public class HeadingMarkerTests
{
    [Fact]
    public void Mission_5_types_nothing_at_its_hand_over_but_marks_the_bases_gate_until_the_player_walks_through()
    {
        using var play = new MissionPlay(5);
        var marker = play.Find("BaseMarker");
        Assert.False(marker.ActiveInHierarchy, "no marker during the opening");
        Assert.True(play.WaitUntil(() => UIController.Instance!.HandedOver, 30));
        play.Wait(0.5);
        Assert.True(marker.ActiveInHierarchy);
        Assert.Contains(OffScreenIndicator.Of(play.Game.World).Targets, t => t.IsActiveAndEnabled && t.GameObject == marker);
        // Instructions typed before the hand-over do not matter, so the search starts at its log
        // entry; without that entry FindIndex gives -1 and Skip drops nothing.
        int handOver = play.Game.Log.Entries.ToList().FindIndex(e => e.Category == "mission" && e.Message == "5 hand-over");
        Assert.DoesNotContain(play.Game.Log.Entries.Skip(handOver), e => e.Category == "hud" && e.Message.StartsWith("instruction:"));

        play.WalkInto("BaseMarker");
        Assert.False(marker.ActiveInHierarchy, "walked through the gate, the way is found");
    }
}
