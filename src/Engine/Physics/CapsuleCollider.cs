using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// A capsule along the object's Y axis. Height is end to end (at least twice the radius); the
/// radius scales with the larger horizontal scale, the height with the vertical one.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 _center;
    float _radius = 0.5f;
    float _height = 2f;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; SizeChanged(); } } }

    public float Radius { get => _radius; set { if (_radius != value) { _radius = MathF.Max(0f, value); SizeChanged(); } } }

    public float Height { get => _height; set { if (_height != value) { _height = MathF.Max(0f, value); SizeChanged(); } } }

    internal override WorldShape ComputeShape(Transform t) => Build(t, _center, _radius, _height);

    internal static WorldShape Build(Transform t, Vector3 center, float radius, float height)
    {
        var s = t.LossyScale;
        float r = radius * MaxAbs(s.X, s.Z);
        float h = MathF.Max(height * MathF.Abs(s.Y), 2f * r);
        var c = t.TransformPoint(center);
        var up = t.Up * (h * 0.5f - r);
        return WorldShape.Capsule(c - up, c + up, r);
    }
}
