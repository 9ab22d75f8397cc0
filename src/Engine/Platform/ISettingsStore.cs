namespace Strikepoint.Engine.Platform;

/// <summary>
/// Integers under text keys that outlive the process. Changes stay in memory until
/// <see cref="Save"/>; every call happens on the game thread.
/// </summary>
public interface ISettingsStore
{
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores a value; keys must be non-empty text without control characters.</summary>
    void SetInt(string key, int value);

    bool HasKey(string key);

    /// <summary>Every key and value held now (a replay starts from them; a state hash reads them).</summary>
    IReadOnlyCollection<KeyValuePair<string, int>> Entries { get; }

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to permanent storage. Failures are logged, never thrown.</summary>
    void Save();
}
