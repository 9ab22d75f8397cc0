using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Strikepoint.Game.Tests;

/// <summary>A virtual X server of our own, for screens the shared one does not have: tiny, or without OpenGL.</summary>
public sealed partial class XvfbServer : IDisposable
{
    private readonly Process _process;

    public XvfbServer(params string[] args)
    {
        var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // -displayfd picks a free display and writes its number once the server is ready.
        foreach (string a in (string[])["-displayfd", "1", "-nolisten", "tcp", .. args]) info.ArgumentList.Add(a);
        _process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
        _process.StandardError.ReadToEndAsync();
        var number = _process.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not report its display");
        }
        Display = ":" + number.Result.Trim();
    }

    public string Display { get; }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Terminate(int pid, int signal);

    public void Dispose()
    {
        try
        {
            // Asked politely the server removes its lock file and socket, so the next one starts clean.
            if (!_process.HasExited) Terminate(_process.Id, 15 /* SIGTERM */);
            if (!_process.WaitForExit(5000)) _process.Kill();
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }
}
