using Raylib_cs;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Raylib.Audio;

/// <summary>
/// Plays voices through raylib's audio device. Raylib only logs a warning when the device fails
/// to open and later calls may touch the missing device, so the device is opened only through
/// <see cref="TryOpen"/>, which gives up unless the device reports ready, and every call below
/// checks that this backend is still live. One-shot voices use sound aliases of the clip; looping
/// voices use a stream of their own.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, RaylibClipBank?> _banks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice?> _voices = new();
    private readonly Stack<int> _freeVoices = new();
    private float _masterVolume = 1f;
    private bool _paused;
    private bool _live;
    private long _nextToken;

    private RaylibAudioBackend()
    {
        _live = true;
    }

    public string Name => "raylib";

    /// <summary>
    /// Opens the default audio device, or returns null when there is none (no sound card, no
    /// sound server, or the native library is missing).
    /// </summary>
    public static RaylibAudioBackend? TryOpen()
    {
        try
        {
            // raylib's own warning about the device goes to standard output; the game says it once instead.
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Error);
            try { StandardErrorSilence.During(Raylib_cs.Raylib.InitAudioDevice); }
            finally { Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning); }
            if (!Raylib_cs.Raylib.IsAudioDeviceReady()) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
        return new RaylibAudioBackend();
    }

    /// <summary>The device when one opens, else the recording backend with one log line.</summary>
    public static IAudioBackend OpenOrRecord(EngineLog log) => AudioBackends.OpenOrRecord(TryOpen, log);

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            if (_live) Raylib_cs.Raylib.SetMasterVolume(_masterVolume);
        }
    }

    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            if (!_live) return;
            foreach (RaylibClipBank? bank in _banks.Values) bank?.SetPaused(value);
            foreach (Voice? voice in _voices) voice?.Stream?.SetPaused(value);
        }
    }

    public int CreateVoice()
    {
        if (_freeVoices.TryPop(out int id))
        {
            _voices[id] = new Voice();
            return id;
        }
        _voices.Add(new Voice());
        return _voices.Count - 1;
    }

    public void DestroyVoice(int voice)
    {
        if (Get(voice) is not { } v) return;
        Stop(voice);
        v.Stream?.Dispose();
        _voices[voice] = null;
        _freeVoices.Push(voice);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!_live || Get(voice) is not { } v) return;
        Stop(voice);
        v.Volume = volume;
        v.Pitch = pitch;
        if (loop)
        {
            if (v.Stream == null || v.Stream.SampleRate != clip.SampleRate || v.Stream.Channels != clip.Channels)
            {
                v.Stream?.Dispose();
                v.Stream = RaylibLoopStream.Open(clip.SampleRate, clip.Channels);
            }
            v.Stream?.Play(clip, volume, pitch, _paused);
            return;
        }
        if (Start(clip, volume, pitch) is { } copy) v.Main = copy;
    }

    public void PlayOneShot(int voice, AudioClip clip, float volumeScale)
    {
        if (!_live || Get(voice) is not { } v) return;
        if (Start(clip, v.Volume * volumeScale, v.Pitch) is { } copy) v.OneShots.Add((copy, volumeScale));
    }

    public void Stop(int voice)
    {
        if (!_live || Get(voice) is not { } v) return;
        v.Main?.Release();
        v.Main = null;
        foreach ((Copy copy, _) in v.OneShots) copy.Release();
        v.OneShots.Clear();
        v.Stream?.Stop();
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_live || Get(voice) is not { } v) return;
        v.Volume = volume;
        if (v.Main is { } main && main.Owned) Raylib_cs.Raylib.SetSoundVolume(main.Sound, volume);
        foreach ((Copy copy, float scale) in v.OneShots)
            if (copy.Owned) Raylib_cs.Raylib.SetSoundVolume(copy.Sound, volume * scale);
        v.Stream?.SetVolume(volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_live || Get(voice) is not { } v) return;
        v.Pitch = pitch;
        if (v.Main is { } main && main.Owned) Raylib_cs.Raylib.SetSoundPitch(main.Sound, pitch);
        v.Stream?.SetPitch(pitch);
    }

    public bool IsPlaying(int voice)
    {
        if (!_live || Get(voice) is not { } v) return false;
        if (v.Stream?.IsPlaying == true || v.Main?.Sounding == true) return true;
        foreach ((Copy copy, _) in v.OneShots)
            if (copy.Sounding) return true;
        return false;
    }

    public void Update(int frame, float realDeltaSeconds)
    {
        if (!_live) return;
        foreach (Voice? v in _voices)
        {
            if (v == null) continue;
            v.Stream?.Feed();
            for (int i = v.OneShots.Count - 1; i >= 0; i--)
                if (!v.OneShots[i].Copy.Sounding) v.OneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!_live) return;
        foreach (Voice? v in _voices) v?.Stream?.Dispose();
        _voices.Clear();
        foreach (RaylibClipBank? bank in _banks.Values) bank?.Dispose();
        _banks.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
        _live = false;
    }

    private Copy? Start(AudioClip clip, float volume, float pitch)
    {
        if (!_banks.TryGetValue(clip, out RaylibClipBank? bank))
        {
            bank = RaylibClipBank.Load(clip);
            _banks.Add(clip, bank);
        }
        if (bank == null) return null;
        long token = ++_nextToken;
        int index = bank.Acquire(token);
        Sound sound = bank[index];
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.SetSoundPitch(sound, pitch);
        Raylib_cs.Raylib.PlaySound(sound);
        if (_paused) bank.SetPaused(true);
        return new Copy(bank, index, token);
    }

    private Voice? Get(int voice) => voice >= 0 && voice < _voices.Count ? _voices[voice] : null;

    private sealed class Voice
    {
        public Copy? Main;
        public readonly List<(Copy Copy, float Scale)> OneShots = new(2);
        public RaylibLoopStream? Stream;
        public float Volume = 1f;
        public float Pitch = 1f;
    }

    /// <summary>A claim on one copy of a clip; it lapses when the copy is taken for a newer sound.</summary>
    private readonly struct Copy(RaylibClipBank bank, int index, long token)
    {
        public Sound Sound => bank[index];
        public bool Owned => bank.Owns(index, token);
        public bool Sounding => bank.IsSounding(index, token);
        public void Release() => bank.Release(index, token);
    }
}
