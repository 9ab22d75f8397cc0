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

    sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0, 90f * Time.DeltaTime, 0));
    }

    sealed class Bobber : Behaviour
    {
        float _phase;
        protected internal override void Update()
        {
            _phase += Time.DeltaTime;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, MathF.Sin(_phase), p.Z);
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
            go.AddComponent<Bobber>();
            go.AddComponent<Follower>();
        }
        host.RunFrames(300);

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
