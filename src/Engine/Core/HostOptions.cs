namespace Strikepoint.Engine.Core;

public sealed class HostOptions
{
    public int Seed { get; init; }

    /// <summary>Seconds per frame for deterministic runs; null reads the real clock.</summary>
    public double? FixedFrameTime { get; init; }

    /// <summary>Rethrow the first fault in game code at the end of its frame (tests).</summary>
    public bool FailOnError { get; init; }

    /// <summary>No log on standard output.</summary>
    public bool Quiet { get; init; }
    /// <summary>Echo Debug lines too (they are kept in the log unless <see cref="DropDebug"/>).</summary>
    public bool Verbose { get; init; }
    /// <summary>Debug lines that are not echoed are not kept either (see <see cref="EngineLog.KeepDebug"/>).</summary>
    public bool DropDebug { get; init; }
}
