using System.Diagnostics;
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Bench;

/// <summary>The headless frame loop over 1,000 objects with three behaviours each.</summary>
static class FrameBench
{
    const int Objects = 1000;
    const int FramesPerRun = 600;
    const int Runs = 7;

    // Per-frame work of the kind game components do: turn, move, read back the world pose.
    sealed class Spinner : Behaviour
    {
        protected internal override void Update() =>
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.5f * Time.DeltaTime);
    }

    sealed class Mover : Behaviour
    {
        Vector3 _velocity = new(0.5f, 0f, 0.25f);
        protected internal override void Update()
        {
            var p = Transform.LocalPosition + _velocity * Time.DeltaTime;
            if (MathF.Abs(p.X) > 50f) _velocity = -_velocity;
            Transform.LocalPosition = p;
        }
    }

    sealed class Follower : Behaviour
    {
        public Vector3 Seen;
        protected internal override void LateUpdate() => Seen = Transform.Position + Transform.Forward;
    }

    public static void Run()
    {
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { FixedFrameTime = 1.0 / 60.0, Quiet = true });
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject($"o{i}");
            go.Transform.Position = new Vector3(i % 40, 0, i / 40);
            go.AddComponent<Spinner>();
            go.AddComponent<Mover>();
            go.AddComponent<Follower>();
        }
        // Steady state: the runtime re-compiles hot methods with full optimisation only after
        // start-up has calmed down (about a second without new code), so warm up by wall time.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2.0) host.RunFrames(60);

        var micros = new List<double>();
        var bytes = new List<double>();
        for (var r = 0; r < Runs; r++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            host.RunFrames(FramesPerRun);
            sw.Stop();
            var after = GC.GetAllocatedBytesForCurrentThread();
            micros.Add(sw.Elapsed.TotalMicroseconds / FramesPerRun);
            bytes.Add((after - before) / (double)FramesPerRun);
        }
        Console.WriteLine($"frame: {Objects} objects, {Stats.Median(micros):0.0} us/frame, {Stats.Median(bytes):0} bytes/frame");
    }
}
