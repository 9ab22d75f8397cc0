namespace Strikepoint.Engine.Core;

/// <summary>
/// Game-facing log. Outside any world (tools, early start-up) lines go to a process-wide log.
/// </summary>
public static class Log
{
    public static readonly EngineLog Fallback = new();

    public static EngineLog Current => World.Current?.Log ?? Fallback;

    /// <summary>A per-frame diagnostic line: kept in the log, echoed only with --verbose.</summary>
    public static void Debug(string category, string message) => Current.Debug(category, message);
    public static void Info(string category, string message) => Current.Info(category, message);
    public static void Warn(string category, string message) => Current.Warn(category, message);
    public static void Error(string category, string message) => Current.Error(category, message);

    /// <summary>
    /// The game's diagnostic lines ("Level Complete Fun", "Health Khtm") that nothing depends on:
    /// kept at the debug level, so only --verbose echoes them.
    /// </summary>
    public static void Print(string message) => Current.Debug("game", message);
}
