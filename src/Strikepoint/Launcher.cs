using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Raylib;
using Strikepoint.Engine.Raylib.Audio;
using Strikepoint.Engine.Raylib.Input;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Content;
using Strikepoint.Game;

namespace Strikepoint;

/// <summary>Builds the host the command line asks for and runs the game until it stops.</summary>
static class Launcher
{
    /// <summary>Large enough for a task bar at twice the usual density; the window system scales it down.</summary>
    const int WindowIconSize = 64;

    public static int Run(LaunchOptions options)
    {
        // The store opens before the window: multisampling is a window flag that the stored
        // quality decides. Its warnings wait for the world's log, and go straight there once it exists.
        var early = new List<string>();
        World? started = null;
        void Report(string line)
        {
            if (started != null) started.Log.Warn("settings", line);
            else early.Add(line);
        }
        var folder = DataFolder.Choose(options.DataDir);
        if (folder.Note != null) early.Add(folder.Note);
        using var store = OpenStore(folder.Path, Report, out var storeProblem);
        // A folder the player named is an order: better to stop than to play without keeping anything.
        if (options.DataDir != null && storeProblem != null)
        {
            Console.Error.WriteLine($"strikepoint: cannot use --data-dir {options.DataDir}: {storeProblem}");
            return 2;
        }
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
                window.SetIcon(WindowIconSize, WindowIconSize, GameIcon.Pixels(WindowIconSize));
                backend = window;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"strikepoint: {e.Message}; run with --headless to play without a window");
                return 1;
            }
        }

        var hostOptions = new HostOptions
        {
            Seed = options.SeedGiven || !options.Headless ? options.Seed : 1,
            FixedFrameTime = options.FixedDt ?? (options.Headless ? 1.0 / 60.0 : null),
            Quiet = options.Quiet,
            Verbose = options.Verbose,
        };
        using var host = new GameHost(backend, hostOptions);
        var world = host.World;
        started = world;
        // Scaled game time since start: the clock the mission timelines are written in.
        if (options.LogTime) world.Log.EchoClock = () => world.Time.TimeExact;
        world.Log.Info("engine", $"Strikepoint starting ({(options.Headless ? "headless" : "window")}, seed {hostOptions.Seed})");

        foreach (var line in early) world.Log.Warn("settings", line);
        if (storeProblem != null) world.Log.Warn("settings", $"cannot use the data folder: {storeProblem}; progress will not be kept while that lasts");
        if (store != null) world.Log.Info("settings", $"data folder {store.Folder}");
        using var renderer = window != null ? new RaylibRenderer(world.Log) : null;
        if (window != null) window.DrawWorld = renderer!.Render;
        GameSetup.Install(world, new GameSetupOptions
        {
            Store = store,
            InputDevice = window != null ? new RaylibInputDevice() : null,
            Window = window,
            AudioBackend = window != null ? RaylibAudioBackend.OpenOrRecord(world.Log) : null,
            Headless = options.Headless,
            DataDir = options.DataDir,
            Dev = options.Dev,
            NoAds = options.NoAds,
        });

        if (store == null && storeProblem != null) SaveFailureNotice.Of(world).Show(storeProblem);

        FramePacer? pacer = null;
        if (window != null)
        {
            pacer = new FramePacer(() => window.Now, FramePacer.SleepRealTime) { Cap = GameOptions.FrameCap };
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
            Console.Error.WriteLine(LaunchOptions.Usage);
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

    /// <summary>
    /// The settings file in the data folder. A folder that cannot be used still gives a store:
    /// it loads what it can read, and each save is tried, fails and is reported.
    /// </summary>
    static FileSettingsStore? OpenStore(string folder, Action<string> report, out string? problem)
    {
        try
        {
            var store = new FileSettingsStore(folder, report);
            problem = store.FolderProblem;
            return store;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The game time the next frame will add, to stop on the frame that reaches --seconds.</summary>
    static double FrameStep(LaunchOptions o) => o.FixedDt ?? (o.Headless ? 1.0 / 60.0 : 1.0 / 60.0);
}
