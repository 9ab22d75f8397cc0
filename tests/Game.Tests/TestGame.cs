using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Tests;

/// <summary>
/// The real game, headless: fixed 1/60 s frames, a fixed seed, faults fail the test.
/// <c>using var game = TestGame.Start("GamePlay");</c>
/// </summary>
public sealed class TestGame : IDisposable
{
    TestGame(string scene, int seed, GameSetupOptions options)
    {
        Host = new GameHost(new HeadlessBackend(), new HostOptions { Seed = seed, FixedFrameTime = 1.0 / 60.0, FailOnError = true, Quiet = true });
        Store = options.Store as MemorySettingsStore ?? new MemorySettingsStore();
        GameSetup.Install(World, new GameSetupOptions
        {
            Headless = true, Dev = options.Dev, NoAds = options.NoAds, DataDir = options.DataDir,
            Store = options.Store ?? Store, AdService = options.AdService ?? Ads, Window = options.Window,
            RealClock = options.RealClock, Missions = options.Missions,
        });
        World.Scenes.Register(Empty, static () => { });
        World.Scenes.LoadNow(scene);
    }

    /// <summary>A scene with nothing in it, for tests that build their own objects: the real start
    /// scene moves on to the menu after three seconds.</summary>
    public const string Empty = "Empty";

    public static TestGame Start(string scene = Empty, int seed = 1, GameSetupOptions? options = null) =>
        new(scene, seed, options ?? new GameSetupOptions { Headless = true });

    public GameHost Host { get; }
    /// <summary>The settings the game writes, unless the test gave a store of its own.</summary>
    public MemorySettingsStore Store { get; }
    /// <summary>Answers rewarded-video requests as the test tells it.</summary>
    public ScriptedAdService Ads { get; } = new();
    public World World => Host.World;
    public EngineLog Log => World.Log;

    public void Frames(int count = 1) => Host.RunFrames(count);

    /// <summary>Runs this much scaled game time.</summary>
    public void Seconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs this much real time (time scale ignored).</summary>
    public void RealSeconds(double seconds) => Host.RunRealSeconds(seconds);

    public GameObject? Find(string name) => World.Find(name);

    /// <summary>The headless input device: hold and tap keys, buttons and named actions.</summary>
    public ScriptedInputDevice Input => (ScriptedInputDevice)World.GetSystem<InputSystem>()!.Device;

    /// <summary>Taps a key for one frame and runs that frame.</summary>
    public void Tap(Key key)
    {
        Input.Tap(key);
        Frames(1);
    }

    /// <summary>Presses the active button of this name, as a click on it would.</summary>
    public void Click(string buttonName)
    {
        var button = Find(buttonName)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"no active button '{buttonName}'");
        button.Press();
    }

    public void Dispose()
    {
        Host.Dispose();
    }
}
