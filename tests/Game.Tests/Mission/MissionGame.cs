/*
 * Fills a memory store with the chosen progress before the scene starts, because the scene reads
 * its mission from there, and gives the tests short ways to the manager and to visible objects.
 */
using Strikepoint.Game.Scenes;

namespace Strikepoint.Game.Tests.Mission;

/// <summary>Starts the gameplay scene on a chosen mission with chosen progress.</summary>
static class MissionGame
{
    public static TestGame Start(int level = 1, int levelUnlock = 1, int coins = 0, bool dev = false, int purchasedBullets = 0,
        params (string Key, int Value)[] settings)
    {
        var store = new Strikepoint.Engine.Platform.MemorySettingsStore();
        // The extra settings go in first, so the named arguments win where both set the same key.
        foreach (var (key, value) in settings) store.SetInt(key, value);
        store.SetInt(Preferences.LevelKey, level);
        store.SetInt(Preferences.LevelUnlockKey, levelUnlock);
        store.SetInt(Preferences.CoinsKey, coins);
        store.SetInt(Preferences.PurchasedBulletsKey, purchasedBullets);
        var game = TestGame.Start(GamePlayScene.Name, options: new GameSetupOptions { Store = store, Dev = dev });
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Looked up at each use, so after a scene change it gives the new scene's manager.
    /// </summary>
    public static GameManager Gm => GameManager.Instance!;

    public static bool Shown(this TestGame game, string name) => game.World.Find(name) != null;
}
