/*
 * Supplies a sphere's local centre and radius, and turns them into a world shape on request.
 * Setters call SizeChanged only when the incoming value differs from the stored one.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; SizeChanged(); } } }

    /// <summary>
    /// Negative input is stored as 0.
    /// </summary>
    public float Radius { get => _radius; set { if (_radius != value) { _radius = MathF.Max(0f, value); SizeChanged(); } } }

    internal override WorldShape ComputeShape(Transform t)
    {
        var s = t.LossyScale;
        // Absolute values keep a mirrored, negative scale from producing a negative radius.
        float scale = MathF.Max(MaxAbs(s.X, s.Y), MathF.Abs(s.Z));
        return WorldShape.Sphere(t.TransformPoint(_center), _radius * scale);
    }
}
