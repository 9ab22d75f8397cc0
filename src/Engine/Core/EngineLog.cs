namespace Strikepoint.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Category, string Message, int Frame)
{
    public override string ToString() => Level switch
    {
        LogLevel.Warning => $"[{Category}] warning: {Message}",
        LogLevel.Error => $"[{Category}] error: {Message}",
        LogLevel.Debug => $"[{Category}] debug: {Message}",
        _ => $"[{Category}] {Message}",
    };
}

/// <summary>
/// The engine log: every line, whatever its level, goes to an in-memory ring of the last
/// <see cref="Capacity"/> lines (tests read them all), and lines at or above
/// <see cref="EchoLevel"/> to <see cref="Echo"/> (standard output unless quiet). Debug is for
/// per-frame diagnostics: kept, but echoed only when asked for (<c>--verbose</c>), unless
/// <see cref="KeepDebug"/> is switched off, when a debug line that is not echoed is dropped.
/// </summary>
public sealed class EngineLog
{
    public const int Capacity = 20000;

    readonly RingBuffer<LogEntry> _entries = new(Capacity);
    readonly Func<int> _frame;

    public EngineLog(Func<int>? frame = null) => _frame = frame ?? (() => 0);

    /// <summary>Where lines are echoed; null for quiet runs.</summary>
    public TextWriter? Echo { get; set; } = Console.Out;

    /// <summary>When set, each echoed line starts with this clock's reading in seconds ("31.250 [mission] 1 hand-over").</summary>
    public Func<double>? EchoClock { get; set; }

    /// <summary>Lowest level echoed; Info by default, Debug with --verbose. Every level is always kept.</summary>
    public LogLevel EchoLevel { get; set; } = LogLevel.Info;

    /// <summary>
    /// Whether debug lines that are not echoed are kept. The game's own runs switch it off: its
    /// diagnostics are written by the hundred every frame and only tests read them back.
    /// </summary>
    public bool KeepDebug { get; set; } = true;

    /// <summary>Whether a debug line would go anywhere: callers that build one at a cost ask first.</summary>
    public bool DebugOn => KeepDebug || (Echo != null && EchoLevel <= LogLevel.Debug);

    /// <summary>The kept lines, oldest first.</summary>
    public RingBuffer<LogEntry> Entries => _entries;

    public void Info(string category, string message) => Write(LogLevel.Info, category, message);
    public void Warn(string category, string message) => Write(LogLevel.Warning, category, message);
    public void Error(string category, string message) => Write(LogLevel.Error, category, message);
    /// <summary>Diagnostic lines written every frame: kept for tests, not echoed unless asked.</summary>
    public void Debug(string category, string message)
    {
        if (DebugOn) Write(LogLevel.Debug, category, message);
    }

    /// <summary>How many entries are exactly this line: its category and its whole message.</summary>
    public int CountOf(string category, string message)
    {
        var n = 0;
        foreach (var e in _entries)
            if (e.Category == category && e.Message == message) n++;
        return n;
    }

    /// <summary>True when some entry is exactly this line: its category and its whole message.</summary>
    public bool Has(string category, string message) => CountOf(category, message) > 0;

    public void Clear() => _entries.Clear();

    static string Stamp(double seconds) => seconds.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture);

    void Write(LogLevel level, string category, string message)
    {
        var entry = new LogEntry(level, category, message, _frame());
        _entries.Add(entry);
        if (Echo != null && level >= EchoLevel)
            Echo.WriteLine(EchoClock == null ? entry.ToString() : Stamp(EchoClock()) + " " + entry);
    }
}
