using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Raylib;
using Strikepoint.Engine.Raylib.Audio;
using Strikepoint.Engine.Raylib.Input;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Game;

namespace Strikepoint;

/// <summary>Builds the host the command line asks for and runs the game until it stops.</summary>
static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        // The store opens before the window: multisampling is a window flag that the stored
        // quality decides. Its warnings wait for the world's log.
        var early = new List<string>();
        using var store = OpenStore(options.DataDir, early);
        QualitySettings.Level = store?.GetInt(Preferences.QualityKey, QualitySettings.Low) ?? QualitySettings.Low;

        IHostBackend backend;
        RaylibBackend? window = null;
        if (options.Headless)
        {
            // Headless frames still run the screen layers and age debug lines, as a window would.
            backend = new HeadlessBackend { OnRender = new NullRenderer().Render };
        }
        else
        {
            try
            {
                window = new RaylibBackend(options.Width, options.Height, multisample: QualitySettings.Multisampling,
                    vsync: store?.GetInt(GameOptions.VSyncKey, 1) != 0);
                backend = window;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"strikepoint: {e.Message} Try --headless.");
                return 1;
            }
        }

        var hostOptions = new HostOptions
        {
            Seed = options.SeedGiven || !options.Headless ? options.Seed : 1,
            FixedFrameTime = options.FixedDt ?? (options.Headless ? 1.0 / 60.0 : null),
            Quiet = options.Quiet,
        };
        using var host = new GameHost(backend, hostOptions);
        var world = host.World;
        world.Log.Info("engine", $"Strikepoint starting ({(options.Headless ? "headless" : "window")}, seed {hostOptions.Seed})");

        foreach (var line in early) world.Log.Warn("settings", line);
        if (store != null) world.Log.Info("settings", $"data folder {store.Folder}");
        using var renderer = window != null ? new RaylibRenderer(world.Log) : null;
        if (window != null) window.DrawWorld = renderer!.Render;
        GameSetup.Install(world, new GameSetupOptions
        {
            Store = store,
            InputDevice = window != null ? new RaylibInputDevice() : null,
            AudioBackend = window != null ? RaylibAudioBackend.OpenOrRecord(world.Log) : null,
            Headless = options.Headless,
            DataDir = options.DataDir,
            Dev = options.Dev,
            NoAds = options.NoAds,
        });

        FramePacer? pacer = null;
        if (window != null)
        {
            pacer = new FramePacer(() => window.Now, FramePacer.SleepRealTime) { Cap = GameOptions.FrameCap };
            ApplyWindowMode(GameOptions.WindowMode);
            GameOptions.WindowModeChanged += ApplyWindowMode;
            GameOptions.DisplayChanged += () =>
            {
                RaylibBackend.SetVSync(GameOptions.VSync);
                pacer.Cap = GameOptions.FrameCap;
            };
        }

        var scene = StartScene(options, world);
        if (!world.Scenes.Has(scene))
        {
            Console.Error.WriteLine($"strikepoint: unknown scene '{scene}'; known: {string.Join(", ", world.Scenes.Names)}");
            return 2;
        }
        world.Scenes.LoadNow(scene);

        var screenshotOk = true;
        if (window != null && options.ScreenshotPath != null)
            window.ScreenshotTaken += (path, ok) =>
            {
                screenshotOk = ok;
                world.Log.Info("screenshot", ok ? $"saved {path}" : $"could not save {path}");
            };

        var frames = 0;
        while (!host.ShouldStop && !AppServices.QuitRequested)
        {
            var last = (options.Frames.HasValue && frames + 1 >= options.Frames.Value) ||
                       (options.Seconds.HasValue && world.Time.TimeExact + FrameStep(options) >= options.Seconds.Value - 1e-9);
            if (last && window != null && options.ScreenshotPath != null) window.RequestScreenshot(options.ScreenshotPath);
            host.RunFrame();
            frames++;
            if (last) break;
            pacer?.Wait();
            if (!options.Frames.HasValue && !options.Seconds.HasValue && options.ScreenshotPath != null && frames >= 60)
            {
                window!.RequestScreenshot(options.ScreenshotPath);
                host.RunFrame();
                break;
            }
        }
        world.Log.Info("engine", $"stopped after {frames} frames, {world.Time.TimeExact:0.###} s of game time");
        return screenshotOk ? 0 : 1;
    }

    /// <summary>
    /// The scene to begin with. <c>--level N</c> stores the mission the way the level selection
    /// does and goes through the loading screen (straight to the mission while there is none),
    /// unless <c>--scene</c> names a scene of its own.
    /// </summary>
    static string StartScene(LaunchOptions options, World world)
    {
        if (options.Level is not int level) return options.Scene;
        Preferences.Instance.Level = level;
        if (options.SceneGiven) return options.Scene;
        return world.Scenes.Has(SceneFlow.LoadingScene) ? SceneFlow.LoadingScene : SceneFlow.GamePlay;
    }

    /// <summary>The settings file in the data folder; a folder that cannot be used leaves the game running from memory.</summary>
    static FileSettingsStore? OpenStore(string? dataDir, List<string> warnings)
    {
        try
        {
            return new FileSettingsStore(DataFolder.Resolve(dataDir), warnings.Add);
        }
        catch (Exception e)
        {
            warnings.Add($"cannot use the data folder ({e.Message}); progress will not be kept this run");
            return null;
        }
    }

    /// <summary>The settings' window mode; F11 may have toggled it since, so the window's own state decides.</summary>
    static void ApplyWindowMode(WindowMode mode)
    {
        bool borderless = Raylib_cs.Raylib.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        if (borderless != (mode == WindowMode.Fullscreen)) RaylibBackend.ToggleFullscreen();
    }

    /// <summary>The game time the next frame will add, to stop on the frame that reaches --seconds.</summary>
    static double FrameStep(LaunchOptions o) => o.FixedDt ?? (o.Headless ? 1.0 / 60.0 : 1.0 / 60.0);
}
