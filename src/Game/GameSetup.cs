using Strikepoint.Game.Missions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.Content.Sounds;
using Strikepoint.Game.Scenes;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Services;

namespace Strikepoint.Game;

/// <summary>How the executable (or a test) wants the game set up.</summary>
public sealed class GameSetupOptions
{
    public bool Headless { get; init; } = true;
    public string? DataDir { get; init; }
    /// <summary>Development keys and overlays.</summary>
    public bool Dev { get; init; }
    public bool NoAds { get; init; }
    /// <summary>The missions to play: the campaign and the player's; the campaign alone when null.</summary>
    public MissionCatalogue? Missions { get; init; }
    /// <summary>Where progress and settings are kept; a memory store when not given.</summary>
    public ISettingsStore? Store { get; init; }
    /// <summary>The advertising service; the offline simulation when not given.</summary>
    public IAdService? AdService { get; init; }
    /// <summary>Keyboard, mouse and gamepad; a scripted device (tests, headless) when not given.</summary>
    public IInputDevice? InputDevice { get; init; }
    /// <summary>The sound device; a recording backend (silent) when not given.</summary>
    public IAudioBackend? AudioBackend { get; init; }
    /// <summary>The window the window-mode setting drives; none headless.</summary>
    public IWindow? Window { get; init; }
    /// <summary>The real clock in seconds that the frame-rate counter counts by; a stopwatch when not given.</summary>
    public Func<double>? RealClock { get; init; }
}

/// <summary>
/// Puts the game into a world: its engine systems and its scenes. The executable and the test
/// host both come through here, so a test plays the same game a player does.
/// </summary>
public static class GameSetup
{
    public const string DefaultScene = "Splash";

    /// <summary>Every clip of the game, synthesised once per process on first use and shared by every world.</summary>
    internal static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Sounds = new(SoundLibrary.Build);

    public static void Install(World world, GameSetupOptions options)
    {
        Settings.Store = options.Store ?? new MemorySettingsStore();
        Ads.Service = options.AdService ?? new SimulatedAdService { Available = !options.NoAds };
        world.Services.Set(options.Missions ?? MissionCatalogue.Campaign);

        // Every system joins here, in the frame's order; the order is then sealed, so none joins
        // on first use. The screen layers (UI, fade, indicator) register with the render scene.
        world.AddSystem(new InputSystem(options.InputDevice ?? new ScriptedInputDevice(), LoadBindings())); // polled first
        world.AddSystem(new PointerCapture());      // decides capture at the end of the frame, for the next poll
        world.AddSystem(new AdvertisingSystem());   // a card takes the pointer and Esc before the UI sees them
        world.AddSystem(new RenderScene());         // what the draw step draws; particles age after LateUpdate
        UiSystem.Of(world);                         // routes the pointer and focus right after input
        world.AddSystem(new PhysicsWorld());        // fixed steps, then their trigger and collision events
        world.AddSystem(new TweenSystem());         // after Update, deferred calls and sequences
        world.AddSystem(new NavigationWorld());     // agents move after tweens, before cameras follow in LateUpdate
        world.AddSystem(new AnimationSystem());     // after LateUpdate animators pose ...
        world.AddSystem(new AudioSystem(options.AudioBackend ?? new RecordingAudioBackend())); // ... and sound settles
        ScreenFade.Of(world);                       // over the UI, counting real time
        OffScreenIndicator.Of(world);               // under the UI
        Letterbox.Of(world);                        // cut-scene bars under the indicator, counting real time
        AddFrameRateCounter(world, options.RealClock); // over everything, when switched on
        if (options.Store is FileSettingsStore file)
            SaveFailureNotice.Of(world).Watch(file); // a failed save shows over everything
        if (options.Window != null) world.AddSystem(new WindowModeSync(options.Window));
        world.SealSystemOrder();
        AccessOptions.Apply(world);                 // the player's text and marker size

        world.Resources.Register(SoundObject.ResourceName, SoundObject.CreateTemplate(() => Sounds.Value));
        GameScenes.Register(world, options);
    }

    /// <summary>The counter follows the setting while the game runs.</summary>
    static void AddFrameRateCounter(World world, Func<double>? realClock)
    {
        if (realClock == null)
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            realClock = () => watch.Elapsed.TotalSeconds;
        }
        var counter = new FrameRateCounter(realClock);
        RenderScene.Of(world).AddScreenLayer(counter);
        world.AddSystem(new FrameRateCounterSwitch(counter));
    }

    /// <summary>The player's bindings: the defaults with any rebinding kept in the settings store, tuned by the look settings.</summary>
    static Bindings LoadBindings()
    {
        var bindings = ActionTable.Create();
        bindings.Load(Settings.Store.GetInt);
        LookTuning.Apply(bindings);
        return bindings;
    }
}
