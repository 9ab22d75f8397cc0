using Strikepoint.Engine.Core;
namespace Strikepoint.Engine.Platform;

/// <summary>
/// The one store the game talks to. The host puts a <see cref="FileSettingsStore"/> here before
/// the first scene runs; until then, and in tests, values live in memory only.
/// </summary>
public static class Settings
{
    // Each world talks to its own store; a world that was given none keeps its values in memory.
    public static ISettingsStore Store
    {
        get => World.Require().Services.Get<ISettingsStore>() ?? Fresh();
        set => World.Require().Services.Set(value ?? throw new ArgumentNullException(nameof(value)));
    }

    static ISettingsStore Fresh()
    {
        ISettingsStore store = new MemorySettingsStore();
        World.Require().Services.Set(store);
        return store;
    }
}
