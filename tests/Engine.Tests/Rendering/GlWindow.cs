using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Strikepoint.Engine.Tests.Rendering;

/// <summary>
/// One small raylib window for the whole test run, owned by a dedicated thread because a GL context
/// belongs to the thread that made it. Tests hand it work with <see cref="Run{T}"/>.
/// </summary>
static class GlWindow
{
    public const int Width = 320;
    public const int Height = 240;

    static readonly Lazy<Worker?> Instance = new(Start);

    /// <summary>Why window tests are skipped on this machine, or null when a display is there.</summary>
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "no display: run the tests under xvfb-run to include the window tests"
            : null;

    public static T Run<T>(Func<T> work)
    {
        var worker = Instance.Value ?? throw new InvalidOperationException("The test window could not be opened.");
        return worker.Run(work);
    }

    static Worker? Start() => SkipReason == null ? new Worker() : null;

    sealed class Worker
    {
        readonly System.Collections.Concurrent.BlockingCollection<Action> _queue = new();

        public Worker()
        {
            var ready = new ManualResetEventSlim();
            var thread = new Thread(() =>
            {
                RL.SetTraceLogLevel(TraceLogLevel.Warning);
                RL.InitWindow(Width, Height, "render tests");
                ready.Set();
                foreach (var work in _queue.GetConsumingEnumerable()) work();
            }) { IsBackground = true, Name = "GL test window" };
            thread.Start();
            ready.Wait();
        }

        public T Run<T>(Func<T> work)
        {
            T result = default!;
            Exception? error = null;
            using var done = new ManualResetEventSlim();
            _queue.Add(() =>
            {
                try { result = work(); }
                catch (Exception e) { error = e; }
                finally { done.Set(); }
            });
            done.Wait();
            if (error != null) throw new Xunit.Sdk.XunitException($"On the GL thread: {error}");
            return result;
        }
    }
}

/// <summary>A fact that needs a display; skipped with a message when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (GlWindow.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>A theory that needs a display; skipped with a message when there is none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (GlWindow.SkipReason is { } reason) Skip = reason;
    }
}
