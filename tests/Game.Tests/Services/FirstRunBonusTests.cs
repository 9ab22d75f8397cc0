/*
 * Checks that the FREECOinSLvl1 component grants its 100 coins once, by adding it to a started
 * game and running two frames before reading the results. Both the coin balance and the played key
 * decide whether it pays, so the tests set them before the component is added.
 */
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Services;

public class FirstRunBonusTests
{
    [Theory]
    [InlineData(0, false, 100, true)]
    [InlineData(0, true, 0, true)]
    [InlineData(30, false, 30, false)]
    public void The_bonus_goes_once_to_a_player_who_never_had_coins(int coins, bool played, int expectedCoins, bool expectPlayedKey)
    {
        using var game = TestGame.Start();
        // Zero is not written, so those rows keep the balance of a fresh install.
        if (coins != 0) Preferences.Instance.Coins = coins;
        if (played) game.Store.SetInt(FREECOinSLvl1.PlayedKey, 1);

        new GameObject("Bonus").AddComponent<FREECOinSLvl1>();
        game.Frames(2);

        Assert.Equal(expectedCoins, Preferences.Instance.Coins);
        Assert.Equal(expectPlayedKey, game.Store.HasKey(FREECOinSLvl1.PlayedKey));
    }

    [Fact]
    public void A_second_run_of_the_bonus_adds_nothing_even_at_zero_coins()
    {
        using var game = TestGame.Start();
        new GameObject("Bonus").AddComponent<FREECOinSLvl1>();
        game.Frames(2);
        // With the balance back at zero, the key left by the first run is what must hold back a
        // second bonus.
        Preferences.Instance.Coins = 0;
        new GameObject("Bonus again").AddComponent<FREECOinSLvl1>();
        game.Frames(2);
        Assert.Equal(0, Preferences.Instance.Coins);
    }
}
