/*
 * Times raycasts and sphere overlaps against their brute-force versions, fixed steps of a mixed
 * scene, a settling heap of crates, and path searches on a baked grid. Run calls the four
 * benchmarks in turn, and each builds its own host and world, so they share no scene. Raycasts and
 * Paths repeat one action on an unchanged world through Median, while Steps and Contacts build a
 * fresh scene with a new seed for each run and sort the results. In those two, physics is stepped
 * directly through PhysicsWorld after a single host frame, so the stopwatch sees no other frame
 * work.
 */
using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Bench;

/// <summary>
/// Physics and navigation kernels, each timed over several runs in this process; the printed
/// figure is the median run.
/// </summary>
public static class PhysicsBench
{
    const int Runs = 7;

    public static void Run()
    {
        Raycasts();
        Steps();
        Contacts();
        Paths();
    }

    static GameHost NewHost() => new(new HeadlessBackend(), new HostOptions { FixedFrameTime = 1.0 / 60.0, Quiet = true });

    /// <summary>
    /// Places colliders with x and z within half of the middle and y from 0 to 4, turning through
    /// box, sphere and capsule: a count of 200 gives 67, 67 and 66. The generator is the caller's,
    /// so these draws also shift whatever the caller draws next.
    /// </summary>
    static void Scatter(World world, Random rng, int count, float half)
    {
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject(world, "static");
            go.Transform.SetPositionAndRotation(
                new Vector3(rng.NextSingle() * 2 * half - half, rng.NextSingle() * 4, rng.NextSingle() * 2 * half - half),
                Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6.28f, 0, 0));
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>().Size = new Vector3(1 + rng.NextSingle() * 3, 1 + rng.NextSingle() * 3, 1 + rng.NextSingle() * 3); break;
                case 1: go.AddComponent<SphereCollider>().Radius = 0.5f + rng.NextSingle(); break;
                default: go.AddComponent<CapsuleCollider>().Radius = 0.4f + rng.NextSingle() * 0.5f; break;
            }
        }
    }

    static void Raycasts()
    {
        using var host = NewHost();
        var rng = new Random(1);
        Scatter(host.World, rng, 5000, 250f);
        var physics = PhysicsWorld.Of(host.World);
        const int rays = 4000;
        var origins = new Vector3[rays];
        var dirs = new Vector3[rays];
        for (int i = 0; i < rays; i++)
        {
            origins[i] = new Vector3(rng.NextSingle() * 500 - 250, 1 + rng.NextSingle() * 3, rng.NextSingle() * 500 - 250);
            // The vertical part is a tenth of the horizontal range, which keeps the rays nearly
            // level and inside the layer of colliders.
            dirs[i] = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, (rng.NextSingle() - 0.5f) * 0.1f, rng.NextSingle() - 0.5f));
        }
        // One ray outside the timing, so that whatever the first query has to set up is not
        // charged to the runs.
        physics.Raycast(origins[0], dirs[0], out _, 150f);
        int hitsTree = 0, hitsBrute = 0;
        double tree = Median(() =>
        {
            // Median runs this action eight times; without the reset the count would add up over
            // all of them instead of holding the last pass.
            hitsTree = 0;
            for (int i = 0; i < rays; i++) if (physics.Raycast(origins[i], dirs[i], out _, 150f)) hitsTree++;
        }) / rays;
        double brute = Median(() =>
        {
            hitsBrute = 0;
            for (int i = 0; i < rays; i++) if (physics.RaycastBruteForce(origins[i], dirs[i], 150f, Layers.DefaultMask, out _)) hitsBrute++;
        }) / rays;
        // Both ways cast the same rays at the same world, so their totals must match. A mismatch
        // is printed but does not stop the benchmark.
        if (hitsTree != hitsBrute) Console.WriteLine($"raycast: tree and brute force disagree ({hitsTree} vs {hitsBrute} hits)");
        Console.WriteLine($"raycast: 5000 static colliders, {tree:F0} ns/ray, brute force {brute:F0} ns/ray, speedup {brute / tree:F1}");

        var found = new List<Collider>();
        int countTree = 0, countBrute = 0;
        double overlap = Median(() =>
        {
            countTree = 0;
            for (int i = 0; i < rays; i++) countTree += physics.OverlapSphere(origins[i], 15f, found);
        }) / rays;
        double overlapBrute = Median(() =>
        {
            countBrute = 0;
            for (int i = 0; i < rays; i++) countBrute += physics.OverlapSphereBruteForce(origins[i], 15f, found, Layers.DefaultMask);
        }) / rays;
        if (countTree != countBrute) Console.WriteLine($"overlap: tree and brute force disagree ({countTree} vs {countBrute})");
        Console.WriteLine($"overlap: 5000 static colliders, radius 15, {overlap:F0} ns/query, brute force {overlapBrute:F0} ns/query, speedup {overlapBrute / overlap:F1}");
    }

    static void Steps()
    {
        // Untimed runs first, for two seconds of wall time: the runtime only swaps in fully
        // optimised code once start-up has settled, and a game steps physics for minutes.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 2.0) StepRun(1);
        var perRun = new List<double>();
        var controllerShare = new List<double>();
        var bytes = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            // Seeds 2 to 8, one scene each; the warm-up above keeps to seed 1.
            var (step, moves, allocated) = StepRun(2 + run);
            perRun.Add(step);
            controllerShare.Add(moves);
            bytes.Add(allocated);
        }
        // Each list is sorted by itself, so the three printed medians, at index 3 of 7, may come
        // from different runs.
        perRun.Sort();
        controllerShare.Sort();
        bytes.Sort();
        Console.WriteLine($"step: 60 rigid bodies, 20 character controllers, 150 triggers, {perRun[Runs / 2]:F0} us/step (controller moves {controllerShare[Runs / 2]:F0} us), {bytes[Runs / 2]:F0} bytes/step");
    }

    /// <summary>One scene of bodies, controllers and triggers; microseconds per step, all and the controllers' share, and bytes allocated per step once warm.</summary>
    static (double step, double moves, double bytes) StepRun(int seed)
    {
        const int steps = 250;
        using var host = NewHost();
        var world = host.World;
        var rng = new Random(seed);
        var ground = new GameObject(world, "ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(120, 1, 120);
        Scatter(world, rng, 200, 50f);
        for (int i = 0; i < 150; i++)
        {
            var t = new GameObject(world, "trigger");
            t.Transform.Position = new Vector3(rng.NextSingle() * 100 - 50, 1, rng.NextSingle() * 100 - 50);
            var c = t.AddComponent<BoxCollider>();
            c.Size = new Vector3(4, 2, 4);
            c.IsTrigger = true;
        }
        for (int i = 0; i < 60; i++)
        {
            var b = new GameObject(world, "body");
            b.Transform.Position = new Vector3(rng.NextSingle() * 80 - 40, 2 + rng.NextSingle() * 6, rng.NextSingle() * 80 - 40);
            if (i % 2 == 0) b.AddComponent<SphereCollider>().Radius = 0.3f;
            else b.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.6f);
            b.AddComponent<Rigidbody>().Velocity = new Vector3(rng.NextSingle() * 4 - 2, 0, rng.NextSingle() * 4 - 2);
        }
        var controllers = new CharacterController[20];
        var heading = new Vector3[20];
        for (int i = 0; i < controllers.Length; i++)
        {
            var p = new GameObject(world, "walker");
            p.Transform.Position = new Vector3(rng.NextSingle() * 80 - 40, 0.1f, rng.NextSingle() * 80 - 40);
            var cc = p.AddComponent<CharacterController>();
            cc.Center = new Vector3(0, 1, 0);
            controllers[i] = cc;
            float a = rng.NextSingle() * 6.28f;
            // Four metres per second in a random direction. Over 250 steps of 0.02 s that is 20 m,
            // so a walker starting at most 40 m out along an axis stays on the 120 m ground.
            heading[i] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 4f;
        }
        var physics = PhysicsWorld.Of(world);
        host.RunFrame();
        var sw = new Stopwatch();
        // Runs inside the other stopwatch's interval, so the controllers' time is part of the step
        // figure and not an addition to it.
        var moves = new Stopwatch();
        // The first steps settle the pairs and grow the buffers; what counts is the steady cost.
        const int warm = 100;
        long allocatedBefore = 0;
        for (int s = 0; s < steps; s++)
        {
            // Allocation is counted from step 100 on, over the last 150 steps, while both
            // stopwatches cover all 250.
            if (s == warm) allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            sw.Start();
            moves.Start();
            // A constant 2 m/s downwards is added to the heading, which makes each move 0.08 m
            // along and 0.04 m down and keeps the walkers pressed to the ground.
            for (int i = 0; i < controllers.Length; i++) controllers[i].Move((heading[i] + new Vector3(0, -2f, 0)) * 0.02f);
            moves.Stop();
            physics.FixedStep(0.02f);
            sw.Stop();
        }
        // Divides by the 150 steps counted, not by all 250.
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)(steps - warm);
        return (sw.Elapsed.TotalMicroseconds / steps, moves.Elapsed.TotalMicroseconds / steps, bytes);
    }

    static void Contacts()
    {
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 2.0) ContactsRun(1, 40);
        var perStep = new List<double>();
        var rest = new List<double>();
        for (int run = 0; run < Runs; run++)
        {
            var (step, atRest) = ContactsRun(2 + run, 500);
            perStep.Add(step);
            rest.Add(atRest);
        }
        perStep.Sort();
        rest.Sort();
        Console.WriteLine($"contacts: 200 boxes, {perStep[Runs / 2]:F0} us/step, at rest after {rest[Runs / 2]:F1} s");
    }

    /// <summary>
    /// 200 crates dropped onto a floor and onto each other: the median microseconds of
    /// the first 150 steps, and the time after which every crate moves slower than 1 mm/s.
    /// </summary>
    static (double step, double atRest) ContactsRun(int seed, int steps)
    {
        using var host = NewHost();
        var world = host.World;
        var rng = new Random(seed);
        var ground = new GameObject(world, "ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        var crates = new Transform[200];
        for (int i = 0; i < crates.Length; i++)
        {
            // Three layers on a ten by seven grid: a floor of crates and two more dropped onto
            // it, each crate a little turned and off its place, so the upper ones land on edges
            // and corners and some topple off.
            int column = i % 67, layer = i / 67;
            var go = new GameObject(world, "crate");
            // Crate 100 is column 33 of layer 1: before the random offset it goes to x = (3 - 4.5)
            // * 1.3 = -1.95, y = 0.6 + 1.15 = 1.75 and z = 0. The spacing of 1.3 m leaves gaps
            // between crates of 1 m.
            go.Transform.SetPositionAndRotation(
                new Vector3((column % 10 - 4.5f) * 1.3f + rng.NextSingle() * 0.3f, 0.6f + layer * 1.15f, (column / 10 - 3f) * 1.3f + rng.NextSingle() * 0.3f),
                Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 0.6f, rng.NextSingle() * 0.2f, rng.NextSingle() * 0.2f));
            go.AddComponent<BoxCollider>().Size = Vector3.One;
            go.AddComponent<Rigidbody>();
            crates[i] = go.Transform;
        }
        var physics = PhysicsWorld.Of(world);
        host.RunFrame();
        var times = new List<double>();
        var last = new Vector3[crates.Length];
        for (int i = 0; i < crates.Length; i++) last[i] = crates[i].Position;
        // Stays 0 if no crate ever moves fast enough, which reports rest after 0 seconds.
        int lastMoving = 0;
        var sw = new Stopwatch();
        for (int s = 1; s <= steps; s++)
        {
            sw.Restart();
            physics.FixedStep(0.02f);
            sw.Stop();
            // Later steps are left out so that a heap already at rest does not pull the median
            // down.
            if (s <= 150) times.Add(sw.Elapsed.TotalMicroseconds);
            for (int i = 0; i < crates.Length; i++)
            {
                var p = crates[i].Position;
                // Speed comes from the change of position, so the threshold is 0.02 mm in a step,
                // and a crate that only turns about its centre counts as still.
                if (Vector3.Distance(p, last[i]) / 0.02f >= 0.001f) lastMoving = s;
                last[i] = p;
            }
        }
        times.Sort();
        double median = times.Count > 0 ? times[times.Count / 2] : 0;
        // If step 180 is the last with movement, the answer is 3.6 s. A result of 10 s after 500
        // steps means the crates were still moving when the run ended.
        return (median, lastMoving * 0.02);
    }

    static void Paths()
    {
        using var host = NewHost();
        var world = host.World;
        var rng = new Random(3);
        var ground = new GameObject(world, "ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(130, 1, 130);
        for (int i = 0; i < 400; i++)
        {
            var o = new GameObject(world, "obstacle");
            o.Transform.SetPositionAndRotation(new Vector3(rng.NextSingle() * 116 - 58, 1.5f, rng.NextSingle() * 116 - 58),
                Quaternion.CreateFromYawPitchRoll(rng.NextSingle() * 6.28f, 0, 0));
            o.AddComponent<BoxCollider>().Size = new Vector3(1 + rng.NextSingle() * 4, 3, 1 + rng.NextSingle() * 4);
        }
        var nav = NavigationWorld.Of(world);
        var bakeClock = Stopwatch.StartNew();
        // The baked box covers 120 m each way and heights from -2 to 6. The ground is 130 m wide,
        // so it reaches 5 m past the box on each side. This bake is timed once, without a warm-up.
        var grid = nav.Bake(new Bounds(new Vector3(0, 2, 0), new Vector3(120, 8, 120)));
        double bakeMs = bakeClock.Elapsed.TotalMilliseconds;
        const int pairs = 60;
        var from = new int[pairs];
        var to = new int[pairs];
        for (int i = 0; i < pairs; i++)
        {
            from[i] = RandomWalkable(grid, rng);
            // Far pairs: at least 60 m apart, the expensive case.
            do to[i] = RandomWalkable(grid, rng);
            while (Vector3.Distance(grid.CellCenter(from[i]), grid.CellCenter(to[i])) < 60f);
        }
        int found = 0;
        // Median returns nanoseconds for all 60 searches: a run of 60 ms is 60,000,000 / 60 / 1000
        // = 1000 us per path.
        double perPath = Median(() =>
        {
            found = 0;
            // The uncached search is used because the same pairs come back in each run. A search
            // that returns null still counts towards the time, but not towards found.
            for (int i = 0; i < pairs; i++) if (nav.FindPathUncached(grid, from[i], to[i]) != null) found++;
        }) / pairs / 1000.0;
        Console.WriteLine($"path: 120 m map, 400 obstacles, {perPath:F0} us/path ({found}/{pairs} found, pairs 60 m or more apart; bake {bakeMs:F0} ms)");
    }

    /// <summary>
    /// Draws cells until one is walkable, which makes each walkable cell equally likely. The grid
    /// must have at least one, or this does not return.
    /// </summary>
    static int RandomWalkable(NavGrid grid, Random rng)
    {
        while (true)
        {
            int c = rng.Next(grid.CellCount);
            if (grid.IsWalkable(c)) return c;
        }
    }

    /// <summary>Median wall time of a run, in nanoseconds.</summary>
    static double Median(Action run)
    {
        // An untimed call comes first to take compilation and first-use costs, so the action runs
        // eight times in all and must be repeatable.
        run();
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var sw = Stopwatch.StartNew();
            run();
            times[i] = sw.Elapsed.TotalNanoseconds;
        }
        Array.Sort(times);
        // Seven sorted times make index 3 the middle one, so a single slow run cannot shift the
        // figure the way it would shift a mean.
        return times[Runs / 2];
    }
}
