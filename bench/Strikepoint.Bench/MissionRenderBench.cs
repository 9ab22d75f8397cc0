/*
 * Compares the engine's drawing time for two views of a mission with that of the same items merged
 * and drawn through BareRaylib. Run opens the window before it creates the renderer, plays to each
 * view with a GameDriver, and hands the view to Measure. The two share the frame delegate, which
 * decides what a game frame draws: Measure swaps in a timed version that alternates both ways of
 * drawing and puts the engine's back after the last frame. The exit code is 2 for a bad mission
 * number, 1 for a failed start or a missed target, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Bot;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Bench;

/// <summary>
/// Two views of a mission at 1280 x 720, quality 0, under a display: the hand-over view and a
/// busy moment of play (the bot playing for twenty seconds, then on until the
/// draw count comes back to nine tenths of the most seen). Each view is frozen and drawn by the
/// engine and, in turn, as the same draw list merged into one mesh per material.
/// </summary>
static class MissionRenderBench
{
    const int Width = 1280, Height = 720;
    const int WarmupFrames = 15, MeasuredFrames = 120;
    const int SurveyFrames = 1200;
    const double RatioTarget = 1.3;
    const int DrawTarget = 300;

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var mission) || mission is < 1 or > 10)
        {
            Console.Error.WriteLine("mission-render: expected a mission from 1 to 10");
            return 2;
        }
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(0);
        RL.InitWindow(Width, Height, "mission render bench");
        if (!RL.IsWindowReady()) { Console.Error.WriteLine("mission-render needs a display (run it under xvfb-run)"); return 1; }

        RaylibRenderer? renderer = null;
        Action<World>? frame = null;
        // The lambda reads the frame variable on each call, so assigning it later changes what is
        // drawn. The driver must exist first because the renderer takes its log; until frame is
        // set, nothing is drawn.
        using var game = new GameDriver(seed: mission, draw: w => frame?.Invoke(w));
        QualitySettings.Level = 0;
        renderer = new RaylibRenderer(game.World.Log);
        void EngineDraw(World w) { RL.BeginDrawing(); renderer.Render(w); RL.EndDrawing(); }
        frame = EngineDraw;
        Preferences.Instance.LevelUnlock = 10;
        int status = 0;
        if (!MissionBench.ReachHandOver(game, mission)) { Console.Error.WriteLine($"mission {mission}: could not reach the hand-over"); return 1; }
        status |= Measure(game, renderer, mission, "handover", ref frame, EngineDraw);

        var bot = new AutoplayBot(game.World, game.Input);
        int most = 0;
        for (int i = 0; i < SurveyFrames && Playing(); i++) { bot.Act(); game.Frame(); most = Math.Max(most, renderer.DrawCalls); }
        // Plays on for at most another 1200 frames. With a peak of 200 draws it stops at the first
        // frame with 180 or more, or when the mission ends.
        for (int i = 0; i < SurveyFrames && Playing() && renderer.DrawCalls < most * 9 / 10; i++) { bot.Act(); game.Frame(); }
        game.Input.ReleaseAll();
        status |= Measure(game, renderer, mission, "fight", ref frame, EngineDraw);
        renderer.Dispose();
        RL.CloseWindow();
        return status;
    }

    static bool Playing() => GameManager.Instance is { isCompleted: false, isOver: false };

    static int Measure(GameDriver game, RaylibRenderer renderer, int mission, string view, ref Action<World>? frame, Action<World> engineDraw)
    {
        // Frozen: the same view drawn again and again, by both ways in turn.
        Time.TimeScale = 0f;
        game.Frame();
        var items = new List<MeshRenderer>();
        foreach (var r in game.World.FindAll<MeshRenderer>())
            if (r.IsActiveAndEnabled && r.Mesh != null && r.Material != null) items.Add(r);
        var camera = Camera.Main;
        if (camera == null) { Console.Error.WriteLine($"mission {mission} render {view}: no camera"); return 1; }
        using var merged = new BareRaylib(items, renderer, mergeAll: true);
        var engineTimes = new List<double>();
        var mergedTimes = new List<double>();
        var clock = new Stopwatch();
        bool engineTurn = true;
        int draws = 0;
        // The clock covers drawing only, from BeginDrawing to EndDrawing; the game's own update
        // runs outside it.
        frame = w =>
        {
            clock.Restart();
            RL.BeginDrawing();
            if (engineTurn) renderer.Render(w);
            else merged.Draw(w, camera, merged: true);
            RL.EndDrawing();
            clock.Stop();
            (engineTurn ? engineTimes : mergedTimes).Add(clock.Elapsed.TotalMilliseconds);
            if (engineTurn) draws = renderer.DrawCalls;
        };
        // 270 frames, even ones by the engine and odd ones merged, so slow drift in the machine's
        // speed falls on both alike. The first 30 are dropped, leaving 120 samples each.
        for (int i = 0; i < (WarmupFrames + MeasuredFrames) * 2; i++)
        {
            engineTurn = i % 2 == 0;
            if (i == WarmupFrames * 2) { engineTimes.Clear(); mergedTimes.Clear(); }
            game.Frame();
        }
        frame = engineDraw;
        Time.TimeScale = 1f;
        double e = Stats.Median(engineTimes), m = Stats.Median(mergedTimes), ratio = e / m;
        Console.WriteLine(FormattableString.Invariant(
            $"mission {mission} render {view}: engine {e:0.00} ms/frame, merged {m:0.00} ms/frame, ratio {ratio:0.00}, draws {draws}"));
        // Either limit alone fails the view: 2.8 ms against 2.0 ms is a ratio of 1.4, and 301
        // draws are one too many.
        return ratio > RatioTarget || draws > DrawTarget ? 1 : 0;
    }
}
