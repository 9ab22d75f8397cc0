/*
 * Decides overlap by trying the cheap bounds first, then choosing an exact test by kind. A pair
 * with at least one rounded shape goes to ShapeMath.Contact, with that shape passed as the swept
 * sphere, and only two boxes reach the separating-axis test.
 */
using System.Numerics;

namespace Strikepoint.Engine.Collisions;

/// <summary>Whether two world shapes overlap (trigger volumes against bodies).</summary>
internal static class ShapeOverlap
{
    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (!ShapeMath.AabbOverlap(a.Min, a.Max, b.Min, b.Max)) return false;
        // A sphere comes this way too, so its A and B must both hold its centre.
        if (b.Kind != ShapeKind.Box)
            return ShapeMath.Contact(in a, b.A, b.B, b.Radius, 0f, out var c) && c.Depth >= 0;
        if (a.Kind != ShapeKind.Box)
            return ShapeMath.Contact(in b, a.A, a.B, a.Radius, 0f, out var c) && c.Depth >= 0;
        return BoxBox(in a, in b);
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var d = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], d, in a, in b)) return false;
            if (Separated(axesB[i], d, in a, in b)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Nearly parallel edges give a cross product too short for its direction to be
                // trusted.
                if (axis.LengthSquared() < 1e-8f) continue;
                if (Separated(axis, d, in a, in b)) return false;
            }
        return true;
    }

    /// <summary>
    /// The axis need not be unit length, since both sides scale with it. Half extents of 1 and 1
    /// along it separate at distance 2.5 but not at 2.
    /// </summary>
    static bool Separated(Vector3 axis, Vector3 d, in WorldShape a, in WorldShape b)
    {
        float ra = a.Half.X * MathF.Abs(Vector3.Dot(a.AxisX, axis)) + a.Half.Y * MathF.Abs(Vector3.Dot(a.AxisY, axis)) + a.Half.Z * MathF.Abs(Vector3.Dot(a.AxisZ, axis));
        float rb = b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) + b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) + b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));
        return MathF.Abs(Vector3.Dot(d, axis)) > ra + rb;
    }
}
