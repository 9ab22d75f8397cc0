using System.Numerics;

namespace Strikepoint.Engine.Collisions;

/// <summary>One point of a contact between two shapes: the normal points from the second shape towards the first.</summary>
internal struct ManifoldPoint
{
    public Vector3 Point, Normal;
    /// <summary>Overlap depth; negative is a gap still inside the margin.</summary>
    public float Depth;
    /// <summary>Which features made it, stable from step to step while the boxes rest, for carried impulses.</summary>
    public int Feature;
}

/// <summary>
/// The contact between two oriented boxes: separating axes find the direction of least overlap
/// (the six face normals first, the nine edge pairs only when clearly better); for a face, the
/// other box's most opposed face is clipped to it, giving up to eight points, so crates stacked
/// edge on edge rest on their faces; for an edge pair, the closest points of the two edges.
/// </summary>
internal static class BoxBoxContact
{
    public const int MaxPoints = 8;
    /// <summary>An edge pair must beat the best face by this much: faces give steadier stacks.</summary>
    const float EdgeBias = 0.02f;

    public static int Generate(in WorldShape a, in WorldShape b, float margin, Span<ManifoldPoint> output)
    {
        var d = a.Center - b.Center;
        float faceSep = float.NegativeInfinity, edgeSep = float.NegativeInfinity;
        int face = -1, edgeI = -1, edgeJ = -1;
        var edgeAxis = Vector3.Zero;
        for (int i = 0; i < 3; i++)
        {
            var l = Axis(in a, i);
            float sep = MathF.Abs(Vector3.Dot(d, l)) - (a.Half[i] + Project(in b, l));
            if (sep > margin) return 0;
            if (sep > faceSep) { faceSep = sep; face = i; }
        }
        for (int i = 0; i < 3; i++)
        {
            var l = Axis(in b, i);
            float sep = MathF.Abs(Vector3.Dot(d, l)) - (Project(in a, l) + b.Half[i]);
            if (sep > margin) return 0;
            if (sep > faceSep) { faceSep = sep; face = 3 + i; }
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var l = Vector3.Cross(Axis(in a, i), Axis(in b, j));
                float length = l.Length();
                // Parallel edges: their cross product says nothing the faces do not.
                if (length < 1e-4f) continue;
                l /= length;
                float sep = MathF.Abs(Vector3.Dot(d, l)) - (Project(in a, l) + Project(in b, l));
                if (sep > margin) return 0;
                if (sep > edgeSep) { edgeSep = sep; edgeI = i; edgeJ = j; edgeAxis = l; }
            }
        if (edgeI >= 0 && edgeSep > faceSep + EdgeBias) return Edges(in a, in b, edgeI, edgeJ, edgeAxis, edgeSep, output);
        return face < 3 ? Faces(in a, in b, face, referenceIsA: true, margin, output) : Faces(in b, in a, face - 3, referenceIsA: false, margin, output);
    }

    static Vector3 Axis(in WorldShape s, int i) => i == 0 ? s.AxisX : i == 1 ? s.AxisY : s.AxisZ;

    /// <summary>Half the box's extent along a unit direction.</summary>
    static float Project(in WorldShape s, Vector3 l) =>
        s.Half.X * MathF.Abs(Vector3.Dot(s.AxisX, l)) + s.Half.Y * MathF.Abs(Vector3.Dot(s.AxisY, l)) + s.Half.Z * MathF.Abs(Vector3.Dot(s.AxisZ, l));

    static int Faces(in WorldShape reference, in WorldShape incident, int axis, bool referenceIsA, float margin, Span<ManifoldPoint> output)
    {
        var n = Axis(in reference, axis);
        if (Vector3.Dot(incident.Center - reference.Center, n) < 0f) n = -n;
        var faceCenter = reference.Center + n * reference.Half[axis];
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        var uAxis = Axis(in reference, u);
        var vAxis = Axis(in reference, v);
        float uHalf = reference.Half[u], vHalf = reference.Half[v];

        // The incident face: the one of the other box turned most against the reference normal.
        int m = 0;
        float best = 0f;
        for (int k = 0; k < 3; k++)
        {
            float dot = Vector3.Dot(Axis(in incident, k), n);
            if (MathF.Abs(dot) > MathF.Abs(best)) { best = dot; m = k; }
        }
        var incidentNormal = Axis(in incident, m) * (best > 0f ? -1f : 1f);
        var center = incident.Center + incidentNormal * incident.Half[m];
        int p = (m + 1) % 3, q = (m + 2) % 3;
        var pv = Axis(in incident, p) * incident.Half[p];
        var qv = Axis(in incident, q) * incident.Half[q];

        Span<Vector3> polygon = stackalloc Vector3[MaxPoints];
        Span<Vector3> scratch = stackalloc Vector3[MaxPoints];
        polygon[0] = center + pv + qv;
        polygon[1] = center - pv + qv;
        polygon[2] = center - pv - qv;
        polygon[3] = center + pv - qv;
        int count = 4;
        count = Clip(polygon, count, scratch, uAxis, Vector3.Dot(uAxis, faceCenter) + uHalf);
        count = Clip(scratch, count, polygon, -uAxis, -Vector3.Dot(uAxis, faceCenter) + uHalf);
        count = Clip(polygon, count, scratch, vAxis, Vector3.Dot(vAxis, faceCenter) + vHalf);
        count = Clip(scratch, count, polygon, -vAxis, -Vector3.Dot(vAxis, faceCenter) + vHalf);

        // The normal handed out points from the second box (B) towards the first (A).
        var normal = referenceIsA ? -n : n;
        int faceCode = (referenceIsA ? 0 : 3) + axis;
        Span<ManifoldPoint> found = stackalloc ManifoldPoint[MaxPoints];
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float separation = Vector3.Dot(polygon[i] - faceCenter, n);
            if (separation > margin) continue;
            found[kept++] = new ManifoldPoint
            {
                Point = polygon[i] - n * (separation * 0.5f),
                Normal = normal,
                Depth = -separation,
                Feature = faceCode * 16 + m * 4 + i,
            };
        }
        return Reduce(found[..kept], n, output);
    }

    /// <summary>
    /// At most four points that hold the same face as all of them: the deepest, the one farthest
    /// from it, and the farthest on either side of the line between those two.
    /// </summary>
    static int Reduce(Span<ManifoldPoint> found, Vector3 n, Span<ManifoldPoint> output)
    {
        if (found.Length <= 4)
        {
            found.CopyTo(output);
            return found.Length;
        }
        int deepest = 0;
        for (int i = 1; i < found.Length; i++)
            if (found[i].Depth > found[deepest].Depth) deepest = i;
        int far = deepest;
        float farthest = -1f;
        for (int i = 0; i < found.Length; i++)
        {
            float d2 = Vector3.DistanceSquared(found[i].Point, found[deepest].Point);
            if (d2 > farthest) { farthest = d2; far = i; }
        }
        var line = found[far].Point - found[deepest].Point;
        int left = -1, right = -1;
        float mostLeft = 0f, mostRight = 0f;
        for (int i = 0; i < found.Length; i++)
        {
            if (i == deepest || i == far) continue;
            float side = Vector3.Dot(Vector3.Cross(line, found[i].Point - found[deepest].Point), n);
            if (side > mostLeft) { mostLeft = side; left = i; }
            if (side < mostRight) { mostRight = side; right = i; }
        }
        int written = 0;
        output[written++] = found[deepest];
        if (far != deepest) output[written++] = found[far];
        if (left >= 0) output[written++] = found[left];
        if (right >= 0) output[written++] = found[right];
        return written;
    }

    /// <summary>Keeps the part of a polygon on the inner side of a plane (dot(x, n) &lt;= offset).</summary>
    static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 n, float offset)
    {
        int written = 0;
        if (count == 0) return 0;
        var previous = input[count - 1];
        float previousDistance = Vector3.Dot(previous, n) - offset;
        for (int i = 0; i < count; i++)
        {
            var current = input[i];
            float distance = Vector3.Dot(current, n) - offset;
            if ((previousDistance <= 0f) != (distance <= 0f) && written < output.Length)
            {
                float t = previousDistance / (previousDistance - distance);
                output[written++] = previous + (current - previous) * t;
            }
            if (distance <= 0f && written < output.Length) output[written++] = current;
            previous = current;
            previousDistance = distance;
        }
        return written;
    }

    static int Edges(in WorldShape a, in WorldShape b, int i, int j, Vector3 axis, float separation, Span<ManifoldPoint> output)
    {
        // The axis points from B towards A.
        if (Vector3.Dot(a.Center - b.Center, axis) < 0f) axis = -axis;
        var onA = a.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k == i) continue;
            var ak = Axis(in a, k);
            onA += ak * (a.Half[k] * (Vector3.Dot(ak, axis) > 0f ? -1f : 1f));
        }
        var onB = b.Center;
        for (int k = 0; k < 3; k++)
        {
            if (k == j) continue;
            var bk = Axis(in b, k);
            onB += bk * (b.Half[k] * (Vector3.Dot(bk, axis) > 0f ? 1f : -1f));
        }
        var ea = Axis(in a, i) * a.Half[i];
        var eb = Axis(in b, j) * b.Half[j];
        ShapeMath.ClosestSegmentSegment(onA - ea, onA + ea, onB - eb, onB + eb, out var pa, out var pb);
        output[0] = new ManifoldPoint { Point = (pa + pb) * 0.5f, Normal = axis, Depth = -separation, Feature = 100 + i * 3 + j };
        return 1;
    }
}
