/*
 * Checks coin sums at the limits of a 32-bit int, first in Saturating.Add alone and then through a
 * running game. The game tests fill a MemorySettingsStore before TestGame.Start, so that the game
 * begins with those values, and then read the result from Preferences.
 */
using Strikepoint.Engine.Platform;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Tests.Services;

/// <summary>Balances stop at the ends of the range: a reward never wraps a rich player into debt.</summary>
public class CoinArithmeticTests
{
    /// <summary>
    /// In the first row the true sum is 2147483850, past int.MaxValue at 2147483647; plain int
    /// addition would wrap it to -2147483446.
    /// </summary>
    public static TheoryData<int, int, int> Sums => new()
    {
        { 2_147_483_600, 250, int.MaxValue },
        { int.MaxValue, 1, int.MaxValue },
        { 100, 250, 350 },
        { int.MinValue, -1, int.MinValue },
        { 0, -5, -5 },
    };

    [Theory]
    [MemberData(nameof(Sums))]
    public void Sums_saturate_instead_of_wrapping(int a, int b, int expected) =>
        Assert.Equal(expected, Saturating.Add(a, b));

    [Fact]
    public void A_completed_mission_tops_a_full_purse_up_to_the_largest_balance()
    {
        var store = new MemorySettingsStore();
        store.SetInt(Preferences.CoinsKey, 2_147_483_600);
        store.SetInt(Preferences.LevelKey, 3);
        using var game = TestGame.Start("GamePlay", options: new GameSetupOptions { Store = store });
        game.Seconds(1);

        GameManager.Instance!.LevelComplete();
        game.Seconds(3);

        Assert.Equal(int.MaxValue, Preferences.Instance.Coins);
        // The store is checked besides the live value, so a capped balance that was not saved
        // would fail.
        Assert.Equal(int.MaxValue, store.GetInt(Preferences.CoinsKey));
    }

    [Fact]
    public void Stored_balances_out_of_range_are_clamped_on_load_and_said_once()
    {
        var store = new MemorySettingsStore();
        // This is what 2147483600 + 250 becomes when it wraps.
        store.SetInt(Preferences.CoinsKey, -2_147_483_446);
        store.SetInt(Preferences.PurchasedBulletsKey, -3);
        store.SetInt(Preferences.CompletionKey, 250);
        using var game = TestGame.Start(options: new GameSetupOptions { Store = store });

        var p = Preferences.Instance;

        Assert.Equal((0, 0, 100), (p.Coins, p.PurchasedBullets, p.Completion));
        // The three corrections share one log entry, so their order and wording are part of the
        // check.
        Assert.Equal(1, game.Log.CountOf("settings",
            "stored values out of range, read as the nearest that can be: coins -2147483446 as 0, purchasedbullets -3 as 0, completion 250 as 100"));
    }
}
