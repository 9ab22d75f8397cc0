using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// Plays clips from an object. Requests (Play, PlayOneShot, Stop) are noted and handed to the
/// backend by <see cref="AudioSystem"/> at the end of the frame's LateUpdate; the last request
/// of the frame wins, so a second Play in the same frame replaces the first before anything is heard.
/// Disabling the source stops it; destroying it frees its voice.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(AudioClip Clip, float Scale)> _pendingOneShots = new(2);
    private AudioClip? _clip;
    private AudioClip? _pendingPlay;
    private bool _pendingStop;
    private int _voice = -1;
    private float _sentVolume = -1f;
    private float _sentPitch = 1f;
    private float _volume = 1f;
    private float _mixGain = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            // A new clip silences the old one, as the sound object's one-clip-at-a-time rule needs.
            Stop();
        }
    }

    /// <summary>0..1, the game's own level: before the mix, distance attenuation and the listener volume.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>0..1, the player's mix (a volume setting) over <see cref="Volume"/>. Kept apart so the
    /// game can write its level at any time without undoing the player's setting, or the reverse.</summary>
    public float MixGain
    {
        get => _mixGain;
        set => _mixGain = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>What the source sends before distance attenuation: Volume x MixGain, 0 when muted.</summary>
    public float MixedVolume => Mute ? 0f : _volume * _mixGain;

    /// <summary>Playback speed; 2 is an octave up and half as long.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Start the clip when the source is enabled (also when its object first becomes active).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>With distance attenuation, full volume up to MinDistance from the listener, falling as MinDistance/distance, silent beyond MaxDistance.</summary>
    public bool Spatial { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 50f;

    /// <summary>True from Play until the clip ends (never, when looping) or Stop; one-shots count too.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_pendingStop) return _pendingPlay != null || _pendingOneShots.Count > 0;
            if (_pendingPlay != null || _pendingOneShots.Count > 0) return true;
            return _voice >= 0 && System?.Backend.IsPlaying(_voice) == true;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off what the source played.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        _pendingStop = true;
        _pendingPlay = _clip;
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at Volume x <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        _pendingOneShots.Add((clip, Math.Clamp(volumeScale, 0f, 1f)));
    }

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        _pendingPlay = null;
        _pendingOneShots.Clear();
        _pendingStop = true;
    }

    /// <summary>Gain from distance to the listener: 1 without attenuation or listener.</summary>
    public float Attenuation(Vector3? listener)
    {
        if (!Spatial || listener == null) return 1f;
        float distance = Vector3.Distance(Transform.Position, listener.Value);
        float min = MathF.Max(0.01f, MinDistance);
        if (distance <= min) return 1f;
        if (distance >= MaxDistance) return 0f;
        return min / distance;
    }

    protected internal override void OnEnable()
    {
        System?.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        AudioSystem? system = System;
        system?.Remove(this);
        _pendingPlay = null;
        _pendingOneShots.Clear();
        _pendingStop = false;
        if (_voice >= 0) system?.StopVoice(_voice);
    }

    protected internal override void OnDestroy()
    {
        if (_voice >= 0) System?.FreeVoice(_voice);
        _voice = -1;
    }

    protected internal override void OnCloned(Component source)
    {
        // A copy starts silent with no voice of its own yet; the original's requests stay with it.
        _pendingOneShots.Clear();
        _pendingPlay = null;
        _pendingStop = false;
        _voice = -1;
        _sentVolume = -1f;
        _sentPitch = 1f;
    }

    /// <summary>Called by the audio system once per frame: sends this frame's requests and level changes.</summary>
    internal void Flush(IAudioBackend backend, Vector3? listener)
    {
        float volume = MixedVolume * Attenuation(listener);
        if (_voice < 0 && _pendingPlay == null && _pendingOneShots.Count == 0)
        {
            _pendingStop = false; // nothing ever played: no voice needed
            return;
        }
        if (_pendingStop || _pendingPlay != null || _pendingOneShots.Count > 0)
        {
            if (_voice < 0) _voice = backend.CreateVoice();
            if (_pendingStop) backend.Stop(_voice);
            if (_pendingPlay != null) backend.Play(_voice, _pendingPlay, volume, Pitch, Loop);
            else if (_pendingOneShots.Count > 0) backend.SetVolume(_voice, volume);
            _sentVolume = volume;
            _sentPitch = Pitch;
            for (int i = 0; i < _pendingOneShots.Count; i++)
                backend.PlayOneShot(_voice, _pendingOneShots[i].Clip, _pendingOneShots[i].Scale);
            _pendingPlay = null;
            _pendingStop = false;
            _pendingOneShots.Clear();
            return;
        }
        if (volume != _sentVolume)
        {
            backend.SetVolume(_voice, volume);
            _sentVolume = volume;
        }
        if (Pitch != _sentPitch)
        {
            backend.SetPitch(_voice, Pitch);
            _sentPitch = Pitch;
        }
    }

    private AudioSystem? System => IsAttached ? World.GetSystem<AudioSystem>() : null;
}
