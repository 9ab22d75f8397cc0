using System.Diagnostics;

namespace Strikepoint.Game.Tests;

/// <summary>A virtual X server of our own, for screens the shared one does not have: tiny, or without OpenGL.</summary>
public sealed class XvfbServer : IDisposable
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

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill();
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }
}
