using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Audio;

/// <summary>The engine test host with an audio system on a recording backend.</summary>
internal sealed class AudioHost : EngineTestHost
{
    public AudioHost()
    {
        Backend = new RecordingAudioBackend();
        Audio = Host.World.AddSystem(new AudioSystem(Backend));
    }

    public RecordingAudioBackend Backend { get; }
    public AudioSystem Audio { get; }
    public int FrameCount => Host.World.Time.FrameCount;

    public AudioSource AddSource(AudioClip? clip = null, bool playOnAwake = false, string name = "Speaker")
    {
        World.Current = Host.World;
        // Built in a scope, as scene builders do, so the fields are set before the source wakes.
        using (Host.World.BeginBuild())
        {
            var source = new GameObject(name).AddComponent<AudioSource>();
            source.PlayOnAwake = playOnAwake;
            source.Clip = clip;
            return source;
        }
    }

    /// <summary>A clip of silence of the given length at 1 kHz, enough for timing tests.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)MathF.Round(seconds * 1000)], 1000);
}
