namespace Strikepoint.Engine.Audio;

/// <summary>
/// A backend without a device: it keeps a log of the last <see cref="EventCapacity"/> plays and
/// stops with their frames (bounded, so an hour of headless play cannot grow it), and plays
/// "silently" in real time, so a clip reads as playing for Length / pitch seconds (forever when
/// looping) and a global pause holds it. Headless hosts, tests and machines without a sound card use it.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int EventCapacity = 4096;

    private readonly Strikepoint.Engine.Core.RingBuffer<AudioEvent> _events = new(EventCapacity);
    private readonly List<VoiceState> _voices = new();
    private readonly Stack<int> _freeVoices = new();
    private int _frame;

    public string Name => "recording";
    public IReadOnlyList<AudioEvent> Events => _events;
    public float MasterVolume { get; set; } = 1f;
    public bool Paused { get; set; }
    public int Frame => _frame;
    public bool IsDisposed { get; private set; }

    /// <summary>Voices that exist now (created and not destroyed).</summary>
    public int VoiceCount => _voices.Count - _freeVoices.Count;

    public int CreateVoice()
    {
        if (_freeVoices.TryPop(out int id))
        {
            _voices[id] = new VoiceState { Alive = true };
            return id;
        }
        _voices.Add(new VoiceState { Alive = true });
        return _voices.Count - 1;
    }

    public void DestroyVoice(int voice)
    {
        if (!TryGet(voice, out VoiceState state)) return;
        if (state.Remaining > 0f || state.OneShots.Count > 0) Record(AudioEventKind.Stop, voice, null, 0f, 0f, false);
        _voices[voice] = new VoiceState();
        _freeVoices.Push(voice);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!TryGet(voice, out VoiceState state)) return;
        state.Clip = clip;
        state.Volume = volume;
        state.Pitch = pitch;
        state.Loop = loop;
        state.Remaining = loop ? float.PositiveInfinity : clip.Length / MathF.Max(pitch, 0.01f);
        Record(AudioEventKind.Play, voice, clip, volume, pitch, loop);
    }

    public void PlayOneShot(int voice, AudioClip clip, float volumeScale)
    {
        if (!TryGet(voice, out VoiceState state)) return;
        state.OneShots.Add(clip.Length / MathF.Max(state.Pitch, 0.01f));
        Record(AudioEventKind.OneShot, voice, clip, state.Volume * volumeScale, state.Pitch, false);
    }

    public void Stop(int voice)
    {
        if (!TryGet(voice, out VoiceState state)) return;
        if (state.Remaining > 0f || state.OneShots.Count > 0) Record(AudioEventKind.Stop, voice, state.Clip, 0f, 0f, false);
        state.Remaining = 0f;
        state.OneShots.Clear();
    }

    public void SetVolume(int voice, float volume)
    {
        if (TryGet(voice, out VoiceState state)) state.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (TryGet(voice, out VoiceState state)) state.Pitch = pitch;
    }

    public bool IsPlaying(int voice) => TryGet(voice, out VoiceState state) && (state.Remaining > 0f || state.OneShots.Count > 0);

    /// <summary>The clip the voice plays now (not its one-shots), or null.</summary>
    public AudioClip? PlayingClip(int voice) =>
        TryGet(voice, out VoiceState state) && state.Remaining > 0f ? state.Clip : null;

    /// <summary>Current volume of the voice as the device would apply it, before the listener volume.</summary>
    public float VoiceVolume(int voice) => TryGet(voice, out VoiceState state) ? state.Volume : 0f;

    public void Update(int frame, float realDeltaSeconds)
    {
        _frame = frame;
        if (Paused) return;
        foreach (VoiceState state in _voices)
        {
            if (!state.Alive) continue;
            if (state.Remaining > 0f) state.Remaining = MathF.Max(0f, state.Remaining - realDeltaSeconds);
            for (int i = state.OneShots.Count - 1; i >= 0; i--)
            {
                float left = state.OneShots[i] - realDeltaSeconds;
                if (left <= 0f) state.OneShots.RemoveAt(i);
                else state.OneShots[i] = left;
            }
        }
    }

    /// <summary>Forgets the recorded events (voices keep playing).</summary>
    public void ClearEvents() => _events.Clear();

    public void Dispose() => IsDisposed = true;

    private bool TryGet(int voice, out VoiceState state)
    {
        if (voice >= 0 && voice < _voices.Count && _voices[voice].Alive)
        {
            state = _voices[voice];
            return true;
        }
        state = null!;
        return false;
    }

    private void Record(AudioEventKind kind, int voice, AudioClip? clip, float volume, float pitch, bool loop) =>
        _events.Add(new AudioEvent(_frame, kind, voice, clip, volume, pitch, loop));

    private sealed class VoiceState
    {
        public bool Alive;
        public AudioClip? Clip;
        public float Volume = 1f;
        public float Pitch = 1f;
        public bool Loop;
        public float Remaining;
        public readonly List<float> OneShots = new();
    }
}
