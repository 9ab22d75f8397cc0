using Raylib_cs;
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Raylib.Audio;

/// <summary>
/// A looping voice: raylib sounds cannot loop, so a looping clip is fed through an audio stream
/// of our own, wrapping its read position, with no gap at the seam. Fed from the frame pump;
/// the two device buffers of about 90 ms each ride out a slow frame.
/// </summary>
internal sealed unsafe class RaylibLoopStream : IDisposable
{
    public const int BufferFrames = 2048;

    private readonly short[] _scratch;
    private AudioStream _stream;
    private AudioClip? _clip;
    private int _position;

    private RaylibLoopStream(AudioStream stream, int channels)
    {
        _stream = stream;
        Channels = channels;
        SampleRate = (int)stream.SampleRate;
        _scratch = new short[BufferFrames * channels];
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public bool IsPlaying => _clip != null;

    public static RaylibLoopStream? Open(int sampleRate, int channels)
    {
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        AudioStream stream = Raylib_cs.Raylib.LoadAudioStream((uint)sampleRate, 16, (uint)channels);
        return Raylib_cs.Raylib.IsAudioStreamValid(stream) ? new RaylibLoopStream(stream, channels) : null;
    }

    public void Play(AudioClip clip, float volume, float pitch, bool paused)
    {
        Raylib_cs.Raylib.StopAudioStream(_stream);
        _clip = clip;
        _position = 0;
        Raylib_cs.Raylib.SetAudioStreamVolume(_stream, volume);
        Raylib_cs.Raylib.SetAudioStreamPitch(_stream, pitch);
        Feed();
        Raylib_cs.Raylib.PlayAudioStream(_stream);
        if (paused) Raylib_cs.Raylib.PauseAudioStream(_stream);
    }

    public void Stop()
    {
        if (_clip == null) return;
        Raylib_cs.Raylib.StopAudioStream(_stream);
        _clip = null;
    }

    public void SetVolume(float volume) => Raylib_cs.Raylib.SetAudioStreamVolume(_stream, volume);
    public void SetPitch(float pitch) => Raylib_cs.Raylib.SetAudioStreamPitch(_stream, pitch);

    public void SetPaused(bool paused)
    {
        if (_clip == null) return;
        if (paused) Raylib_cs.Raylib.PauseAudioStream(_stream);
        else Raylib_cs.Raylib.ResumeAudioStream(_stream);
    }

    /// <summary>Refills whichever device buffers have been played.</summary>
    public void Feed()
    {
        if (_clip == null) return;
        ReadOnlySpan<short> pcm = _clip.Pcm16;
        int frames = _clip.FrameCount;
        // Two buffers at most: a stream holds no more than that.
        for (int fill = 0; fill < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); fill++)
        {
            for (int f = 0; f < BufferFrames; f++)
            {
                for (int c = 0; c < Channels; c++) _scratch[f * Channels + c] = pcm[_position * Channels + c];
                if (++_position >= frames) _position = 0;
            }
            fixed (short* data = _scratch) Raylib_cs.Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        _clip = null;
    }
}
