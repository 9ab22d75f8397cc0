using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// A flat ribbon through a list of points, always turned to face the camera: tracers, beams,
/// laser sights. Width and colour run from the first point to the last. With
/// <see cref="TrailTime"/> set, the points are the object's own recent path instead (a bullet's
/// trail), each dropped when it is older than that.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    const int TrailCapacity = 64;

    readonly List<Vector3> _world = new();
    readonly (Vector3 Position, double Time)[] _trail = new (Vector3, double)[TrailCapacity];
    int _trailStart, _trailCount;

    /// <summary>The line's points; in world space, or in the object's space without <see cref="UseWorldSpace"/>.</summary>
    public List<Vector3> Points = new();
    public bool UseWorldSpace = true;
    public float StartWidth = 0.05f;
    public float EndWidth = 0.05f;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White;
    /// <summary>Adds light rather than covering (tracers, muzzle beams).</summary>
    public bool Additive;
    /// <summary>Seconds of the object's path to show as a trail; 0 draws <see cref="Points"/>.</summary>
    public float TrailTime;
    /// <summary>Trails age in real time (a bullet-cam's slow flight still leaves a trail).</summary>
    public bool UseUnscaledTime;

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        Points.Clear();
        foreach (var p in points) Points.Add(p);
    }

    /// <summary>Forgets the trail so far (a pooled bullet fired again).</summary>
    public void ClearTrail() => _trailStart = _trailCount = 0;

    /// <summary>The points to draw this frame, in world space.</summary>
    public IReadOnlyList<Vector3> WorldPoints
    {
        get
        {
            _world.Clear();
            if (TrailTime > 0f)
            {
                for (int i = 0; i < _trailCount; i++) _world.Add(_trail[(_trailStart + i) % TrailCapacity].Position);
                if (_trailCount > 0) _world.Add(Transform.Position);
                return _world;
            }
            if (UseWorldSpace) _world.AddRange(Points);
            else
            {
                var m = Transform.LocalToWorldMatrix;
                foreach (var p in Points) _world.Add(Vector3.Transform(p, m));
            }
            return _world;
        }
    }

    /// <summary>Width and colour at a fraction of the way along the line.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;
    public Color ColorAt(float t) => Color.Lerp(StartColor, EndColor, t);

    /// <summary>
    /// The four corners of the ribbon piece from <paramref name="a"/> to <paramref name="b"/>, turned
    /// so its face looks at <paramref name="eye"/>. Returns false for a piece seen end-on or of no length.
    /// </summary>
    public static bool Segment(Vector3 a, Vector3 b, float widthA, float widthB, Vector3 eye,
        out Vector3 a0, out Vector3 a1, out Vector3 b1, out Vector3 b0)
    {
        var along = b - a;
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        float length = side.Length();
        if (length < 1e-8f)
        {
            a0 = a1 = b1 = b0 = default;
            return false;
        }
        side /= length;
        a0 = a - side * (widthA * 0.5f);
        a1 = a + side * (widthA * 0.5f);
        b1 = b + side * (widthB * 0.5f);
        b0 = b - side * (widthB * 0.5f);
        return true;
    }

    protected internal override void OnEnable()
    {
        RenderScene.Of(World).Add(this);
        ClearTrail();
    }

    protected internal override void OnDisable() => RenderScene.Of(World).Remove(this);

    protected internal override void LateUpdate()
    {
        if (TrailTime <= 0f) return;
        double now = UseUnscaledTime ? World.Time.UnscaledTimeExact : World.Time.TimeExact;
        while (_trailCount > 0 && now - _trail[_trailStart].Time > TrailTime)
        {
            _trailStart = (_trailStart + 1) % TrailCapacity;
            _trailCount--;
        }
        var position = Transform.Position;
        if (_trailCount > 0 && Vector3.DistanceSquared(_trail[(_trailStart + _trailCount - 1) % TrailCapacity].Position, position) < 1e-6f) return;
        if (_trailCount == TrailCapacity)
        {
            _trailStart = (_trailStart + 1) % TrailCapacity;
            _trailCount--;
        }
        _trail[(_trailStart + _trailCount) % TrailCapacity] = (position, now);
        _trailCount++;
    }
}
