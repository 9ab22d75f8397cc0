/*
 * Checks how Preferences turns its properties into stored integer keys: defaults, the order of
 * writes, survival across runs, reset and the names of ownership keys. Each test passes a store to
 * TestGame or takes the game's own, changes values through Preferences.Instance and then looks at
 * the store. OrderStore wraps a memory store to make the sequence of calls visible, and a file
 * store in a temporary folder carries values from one game to the next.
 */
using Strikepoint.Engine.Platform;

namespace Strikepoint.Game.Tests.Services;

public class PreferencesTests
{
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var game = TestGame.Start();
        var p = Preferences.Instance;
        Assert.Equal((1, 1, 1, 1, 0), (p.Level, p.LevelUnlock, p.RateUs, p.SoundStatus, p.QualityStatus));
        Assert.Equal((0, 0, 0, 0), (p.CurrentSnipper, p.CurrentPistol, p.CurrentGrenade, p.CurrentScope));
        Assert.Equal((0, 0, 0, 1), (p.Coins, p.Completion, p.PurchasedBullets, p.Control));
        // Defaults must come from the read itself, so that looking at a value does not turn it
        // into a saved one.
        Assert.False(game.Store.HasKey("level"), "reading alone writes nothing");
    }

    [Fact]
    public void A_write_saves_all_thirteen_keys_in_order_then_flushes()
    {
        var store = new OrderStore();
        using var game = TestGame.Start(options: new GameSetupOptions { Store = store });
        Preferences.Instance.Coins = 40;
        // One changed property writes the full set and then flushes once. The list starts with the
        // store, so it also shows that starting the game wrote nothing.
        Assert.Equal(
            new[] { "level", "levelUnlock", "rateUs", "control", "sound", "quality", "cursnip", "curspis", "curgren", "curscope", "coins", "completion", "purchasedbullets", "<save>" },
            store.Calls);
        Assert.Equal(40, store.GetInt("coins"));
    }

    [Fact]
    public void A_balance_written_by_one_run_is_read_by_the_next()
    {
        var dir = Directory.CreateTempSubdirectory("strikepoint-prefs-").FullName;
        try
        {
            // Game and store are both closed at the end of this block, the game first. The second
            // pair is built anew on the same folder, so its values must come from disk.
            using (var store = new FileSettingsStore(dir))
            using (var first = TestGame.Start(options: new GameSetupOptions { Store = store }))
            {
                Preferences.Instance.Coins = 777;
                Preferences.Instance.Level = 4;
            }
            using (var store = new FileSettingsStore(dir))
            using (var second = TestGame.Start(options: new GameSetupOptions { Store = store }))
            {
                Assert.Equal((777, 4), (Preferences.Instance.Coins, Preferences.Instance.Level));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Reset_brings_back_the_defaults_and_drops_every_key()
    {
        using var game = TestGame.Start();
        var p = Preferences.Instance;
        p.Coins = 900; p.LevelUnlock = 6; p.SoundStatus = 0; p.CurrentScope = 2;
        // An ownership key is not one of the thirteen that a write saves, so this shows that the
        // reset reaches beyond those.
        game.Store.SetInt(Preferences.ItemUnlockKey(1, 2), 1);
        p.Reset();
        Assert.Equal((0, 1, 1, 0), (p.Coins, p.LevelUnlock, p.SoundStatus, p.CurrentScope));
        // The key is absent, not set to zero, so the item is back to never having been stored.
        Assert.False(game.Store.HasKey("12unlock"));
        Assert.False(game.Store.HasKey("coins"));
    }

    /// <summary>
    /// The two numbers are joined without a separator, so category 1 and item 12 give 112unlock.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "00unlock")]
    [InlineData(1, 2, "12unlock")]
    [InlineData(1, 12, "112unlock")]
    [InlineData(3, 0, "30unlock")]
    public void Ownership_keys_join_category_and_item(int category, int item, string key) =>
        Assert.Equal(key, Preferences.ItemUnlockKey(category, item));

    /// <summary>A memory store that also records the order of writes and flushes.</summary>
    sealed class OrderStore : ISettingsStore
    {
        readonly MemorySettingsStore _inner = new();
        public List<string> Calls { get; } = new();
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        /// <summary>
        /// Notes the key before passing the write on, so Calls holds writes and flushes in one
        /// sequence. Reads and deletes are passed on unrecorded.
        /// </summary>
        public void SetInt(string key, int value) { Calls.Add(key); _inner.SetInt(key, value); }
        public bool HasKey(string key) => _inner.HasKey(key);
        public IReadOnlyCollection<KeyValuePair<string, int>> Entries => _inner.Entries;
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        /// <summary>
        /// The marker stands in the same list as the keys, which lets a test prove that the flush
        /// comes after the last write.
        /// </summary>
        public void Save() { Calls.Add("<save>"); _inner.Save(); }
    }
}
