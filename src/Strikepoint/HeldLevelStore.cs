using Strikepoint.Engine.Platform;

namespace Strikepoint;

/// <summary>
/// The player's store with the current level held in memory: a mission played from a file on the
/// command line is not where the player left off, so the level selection must not open on it next
/// time. Everything else (coins, best times, settings) is kept as usual.
/// </summary>
sealed class HeldLevelStore(ISettingsStore inner) : ISettingsStore
{
    int? _level;

    public int GetInt(string key, int defaultValue = 0) =>
        key == Preferences.LevelKey && _level is int level ? level : inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        if (key == Preferences.LevelKey) _level = value;
        else inner.SetInt(key, value);
    }

    public bool HasKey(string key) => (key == Preferences.LevelKey && _level != null) || inner.HasKey(key);

    public IReadOnlyCollection<KeyValuePair<string, int>> Entries => inner.Entries;

    public void DeleteKey(string key)
    {
        if (key == Preferences.LevelKey) _level = null;
        inner.DeleteKey(key);
    }

    public void DeleteAll()
    {
        _level = null;
        inner.DeleteAll();
    }

    public void Save() => inner.Save();
}
