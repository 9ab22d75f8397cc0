using System.Diagnostics;
using System.Globalization;
using Strikepoint.Game.Bot;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Bench;

/// <summary>
/// Mission N from its hand-over, headless: the mission is loaded, its opening skipped, and once
/// the hand-over has placed the player the frames are timed one by one while the autoplay bot
/// plays. A mission that ends is loaded again, so every measured frame is one of play. Untimed
/// runs first, for two seconds of wall time, so the figures are the steady state. The cold figure
/// is a player's first play instead: a fresh process, nothing run before, its first frames of play.
/// </summary>
static class MissionBench
{
    const int Missions = 10;
    const int DefaultFrames = 3600;
    const int FramesPerRun = 1200;
    const double HandOverSeconds = 1.5;
    /// <summary>Five seconds outlast every opening once skipped, and the openings that place the player themselves.</summary>
    const int OpeningFrames = 300;
    const double MedianTarget = 500, WorstTarget = 2000, BytesTarget = 2048;
    const int ColdFrames = 600;
    public const string ColdCommand = "mission-cold";

    public static int Run(string[] args)
    {
        int frames = DefaultFrames;
        int at = Array.IndexOf(args, "--frames");
        if (at >= 0 && (at + 1 >= args.Length || !int.TryParse(args[at + 1], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0))
        {
            Console.Error.WriteLine("mission: --frames needs a positive whole number");
            return 2;
        }
        var which = args.Length > 1 ? args[1] : "all";
        IEnumerable<int> missions;
        if (which == "all") missions = Enumerable.Range(1, Missions);
        else if (int.TryParse(which, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= Missions) missions = [n];
        else
        {
            Console.Error.WriteLine($"mission: expected 1 to {Missions} or all, got '{which}'");
            return 2;
        }
        int status = 0;
        foreach (var m in missions) status |= Measure(m, frames);
        return status;
    }

    static int Measure(int mission, int frames)
    {
        using var game = new GameDriver(seed: mission);
        Preferences.Instance.LevelUnlock = Missions;
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.0)
            if (!PlayRun(game, mission, FramesPerRun, null)) return Failed(mission, game);

        var times = new List<double>(frames);
        long peak = 0;
        long allocated = 0;
        while (times.Count < frames)
        {
            var sample = new Sample(times);
            if (!PlayRun(game, mission, Math.Min(FramesPerRun, frames - times.Count), sample)) return Failed(mission, game);
            allocated += sample.Allocated;
            peak = Math.Max(peak, sample.PeakHeap);
        }
        if (game.ErrorLines > 0) Console.Error.WriteLine($"mission {mission}: {game.ErrorLines} error lines, the first: {game.FirstError}");
        var (median, p99) = MedianAnd99th(times);
        double bytes = allocated / (double)times.Count;
        var cold = Cold(mission);
        if (cold == null) return 1;
        Console.WriteLine(FormattableString.Invariant(
            $"mission {mission}: {median:0} us/frame median, {p99:0} us/frame 99th, {bytes:0} bytes/frame, {peak / 1048576.0:0.0} MB peak; cold first play {cold.Value.Median:0} us/frame median, {cold.Value.P99:0} us/frame 99th"));
        bool over = median > MedianTarget || p99 > WorstTarget || bytes > BytesTarget;
        if (over) Console.Error.WriteLine($"mission {mission}: over target ({MedianTarget} us median, {WorstTarget} us 99th, {BytesTarget} bytes/frame)");
        return game.ErrorLines > 0 || over ? 1 : 0;
    }

    static (double Median, double P99) MedianAnd99th(List<double> times)
    {
        var sorted = times.OrderBy(t => t).ToArray();
        return (Stats.Median(sorted), sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
    }

    /// <summary>The mission's first play in a process of its own.</summary>
    static (double Median, double P99)? Cold(int mission)
    {
        var info = SelfProcess.StartInfo([ColdCommand, mission.ToString(CultureInfo.InvariantCulture)]);
        info.RedirectStandardOutput = true;
        using var child = Process.Start(info) ?? throw new InvalidOperationException("could not start the cold run");
        var line = child.StandardOutput.ReadToEnd().Split('\n').FirstOrDefault(l => l.StartsWith("cold ", StringComparison.Ordinal));
        child.WaitForExit();
        var parts = line?.Split(' ');
        if (child.ExitCode != 0 || parts is not { Length: 3 })
        {
            Console.Error.WriteLine($"mission {mission}: the cold run failed (exit {child.ExitCode})");
            return null;
        }
        return (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    /// <summary>The measured process of the cold figure: the first frames of play, nothing warmed up.</summary>
    public static int ColdChild(string[] args)
    {
        int mission = int.Parse(args[1], CultureInfo.InvariantCulture);
        using var game = new GameDriver(seed: mission);
        Preferences.Instance.LevelUnlock = Missions;
        var times = new List<double>(ColdFrames);
        while (times.Count < ColdFrames)
            if (!PlayRun(game, mission, ColdFrames - times.Count, new Sample(times))) return Failed(mission, game);
        var (median, p99) = MedianAnd99th(times);
        Console.WriteLine(FormattableString.Invariant($"cold {median:0.0} {p99:0.0}"));
        return 0;
    }

    static int Failed(int mission, GameDriver game)
    {
        Console.Error.WriteLine($"mission {mission}: could not reach the hand-over (in {game.Scene})");
        return 1;
    }

    sealed class Sample(List<double> times)
    {
        public readonly List<double> Times = times;
        public long Allocated;
        public long PeakHeap;
    }

    /// <summary>Loads the mission, skips to its hand-over and plays up to <paramref name="frames"/> frames of it.</summary>
    static bool PlayRun(GameDriver game, int mission, int frames, Sample? sample)
    {
        if (!ReachHandOver(game, mission)) return false;
        var bot = new AutoplayBot(game.World, game.Input);
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            var gm = GameManager.Instance;
            if (gm == null || gm.isCompleted || gm.isOver) break;
            // The bot's own thinking is not the game's cost: only the frame is timed and counted.
            bot.Act();
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            game.Frame();
            clock.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (sample == null) continue;
            sample.Allocated += after - before;
            sample.Times.Add(clock.Elapsed.TotalMicroseconds);
            sample.PeakHeap = Math.Max(sample.PeakHeap, GC.GetTotalMemory(false));
        }
        return true;
    }

    /// <summary>Mission <paramref name="mission"/> loaded, its opening skipped and its hand-over played out.</summary>
    public static bool ReachHandOver(GameDriver game, int mission)
    {
        Preferences.Instance.Level = mission;
        game.Input.ReleaseAll();
        game.Open(SceneFlow.GamePlay);
        // The ring holds the last lines only, and a reload must not find the last run's hand-over.
        game.World.Log.Clear();
        if (!game.RunUntil(() => game.World.Log.Has("mission", $"{mission} opening"), 30)) return false;
        var script = game.World.FindFirst<MissionScript>();
        if (script == null) return false;
        if (!script.HasHandOver)
        {
            // Missions 8 and 9 place the player in their opening: there is nothing to skip, and
            // play has begun once the opening's steps are done.
            if (!game.RunUntil(() => !script.InOpening, OpeningFrames)) return false;
        }
        else
        {
            var handOver = $"{mission} hand-over";
            if (!game.RunUntil(() => game.World.Log.Has("mission", handOver), 30))
            {
                game.Input.PressButton(Actions.Skip);
                if (!game.RunUntil(() => game.World.Log.Has("mission", handOver), OpeningFrames)) return false;
            }
        }
        game.RunUntil(() => false, (int)(HandOverSeconds * 60));
        return true;
    }
}
