using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Services;

/// <summary>
/// Rides on the sound object and applies the player's volume settings to every audio source as
/// its mix gain: the music source takes the music volume, every other source the effects volume.
/// The game's own levels (<see cref="AudioSource.Volume"/>, such as the mission's 0.2 for music
/// in play) stay untouched, so the two multiply at every setting. Runs after Update, before the
/// sound is sent.
/// </summary>
public sealed class SoundMixer : Behaviour
{
    readonly List<AudioSource> _sources = new();
    int _sourceCount = -1;

    protected override void LateUpdate()
    {
        var system = World.GetSystem<AudioSystem>();
        if (system == null) return;
        if (system.SourceCount != _sourceCount) Rescan(system.SourceCount);

        float music = GameOptions.MusicVolume / 100f;
        float effects = GameOptions.EffectsVolume / 100f;
        var musicSource = SoundManager.Instance?.BgMusic;
        foreach (var source in _sources)
            if (!source.IsDestroyed) source.MixGain = source == musicSource ? music : effects;
    }

    /// <summary>Sources come and go with scenes and spawns; the list is rebuilt only when the
    /// audio system's count changes.</summary>
    void Rescan(int count)
    {
        _sourceCount = count;
        _sources.Clear();
        foreach (var go in World.Objects)
            if (!go.IsDestroyed) go.GetComponents(_sources);
    }
}
