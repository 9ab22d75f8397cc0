namespace Strikepoint.Engine.Audio;

/// <summary>
/// Plays through a sound device but answers the game's questions (is this voice still playing?)
/// from the silent model every headless run uses. Enemies listen for the player's shots through
/// those answers, so a game with a sound card and a game without one play out the same, and a
/// run recorded in the window replays exactly without one.
/// </summary>
public sealed class ModelledAudioBackend(IAudioBackend device) : IAudioBackend
{
    readonly RecordingAudioBackend _model = new();
    readonly Dictionary<int, int> _deviceVoices = new();

    public string Name => device.Name;
    public IAudioBackend Device => device;

    public float MasterVolume
    {
        get => _model.MasterVolume;
        set { _model.MasterVolume = value; device.MasterVolume = value; }
    }

    public bool Paused
    {
        get => _model.Paused;
        set { _model.Paused = value; device.Paused = value; }
    }

    public int CreateVoice()
    {
        int voice = _model.CreateVoice();
        _deviceVoices[voice] = device.CreateVoice();
        return voice;
    }

    public void DestroyVoice(int voice)
    {
        _model.DestroyVoice(voice);
        if (_deviceVoices.Remove(voice, out int d)) device.DestroyVoice(d);
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        _model.Play(voice, clip, volume, pitch, loop);
        if (_deviceVoices.TryGetValue(voice, out int d)) device.Play(d, clip, volume, pitch, loop);
    }

    public void PlayOneShot(int voice, AudioClip clip, float volumeScale)
    {
        _model.PlayOneShot(voice, clip, volumeScale);
        if (_deviceVoices.TryGetValue(voice, out int d)) device.PlayOneShot(d, clip, volumeScale);
    }

    public void Stop(int voice)
    {
        _model.Stop(voice);
        if (_deviceVoices.TryGetValue(voice, out int d)) device.Stop(d);
    }

    public void SetVolume(int voice, float volume)
    {
        _model.SetVolume(voice, volume);
        if (_deviceVoices.TryGetValue(voice, out int d)) device.SetVolume(d, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        _model.SetPitch(voice, pitch);
        if (_deviceVoices.TryGetValue(voice, out int d)) device.SetPitch(d, pitch);
    }

    public bool IsPlaying(int voice) => _model.IsPlaying(voice);

    public void Update(int frame, float realDeltaSeconds)
    {
        _model.Update(frame, realDeltaSeconds);
        device.Update(frame, realDeltaSeconds);
    }

    public void Dispose()
    {
        _model.Dispose();
        device.Dispose();
    }
}
