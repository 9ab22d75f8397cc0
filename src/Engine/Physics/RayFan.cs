using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// Many rays from one point, none longer than one reach, all inside one cone: an enemy's sight
/// sweep. Only colliders within the reach and touching the cone can stop such a ray, so they are
/// gathered once, nearest first, and each ray tests those alone (and stops at the first one
/// farther than its best hit) instead of walking the world's trees again.
/// A ray gets exactly the hit <see cref="PhysicsWorld.Raycast"/> would give: when its nearest hit
/// is not clear of a second one or of the reach by a small margin (where the order the world tests
/// colliders in could decide), or when the ray leaves the cone, it is handed to the world.
/// The gathered colliders are those of the moment of <see cref="Aim"/>: aim again after anything moves.
/// </summary>
public sealed class RayFan
{
    /// <summary>Closer than this (relative to the reach) a second hit or the reach itself makes the world decide.</summary>
    const float TieMargin = 1e-4f;
    /// <summary>The cone is widened by this much before colliders are left out, so rounding never leaves out one a ray can reach.</summary>
    const float ConeSlackDegrees = 0.5f;

    struct Candidate
    {
        public Collider Collider;
        public Vector3 Min, Max;
        /// <summary>Distance from the origin to the collider's box: no ray hits it nearer.</summary>
        public float Near;
    }

    readonly List<Collider> _touching = new();
    Candidate[] _candidates = new Candidate[16], _gathered = new Candidate[16];
    float[] _keys = new float[16];
    int[] _order = new int[16];
    int _count;
    PhysicsWorld? _world;
    Vector3 _origin, _axis;
    float _reach, _margin, _cosWide;
    int _mask;
    bool _triggers, _coned, _sorted;

    /// <summary>How many rays since the last aim the gathered colliders could not settle and the world answered.</summary>
    public int HandedOn { get; private set; }

    /// <summary>How many colliders the last aim kept.</summary>
    public int Candidates => _count;

    /// <summary>Gathers the colliders a ray from <paramref name="origin"/> of at most <paramref name="reach"/> could hit.</summary>
    public void Aim(PhysicsWorld world, Vector3 origin, float reach, int mask = Layers.DefaultMask, bool includeTriggers = false)
    {
        float margin = MarginFor(reach);
        _touching.Clear();
        if (PhysicsWorld.Finite(origin) && float.IsFinite(reach) && reach >= 0f)
            world.OverlapSphere(origin, reach + 2f * margin, _touching, mask, includeTriggers);
        Aim(world, origin, reach, _touching, mask, includeTriggers);
        _touching.Clear();
    }

    /// <summary>
    /// As <see cref="Aim(PhysicsWorld, Vector3, float, int, bool)"/>, choosing from colliders the
    /// caller has just gathered: <paramref name="touching"/> must hold every collider the world's
    /// <see cref="PhysicsWorld.OverlapSphere(Vector3, float, List{Collider}, int, bool, string, int)"/>
    /// round the same origin would, with a radius of at least <see cref="GatherRadius"/> and a mask
    /// and trigger choice that take in at least these (one query can then serve several purposes).
    /// </summary>
    public void Aim(PhysicsWorld world, Vector3 origin, float reach, IReadOnlyList<Collider> touching, int mask = Layers.DefaultMask, bool includeTriggers = false)
    {
        _world = world;
        _origin = origin;
        _reach = reach;
        _mask = mask;
        _triggers = includeTriggers;
        _margin = MarginFor(reach);
        _coned = false;
        _sorted = true;
        HandedOn = 0;
        _count = 0;
        // A bad origin or reach is the world's to warn about, ray by ray.
        if (!PhysicsWorld.Finite(origin) || !float.IsFinite(reach) || reach < 0f) return;
        float gather = reach + _margin;
        for (int i = 0; i < touching.Count; i++)
        {
            var c = touching[i];
            if ((!includeTriggers && c.IsTrigger) || (mask & (1 << c.GameObject.Layer)) == 0) continue;
            ref readonly var s = ref c.Shape;
            // The box's distance is enough to leave out what lies beyond the reach; a collider kept
            // without need only costs the rays that get that far.
            var gap = Vector3.Max(Vector3.Max(s.Min - origin, origin - s.Max), Vector3.Zero);
            float near = gap.Length();
            if (near > gather) continue;
            if (_count == _candidates.Length) Grow();
            _candidates[_count++] = new Candidate { Collider = c, Min = s.Min, Max = s.Max, Near = near };
        }
        _sorted = false;
    }

    /// <summary>Nearest first, once the cone has thinned them out; by plain keys, as a comparer would cost a delegate per sort.</summary>
    void Sort()
    {
        _sorted = true;
        if (_count < 2) return;
        for (int i = 0; i < _count; i++)
        {
            _keys[i] = _candidates[i].Near;
            _order[i] = i;
            _gathered[i] = _candidates[i];
        }
        Array.Sort(_keys, _order, 0, _count);
        for (int i = 0; i < _count; i++) _candidates[i] = _gathered[_order[i]];
        Array.Clear(_gathered, 0, _count);
    }

    void Grow()
    {
        int size = _gathered.Length * 2;
        Array.Resize(ref _gathered, size);
        Array.Resize(ref _candidates, size);
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
    }

    /// <summary>The least radius for the colliders handed to <see cref="Aim(PhysicsWorld, Vector3, float, IReadOnlyList{Collider}, int, bool)"/>.</summary>
    public static float GatherRadius(float reach) => reach + 2f * MarginFor(reach);

    static float MarginFor(float reach) => TieMargin * (1f + (float.IsFinite(reach) ? MathF.Abs(reach) : 0f));

    /// <summary>
    /// Every ray from now until the next aim keeps within <paramref name="halfAngle"/> degrees of
    /// <paramref name="axis"/>: colliders wholly outside that cone are left out (a ray that strays
    /// outside it is handed to the world).
    /// </summary>
    public void Narrow(Vector3 axis, float halfAngle)
    {
        float length = axis.Length();
        float wide = halfAngle + ConeSlackDegrees;
        // Past a right angle the cone is most of the world: nothing worth leaving out.
        if (!(length > 1e-6f) || !float.IsFinite(length) || !(wide < 90f)) return;
        if (wide < ConeSlackDegrees) wide = ConeSlackDegrees;
        _axis = axis / length;
        _coned = true;
        double radians = wide * Math.PI / 180.0;
        _cosWide = (float)Math.Cos(radians);
        float sin = (float)Math.Sin(radians);
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var c = ref _candidates[i];
            if (MayTouchCone(c.Min, c.Max, sin)) _candidates[kept++] = c;
        }
        Array.Clear(_candidates, kept, _count - kept);
        _count = kept;
    }

    /// <summary>
    /// Whether the box's bounding sphere may reach into the cone: its centre lies in the same cone
    /// moved back along the axis far enough to hold every sphere of that radius touching the cone.
    /// </summary>
    bool MayTouchCone(Vector3 min, Vector3 max, float sin)
    {
        var center = (min + max) * 0.5f;
        float radius = (max - min).Length() * 0.5f * 1.001f + 1e-3f;
        var to = center - _origin;
        if (to.LengthSquared() <= radius * radius) return true;
        var fromApex = to + _axis * (radius / sin);
        float along = Vector3.Dot(fromApex, _axis);
        return along > 0f && along * along >= fromApex.LengthSquared() * (_cosWide * _cosWide) * 0.999f;
    }

    /// <summary>The first collider along <paramref name="direction"/> within the reach, as <see cref="PhysicsWorld.Raycast"/> finds it.</summary>
    public bool Raycast(Vector3 direction, out RaycastHit hit,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        hit = default;
        if (_world == null) return false;
        float len = direction.Length();
        if (!PhysicsWorld.Finite(_origin) || !PhysicsWorld.Finite(direction) || !float.IsFinite(_reach) || _reach < 0f || len < 1e-12f)
            return HandOn(direction, out hit, file, line);
        // The same unit direction the world's ray would use, to the last bit.
        var dir = direction / len;
        if (_coned && !(Vector3.Dot(dir, _axis) > _cosWide)) return HandOn(direction, out hit, file, line);
        if (!_sorted) Sort();
        var inv = ShapeMath.SafeInverse(dir);
        float limit = _reach + _margin;
        float best = float.PositiveInfinity, second = float.PositiveInfinity;
        Collider? nearest = null;
        Vector3 normal = default;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var c = ref _candidates[i];
            // Anything beyond the nearest by more than the margin can neither be nearest nor tie with it.
            float within = MathF.Min(limit, best + _margin);
            if (c.Near > within) break;
            if (!ShapeMath.RayAabb(_origin, inv, c.Min, c.Max, within, out _)) continue;
            if (!ShapeMath.Raycast(in c.Collider.Shape, _origin, dir, within, out float t, out var n)) continue;
            if (t < best)
            {
                second = best;
                best = t;
                nearest = c.Collider;
                normal = n;
            }
            else if (t < second) second = t;
        }
        if (nearest == null) return false;
        if (best > _reach - _margin || second - best <= _margin) return HandOn(direction, out hit, file, line);
        hit = new RaycastHit { Collider = nearest, Point = _origin + dir * best, Normal = normal, Distance = best };
        return true;
    }

    bool HandOn(Vector3 direction, out RaycastHit hit, string file, int line)
    {
        HandedOn++;
        return _world!.Raycast(_origin, direction, out hit, _reach, _mask, _triggers, file, line);
    }
}
