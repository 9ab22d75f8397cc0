/*
 * Measures what a frame costs, in time and allocated bytes, while a crowd of enemies patrols and
 * chases a moving player. Run reads the optional enemy count into the static Enemies field,
 * registers Build under the scene's name and loads that scene, so the field has to be set before
 * the load. Build lays everything out from a fixed random seed, so the same count gives the same
 * map. After a warm-up, the timed runs follow one another in the same world, and the medians are
 * printed.
 */
using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game;
using Zelvo.Brask.HealthAndDamage;
using Strikepoint.Game.Content;

namespace Strikepoint.Bench;

/// <summary>
/// Forty (or N) patrol-and-radar enemies from the game's template on a 120 m map with walls and crates,
/// patrolling, sensing and chasing a player who runs a wide loop through them, headless.
/// </summary>
static class AiBench
{
    const int DefaultEnemies = 40;
    static int Enemies = DefaultEnemies;
    const float MapSize = 120f;
    const int FramesPerRun = 600;
    const int Runs = 7;
    const string SceneName = "AiBench";
    /// <summary>Keeps the debug lines, as tests and --verbose runs do.</summary>
    const string DebugLogOption = "--debug-log";

    /// <summary>Runs a loop round the map's middle, in and out of the enemies' sight.</summary>
    sealed class LoopRunner : Behaviour
    {
        public float Radius = 30f, Speed = 5f;
        float _angle;
        protected internal override void Update()
        {
            // Distance per second divided by the radius gives radians per second: 5 / 30 is about
            // 0.17, or one lap in roughly 38 s.
            _angle += Speed / Radius * Time.DeltaTime;
            // Swings between 0.5 and 1.5 three times a lap, so with a radius of 30 the runner is
            // 15 to 45 m from the middle.
            var wobble = 1f + 0.5f * MathF.Sin(_angle * 3f);
            Transform.Position = new Vector3(MathF.Cos(_angle) * Radius * wobble, 0f, MathF.Sin(_angle) * Radius * wobble);
        }
    }

    public static int Run(string[] args)
    {
        // The field is static and a failed TryParse leaves 0 in it, so each call starts again from
        // the default.
        Enemies = DefaultEnemies;
        bool keepDebug = args.Contains(DebugLogOption);
        // The first argument is skipped and the debug option is taken out wherever it stands, so
        // at most the count may remain.
        var counts = args.Skip(1).Where(a => a != DebugLogOption).ToList();
        if (counts.Count > 1 || counts.Count == 1 && (!int.TryParse(counts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out Enemies) || Enemies < 1))
        {
            Console.Error.WriteLine("ai: the number of enemies must be a positive whole number");
            return 2;
        }
        // As the game runs: its debug lines dropped unless asked for.
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { FixedFrameTime = 1.0 / 60.0, Quiet = true, Seed = 7, DropDebug = !keepDebug });
        GameSetup.Install(host.World, new GameSetupOptions { Headless = true });
        host.World.Scenes.Register(SceneName, Build);
        host.World.Scenes.LoadNow(SceneName);

        // Warms up by wall time so that the runtime's optimised code is in place before timing.
        // The number of frames run here depends on the machine, and so does the point of the chase
        // where timing starts.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.0) host.RunFrames(60);

        var micros = new List<double>();
        var bytes = new List<double>();
        for (var r = 0; r < Runs; r++)
        {
            // This counter covers the calling thread only; allocations made on other threads are
            // not in the figure.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.RunFrames(FramesPerRun);
            sw.Stop();
            var after = GC.GetAllocatedBytesForCurrentThread();
            micros.Add(sw.Elapsed.TotalMicroseconds / FramesPerRun);
            bytes.Add((after - before) / (double)FramesPerRun);
        }
        Console.WriteLine($"ai: {Enemies} enemies, {Stats.Median(micros):0} us/frame, {Stats.Median(bytes):0} bytes/frame{(keepDebug ? ", debug lines kept" : "")}");
        return 0;
    }

    static void Build()
    {
        var ground = new GameObject("Ground") { Layer = Layers.Ground };
        // The box is 0.2 m thick and its middle lies 0.1 m down, which puts the walking surface at
        // y = 0.
        ground.Transform.Position = new Vector3(0f, -0.1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(MapSize, 0.2f, MapSize);
        var region = new GameObject("Walkable").AddComponent<NavRegion>();
        region.Size = new Vector3(MapSize, 8f, MapSize);
        // Blocks and guards draw from this one sequence in turn, so changing the number of blocks
        // also moves every guard.
        var random = new Random(3);
        for (int i = 0; i < 60; i++)
        {
            var block = new GameObject($"Block {i}");
            block.Transform.Position = new Vector3(Spread(random), 1f, Spread(random));
            // Indices divisible by three become long thin walls, the rest crates: 20 walls and 40
            // crates.
            block.AddComponent<BoxCollider>().Size = i % 3 == 0 ? new Vector3(6f, 2f, 0.4f) : new Vector3(1f, 2f, 1f);
        }

        var player = new GameObject("Player") { Tag = Tags.PLAYER_TAG, Layer = Layers.Player };
        var cc = player.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.4f;
        // Half the height, so the controller's lower end is at the object's origin, on the ground.
        cc.Center = new Vector3(0f, 0.9f, 0f);
        // Never dies: the run measures the chase, not the end of it.
        player.AddComponent<HealthScript>().health = float.MaxValue;
        player.AddComponent<LoopRunner>();
        PlayerHealthManager.ResetHealth();

        var guards = new GameObject("Guards");
        for (int i = 0; i < Enemies; i++)
        {
            var at = new Vector3(Spread(random), 0f, Spread(random));
            var loop = new[] { at, at + new Vector3(8f, 0f, 0f), at + new Vector3(8f, 0f, 8f), at + new Vector3(0f, 0f, 8f) };
            EnemyAgentGroup.Build($"Guard {i}", at, i * 37f, loop, guards.Transform, d => d.maxPatrolWaitTime = 2f);
        }
    }

    /// <summary>
    /// Gives a coordinate between -50 and 50: a draw of 0.75 becomes 0.25 * 100 = 25. The margin
    /// keeps a guard's 8 m loop on the ground, since 50 + 8 = 58 is still inside the map's edge at
    /// 60.
    /// </summary>
    static float Spread(Random random) => (float)(random.NextDouble() - 0.5) * (MapSize - 20f);
}
