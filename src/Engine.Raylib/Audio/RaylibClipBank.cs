using Raylib_cs;
using Strikepoint.Engine.Audio;

namespace Strikepoint.Engine.Raylib.Audio;

/// <summary>
/// The device copies of one clip: the loaded sound plus aliases that share its samples but play
/// independently, so one clip can sound on several voices at once. Each playing copy is held by a
/// token; whoever holds the current token owns it, and a copy taken over for a newer sound simply
/// stops answering to the old token.
/// </summary>
internal sealed unsafe class RaylibClipBank : IDisposable
{
    /// <summary>At most this many copies of one clip sound together; the oldest is cut for a new one.</summary>
    public const int MaxCopies = 8;

    private readonly List<Sound> _copies = new(MaxCopies);
    private readonly List<long> _tokens = new(MaxCopies);
    private readonly List<bool> _heldByPause = new(MaxCopies);
    private int _nextSteal;

    private RaylibClipBank(Sound sound)
    {
        _copies.Add(sound);
        _tokens.Add(0);
        _heldByPause.Add(false);
    }

    public static RaylibClipBank? Load(AudioClip clip)
    {
        fixed (short* data = clip.Pcm16)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount, // raylib counts frames here despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound takes a copy of the samples, so the pinned array may move again afterwards.
            Sound sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            return Raylib_cs.Raylib.IsSoundValid(sound) ? new RaylibClipBank(sound) : null;
        }
    }

    /// <summary>Takes a free copy (or the oldest busy one) for <paramref name="token"/>.</summary>
    public int Acquire(long token)
    {
        int index = -1;
        for (int i = 0; i < _copies.Count; i++)
        {
            if (_tokens[i] == 0 || !_heldByPause[i] && !Raylib_cs.Raylib.IsSoundPlaying(_copies[i]))
            {
                index = i;
                break;
            }
        }
        if (index < 0 && _copies.Count < MaxCopies)
        {
            Sound alias = Raylib_cs.Raylib.LoadSoundAlias(_copies[0]);
            if (Raylib_cs.Raylib.IsSoundValid(alias))
            {
                _copies.Add(alias);
                _tokens.Add(0);
                _heldByPause.Add(false);
                index = _copies.Count - 1;
            }
        }
        if (index < 0)
        {
            index = _nextSteal;
            _nextSteal = (_nextSteal + 1) % _copies.Count;
        }
        Raylib_cs.Raylib.StopSound(_copies[index]);
        _tokens[index] = token;
        _heldByPause[index] = false;
        return index;
    }

    public bool Owns(int index, long token) => index >= 0 && index < _copies.Count && _tokens[index] == token;

    public Sound this[int index] => _copies[index];

    /// <summary>Sounding now, or held by the global pause.</summary>
    public bool IsSounding(int index, long token) =>
        Owns(index, token) && (_heldByPause[index] || Raylib_cs.Raylib.IsSoundPlaying(_copies[index]));

    public void Release(int index, long token)
    {
        if (!Owns(index, token)) return;
        Raylib_cs.Raylib.StopSound(_copies[index]);
        _tokens[index] = 0;
        _heldByPause[index] = false;
    }

    public void SetPaused(bool paused)
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            if (_tokens[i] == 0) continue;
            if (paused && Raylib_cs.Raylib.IsSoundPlaying(_copies[i]))
            {
                Raylib_cs.Raylib.PauseSound(_copies[i]);
                _heldByPause[i] = true;
            }
            else if (!paused && _heldByPause[i])
            {
                Raylib_cs.Raylib.ResumeSound(_copies[i]);
                _heldByPause[i] = false;
            }
        }
    }

    public void Dispose()
    {
        // Aliases first: they point into the main sound's buffer.
        for (int i = _copies.Count - 1; i >= 1; i--) Raylib_cs.Raylib.UnloadSoundAlias(_copies[i]);
        if (_copies.Count > 0) Raylib_cs.Raylib.UnloadSound(_copies[0]);
        _copies.Clear();
        _tokens.Clear();
    }
}
