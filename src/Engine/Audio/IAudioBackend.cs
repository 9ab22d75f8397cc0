namespace Strikepoint.Engine.Audio;

/// <summary>
/// The seam between sources and whatever makes the sound. A voice is one playback channel owned
/// by one <see cref="AudioSource"/>: playing on it replaces what it played; one-shots layer over it
/// and stop with it. <see cref="AudioSystem"/> is the only caller during a frame, and it calls
/// <see cref="Update"/> once per frame before that frame's commands, so a backend may stamp
/// commands with the frame given there.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>"raylib", "recording" ...: for the log line that says which one runs.</summary>
    string Name { get; }

    int CreateVoice();

    /// <summary>Stops the voice and forgets it; the id may be handed out again.</summary>
    void DestroyVoice(int voice);

    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Plays <paramref name="clip"/> once over the voice at voice volume x <paramref name="volumeScale"/>.</summary>
    void PlayOneShot(int voice, AudioClip clip, float volumeScale);

    /// <summary>Stops the voice's clip and its one-shots.</summary>
    void Stop(int voice);

    /// <summary>Changes the volume of what the voice plays now, one-shots included.</summary>
    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    /// <summary>True while the voice's clip or any of its one-shots still sounds.</summary>
    bool IsPlaying(int voice);

    /// <summary>Listener volume, 0..1, scaling every voice.</summary>
    float MasterVolume { get; set; }

    /// <summary>Global pause: voices hold their place and resume where they were.</summary>
    bool Paused { get; set; }

    /// <summary>Once per frame: advance to <paramref name="frame"/> after <paramref name="realDeltaSeconds"/> of real time.</summary>
    void Update(int frame, float realDeltaSeconds);
}
