using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;

namespace Strikepoint.Game;

/// <summary>How the executable (or a test) wants the game set up.</summary>
public sealed class GameSetupOptions
{
    public bool Headless { get; init; } = true;
    public string? DataDir { get; init; }
    /// <summary>Development keys and overlays.</summary>
    public bool Dev { get; init; }
    public bool NoAds { get; init; }
    /// <summary>Where progress and settings are kept; a memory store when not given.</summary>
    public ISettingsStore? Store { get; init; }
    /// <summary>The advertising service; the offline simulation when not given.</summary>
    public IAdService? AdService { get; init; }
}

/// <summary>
/// Puts the game into a world: its engine systems and its scenes. The executable and the test
/// host both come through here, so a test plays the same game a player does.
/// </summary>
public static class GameSetup
{
    public const string DefaultScene = "Splash";

    public static void Install(World world, GameSetupOptions options)
    {
        Settings.Store = options.Store ?? new MemorySettingsStore();
        Ads.Service = options.AdService ?? new SimulatedAdService { Available = !options.NoAds };
        world.AddSystem(new AdvertisingSystem());
        GameScenes.Register(world, options);
    }
}
