using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Raylib.Rendering;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Bot;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Bench;

/// <summary>
/// Two views of a mission at 1280 x 720, quality 0, under a display: the hand-over view and the
/// busiest view of a fight. The fight is found in a first game: the bot plays from the hand-over
/// and every few frames are drawn, and the drawn frame of play with the most draw calls is kept. A
/// second game with the same seed is played the same way up to that frame. Each view is then held
/// (the world is not stepped) and drawn by the engine and, in turn, as the same frame with its
/// meshes merged beforehand into one per material (<see cref="MergedFrame"/>).
/// </summary>
static class MissionRenderBench
{
    const int Width = 1280, Height = 720;
    const int WarmupFrames = 15, MeasuredFrames = 120;
    const int SurveyFrames = 40 * 60;
    /// <summary>Drawing every frame of the survey would cost more than the measurement; every fourth finds the peak.</summary>
    const int DrawEvery = 4;
    const double RatioTarget = 1.3;
    const int DrawTarget = 300;
    const string BriefingCloseButton = "CloseBriefingBtn";

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var mission) || mission is < 1 or > 10)
        {
            Console.Error.WriteLine("mission-render: expected a mission from 1 to 10");
            return 2;
        }
        if (!OpenWindow()) return 1;
        (int Frame, int Draws, string Hash) fight;
        try { fight = Survey(mission); }
        finally { RL.CloseWindow(); }
        if (fight.Frame < 0) { Console.Error.WriteLine($"mission {mission}: no frame of play was drawn"); return 1; }
        // A fresh process, not a second game in this one: objects' default hash codes, and with
        // them the order of the game's hashed sets, only repeat from a process's start.
        var info = SelfProcess.StartInfo([ChildCommand, args[1], Invariant(fight.Frame), Invariant(fight.Draws), fight.Hash]);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("could not start the measuring process");
        child.WaitForExit();
        return child.ExitCode;
    }

    public const string ChildCommand = "mission-render-views";

    /// <summary>The second game: the hand-over view, then play as in the survey up to its busiest frame, and that view.</summary>
    public static int Views(string[] args)
    {
        int mission = int.Parse(args[1], CultureInfo.InvariantCulture);
        int fightFrame = int.Parse(args[2], CultureInfo.InvariantCulture);
        int fightDraws = int.Parse(args[3], CultureInfo.InvariantCulture);
        string fightHash = args[4];
        if (!OpenWindow()) return 1;
        try
        {
            using var run = new BotGame(mission);
            if (!run.ReachHandOver()) { Console.Error.WriteLine($"mission {mission}: could not reach the hand-over"); return 1; }
            int status = Measure(run, mission, "handover");
            for (int i = 0; i <= fightFrame; i++) run.Step(i);
            // The same seed and the same input play the same game; say so when they did not.
            if (StateHash.Of(run.Game.World, null) != fightHash || run.Renderer.DrawCalls != fightDraws)
                Console.Error.WriteLine($"mission {mission}: the second game differs from the first at frame {fightFrame} ({run.Renderer.DrawCalls} draws, {fightDraws} before)");
            run.Game.Input.ReleaseAll();
            return status | Measure(run, mission, "fight");
        }
        finally
        {
            RL.CloseWindow();
        }
    }

    static string Invariant(int n) => n.ToString(CultureInfo.InvariantCulture);

    static bool OpenWindow()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(0);
        RL.InitWindow(Width, Height, "mission render bench");
        if (!RL.IsWindowReady()) { Console.Error.WriteLine("mission-render needs a display (run it under xvfb-run)"); return false; }
        return true;
    }

    /// <summary>The bot's game up to <see cref="SurveyFrames"/> frames past the hand-over: which drawn frame of play had the most draw calls.</summary>
    static (int Frame, int Draws, string Hash) Survey(int mission)
    {
        using var run = new BotGame(mission);
        if (!run.ReachHandOver()) return (-1, 0, "");
        int best = -1, most = -1;
        string hash = "";
        for (int i = 0; i < SurveyFrames && Playing(); i++)
        {
            run.Step(i);
            if (!run.Drawn(i) || !Playing() || BriefingUp(run.Game.World)) continue;
            if (run.Renderer.DrawCalls <= most) continue;
            most = run.Renderer.DrawCalls;
            best = i;
            hash = StateHash.Of(run.Game.World, null);
        }
        return (best, most, hash);
    }

    static bool Playing() => GameManager.Instance is { isCompleted: false, isOver: false };

    static bool BriefingUp(World world)
    {
        foreach (var button in world.FindAll<Button>())
            if (button.Name == BriefingCloseButton && button.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The held view drawn by both ways in turn, so that both see the same machine state.</summary>
    static int Measure(BotGame run, int mission, string view)
    {
        var world = run.Game.World;
        using var merged = new MergedFrame(world, run.Renderer, Width, Height);
        GpuSync.Settle();
        var engineTimes = new List<double>();
        var mergedTimes = new List<double>();
        var clock = new Stopwatch();
        int draws = 0;
        var shots = Environment.GetEnvironmentVariable("BENCH_SHOTS");
        for (int i = 0; i < (WarmupFrames + MeasuredFrames) * 2; i++)
        {
            bool engineTurn = i % 2 == 0;
            clock.Restart();
            RL.BeginDrawing();
            if (engineTurn) run.Renderer.Render(world);
            else merged.Draw(world);
            if (shots != null && i / 2 == WarmupFrames) Shot(shots, $"mission{mission}-{view}-{(engineTurn ? "engine" : "merged")}");
            RL.EndDrawing();
            GpuSync.Wait();
            clock.Stop();
            if (engineTurn) draws = run.Renderer.DrawCalls;
            if (i < WarmupFrames * 2) continue;
            (engineTurn ? engineTimes : mergedTimes).Add(clock.Elapsed.TotalMilliseconds);
        }
        double e = Stats.Median(engineTimes), m = Stats.Median(mergedTimes), ratio = e / m;
        Console.WriteLine(FormattableString.Invariant(
            $"mission {mission} render {view}: engine {e:0.00} ms/frame, merged {m:0.00} ms/frame, ratio {ratio:0.00}, draws {draws}"));
        if (ratio > RatioTarget || draws > DrawTarget)
            Console.Error.WriteLine($"mission {mission} render {view}: over target (ratio {RatioTarget}, {DrawTarget} draws; merged frame {merged.DrawCalls} draws)");
        return ratio > RatioTarget || draws > DrawTarget ? 1 : 0;
    }

    static void Shot(string dir, string name)
    {
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, Path.Combine(dir, name + ".png"));
        RL.UnloadImage(image);
    }

    /// <summary>
    /// One game of the mission with the bot playing; frame i of play is drawn by the engine when
    /// <see cref="Drawn"/> says so and by the headless renderer otherwise, the same in every game.
    /// </summary>
    sealed class BotGame : IDisposable
    {
        readonly int _mission;
        readonly NullRenderer _headless = new();
        AutoplayBot? _bot;
        bool _draw;

        public BotGame(int mission)
        {
            _mission = mission;
            Game = new GameDriver(seed: mission, draw: w => { if (_draw) DrawFrame(w); else _headless.Render(w); });
            QualitySettings.Level = 0;
            Renderer = new RaylibRenderer(Game.World.Log);
            Preferences.Instance.LevelUnlock = 10;
        }

        public GameDriver Game { get; }
        public RaylibRenderer Renderer { get; }

        public bool ReachHandOver()
        {
            if (!MissionBench.ReachHandOver(Game, _mission)) return false;
            _bot = new AutoplayBot(Game.World, Game.Input);
            return true;
        }

        public bool Drawn(int frame) => frame % DrawEvery == 0;

        public void Step(int frame)
        {
            _bot!.Act();
            _draw = Drawn(frame);
            Game.Frame();
            _draw = false;
        }

        void DrawFrame(World w)
        {
            RL.BeginDrawing();
            Renderer.Render(w);
            RL.EndDrawing();
        }

        public void Dispose()
        {
            Renderer.Dispose();
            Game.Dispose();
        }
    }
}
