using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// Places synth notes on a looping timeline, for music. Music repeats itself, so each distinct
/// note (layer and seed) is rendered once and then only added in where it recurs: a minute of
/// music costs a few unique notes plus additions. Notes that run past the end continue at the
/// start, so the finished loop has no seam.
/// </summary>
public sealed class Sequencer
{
    private readonly float[] _buffer;
    private readonly Dictionary<(SoundLayer Layer, uint Seed), float[]> _rendered = new();

    public Sequencer(float lengthSeconds, int sampleRate = Synth.DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(lengthSeconds, 0f);
        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)MathF.Round(lengthSeconds * sampleRate))];
    }

    public int SampleRate { get; }
    public int FrameCount => _buffer.Length;

    /// <summary>Distinct notes rendered so far (the rest were copies).</summary>
    public int RenderedNotes => _rendered.Count;

    /// <summary>Adds <paramref name="layer"/> starting at <paramref name="atSeconds"/>; the layer's own Start is ignored.</summary>
    public void Place(SoundLayer layer, float atSeconds, uint seed = 0)
    {
        if (!_rendered.TryGetValue((layer, seed), out float[]? note))
        {
            note = new float[Math.Min(_buffer.Length, Math.Max(1, (int)MathF.Ceiling(layer.SoundingLength * SampleRate)))];
            Synth.MixLayer(layer, note, SampleRate, 0, seed, wrap: false);
            _rendered.Add((layer, seed), note);
        }
        int start = (int)MathF.Round(atSeconds * SampleRate) % _buffer.Length;
        if (start < 0) start += _buffer.Length;
        int firstPart = Math.Min(note.Length, _buffer.Length - start);
        Add(note.AsSpan(0, firstPart), _buffer.AsSpan(start));
        if (firstPart < note.Length) Add(note.AsSpan(firstPart), _buffer);
    }

    /// <summary>Adds another track of the same length (a bus with its own effects) into this one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mix(Sequencer other, float gain = 1f)
    {
        if (other.FrameCount != FrameCount || other.SampleRate != SampleRate)
            throw new ArgumentException("Tracks differ in length or rate.", nameof(other));
        for (int i = 0; i < _buffer.Length; i++) _buffer[i] += other._buffer[i] * gain;
    }

    /// <summary>Feedback echo over the loop; repeats that pass the end come back in at the start.</summary>
    public void Echo(float delaySeconds, float feedback, float mix) =>
        Synth.ApplyEcho(_buffer, SampleRate, delaySeconds, feedback, mix, wrap: true);

    /// <summary>Finishes the track into a clip scaled to <paramref name="peak"/>. The sequencer should not be used afterwards.</summary>
    public AudioClip ToClip(string name, float peak)
    {
        Synth.Finish(_buffer, peak);
        return new AudioClip(name, _buffer, SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(ReadOnlySpan<float> from, Span<float> into)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= from.Length - Vector<float>.Count; i += Vector<float>.Count)
                (new Vector<float>(from[i..]) + new Vector<float>(into[i..])).CopyTo(into[i..]);
        }
        for (; i < from.Length; i++) into[i] += from[i];
    }
}
