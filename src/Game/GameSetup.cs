using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;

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
    /// <summary>Keyboard, mouse and gamepad; a scripted device (tests, headless) when not given.</summary>
    public IInputDevice? InputDevice { get; init; }
    /// <summary>The sound device; a recording backend (silent) when not given.</summary>
    public IAudioBackend? AudioBackend { get; init; }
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

        // Order matters: input is polled first, an advertisement card takes the pointer before the UI, the UI routes the pointer right after it, tweens
        // run after sequences, and sound and particles follow LateUpdate.
        world.AddSystem(new InputSystem(options.InputDevice ?? new ScriptedInputDevice(), LoadBindings()));
        world.AddSystem(new AdvertisingSystem());
        UiSystem.Of(world);
        PhysicsWorld.Of(world);
        TweenSystem.Of(world);
        world.AddSystem(new AudioSystem(options.AudioBackend ?? new RecordingAudioBackend()));
        RenderScene.Of(world);
        ScreenFade.Of(world);
        OffScreenIndicator.Of(world);
        AddFrameRateCounter(world);
        if (options.Store is FileSettingsStore file)
            SaveFailureNotice.Of(world).Watch(file);

        world.Resources.Register(SoundObject.ResourceName, SoundObject.CreateTemplate(() => Sounds.Value));
        GameScenes.Register(world, options);
    }

    /// <summary>The counter follows the setting while the game runs.</summary>
    static void AddFrameRateCounter(World world)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var counter = new FrameRateCounter(() => clock.Elapsed.TotalSeconds) { Visible = GameOptions.ShowFrameRate };
        GameOptions.DisplayChanged += () => counter.Visible = GameOptions.ShowFrameRate;
        RenderScene.Of(world).AddScreenLayer(counter);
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
