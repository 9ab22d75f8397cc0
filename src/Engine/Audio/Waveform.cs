namespace Strikepoint.Engine.Audio;

/// <summary>What a synth layer generates.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>Seeded white noise; a layer frequency above zero holds each value for one period (grittier, darker).</summary>
    Noise,
}
