namespace Strikepoint.Engine.Audio;

/// <summary>
/// A piece of sampled sound held in memory: interleaved PCM frames at a fixed rate.
/// Clips are immutable once built, so one clip can be shared by any number of sources.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;
    private short[]? _pcm16;

    /// <summary>Wraps float samples in [-1, 1], interleaved by channel. The array is taken, not copied.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        if (samples.Length % channels != 0)
            throw new ArgumentException("Sample count is not a whole number of frames.", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>Builds a clip from 16-bit PCM, interleaved by channel.</summary>
    public AudioClip(string name, short[] pcm16, int sampleRate, int channels = 1)
        : this(name, ToFloat(pcm16), sampleRate, channels)
    {
        _pcm16 = (short[])pcm16.Clone();
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Duration in seconds at a pitch of 1.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The samples as 16-bit PCM, converted once on first use (the device wants integers).</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm16 ??= ToPcm16(_samples);

    /// <summary>Largest absolute sample value; 0 for silence.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in _samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Root-mean-square level over the whole clip.</summary>
    public float Rms()
    {
        if (_samples.Length == 0) return 0f;
        double sum = 0;
        foreach (float s in _samples) sum += s * s;
        return (float)Math.Sqrt(sum / _samples.Length);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {SampleRate} Hz, {Channels} ch)";

    private static float[] ToFloat(short[] pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        var result = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) result[i] = pcm[i] / 32768f;
        return result;
    }

    private static short[] ToPcm16(float[] samples)
    {
        var result = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            result[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        return result;
    }
}
