using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;

/// <summary>
/// Rides on the sound object and scales every audio source by the player's volume settings:
/// the music source by the music volume, every other source by the effects volume. Game code
/// keeps writing <see cref="AudioSource.Volume"/> as it likes (the mission sets the music to 0.2
/// in play); the mixer notices a write because the value differs from what it last applied,
/// takes it as the new wish and scales that. Runs after Update, before the sound is sent.
/// </summary>
public sealed class SoundMixer : Behaviour
{
    readonly List<AudioSource> _found = new();
    readonly List<Entry> _entries = new();
    int _sourceCount = -1;

    struct Entry
    {
        public AudioSource Source;
        public float Wish;
        public float Applied;
    }

    /// <summary>The volume the game asked of a source before the mix, or its volume when untracked.</summary>
    public float WishOf(AudioSource source)
    {
        foreach (var e in _entries)
            if (e.Source == source) return e.Wish;
        return source.Volume;
    }

    protected override void LateUpdate()
    {
        var system = World.GetSystem<AudioSystem>();
        if (system == null) return;
        if (system.SourceCount != _sourceCount) Rescan(system.SourceCount);

        float music = GameOptions.MusicVolume / 100f;
        float effects = GameOptions.EffectsVolume / 100f;
        var musicSource = SoundManager.Instance?.BgMusic;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Source.IsDestroyed) continue;
            if (e.Source.Volume != e.Applied) e.Wish = e.Source.Volume;
            e.Applied = Math.Clamp(e.Wish * (e.Source == musicSource ? music : effects), 0f, 1f);
            e.Source.Volume = e.Applied;
            _entries[i] = e;
        }
    }

    /// <summary>Sources come and go with scenes and spawns; the list is rebuilt only when the
    /// audio system's count changes, keeping the wishes of sources it already knew.</summary>
    void Rescan(int count)
    {
        _sourceCount = count;
        _found.Clear();
        foreach (var go in World.Objects)
            if (!go.IsDestroyed) go.GetComponents(_found);
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Source.IsDestroyed || !_found.Contains(_entries[i].Source)) _entries.RemoveAt(i);
        foreach (var source in _found)
        {
            bool known = false;
            foreach (var e in _entries)
                if (e.Source == source) { known = true; break; }
            if (!known) _entries.Add(new Entry { Source = source, Wish = source.Volume, Applied = -1f });
        }
    }
}
