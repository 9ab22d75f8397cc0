namespace Strikepoint.Engine.Core;

public enum LogLevel { Info, Warning, Error, Debug }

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
/// The engine log: every line goes to an in-memory buffer (tests read it) and, unless quiet,
/// to standard output. The buffer is bounded so that a game logging every frame cannot grow it without end.
/// </summary>
public sealed class EngineLog
{
    public const int Capacity = 20000;

    readonly List<LogEntry> _entries = new();
    readonly Func<int> _frame;

    public EngineLog(Func<int>? frame = null) => _frame = frame ?? (() => 0);

    /// <summary>Where lines are echoed; null for quiet runs.</summary>
    public TextWriter? Echo { get; set; } = Console.Out;

    /// <summary>Whether Debug lines are echoed too; they are always kept in the buffer.</summary>
    public bool EchoDebug { get; set; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Info(string category, string message) => Write(LogLevel.Info, category, message);
    public void Warn(string category, string message) => Write(LogLevel.Warning, category, message);
    public void Error(string category, string message) => Write(LogLevel.Error, category, message);
    /// <summary>Diagnostic lines written every frame: kept for tests, not echoed unless asked.</summary>
    public void Debug(string category, string message) => Write(LogLevel.Debug, category, message);

    public bool Contains(string text)
    {
        foreach (var e in _entries)
            if (e.Message.Contains(text, StringComparison.Ordinal) || e.ToString().Contains(text, StringComparison.Ordinal))
                return true;
        return false;
    }

    public int Count(string text)
    {
        var n = 0;
        foreach (var e in _entries)
            if (e.Message.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Clear() => _entries.Clear();

    void Write(LogLevel level, string category, string message)
    {
        var entry = new LogEntry(level, category, message, _frame());
        if (_entries.Count >= Capacity) _entries.RemoveRange(0, Capacity / 4);
        _entries.Add(entry);
        if (level != LogLevel.Debug || EchoDebug) Echo?.WriteLine(entry.ToString());
    }
}
