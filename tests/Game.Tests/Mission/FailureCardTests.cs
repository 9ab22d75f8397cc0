/*
 * Loses missions in different ways and reads the texts of the failure card. The first test records
 * each reason by hand and calls GameOver, so it checks wording alone. The other two play through
 * MissionPlay, by running out the clock or dying, and check that the time shown starts at the
 * hand-over and leaves the opening out.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Game.Tests.Missions.Maps;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>What the failure card tells a player who lost: why, in the game's words, and the mission's figures.</summary>
public class FailureCardTests
{
    static string Shown(TestGame game, string name) => game.World.Find(name)!.GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(MissionFailure.Time, "TIME IS UP")]
    [InlineData(MissionFailure.Beam, "YOU WERE DETECTED")]
    [InlineData(MissionFailure.Sniper, "SPOTTED BY THE ENEMY SNIPER")]
    [InlineData(MissionFailure.Hostage, "YOU SHOT A HOSTAGE")]
    [InlineData(MissionFailure.Died, "YOU WERE KILLED")]
    public void The_card_names_the_reason_under_its_title_and_shows_the_figures(MissionFailure reason, string line)
    {
        using var game = MissionGame.Start(level: 8);
        game.Seconds(2);
        MissionGame.Gm.RecordFailure(reason);
        MissionGame.Gm.GameOver();
        game.Frames(2);
        Assert.Equal(line, Shown(game, "txtFailReason"));
        // Only the tens digit of the seconds is fixed, so the exact count after the two-second
        // wait does not matter.
        Assert.StartsWith("TIME  0:0", Shown(game, "txtMissionTime"));
        Assert.StartsWith("SHOTS 0    HITS 0", Shown(game, "txtShooting"));
    }

    [Fact]
    public void A_lost_mission_counts_its_time_from_the_hand_over_and_a_time_out_reads_the_limit()
    {
        // Mission 3's opening runs some fourteen seconds before the three-minute countdown.
        using var play = new MissionPlay(3);
        MissionPlay.RunOutClock(play);
        Assert.Equal("failed: time", play.Outcome());
        play.Wait(0.5);
        Assert.Equal("TIME IS UP", Shown(play.Game, "txtFailReason"));
        // The limit exactly: with the opening counted in, the card would read about 3:14.
        Assert.Equal("TIME  3:00", Shown(play.Game, "txtMissionTime"));
    }

    [Fact]
    public void A_death_soon_after_the_hand_over_counts_only_the_seconds_played()
    {
        using var play = new MissionPlay(2);
        Assert.True(play.WaitUntil(() => UIController.Instance!.HandedOver, 30), "mission 2 hands over");
        play.Wait(5);
        MissionPlay.Die(play);
        Assert.Equal("failed: died", play.Outcome());
        play.Wait(0.5);
        Assert.Equal("YOU WERE KILLED", Shown(play.Game, "txtFailReason"));
        // Five seconds are waited after the hand-over and the death takes some more. The opening
        // would come on top of that if it were counted.
        Assert.InRange(MissionStats.Instance!.Seconds, 5.5, 9.5);
        // The figure is rounded, not cut: 7.4 seconds read "TIME  0:07" and 7.6 read "TIME  0:08".
        Assert.Equal("TIME  0:0" + (int)Math.Round(MissionStats.Instance.Seconds), Shown(play.Game, "txtMissionTime"));
    }
}
