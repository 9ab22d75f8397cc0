/*
 * Tests that the loading scene shows the tip of the mission about to start, and that tips do not
 * mention things their mission lacks.
 */
using Strikepoint.Engine.UI;
using Strikepoint.Game.Missions;

namespace Strikepoint.Game.Tests.Frontend;

public class LoadingTipTests
{
    [Fact]
    public void Each_mission_loads_under_its_own_tip_whatever_the_seed()
    {
        var missions = MissionCatalogue.Current;
        Assert.Equal(10, missions.CampaignCount);
        for (int level = 1; level <= missions.CampaignCount; level++)
            foreach (int seed in new[] { 1, 7 })
            {
                // The level is set in the store because the loading scene takes its mission from
                // there. Unlocking all ten keeps the level within what is open.
                var store = FrontendTestKit.StoreWith((Preferences.LevelKey, level), (Preferences.LevelUnlockKey, 10));
                using var game = TestGame.Start("LoadingScene", seed, new GameSetupOptions { Headless = true, Store = store });
                game.Frames(1);
                Assert.Equal("TIP  " + missions.At(level).Tip, game.Object("Tip").GetComponent<Text>()!.Value);
            }
    }

    [Theory]
    [InlineData("grenade", new[] { 7, 8, 9, 10 })]
    [InlineData("hostage", new[] { 2 })]
    [InlineData("sniper", new[] { 1, 4 })]
    public void A_tip_speaks_only_of_what_its_mission_holds(string word, int[] missions)
    {
        // The check runs one way: a tip that contains the word must belong to a listed mission,
        // but a listed mission need not mention it.
        foreach (var mission in MissionCatalogue.Current.Missions)
            if (mission.Tip.Contains(word, StringComparison.OrdinalIgnoreCase))
                Assert.Contains(mission.Number, missions);
    }
}
