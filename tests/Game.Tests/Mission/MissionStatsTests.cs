/*
 * Checks the figures on the result cards and the rule for keeping a best time. The first two tests
 * play mission 5 to a win or a death through MissionPlay and compare the card's texts with
 * MissionStats and the store, while the last calls RecordTime directly.
 */
using System.Numerics;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Tests.Missions.Maps;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.Tests.Mission;

public class MissionStatsTests
{
    /// <summary>
    /// Works only for an active object with a Text on it; a missing card fails here with a null
    /// reference.
    /// </summary>
    static string Shown(MissionPlay play, string name) => play.Game.World.Find(name)!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_complete_card_shows_the_time_and_the_shooting_and_keeps_the_best_time()
    {
        using var play = new MissionPlay(5);
        // One shot into the sky first: fired, not a hit.
        play.Wait(1);
        // Starts at a height of 50 and goes straight up with each layer in the mask, so it counts
        // as fired without hitting anything.
        PlayerShot.Fire(new Vector3(0f, 50f, 0f), Vector3.UnitY, ~0);
        MissionTable.Row(5).Win(play);
        Assert.Equal("complete", play.Outcome());
        play.Wait(1);

        var stats = MissionStats.Instance!;
        // Nine shots are the one into the sky and the eight of the win, each of those a head shot
        // that downs an enemy.
        Assert.Equal((9, 8, 8, 8), (stats.ShotsFired, stats.Hits, stats.HeadShots, stats.EnemiesDown));
        Assert.Equal("SHOTS 9    HITS 8    HEAD SHOTS 8    ENEMIES DOWN 8", Shown(play, "txtShooting"));
        int seconds = (int)Math.Round(stats.Seconds);
        Assert.Equal("TIME  " + MissionStats.Clock(seconds) + "     NEW BEST", Shown(play, "txtMissionTime"));
        // The store keeps whole seconds, rounded as on the card.
        Assert.Equal(seconds, play.Game.Store.GetInt(Preferences.BestTimeKey(5)));
        // The clock stopped at the outcome.
        play.Wait(2);
        Assert.Equal(seconds, (int)Math.Round(stats.Seconds));
    }

    [Fact]
    public void The_failed_card_shows_the_time_and_the_shooting_and_keeps_no_best_time()
    {
        using var play = new MissionPlay(5);
        MissionPlay.Die(play);
        Assert.Equal("failed: died", play.Outcome());
        play.Wait(1);
        Assert.StartsWith("TIME  0:", Shown(play, "txtMissionTime"));
        Assert.DoesNotContain("BEST", Shown(play, "txtMissionTime"));
        Assert.Equal("SHOTS 0    HITS 0    HEAD SHOTS 0    ENEMIES DOWN 0", Shown(play, "txtShooting"));
        // A failed run must not even create the key, or the next win would be measured against it.
        Assert.False(play.Game.Store.HasKey(Preferences.BestTimeKey(5)));
    }

    /// <summary>
    /// Only a strictly shorter time is a new best, so 90 against 90 changes nothing. A stored -5
    /// counts as no time at all, and a time of 0 is kept as 1.
    /// </summary>
    [Theory]
    [InlineData(null, 90, 90, true)]
    [InlineData(80, 90, 80, false)]
    [InlineData(90, 90, 90, false)]
    [InlineData(100, 90, 90, true)]
    [InlineData(-5, 90, 90, true)]
    [InlineData(0, 0, 1, true)]
    public void A_time_is_kept_only_when_it_beats_the_best_and_under_its_own_key(int? stored, int time, int kept, bool isBest)
    {
        using var game = TestGame.Start();
        if (stored is int s) game.Store.SetInt(Preferences.BestTimeKey(4), s);
        game.Store.SetInt(Preferences.CoinsKey, 321);
        var mission = Strikepoint.Game.Missions.MissionCatalogue.Current.At(4);
        Assert.Equal(isBest, Preferences.Instance.RecordTime(mission, time));
        Assert.Equal(kept, Preferences.Instance.BestTime(mission));
        // The literal key pins the stored name, since renaming it would lose the times players
        // already have.
        Assert.Equal(kept, game.Store.GetInt("besttime4"));
        Assert.False(game.Store.HasKey(Preferences.BestTimeKey(3)));
        Assert.Equal(321, game.Store.GetInt(Preferences.CoinsKey));
        Assert.False(game.Store.HasKey(Preferences.LevelKey), "recording a time writes no other key");
    }
}
