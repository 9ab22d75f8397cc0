namespace Strikepoint.Engine.Core;

/// <summary>
/// The clock of one world. Times accumulate in double so that long sessions and exact waits
/// (30 frames of 1/60 s is 0.5 s) do not drift. It is the one owner of the time scale: a base
/// scale (development keys, tests) and named holds (the pause, the bullet shop, a bullet's
/// flight) that each ask for a scale until released. The slowest wins, so overlapping holds can
/// never leave the scale wrong for one another; a scene change clears them all.
/// </summary>
public sealed class GameTime
{
    /// <summary>Longest real frame the game accepts; a stall (minimised window, debugger) never becomes a huge step.</summary>
    public const float MaxFrameTime = 0.1f;

    double _time;
    double _unscaledTime;
    float _baseScale = 1f;
    float _timeScale = 1f;
    readonly List<(string Reason, float Scale)> _holds = new();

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

    /// <summary>The scale in force: the base scale or the slowest hold, whichever is lower. Setting it sets the base.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _baseScale = Sanitise(value);
            Recompute();
        }
    }

    /// <summary>The scale set directly, before holds.</summary>
    public float BaseTimeScale => _baseScale;

    /// <summary>Asks for <paramref name="scale"/> under a reason until released; holding the same reason again replaces it.</summary>
    public void HoldTimeScale(string reason, float scale)
    {
        scale = Sanitise(scale);
        for (int i = 0; i < _holds.Count; i++)
        {
            if (_holds[i].Reason != reason) continue;
            _holds[i] = (reason, scale);
            Recompute();
            return;
        }
        _holds.Add((reason, scale));
        Recompute();
    }

    public void ReleaseTimeScale(string reason)
    {
        for (int i = 0; i < _holds.Count; i++)
        {
            if (_holds[i].Reason != reason) continue;
            _holds.RemoveAt(i);
            Recompute();
            return;
        }
    }

    public bool IsTimeScaleHeld(string reason)
    {
        foreach (var h in _holds)
            if (h.Reason == reason) return true;
        return false;
    }

    /// <summary>Whether any named hold is in force; the base scale (a development key) counts for nothing here.</summary>
    public bool AnyTimeScaleHeld => _holds.Count > 0;

    /// <summary>Back to real speed: every hold released, base 1. A scene change does this.</summary>
    public void ResetTimeScale()
    {
        _holds.Clear();
        _baseScale = 1f;
        Recompute();
    }

    static float Sanitise(float value) => float.IsFinite(value) && value >= 0f ? value : 0f;

    void Recompute()
    {
        var scale = _baseScale;
        foreach (var h in _holds) scale = MathF.Min(scale, h.Scale);
        _timeScale = scale;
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
