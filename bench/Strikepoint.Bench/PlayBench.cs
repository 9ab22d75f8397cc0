/*
 * Plays one mission twice in the same window, first with shadows off and no multisampling, then
 * with high shadows and four samples, and prints both sets of figures on one line. Each play has
 * its own game and renderer but the same seed, and reaches the hand-over undrawn before its
 * settings are applied and the bot takes over. A play that yields no figures makes the exit code
 * 1; a bad argument gives 2 before a window opens.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Bot;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Bench;

/// <summary>
/// What a player's machine pays for mission N in a 1280 x 720 window: the bot plays from the
/// hand-over for twenty seconds of game time, every frame drawn and presented, once at quality
/// low (no shadows, no multisampling) and once at high (high shadows, 4x). Frame times are wall
/// time to the end of each presented frame; CPU is the whole process's, software GL's drawing
/// threads included. Needs a display.
/// </summary>
static class PlayBench
{
    const int Width = 1280, Height = 720;
    const int PlayFrames = 20 * 60, WarmupFrames = 60;

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var mission) || mission is < 1 or > 10)
        {
            Console.Error.WriteLine("play: expected a mission from 1 to 10");
            return 2;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(0);
        RL.InitWindow(Width, Height, "play bench");
        if (!RL.IsWindowReady()) { Console.Error.WriteLine("play needs a display (run it under xvfb-run)"); return 1; }
        try
        {
            var low = Play(mission, ShadowQuality.Off, 0);
            var high = Play(mission, ShadowQuality.High, 4);
            if (low == null || high == null) return 1;
            Console.WriteLine(FormattableString.Invariant($"play {mission} 1280x720: low {low}; high {high}"));
            return 0;
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    sealed record Figures(double MedianFps, double LowFps, double CpuMs)
    {
        public override string ToString() =>
            FormattableString.Invariant($"{MedianFps:0} fps median, {LowFps:0} fps 5th percentile, {CpuMs:0.0} ms CPU/frame");
    }

    static Figures? Play(int mission, ShadowQuality shadows, int samples)
    {
        // The driver's callback needs the renderer, and the renderer needs the log of the driver's
        // world, so the variable starts null and is filled once the game exists. While draw is
        // false the callback returns before touching it.
        RaylibRenderer? renderer = null;
        bool draw = false;
        using var game = new GameDriver(seed: mission, draw: w =>
        {
            if (!draw) return;
            RL.BeginDrawing();
            renderer!.Render(w);
            RL.EndDrawing();
            GpuSync.Wait();
        });
        renderer = new RaylibRenderer(game.World.Log);
        try
        {
            Preferences.Instance.LevelUnlock = 10;
            if (!MissionBench.ReachHandOver(game, mission)) { Console.Error.WriteLine($"play {mission}: could not reach the hand-over"); return null; }
            QualitySettings.Shadows = shadows;
            QualitySettings.Multisampling = samples;
            var bot = new AutoplayBot(game.World, game.Input);
            var times = new List<double>(PlayFrames);
            var clock = new Stopwatch();
            var process = Process.GetCurrentProcess();
            TimeSpan cpuStart = default;
            draw = true;
            for (int i = 0; i < WarmupFrames + PlayFrames; i++)
            {
                // A mission that ends early only shortens the sample: the CPU total is divided by
                // the frames timed, not by PlayFrames.
                if (GameManager.Instance is not { isCompleted: false, isOver: false }) break;
                if (i == WarmupFrames) { process.Refresh(); cpuStart = process.TotalProcessorTime; }
                bot.Act();
                // The clock spans the frame with the draw callback and its wait inside; the bot's
                // turn is left out here but does count in the CPU figure.
                clock.Restart();
                game.Frame();
                clock.Stop();
                if (i >= WarmupFrames) times.Add(clock.Elapsed.TotalMilliseconds);
            }
            process.Refresh();
            if (times.Count == 0) { Console.Error.WriteLine($"play {mission}: the mission ended before any frame was timed"); return null; }
            var sorted = times.OrderBy(t => t).ToArray();
            double median = Stats.Median(sorted);
            // Nearest-rank 95th percentile of the frame times: 1,200 frames give index 1139, with
            // 60 entries after it. Its inverse is the low fps figure, so a 40 ms frame reads as 25
            // fps.
            double slow = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.95) - 1)];
            double cpu = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / times.Count;
            return new Figures(1000 / median, 1000 / slow, cpu);
        }
        finally
        {
            // The quality settings are static and outlast this game, so the level is set back
            // however the play ends.
            QualitySettings.Level = QualitySettings.Low;
            renderer.Dispose();
        }
    }
}
