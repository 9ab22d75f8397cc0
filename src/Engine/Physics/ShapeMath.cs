/*
 * Answers geometric queries against a WorldShape and supplies the small primitives those queries
 * are built from. Raycast, OverlapsSphere and Contact each switch on Kind, and any kind other than
 * sphere or capsule is handled as an oriented box. Box work happens in the box's local frame,
 * where it becomes a per-axis clamp or slab test, and results are then turned back to world space.
 * All of it is static and keeps no state between calls, but RayAabb needs an inverse direction
 * without infinities, as SafeInverse produces.
 */
using System.Numerics;

namespace Strikepoint.Engine.Collisions;

/// <summary>A touching or overlapping pair: the normal points from the shape towards the body.</summary>
internal struct ShapeContact
{
    public Vector3 Normal;
    /// <summary>Overlap depth; negative is a gap still inside the caller's margin.</summary>
    public float Depth;
    /// <summary>The contact point on the shape's surface.</summary>
    public Vector3 Point;
}

/// <summary>Exact tests of rays, spheres and swept spheres (capsules) against one world shape.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Serves as a length in the segment and distance guards, but as a squared sine in the
    /// capsule's parallel-ray check.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Nearest entry of a ray (unit direction) into the shape within maxT. A ray that starts
    /// inside the shape does not hit it, so shots fired from inside a volume pass out of it.
    /// </summary>
    public static bool Raycast(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return RaySphere(s.Center, s.Radius, origin, dir, maxT, out t, out normal);
            case ShapeKind.Capsule:
                return RayCapsule(s.A, s.B, s.Radius, origin, dir, maxT, out t, out normal);
            default:
                return RayBox(in s, origin, dir, maxT, out t, out normal);
        }
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = Vector3.Dot(m, m) - r * r;
        // cc is zero or less when the origin is on or inside the sphere, and b is positive when
        // the ray heads away from the centre; neither leaves an entry ahead.
        if (cc <= 0 || b > 0) return false;
        // The quadratic's leading term is taken as 1, so d must be unit length. From x = -3 along
        // +X towards a unit sphere at the origin, b = -3, cc = 8 and disc = 1, so t = 2.
        float disc = b * b - cc;
        if (disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        if (t > maxT) return false;
        if (t < 0) t = 0;
        normal = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>
    /// Takes the nearest entry among the cylinder side and the two end spheres. best starts at maxT
    /// and shrinks with each hit, so a later test can only replace it with one that is no farther.
    /// t is also written on a miss, so go by the return value.
    /// </summary>
    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        // The part tests can't replace this check: a ray starting inside one end sphere could
        // still report an entry into the other.
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, o), o) <= r * r) return false;

        bool hit = false;
        float best = maxT;
        var ab = b - a;
        float len = ab.Length();
        if (len > Epsilon)
        {
            var u = ab / len;
            var m = o - a;
            // Removing the components along the axis reduces the side to a ray against a circle of
            // radius r.
            var dp = d - u * Vector3.Dot(d, u);
            var mp = m - u * Vector3.Dot(m, u);
            float qa = Vector3.Dot(dp, dp);
            float qb = Vector3.Dot(mp, dp);
            float qc = Vector3.Dot(mp, mp) - r * r;
            // qa is the squared sine of the angle between ray and axis; at about 0.001 radians or
            // less only the ends are tested. When qc is not positive the origin lies within the
            // endless cylinder but beyond an end, so again only an end sphere can be entered.
            if (qa > Epsilon && qc > 0)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    // The quadratic describes an endless cylinder, so hits outside 0..len are
                    // dropped and left to the end spheres.
                    float along = Vector3.Dot(m + d * tc, u);
                    if (tc >= 0 && tc <= best && along >= 0 && along <= len)
                    {
                        best = tc;
                        normal = Vector3.Normalize(mp + dp * tc);
                        hit = true;
                    }
                }
            }
        }
        if (RaySphere(a, r, o, d, best, out float ta, out var na)) { best = ta; normal = na; hit = true; }
        if (RaySphere(b, r, o, d, best, out float tb, out var nb)) { best = tb; normal = nb; hit = true; }
        t = best;
        return hit;
    }

    /// <summary>
    /// The local t is returned as a world distance, so ToLocal and DirectionToLocal must preserve
    /// lengths.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0;
        normal = default;
        var o = s.ToLocal(origin);
        var d = s.DirectionToLocal(dir);
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = s.Half[i];
            // A ray parallel to this pair of faces never crosses them: it is between them all the
            // way or misses the box. Skipping the axis also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float sign = -1f;
            // After the swap t1 is the entry, and sign tells which face it is on. With hi = 1, oi
            // = 3 and di = -1, t1 = 4 and t2 = 2 swap, giving entry at 2 through the +1 face.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        // A negative entry means the ray starts inside or the box is behind it; an entry at
        // exactly 0 is a hit.
        if (enterAxis < 0 || tEnter < 0 || tEnter > maxT) return false;
        t = tEnter;
        var local = Vector3.Zero;
        local[enterAxis] = enterSign;
        normal = s.DirectionToWorld(local);
        return true;
    }

    /// <summary>
    /// Touching counts as overlap. For a box, the sphere's centre is clamped to the half extents to
    /// find the box's nearest point.
    /// </summary>
    public static bool OverlapsSphere(in WorldShape s, Vector3 c, float r)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                float rs = r + s.Radius;
                return Vector3.DistanceSquared(c, s.Center) <= rs * rs;
            case ShapeKind.Capsule:
                float rc = r + s.Radius;
                return Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, c), c) <= rc * rc;
            default:
                var l = s.ToLocal(c);
                var q = Vector3.Clamp(l, -s.Half, s.Half);
                return Vector3.DistanceSquared(l, q) <= r * r;
        }
    }

    /// <summary>
    /// Contact between a swept sphere (segment a-b, radius r; a point when a == b and r == 0) and the
    /// shape, when they overlap or are nearer than margin.
    /// </summary>
    public static bool Contact(in WorldShape s, Vector3 a, Vector3 b, float r, float margin, out ShapeContact contact)
    {
        contact = default;
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                Vector3 p, q;
                if (s.Kind == ShapeKind.Sphere) { q = s.Center; p = ClosestOnSegment(a, b, q); }
                else ClosestSegmentSegment(a, b, s.A, s.B, out p, out q);
                var diff = p - q;
                float reach = r + s.Radius;
                float d2 = diff.LengthSquared();
                if (d2 > (reach + margin) * (reach + margin)) return false;
                float dist = MathF.Sqrt(d2);
                // When the centre lines meet, diff has no usable direction, so up is chosen to
                // keep the normal unit length.
                contact.Normal = dist > Epsilon ? diff / dist : Vector3.UnitY;
                // With reach 1, a distance of 0.8 gives depth 0.2, and 1.1 gives -0.1 if the
                // margin admits it.
                contact.Depth = reach - dist;
                contact.Point = q + contact.Normal * s.Radius;
                return true;
            }
            default:
                return ContactBox(in s, a, b, r, margin, out contact);
        }
    }

    private static bool ContactBox(in WorldShape s, Vector3 wa, Vector3 wb, float r, float margin, out ShapeContact contact)
    {
        contact = default;
        var la = s.ToLocal(wa);
        var lb = s.ToLocal(wb);
        var h = s.Half;
        // Alternating projection between the segment and the box converges on their closest pair.
        var p = ClosestOnSegment(la, lb, Vector3.Zero);
        var q = Vector3.Clamp(p, -h, h);
        for (int i = 0; i < 6; i++)
        {
            p = ClosestOnSegment(la, lb, q);
            var next = Vector3.Clamp(p, -h, h);
            // Stops once the box point moves less than 0.00001; otherwise six passes bound the
            // cost.
            if (Vector3.DistanceSquared(next, q) < 1e-10f) { q = next; break; }
            q = next;
        }
        var diff = p - q;
        float d2 = diff.LengthSquared();
        if (d2 > (r + margin) * (r + margin)) return false;
        if (d2 > 1e-10f)
        {
            float dist = MathF.Sqrt(d2);
            contact.Normal = s.DirectionToWorld(diff / dist);
            contact.Depth = r - dist;
            contact.Point = s.ToWorld(q);
            return true;
        }
        // The segment passes through the box: leave through the face that needs the least push.
        float best = float.PositiveInfinity;
        int axis = 0;
        float sign = 1;
        for (int i = 0; i < 3; i++)
        {
            // up is the push along +axis that lifts the segment's lowest point, less r, clear of
            // the face; down mirrors it. With h = 1, both ends at 0.8 and r = 0.5, up = 0.7 and
            // down = 2.3, so the exit is through the + face.
            float up = h[i] - MathF.Min(la[i], lb[i]) + r;
            float down = MathF.Max(la[i], lb[i]) + h[i] + r;
            // Strict comparison lets the earlier axis, and + before -, win ties, so the result is
            // repeatable.
            if (up < best) { best = up; axis = i; sign = 1; }
            if (down < best) { best = down; axis = i; sign = -1; }
        }
        var n = Vector3.Zero;
        n[axis] = sign;
        var point = p;
        point[axis] = sign * h[axis];
        contact.Normal = s.DirectionToWorld(n);
        contact.Depth = best;
        contact.Point = s.ToWorld(point);
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment this short counts as a point, which avoids dividing by a near-zero length.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var rr = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, rr);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { c1 = p1; c2 = p2; return; }
        if (a <= 1e-12f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, rr);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no unique closest pair, so s = 0 is picked and t follows
                // from it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, s no longer matches and is
                // solved again for that end point.
                if (t < 0) { t = 0; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1) { t = 1; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Slab test of a ray (inverse direction given) against a box; the entry distance.</summary>
    public static bool RayAabb(Vector3 origin, Vector3 invDir, Vector3 min, Vector3 max, float maxT, out float tEnter)
    {
        var t1 = (min - origin) * invDir;
        var t2 = (max - origin) * invDir;
        var tn = Vector3.Min(t1, t2);
        var tf = Vector3.Max(t1, t2);
        // The floor of 0 makes a start inside the box a hit at distance 0, unlike Raycast.
        tEnter = MathF.Max(MathF.Max(tn.X, tn.Y), MathF.Max(tn.Z, 0f));
        float tExit = MathF.Min(MathF.Min(tf.X, tf.Y), MathF.Min(tf.Z, maxT));
        return tEnter <= tExit;
    }

    /// <summary>An inverse direction that stays finite on zero components, so slab tests never see NaN.</summary>
    public static Vector3 SafeInverse(Vector3 d)
    {
        // An exact zero becomes 1e-20 and inverts to about 1e20, so a zero face offset multiplies
        // to 0 rather than NaN.
        static float Inv(float v) => 1f / (MathF.Abs(v) < 1e-20f ? (v < 0 ? -1e-20f : 1e-20f) : v);
        return new Vector3(Inv(d.X), Inv(d.Y), Inv(d.Z));
    }

    /// <summary>
    /// Boxes that only touch count as overlapping; a gap on one axis is enough to reject.
    /// </summary>
    public static bool AabbOverlap(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X <= maxB.X && maxA.X >= minB.X && minA.Y <= maxB.Y && maxA.Y >= minB.Y && minA.Z <= maxB.Z && maxA.Z >= minB.Z;
}
