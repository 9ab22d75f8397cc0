using System.Diagnostics;
using System.Globalization;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib;
using Strikepoint.Engine.Raylib.Audio;
using Strikepoint.Engine.Raylib.Input;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Bench;

/// <summary>
/// Start-up cost, from a fresh process each run: the clock starts before the process is spawned
/// and stops when the child says the main menu's first frame has been drawn (window, audio
/// device, sounds, systems and the menu's scene all inside). The child then opens the loading
/// screen for the mission, as the level selection does, and times it up to the end of the first
/// frame after it, the first in which the player can act (the mission's opening has started and
/// takes skip and pause); then it plays on for two seconds and reports the longest frame from that
/// first one on, where a bake or a build left behind by the loading screen would show. Medians of
/// several processes.
/// </summary>
static class StartupBench
{
    const int Runs = 5, RunsEach = 3;
    const string MenuDrawn = "menu drawn";
    const double PlaySeconds = 2.0;
    const double LongestTarget = 50;

    public static int Run(string[] args)
    {
        int[] missions;
        if (args.Length < 2) missions = [1];
        else if (args[1] == "all") missions = Enumerable.Range(1, 10).ToArray();
        else if (int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int m) && m is >= 1 and <= 10) missions = [m];
        else
        {
            Console.Error.WriteLine("startup: expected a mission from 1 to 10, or all");
            return 2;
        }
        int status = 0;
        foreach (int mission in missions) status |= Measure(mission, missions.Length > 1 ? RunsEach : Runs);
        return status;
    }

    static int Measure(int mission, int runs)
    {
        var menu = new List<double>();
        var ready = new List<double>();
        var longest = new List<double>();
        for (int r = 0; r < runs; r++)
        {
            var info = SelfProcess.StartInfo(["startup-child", mission.ToString(CultureInfo.InvariantCulture)]);
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            var clock = Stopwatch.StartNew();
            using var child = Process.Start(info) ?? throw new InvalidOperationException("could not start the child");
            // The sound device's complaints on a machine without one are kept for a failure only.
            var errors = child.StandardError.ReadToEndAsync();
            string? line;
            double? menuMs = null, readyMs = null, longestMs = null;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (line == MenuDrawn) menuMs = clock.Elapsed.TotalMilliseconds;
                else if (line.StartsWith("ready ", StringComparison.Ordinal)) readyMs = Number(line, "ready ");
                else if (line.StartsWith("longest ", StringComparison.Ordinal)) longestMs = Number(line, "longest ");
            }
            child.WaitForExit();
            if (child.ExitCode != 0 || menuMs == null || readyMs == null || longestMs == null)
            {
                Console.Error.WriteLine($"startup: mission {mission} run {r + 1} failed (exit {child.ExitCode})");
                Console.Error.Write(errors.Result);
                return 1;
            }
            menu.Add(menuMs.Value);
            ready.Add(readyMs.Value);
            longest.Add(longestMs.Value);
        }
        double worst = Stats.Median(longest);
        Console.WriteLine(FormattableString.Invariant(
            $"startup: menu {Stats.Median(menu):0} ms, mission {mission} playable {Stats.Median(ready):0} ms after its loading screen opened, longest frame {worst:0} ms"));
        if (worst > LongestTarget) Console.Error.WriteLine($"startup: mission {mission}: a frame of its first {PlaySeconds} s took over {LongestTarget} ms");
        return 0;
    }

    static double Number(string line, string prefix) => double.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);

    /// <summary>The measured process: the same set-up the executable makes, with a window when there is a display.</summary>
    public static int Child(string[] args)
    {
        int mission = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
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

        Preferences.Instance.LevelUnlock = 10;
        Preferences.Instance.Level = mission;
        var clock = Stopwatch.StartNew();
        world.Scenes.LoadNow(SceneFlow.LoadingScene);
        // The loading screen's frames, up to and including the one whose end builds the gameplay scene.
        while (world.Scenes.ActiveName != SceneFlow.GamePlay) host.RunFrame();
        var frame = Stopwatch.StartNew();
        host.RunFrame();
        double longest = frame.Elapsed.TotalMilliseconds;
        Console.WriteLine(FormattableString.Invariant($"ready {clock.Elapsed.TotalMilliseconds:0.0}"));
        var play = Stopwatch.StartNew();
        while (play.Elapsed.TotalSeconds < PlaySeconds)
        {
            frame.Restart();
            host.RunFrame();
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(FormattableString.Invariant($"longest {longest:0.0}"));
        return 0;
    }
}
