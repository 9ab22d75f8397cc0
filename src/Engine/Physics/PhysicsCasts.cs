using System.Numerics;
using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Collisions;

// Swept queries (a sphere or capsule moved along a direction) and the explosion push. Like the
// ray queries they allocate nothing and warn once per calling line on bad input.
public sealed partial class PhysicsWorld
{
    const float CastTolerance = 1e-3f;
    const int CastIterations = 48;

    readonly List<Rigidbody> _pushed = new();

    /// <summary>
    /// The first collider a sphere of <paramref name="radius"/> touches when moved from
    /// <paramref name="origin"/> along <paramref name="direction"/>. As with rays, colliders the
    /// sphere already overlaps where it starts are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0) =>
        CapsuleCast(origin, origin, radius, direction, out hit, maxDistance, mask, includeTriggers, file, line);

    /// <summary>The first collider a capsule (the segment <paramref name="a"/>-<paramref name="b"/>, swollen by <paramref name="radius"/>) touches when moved along <paramref name="direction"/>.</summary>
    public bool CapsuleCast(Vector3 a, Vector3 b, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int mask = Layers.DefaultMask, bool includeTriggers = false,
        [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        hit = default;
        if (!Finite(a) || !Finite(b) || !float.IsFinite(radius) || radius < 0)
        {
            WarnOnce(file, line, "shape cast with a non-finite position or a bad radius ignored");
            return false;
        }
        if (!ValidRay(ref direction, a, maxDistance, file, line)) return false;
        // Casts go as far as the colliders reach, never to infinity.
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e4f : maxDistance;
        var pad = new Vector3(radius);
        var min = Vector3.Min(a, b) - pad;
        var max = Vector3.Max(a, b) + pad;
        var end = direction * reach;
        GatherCandidates(Vector3.Min(min, min + end), Vector3.Max(max, max + end), _colliderScratch, _queryItems);
        float best = reach;
        bool found = false;
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            var c = _colliderScratch[i];
            if (!Passes(c, mask, includeTriggers)) continue;
            if (!Sweep(in c.Shape, a, b, radius, direction, best, out float t, out var contact)) continue;
            best = t;
            found = true;
            hit = new RaycastHit { Collider = c, Point = contact.Point, Normal = contact.Normal, Distance = t };
        }
        _colliderScratch.Clear();
        return found;
    }

    /// <summary>
    /// Conservative advancement: the moving shape closes on the target no faster than it travels,
    /// so stepping by the current gap can never pass through it.
    /// </summary>
    static bool Sweep(in WorldShape s, Vector3 a, Vector3 b, float r, Vector3 dir, float maxT, out float t, out ShapeContact contact)
    {
        t = 0f;
        for (int i = 0; i < CastIterations; i++)
        {
            var offset = dir * t;
            if (!ShapeMath.Contact(in s, a + offset, b + offset, r, maxT - t + CastTolerance, out contact)) return false;
            float gap = -contact.Depth;
            if (gap <= CastTolerance) return i > 0 || gap > 0f;
            t += gap;
            if (t > maxT) return false;
        }
        contact = default;
        return false;
    }

    /// <summary>
    /// Pushes every simulated rigid body within <paramref name="radius"/> of <paramref name="center"/>
    /// as <see cref="Rigidbody.AddExplosionForce"/> does; returns how many were pushed.
    /// </summary>
    public int AddExplosionForce(Vector3 center, float radius, float force, float upwardsModifier = 0f, int mask = Layers.AllMask,
        ForceMode mode = ForceMode.Impulse, [CallerFilePath] string file = "", [CallerLineNumber] int line = 0)
    {
        if (!ValidSphere(center, radius, file, line) || !float.IsFinite(force) || !float.IsFinite(upwardsModifier)) return 0;
        var extent = new Vector3(radius);
        GatherCandidates(center - extent, center + extent, _colliderScratch, _queryItems);
        _pushed.Clear();
        for (int i = 0; i < _colliderScratch.Count; i++)
        {
            var c = _colliderScratch[i];
            if (c.IsTrigger || c.Body is not Rigidbody rb || rb.IsKinematic || !Passes(c, mask, false)) continue;
            if (_pushed.Contains(rb) || !ShapeMath.OverlapsSphere(in c.Shape, center, radius)) continue;
            _pushed.Add(rb);
            rb.AddExplosionForce(force, center, radius, upwardsModifier, mode);
        }
        _colliderScratch.Clear();
        int count = _pushed.Count;
        _pushed.Clear();
        return count;
    }
}
