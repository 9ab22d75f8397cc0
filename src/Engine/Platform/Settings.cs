namespace Strikepoint.Engine.Platform;

/// <summary>
/// The one store the game talks to. The host puts a <see cref="FileSettingsStore"/> here before
/// the first scene runs; until then, and in tests, values live in memory only.
/// </summary>
public static class Settings
{
    private static ISettingsStore _store = new MemorySettingsStore();

    public static ISettingsStore Store
    {
        get => _store;
        set => _store = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to a fresh in-memory store; the test host calls this between tests.</summary>
    internal static void Reset() => _store = new MemorySettingsStore();
}
