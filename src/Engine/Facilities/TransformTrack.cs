using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Facilities;

/// <summary>
/// Keyframed motion of its object: poses at set times, played in scaled time (real time with
/// <see cref="UseUnscaledTime"/>), for cut-scene cameras and rails (a helicopter's approach, an
/// animated camera). Positions follow a smooth curve through the keys (or straight lines),
/// rotations turn by the shortest way. Plays once and holds its last pose, or loops.
/// </summary>
public sealed class TransformTrack : Behaviour
{
    public readonly record struct Key(float Time, Vector3 Position, Quaternion Rotation);

    float _time;
    bool _playing;

    /// <summary>The keys, in rising time order (<see cref="AddKey(float, Vector3, Vector3)"/> keeps them so).</summary>
    public List<Key> Keys = new();
    public bool Loop;
    /// <summary>Starts playing before its first Update (keys may be added until then).</summary>
    public bool PlayOnStart = true;
    /// <summary>Curved through the keys (Catmull-Rom); false for straight lines between them.</summary>
    public bool Smooth = true;
    /// <summary>Keys are local to the parent; otherwise world poses.</summary>
    public bool LocalSpace;
    public bool UseUnscaledTime;

    /// <summary>Raised once when a track that does not loop reaches its last key.</summary>
    public event Action? Finished;

    public float Time => _time;
    public bool IsPlaying => _playing;
    public float Duration => Keys.Count == 0 ? 0f : Keys[^1].Time;

    public TransformTrack AddKey(float time, Vector3 position, Vector3 eulerDegrees) =>
        AddKey(time, position, EulerMath.FromEuler(eulerDegrees));

    public TransformTrack AddKey(float time, Vector3 position, Quaternion rotation)
    {
        int at = Keys.Count;
        while (at > 0 && Keys[at - 1].Time > time) at--;
        Keys.Insert(at, new Key(time, position, Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>Plays from <paramref name="from"/> seconds; the pose jumps there at once.</summary>
    public void Play(float from = 0f)
    {
        _time = Math.Clamp(from, 0f, Duration);
        _playing = Keys.Count > 0;
        Apply();
    }

    public void Stop() => _playing = false;

    /// <summary>The pose the track gives at a time (clamped to the track; wrapped when looping).</summary>
    public (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        if (Keys.Count == 0) return (Vector3.Zero, Quaternion.Identity);
        if (Keys.Count == 1 || time <= Keys[0].Time) return (Keys[0].Position, Keys[0].Rotation);
        if (time >= Duration) return (Keys[^1].Position, Keys[^1].Rotation);
        int i = 0;
        while (i + 2 < Keys.Count && Keys[i + 1].Time <= time) i++;
        var a = Keys[i];
        var b = Keys[i + 1];
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        Vector3 position;
        if (Smooth)
        {
            var before = i > 0 ? Keys[i - 1].Position : a.Position - (b.Position - a.Position);
            var after = i + 2 < Keys.Count ? Keys[i + 2].Position : b.Position + (b.Position - a.Position);
            position = CatmullRom(before, a.Position, b.Position, after, t);
        }
        else position = Vector3.Lerp(a.Position, b.Position, t);
        return (position, Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    protected internal override void Start()
    {
        if (PlayOnStart && !_playing) Play();
    }

    protected internal override void Update()
    {
        if (!_playing) return;
        _time += UseUnscaledTime ? Strikepoint.Engine.Core.Time.UnscaledDeltaTime : Strikepoint.Engine.Core.Time.DeltaTime;
        float duration = Duration;
        bool ended = false;
        if (_time >= duration)
        {
            if (Loop && duration > 0f) _time %= duration;
            else
            {
                _time = duration;
                _playing = false;
                ended = true;
            }
        }
        Apply();
        if (!ended) return;
        try { Finished?.Invoke(); }
        catch (Exception e) { World.ReportException(this, nameof(Finished), e); }
    }

    void Apply()
    {
        if (Keys.Count == 0) return;
        var (position, rotation) = Sample(_time);
        if (LocalSpace) Transform.SetLocalPositionAndRotation(position, rotation);
        else Transform.SetPositionAndRotation(position, rotation);
    }
}
