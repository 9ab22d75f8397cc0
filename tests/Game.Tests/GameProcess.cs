/*
 * Launches the game's assembly under the dotnet host and gathers its exit code and both output
 * streams into one record. Run builds the command and environment, starts reading the streams, and
 * only then waits for the exit. A child that overruns the time limit is killed and reported as an
 * exception, so a returned record always belongs to a finished process.
 */
using System.Diagnostics;

namespace Strikepoint.Game.Tests;

/// <summary>The game's own executable run as a child process, for what only a whole process shows: exit codes, standard streams, crashes.</summary>
public sealed record GameProcess(int ExitCode, string Output, string Error)
{
    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Runs the game with these arguments; <paramref name="environment"/> sets variables, a null value removes one.</summary>
    public static GameProcess Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null, int timeoutSeconds = 60)
    {
        // The dotnet command line sets this variable to its own path, so the child uses the same
        // host; unset or empty falls back to the search path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        info.ArgumentList.Add(typeof(LaunchOptions).Assembly.Location);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                // The child starts with a copy of this process's variables, so leaving one out
                // takes an explicit removal.
                if (value == null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game ran longer than {timeoutSeconds} s");
        }
        return new GameProcess(process.ExitCode, output.Result, error.Result);
    }
}
