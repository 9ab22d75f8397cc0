namespace Strikepoint.Engine.Core;

/// <summary>
/// The clock of one world. Times accumulate in double so that long sessions and exact waits
/// (30 frames of 1/60 s is 0.5 s) do not drift.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest real frame the game accepts; a stall (minimised window, debugger) never becomes a huge step.</summary>
    public const float MaxFrameTime = 0.1f;

    double _time;
    double _unscaledTime;
    float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float Time => (float)_time;
    public float UnscaledTime => (float)_unscaledTime;
    public double TimeExact => _time;
    public double UnscaledTimeExact => _unscaledTime;
    public int FrameCount { get; private set; }

    /// <summary>True while the fixed steps of a frame run, so that DeltaTime reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    internal void Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        var unscaled = Math.Min(realSeconds, MaxFrameTime);
        UnscaledDeltaTime = (float)unscaled;
        DeltaTime = (float)(unscaled * _timeScale);
        _unscaledTime += unscaled;
        _time += unscaled * _timeScale;
        FrameCount++;
    }
}
