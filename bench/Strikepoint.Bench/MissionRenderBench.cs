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
/// Views of a mission at 1280 x 720, quality low, under a display: the hand-over view, the
/// busiest view of a fight and, where the mission stacks cameras (kill-cam, blast shots), the frame
/// with the most cameras on. They are found in a first game: the bot plays from the hand-over and
/// every few frames are drawn, and the drawn frames of play with the most draw calls and the most
/// cameras are kept. A second game with the same seed is played the same way up to those frames.
/// Each view is then held (the world is not stepped) and drawn in turn by the engine, as the same
/// frame with its meshes merged beforehand into one per material, and as the floor: the one camera
/// the player sees, merged (<see cref="MergedFrame"/>). Draws count every camera drawn.
/// </summary>
static class MissionRenderBench
{
    const int Width = 1280, Height = 720;
    const int WarmupFrames = 15, MeasuredFrames = 120;
    const int SurveyFrames = 40 * 60;
    /// <summary>Drawing every frame of the survey would cost more than the measurement; every fourth finds the peak.</summary>
    const int DrawEvery = 4;
    const double RatioTarget = 1.3;
    /// <summary>Goal against the floor; reported, not failed on, as the floor is an ideal no renderer reaches on every GL.</summary>
    const double FloorTarget = 1.3;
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
        (Pick Fight, Pick Stack) found;
        try { found = Survey(mission); }
        finally { RL.CloseWindow(); }
        if (found.Fight.Frame < 0) { Console.Error.WriteLine($"mission {mission}: no frame of play was drawn"); return 1; }
        // A fresh process, not a second game in this one: objects' default hash codes, and with
        // them the order of the game's hashed sets, only repeat from a process's start.
        var views = new List<string> { ChildCommand, args[1] };
        foreach (var (name, pick) in Views(found))
            views.AddRange([name, Invariant(pick.Frame), Invariant(pick.Draws), pick.Hash]);
        var info = SelfProcess.StartInfo([.. views]);
        using var child = Process.Start(info) ?? throw new InvalidOperationException("could not start the measuring process");
        child.WaitForExit();
        return child.ExitCode;
    }

    public const string ChildCommand = "mission-render-views";

    /// <summary>A drawn frame of the survey: its number, its draw calls and the game state's hash.</summary>
    readonly record struct Pick(int Frame, int Draws, string Hash, int Cameras);

    /// <summary>The views to measure in the order their frames come: the busiest fight, and the frame
    /// with the most cameras on (a kill-cam or blast shot) when it has more than the fight.</summary>
    static IEnumerable<(string Name, Pick Pick)> Views((Pick Fight, Pick Stack) found)
    {
        var views = new List<(string, Pick)> { ("fight", found.Fight) };
        if (found.Stack.Frame >= 0 && found.Stack.Cameras > found.Fight.Cameras) views.Add(("cameras", found.Stack));
        return views.OrderBy(v => v.Item2.Frame);
    }

    /// <summary>The second game: the hand-over view, then play as in the survey up to each chosen frame, and its view.</summary>
    public static int Views(string[] args)
    {
        int mission = int.Parse(args[1], CultureInfo.InvariantCulture);
        if (!OpenWindow()) return 1;
        try
        {
            using var run = new BotGame(mission);
            if (!run.ReachHandOver()) { Console.Error.WriteLine($"mission {mission}: could not reach the hand-over"); return 1; }
            int status = Measure(run, mission, "handover");
            int next = 0;
            for (int v = 2; v + 3 < args.Length; v += 4)
            {
                string view = args[v];
                int frame = int.Parse(args[v + 1], CultureInfo.InvariantCulture);
                int draws = int.Parse(args[v + 2], CultureInfo.InvariantCulture);
                string hash = args[v + 3];
                for (; next <= frame; next++) run.Step(next);
                // The same seed and the same input play the same game; say so when they did not.
                if (StateHash.Of(run.Game.World, null) != hash || run.Renderer.DrawCalls != draws)
                    Console.Error.WriteLine($"mission {mission}: the second game differs from the first at frame {frame} ({run.Renderer.DrawCalls} draws, {draws} before)");
                run.Game.Input.ReleaseAll();
                status |= Measure(run, mission, view);
            }
            return status;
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

    /// <summary>The bot's game up to <see cref="SurveyFrames"/> frames past the hand-over: which drawn frame of play had
    /// the most draw calls, and which the most cameras on (then the most draw calls among those).</summary>
    static (Pick Fight, Pick Stack) Survey(int mission)
    {
        using var run = new BotGame(mission);
        var none = new Pick(-1, -1, "", 0);
        if (!run.ReachHandOver()) return (none, none);
        Pick fight = none, stack = none;
        for (int i = 0; i < SurveyFrames && Playing(); i++)
        {
            run.Step(i);
            if (!run.Drawn(i) || !Playing() || BriefingUp(run.Game.World)) continue;
            int draws = run.Renderer.DrawCalls;
            int cameras = RenderScene.Of(run.Game.World).CamerasByDepth.Count;
            bool busier = draws > fight.Draws;
            bool moreCameras = cameras > stack.Cameras || (cameras == stack.Cameras && draws > stack.Draws);
            if (!busier && !moreCameras) continue;
            var pick = new Pick(i, draws, StateHash.Of(run.Game.World, null), cameras);
            if (busier) fight = pick;
            if (moreCameras) stack = pick;
        }
        return (fight, stack);
    }

    static bool Playing() => GameManager.Instance is { isCompleted: false, isOver: false };

    static bool BriefingUp(World world)
    {
        foreach (var button in world.FindAll<Button>())
            if (button.Name == BriefingCloseButton && button.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The held view drawn by the three ways in turn, so that all see the same machine state.</summary>
    static int Measure(BotGame run, int mission, string view)
    {
        var world = run.Game.World;
        using var merged = new MergedFrame(world, run.Renderer, Width, Height);
        using var floor = new MergedFrame(world, run.Renderer, Width, Height, floor: true);
        GpuSync.Settle();
        var times = new[] { new List<double>(), new List<double>(), new List<double>() };
        string[] names = ["engine", "merged", "floor"];
        var clock = new Stopwatch();
        int draws = 0, cameras = 0;
        var shots = Environment.GetEnvironmentVariable("BENCH_SHOTS");
        for (int i = 0; i < (WarmupFrames + MeasuredFrames) * 3; i++)
        {
            int way = i % 3;
            clock.Restart();
            RL.BeginDrawing();
            if (way == 0) run.Renderer.Render(world);
            else (way == 1 ? merged : floor).Draw(world);
            if (shots != null && i / 3 == WarmupFrames) Shot(shots, $"mission{mission}-{view}-{names[way]}");
            RL.EndDrawing();
            GpuSync.Wait();
            clock.Stop();
            if (way == 0) (draws, cameras) = (run.Renderer.DrawCalls, run.Renderer.CamerasDrawn);
            if (i < WarmupFrames * 3) continue;
            times[way].Add(clock.Elapsed.TotalMilliseconds);
        }
        double e = Stats.Median(times[0]), m = Stats.Median(times[1]), f = Stats.Median(times[2]);
        double ratio = e / m, toFloor = e / f;
        Console.WriteLine(FormattableString.Invariant(
            $"mission {mission} render {view}: engine {e:0.00} ms/frame, merged {m:0.00} ms/frame, floor {f:0.00} ms/frame, ratio {ratio:0.00} to merged, {toFloor:0.00} to floor, draws {draws}, cameras {cameras} of {RenderScene.Of(world).CamerasByDepth.Count}"));
        bool over = ratio > RatioTarget || draws > DrawTarget;
        if (over)
            Console.Error.WriteLine($"mission {mission} render {view}: over target (ratio {RatioTarget}, {DrawTarget} draws; merged frame {merged.DrawCalls} draws)");
        if (toFloor > FloorTarget)
            Console.Error.WriteLine(FormattableString.Invariant($"mission {mission} render {view}: {toFloor:0.00} times the floor (goal {FloorTarget})"));
        return over ? 1 : 0;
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
