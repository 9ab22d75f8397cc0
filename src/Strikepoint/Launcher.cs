using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Controls.Recording;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Platform;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Raylib;
using Strikepoint.Engine.Raylib.Audio;
using Strikepoint.Engine.Raylib.Input;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Game;
using Strikepoint.Game.Bot;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Game.Content;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.MissionControl;

namespace Strikepoint;

/// <summary>Builds the host the command line asks for and runs the game until it stops.</summary>
static class Launcher
{
    /// <summary>Large enough for a task bar at twice the usual density; the window system scales it down.</summary>
    const int WindowIconSize = 64;

    public static int Run(LaunchOptions options)
    {
        InputRecording? replay = null;
        MemorySettingsStore? replaySettings = null;
        if (options.ReplayPath != null)
        {
            var file = ReplayFile.Open(options, RunIdentity.Build, out var replayError);
            if (file == null)
            {
                Console.Error.WriteLine("strikepoint: " + replayError);
                return 2;
            }
            replay = file.Recording;
            options = file.Options;
            replaySettings = file.Settings;
        }
        string shownReplay = options.ReplayPath is { } replayPath ? Printable.Text(replayPath) : "";

        // A recording's target is opened now, so a path that cannot be written stops the run
        // before it is played rather than after.
        FileStream? recordTarget = null;
        if (options.RecordPath != null)
        {
            try
            {
                recordTarget = InputRecording.OpenTarget(options.RecordPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"strikepoint: cannot write {Printable.Text(options.RecordPath)}: {Printable.Text(e.Message)}");
                return 2;
            }
        }
        using var ownedRecordTarget = recordTarget;

        // The store opens before the window, which may measure its GL for the profile's first
        // graphics settings. Its warnings wait for the world's log, and go straight there once it exists.
        var early = new List<string>();
        World? started = null;
        void Report(string line)
        {
            if (started != null) started.Log.Warn("settings", line);
            else early.Add(line);
        }
        // A replay starts from the settings the recorded run found and keeps nothing; the bot
        // plays from a fresh profile unless told where one is, so its result is the same anywhere.
        FileSettingsStore? fileStore = null;
        ISettingsStore? store;
        string? storeProblem = null;
        if (replaySettings != null) store = replaySettings;
        else if (options.Autoplay && options.DataDir == null) store = new MemorySettingsStore();
        else
        {
            var folder = DataFolder.Choose(options.DataDir);
            if (folder.Note != null) early.Add(folder.Note);
            store = fileStore = OpenStore(folder.Path, Report, out storeProblem);
        }
        using var ownedStore = fileStore;
        // A coin picked up in play must not stall the frame on a disk flush.
        if (fileStore != null) fileStore.WriteBehind = true;
        // A folder the player named is an order: better to stop than to play without keeping anything.
        if (options.DataDir != null && storeProblem != null)
        {
            Console.Error.WriteLine($"strikepoint: cannot use --data-dir {Printable.Text(options.DataDir)}: {Printable.Text(storeProblem)}");
            return 2;
        }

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
                window = new RaylibBackend(options.Width, options.Height, vsync: store?.GetInt(GameOptions.VSyncKey, 1) != 0);
                window.SetIcon(WindowIconSize, WindowIconSize, GameIcon.Pixels(WindowIconSize));
                backend = window;
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"strikepoint: {Printable.Text(e.Message)}; run with --headless to play without a window");
                return 1;
            }
        }

        int seed = options.SeedGiven || !options.Headless ? options.Seed : 1;
        var hostOptions = new HostOptions
        {
            Seed = seed,
            FixedFrameTime = options.FixedDt ?? (options.Headless ? 1.0 / 60.0 : null),
            Quiet = options.Quiet,
            Verbose = options.Verbose,
            // Nothing in a run reads the diagnostics back, and a crowd of enemies writes them by the thousand a frame.
            DropDebug = !options.Verbose,
        };
        using var host = new GameHost(backend, hostOptions);
        var world = host.World;
        started = world;
        // Scaled game time since start: the clock the mission timelines are written in.
        if (options.LogTime) world.Log.EchoClock = () => world.Time.TimeExact;
        world.Log.Info("engine", $"Strikepoint starting ({(options.Headless ? "headless" : "window")}, seed {hostOptions.Seed})");

        foreach (var line in early) world.Log.Warn("settings", line);
        if (storeProblem != null) world.Log.Warn("settings", $"cannot use the data folder: {storeProblem}; progress will not be kept while that lasts");
        if (fileStore != null) world.Log.Info("settings", $"data folder {fileStore.Folder}");
        else if (replay != null) world.Log.Info("replay", $"{shownReplay}: {replay.FrameCount} frames");
        // Only a profile kept on disk is measured for its first settings: replays and the bot's fresh
        // profiles play as they came.
        GraphicsDefaults.Settle(store, window != null && fileStore != null ? GlSpeedProbe.Measure : null, line => world.Log.Info("render", line));
        using var renderer = window != null ? new RaylibRenderer(world.Log) : null;
        if (window != null) window.DrawWorld = renderer!.Render;
        // What feeds the input: the recording, the bot's hands, or the player's devices.
        ReplayInputDevice? replayDevice = replay != null ? new ReplayInputDevice(replay) : null;
        ScriptedInputDevice? botHands = options.Autoplay && replay == null ? new ScriptedInputDevice() : null;
        IInputDevice device = (IInputDevice?)replayDevice ?? (IInputDevice?)botHands
            ?? (window != null ? new RaylibInputDevice() : new ScriptedInputDevice());
        InputRecording? recording = null;
        RecordingInputDevice? recorder = null;
        if (options.RecordPath != null)
        {
            var arguments = new List<string>(options.GameArguments);
            if (!options.SeedGiven) arguments.AddRange(["--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            recording = InputRecording.Begin(RunIdentity.Build, ReplayFile.RecordOptions(arguments), Entries(store));
            device = recorder = new RecordingInputDevice(device, recording);
        }
        if (replayDevice != null) host.FrameTimeSource = () => replayDevice.FrameTime;

        // The campaign, the player's missions from the data folder and a file named on the command
        // line. A replay and the bot's fresh profile play the campaign alone, as anywhere else.
        var missions = fileStore != null && replay == null
            ? MissionCatalogue.Load(MissionCatalogue.CampaignFolder, Path.Combine(fileStore.Folder, MissionCatalogue.FolderName))
            : MissionCatalogue.Campaign;
        MissionDefinition? fromFile = null;
        if (options.MissionFile != null)
        {
            try
            {
                missions = missions.With(MissionCatalogue.Read(options.MissionFile, missions.Count + 1, fromPlayer: true), out var added);
                fromFile = added;
            }
            catch (MissionFileException e)
            {
                Console.Error.WriteLine("strikepoint: " + MissionCatalogue.Refusal(options.MissionFile, e));
                return 2;
            }
            world.Log.Info("mission", $"{Printable.Text(options.MissionFile)} plays as mission {fromFile.Number}");
            if (store != null) store = new HeldLevelStore(store);
        }

        GameSetup.Install(world, new GameSetupOptions
        {
            Missions = missions,
            Store = store,
            InputDevice = device,
            Window = window,
            // The game hears its own sounds through the silent model, so a sound card changes nothing it decides.
            AudioBackend = window != null ? new ModelledAudioBackend(RaylibAudioBackend.OpenOrRecord(world.Log)) : null,
            Headless = options.Headless,
            DataDir = options.DataDir,
            Dev = options.Dev,
            NoAds = options.NoAds,
        });

        if (store == null && storeProblem != null) SaveFailureNotice.Of(world).Show(storeProblem);
        var bot = botHands != null ? new AutoplayBot(world, botHands) : null;
        int? startLevel = fromFile?.Number ?? options.Level;
        var referee = options.Autoplay && startLevel is int played ? new AutoplayReferee(played) : null;

        FramePacer? pacer = window != null ? new FramePacer(() => window.Now, FramePacer.SleepRealTime) { Cap = GameOptions.FrameCap } : null;
        // Declared after the host, so it is taken off before the world goes.
        using var displayListener = pacer != null ? GameOptions.OnDisplayChanged(() =>
        {
            RaylibBackend.SetVSync(GameOptions.VSync);
            pacer.Cap = GameOptions.FrameCap;
        }) : null;

        var scene = StartScene(options, startLevel, world);
        if (!world.Scenes.Has(scene) && replay != null)
        {
            Console.Error.WriteLine($"strikepoint: {shownReplay} is damaged: it names an unknown scene '{Printable.Text(scene)}'");
            return 2;
        }
        if (!world.Scenes.Has(scene))
        {
            Console.Error.WriteLine($"strikepoint: unknown scene '{Printable.Text(scene)}'; known: {string.Join(", ", world.Scenes.Names)}");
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
        double? stopAt = null;
        while (!host.ShouldStop && !AppServices.QuitRequested)
        {
            if (replayDevice != null)
            {
                try
                {
                    if (!replayDevice.Advance()) break;
                }
                catch (InputRecordingException e)
                {
                    // Damage found in a frame stops the run there: nothing after it is the recorded run.
                    Console.Error.WriteLine($"strikepoint: {shownReplay} is damaged: {e.Message}");
                    return 2;
                }
                // The game reads the size of the screen last drawn; the recorded run's, not this window's.
                Screen.Width = replayDevice.ScreenWidth;
                Screen.Height = replayDevice.ScreenHeight;
            }
            var last = (options.Frames.HasValue && frames + 1 >= options.Frames.Value) ||
                       (options.Seconds.HasValue && world.Time.TimeExact + FrameStep(options) >= options.Seconds.Value - 1e-9) ||
                       (stopAt is double end && world.Time.UnscaledTimeExact >= end) ||
                       (replayDevice != null && replay!.FramesRead == replay.FrameCount);
            if (last && window != null && options.ScreenshotPath != null) window.RequestScreenshot(options.ScreenshotPath);
            int screenWidth = Screen.Width, screenHeight = Screen.Height;
            bot?.Act();
            host.RunFrame();
            recorder?.Commit(host.LastFrameTime, screenWidth, screenHeight);
            fileStore?.DeliverSaveFailures();
            frames++;
            if (referee != null && stopAt == null && referee.Judge(world) is { } outcome)
            {
                Console.WriteLine(outcome);
                // Headless the verdict ends the run; the window lingers on the result for whoever watches.
                stopAt = window == null ? 0 : world.Time.UnscaledTimeExact + 4;
            }
            if (last || (stopAt is double now && window == null)) break;
            pacer?.Wait();
            // A replay's screenshot is of its last frame, like a run with a length.
            if (!options.Frames.HasValue && !options.Seconds.HasValue && replay == null && options.ScreenshotPath != null && frames >= 60)
            {
                window!.RequestScreenshot(options.ScreenshotPath);
                host.RunFrame();
                break;
            }
        }
        world.Log.Info("engine", $"stopped after {frames} frames, {world.Time.TimeExact:0.###} s of game time");
        if (recording != null)
        {
            try
            {
                recording.Save(recordTarget!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"strikepoint: cannot write {Printable.Text(options.RecordPath!)}: {Printable.Text(e.Message)}");
                return 1;
            }
        }
        if (recording != null || replay != null) Console.WriteLine("state: " + StateHash.Of(world, store));
        if (referee != null) return referee.Won ? 0 : 1;
        return screenshotOk ? 0 : 1;
    }

    /// <summary>
    /// The scene to begin with. <c>--level N</c> (or <c>--mission-file</c>) stores the mission the
    /// way the level selection does and goes through the loading screen (straight to the mission
    /// while there is none), unless <c>--scene</c> names a scene of its own.
    /// </summary>
    static string StartScene(LaunchOptions options, int? startLevel, World world)
    {
        if (startLevel is not int level) return options.Scene;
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

    static List<KeyValuePair<string, int>> Entries(ISettingsStore? store) =>
        store == null ? [] : [.. store.Entries.OrderBy(e => e.Key, StringComparer.Ordinal)];

    /// <summary>The game time the next frame will add, to stop on the frame that reaches --seconds.</summary>
    static double FrameStep(LaunchOptions o) => o.FixedDt ?? (o.Headless ? 1.0 / 60.0 : 1.0 / 60.0);
}
