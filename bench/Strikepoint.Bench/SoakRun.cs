using System.Diagnostics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;
using Strikepoint.Game.Bot;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Bench;

/// <summary>
/// The whole game for a given number of frames: missions 1 to 10 in turn, entered and left
/// through the menus, each mashed with random input and then handed to the bot until it ends or
/// its time is up. Faults: an exception, an error line, a NaN in a transform, memory that grows
/// between the first mission and the last, and anything (objects, sequences, deferred calls,
/// tweens, pooled items) alive at the menu beyond what the first visit left.
/// </summary>
static class SoakRun
{
    const int MissionCount = 10;
    const int RandomFrames = 1500;
    const int PlayFrames = 2100;
    const int NanCheckEvery = 30;
    const int MenuSettleFrames = 90;
    const double MemoryTolerance = 0.10;

    readonly record struct Census(int Objects, int Sequences, int Calls, int Tweens, int Pooled)
    {
        public bool Exceeds(Census b) => Objects > b.Objects || Sequences > b.Sequences || Calls > b.Calls || Tweens > b.Tweens || Pooled > b.Pooled;
        public override string ToString() => $"objects {Objects}, sequences {Sequences}, deferred calls {Calls}, tweens {Tweens}, pooled {Pooled}";
    }

    public static int Run(string[] args)
    {
        if (args.Length < 2 || !long.TryParse(args[1], out var budget) || budget <= 0)
        {
            Console.Error.WriteLine("usage: soak FRAMES");
            return 2;
        }
        if (Environment.GetEnvironmentVariable(SteadyCompiler) != "0") return InSteadyProcess(args);
        using var game = new GameDriver();
        Preferences.Instance.LevelUnlock = MissionCount;
        // Meshes and rigs shared by every visit (a mission's ground, a beast's rig) are made on
        // first use and kept for the process: build each mission once so the memory compared is
        // what play adds, not what the first sight of mission 6 adds.
        for (int m = 1; m <= MissionCount; m++)
        {
            Preferences.Instance.Level = m;
            game.Open(SceneFlow.GamePlay);
            game.Frame();
        }
        game.Open(SceneFlow.MainMenu);
        var faults = new List<string>();
        void Fault(string what)
        {
            faults.Add(what);
            if (faults.Count <= 20) Console.Error.WriteLine($"soak: fault at frame {game.Frames}: {what}");
        }

        Census? baseline = null;
        (double Heap, double Rss)? first = null, last = null;
        int played = 0;
        var random = new RandomPlayer(game.Input, 7);
        try
        {
            for (int mission = 1; game.Frames < budget; mission = mission % MissionCount + 1)
            {
                if (!game.EnterMission(mission)) { Fault($"could not reach mission {mission} through the menus (in {game.Scene})"); break; }
                Play(game, random, Fault);
                random.Stop();
                if (!game.LeaveForMenu()) { Fault($"could not leave mission {mission} for the menu (in {game.Scene})"); break; }
                game.RunUntil(() => false, MenuSettleFrames);
                played++;

                var census = Take(game.World);
                if (baseline == null) baseline = census;
                else if (census.Exceeds(baseline.Value)) Fault($"after mission {mission} the menu holds more than after the first: {census} against {baseline}");
                var memory = Memory();
                if (Environment.GetEnvironmentVariable("SOAK_TRACE") != null)
                    Console.Error.WriteLine($"soak: mission {mission}, frame {game.Frames}, heap {memory.Heap:0.0} MB, rss {memory.Rss:0.0} MB, compiled methods {System.Runtime.JitInfo.GetCompiledMethodCount()}, {census}");
                first ??= memory;
                last = memory;
                if (game.ErrorLines > 0) { Fault($"{game.ErrorLines} error lines, the first: {game.FirstError}"); break; }
            }
        }
        catch (Exception e)
        {
            Fault($"exception: {e}");
        }
        if (first is { } f && last is { } l && played > 1)
        {
            if (l.Heap > f.Heap * (1 + MemoryTolerance)) Fault($"managed heap grew from {f.Heap:0.0} to {l.Heap:0.0} MB");
            if (l.Rss > f.Rss * (1 + MemoryTolerance)) Fault($"process size grew from {f.Rss:0.0} to {l.Rss:0.0} MB");
        }
        var (h1, r1) = first ?? (0, 0);
        var (h2, r2) = last ?? (0, 0);
        Console.Error.WriteLine($"soak: {played} missions played; at the menu {baseline}");
        Console.WriteLine($"soak: {game.Frames} frames, {faults.Count} faults, heap {h1:0.0} -> {h2:0.0} MB, rss {r1:0.0} -> {r2:0.0} MB");
        return faults.Count == 0 ? 0 : 1;
    }

    const string SteadyCompiler = "DOTNET_TieredCompilation";

    /// <summary>
    /// The runtime re-compiles a method once it has run thirty times, so code that runs once per
    /// mission visit goes on being re-compiled for hundreds of missions, the process growing
    /// about 0.1 MB a mission with nothing leaked. The soak runs in a child compiled once, so the
    /// process size it compares is the game's own.
    /// </summary>
    static int InSteadyProcess(string[] args)
    {
        var info = SelfProcess.StartInfo(args);
        info.Environment[SteadyCompiler] = "0";
        using var child = Process.Start(info)!;
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>Random input for a while, then the bot until the mission ends or its time is up.</summary>
    static void Play(GameDriver game, RandomPlayer random, Action<string> fault)
    {
        var bot = new AutoplayBot(game.World, game.Input);
        for (int i = 0; i < RandomFrames + PlayFrames; i++)
        {
            var gm = GameManager.Instance;
            if (gm == null || gm.isCompleted || gm.isOver) return;
            // Something the random hand opened (a pause, the shop) is closed again so play goes on.
            if (gm.IsPaused) gm.btn_resume();
            if (i < RandomFrames) random.Step();
            else bot.Act();
            game.Frame();
            if (i % NanCheckEvery == 0 && FirstNaN(game.World) is { } bad) fault($"NaN in the transform of {bad}");
        }
    }

    static string? FirstNaN(World world)
    {
        foreach (var go in world.Objects)
        {
            var t = go.Transform;
            var p = t.LocalPosition;
            var r = t.LocalRotation;
            var s = t.LocalScale;
            if (!(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(r.X + r.Y + r.Z + r.W) && float.IsFinite(s.X + s.Y + s.Z))) return go.Name;
        }
        return null;
    }

    static Census Take(World world)
    {
        int pooled = 0;
        foreach (var go in world.Objects) if (go.GetComponent<PooledObject>() != null) pooled++;
        return new Census(world.ObjectCount, world.Sequences.Count, world.Calls.Count, TweenSystem.Of(world).Count, pooled);
    }

    static (double Heap, double Rss) Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Aggressive: the collector hands its free regions back to the system, so the process
        // size compared is what is live, not what the last mission's garbage left committed
        // (it swung 88 to 98 MB between missions with nothing growing).
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        return (GC.GetTotalMemory(true) / 1048576.0, self.WorkingSet64 / 1048576.0);
    }
}
