using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Facilities;

/// <summary>Walks its object through a list of world points at <see cref="Speed"/> metres per second
/// (scaled time, or real time with <see cref="UseUnscaledTime"/>), turning to face along the way. An open path ends at its last point; a looped one goes
/// back to the first. Speed can change at any time; 0 stops where it stands and a later speed resumes.
/// The object walks from wherever it is to the first point.</summary>
public sealed class PathFollower : Behaviour
{
    float _delayLeft;
    bool _started;

    public List<Vector3> Points = new();
    public bool Loop;
    public float Speed = 2;

    /// <summary>Seconds after the first Start before walking begins.</summary>
    public float StartDelay;

    public bool FaceAlongPath = true;

    /// <summary>Walk (and count the start delay) in real seconds, unaffected by the time scale.</summary>
    public bool UseUnscaledTime;

    /// <summary>Turn only about the vertical axis, for walkers on slopes and stairs.</summary>
    public bool KeepUpright = true;

    /// <summary>The point being walked to.</summary>
    public int TargetIndex { get; private set; }

    /// <summary>An open path has reached its last point.</summary>
    public bool Finished { get; private set; }

    public void SetPath(IEnumerable<Vector3> points, bool loop)
    {
        Points.Clear();
        Points.AddRange(points);
        Loop = loop;
        TargetIndex = 0;
        Finished = false;
    }

    protected internal override void Start()
    {
        if (_started) return;
        _started = true;
        _delayLeft = StartDelay;
    }

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            return;
        }
        if (Finished || Speed <= 0 || Points.Count == 0) return;
        Advance(Speed * dt);
    }

    void Advance(float distance)
    {
        var t = Transform;
        var pos = t.Position;
        // Bounded so a looped path of coincident points cannot spin forever.
        for (int guard = 0; guard <= Points.Count && distance > 0; guard++)
        {
            var target = Points[TargetIndex];
            var to = target - pos;
            float length = to.Length();
            if (length > distance)
            {
                pos += to / length * distance;
                Face(to);
                break;
            }
            pos = target;
            distance -= length;
            if (length > 1e-5f) Face(to);
            if (TargetIndex + 1 < Points.Count) TargetIndex++;
            else if (Loop) TargetIndex = 0;
            else { Finished = true; break; }
        }
        t.Position = pos;
    }

    void Face(Vector3 direction)
    {
        if (!FaceAlongPath) return;
        if (KeepUpright) direction.Y = 0;
        if (direction.LengthSquared() < 1e-8f) return;
        Transform.LookAt(Transform.Position + direction);
    }
}
