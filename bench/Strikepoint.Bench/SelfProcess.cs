using System.Diagnostics;
using System.Reflection;

namespace Strikepoint.Bench;

/// <summary>
/// How the benchmark starts another copy of itself. Under the shared host (<c>dotnet
/// Strikepoint.Bench.dll</c>) the process is <c>dotnet</c>, which needs the assembly named again;
/// through the apphost or <c>dotnet run</c> the process is the benchmark itself.
/// </summary>
static class SelfProcess
{
    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("cannot find the benchmark's own executable");
        var info = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            info.ArgumentList.Add(Assembly.GetEntryAssembly()?.Location ?? throw new InvalidOperationException("cannot find the benchmark's assembly"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }
}
