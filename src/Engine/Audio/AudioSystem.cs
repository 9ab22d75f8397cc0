using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Audio;

/// <summary>
/// Owns the audio backend of a world and pumps it once per frame, after LateUpdate: sources
/// only note what they were asked during the frame, and here the last word of each reaches the
/// backend. So two Play calls on one source in one frame sound as one (the second), and a sound
/// never starts from a state that game code changed again later in the same frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly List<int> _voicesToStop = new();
    private readonly List<int> _voicesToFree = new();
    private float _volume = 1f;

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public IAudioBackend Backend { get; }

    /// <summary>Listener volume 0..1 over every source.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Backend.MasterVolume = _volume;
        }
    }

    /// <summary>Holds every sound where it is; clearing it resumes them.</summary>
    public bool Paused
    {
        get => Backend.Paused;
        set => Backend.Paused = value;
    }

    /// <summary>
    /// Where sounds are heard from: the most recently enabled listener component, else the camera
    /// the player sees through, else nowhere (no distance attenuation).
    /// </summary>
    public Vector3? ListenerPosition =>
        _listeners.Count > 0 ? _listeners[^1].Transform.Position : World.GetSystem<RenderScene>()?.ListenerPosition;

    public int SourceCount => _sources.Count;

    public override void AfterLateUpdate()
    {
        Backend.Update(World.Time.FrameCount, World.Time.UnscaledDeltaTime);
        for (int i = 0; i < _voicesToStop.Count; i++) Backend.Stop(_voicesToStop[i]);
        _voicesToStop.Clear();
        for (int i = 0; i < _voicesToFree.Count; i++) Backend.DestroyVoice(_voicesToFree[i]);
        _voicesToFree.Clear();
        Vector3? listener = ListenerPosition;
        for (int i = 0; i < _sources.Count; i++) _sources[i].Flush(Backend, listener);
    }

    public override void Dispose() => Backend.Dispose();

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    internal void StopVoice(int voice) => _voicesToStop.Add(voice);

    internal void FreeVoice(int voice) => _voicesToFree.Add(voice);

    internal void Add(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void Remove(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>The audio system of the current world, if it has one.</summary>
    internal static AudioSystem? OfCurrentWorld => World.Current?.GetSystem<AudioSystem>();
}
