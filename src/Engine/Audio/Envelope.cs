namespace Strikepoint.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release amplitude shape. The sustain phase lasts until the layer's
/// gate closes (its duration); release runs after that, so a layer sounds for duration + release.
/// With no sustain the envelope is a one-off hit: it ignores the gate and ends after attack + decay.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, int Power = 1)
{
    /// <summary>Full level for the whole gate, with tiny ramps so the edges do not click.</summary>
    public static Envelope Gate => new(0.002f, 0f, 1f, 0.005f);

    /// <summary>A hit: fast attack, then a decay to silence. Power 2-3 makes the tail fall away like a real impact.</summary>
    public static Envelope Percussive(float attack, float decay, int power = 2) => new(attack, decay, 0f, 0f, power);

    /// <summary>Level at <paramref name="t"/> seconds after the layer started, for a gate of <paramref name="gate"/> seconds.</summary>
    public float Evaluate(float t, float gate)
    {
        float level = IsHit || t < gate ? Held(t) : ReleaseLevel(t - gate, Held(gate));
        return Power switch
        {
            2 => level * level,
            3 => level * level * level,
            _ => level,
        };
    }

    public bool IsHit => Sustain <= 0f;

    /// <summary>Seconds from the start until the envelope is silent for good.</summary>
    public float Length(float gate) => IsHit ? Attack + Decay : gate + MathF.Max(0f, Release);

    private float Held(float t)
    {
        if (t < 0f) return 0f;
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return MathF.Max(0f, Sustain);
    }

    private float ReleaseLevel(float sinceGate, float startLevel)
    {
        if (Release <= 0f || sinceGate >= Release) return 0f;
        return startLevel * (1f - sinceGate / Release);
    }
}
