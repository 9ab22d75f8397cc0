using System.Diagnostics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib;
using Strikepoint.Engine.Raylib.Audio;
using Strikepoint.Engine.Raylib.Input;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game;

namespace Strikepoint.Bench;

/// <summary>
/// Start-up cost, from a fresh process each run: the clock starts before the process is spawned
/// and stops when the child says the main menu's first frame has been drawn (window, audio
/// device, sounds, systems and the menu's scene all inside). The child then builds "GamePlay"
/// with mission 1 and times that build and its first drawn frame. Medians of several processes.
/// </summary>
static class StartupBench
{
    const int Runs = 5;
    const string MenuDrawn = "menu drawn";

    public static int Run()
    {
        var menu = new List<double>();
        var gameplay = new List<double>();
        for (int r = 0; r < Runs; r++)
        {
            var info = SelfProcess.StartInfo(["startup-child"]);
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(info) ?? throw new InvalidOperationException("could not start the child");
            // The sound device's complaints on a machine without one are kept for a failure only.
            var errors = child.StandardError.ReadToEndAsync();
            string? line;
            double? menuMs = null, gameplayMs = null;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (line == MenuDrawn) menuMs = clock.Elapsed.TotalMilliseconds;
                else if (line.StartsWith("gameplay ", StringComparison.Ordinal))
                    gameplayMs = double.Parse(line["gameplay ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            }
            child.WaitForExit();
            if (child.ExitCode != 0 || menuMs == null || gameplayMs == null)
            {
                Console.Error.WriteLine($"startup: run {r + 1} failed (exit {child.ExitCode})");
                Console.Error.Write(errors.Result);
                return 1;
            }
            menu.Add(menuMs.Value);
            gameplay.Add(gameplayMs.Value);
        }
        Console.WriteLine($"startup: menu {Stats.Median(menu):0} ms, gameplay {Stats.Median(gameplay):0} ms");
        return 0;
    }

    /// <summary>The measured process: the same set-up the executable makes, with a window when there is a display.</summary>
    public static int Child()
    {
        RaylibBackend? window = null;
        IHostBackend backend;
        try { backend = window = new RaylibBackend(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"startup: {e.Message}; timing headless");
            backend = new HeadlessBackend();
        }

        using var host = new GameHost(backend, new HostOptions { Seed = 1, Quiet = true, FixedFrameTime = window == null ? 1.0 / 60.0 : null });
        var world = host.World;
        QualitySettings.Level = QualitySettings.Low;
        using var renderer = window != null ? new RaylibRenderer(world.Log) : null;
        if (window != null) window.DrawWorld = renderer!.Render;
        GameSetup.Install(world, new GameSetupOptions
        {
            InputDevice = window != null ? new RaylibInputDevice() : null,
            Window = window,
            AudioBackend = window != null ? RaylibAudioBackend.OpenOrRecord(world.Log) : null,
            Headless = window == null,
            NoAds = true,
        });
        world.Scenes.LoadNow(SceneFlow.MainMenu);
        host.RunFrame();
        Console.WriteLine(MenuDrawn);
        Console.Out.Flush();

        Preferences.Instance.Level = 1;
        var clock = Stopwatch.StartNew();
        world.Scenes.LoadNow(SceneFlow.GamePlay);
        host.RunFrame();
        clock.Stop();
        Console.WriteLine(FormattableString.Invariant($"gameplay {clock.Elapsed.TotalMilliseconds:0.0}"));
        return 0;
    }
}
