using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Tests.Frontend;

public class LoadingTipTests
{
    [Fact]
    public void Each_mission_loads_under_its_own_tip_whatever_the_seed()
    {
        Assert.Equal(MissionTitles.Names.Length, MissionTitles.Tips.Length);
        for (int level = 1; level <= MissionTitles.Names.Length; level++)
            foreach (int seed in new[] { 1, 7 })
            {
                var store = FrontendTestKit.StoreWith((Preferences.LevelKey, level), (Preferences.LevelUnlockKey, 10));
                using var game = TestGame.Start("LoadingScene", seed, new GameSetupOptions { Headless = true, Store = store });
                game.Frames(1);
                Assert.Equal("TIP  " + MissionTitles.Tips[level - 1], game.Object("Tip").GetComponent<Text>()!.Value);
            }
    }

    [Theory]
    [InlineData("grenade", new[] { 7, 8, 9, 10 })]
    [InlineData("hostage", new[] { 2 })]
    [InlineData("sniper", new[] { 1, 4 })]
    public void A_tip_speaks_only_of_what_its_mission_holds(string word, int[] missions)
    {
        for (int level = 1; level <= MissionTitles.Tips.Length; level++)
            if (MissionTitles.Tips[level - 1].Contains(word, StringComparison.OrdinalIgnoreCase))
                Assert.Contains(level, missions);
    }
}
