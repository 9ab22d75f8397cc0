using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>An oriented box: centre and size in the object's local space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _center;
    Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; SizeChanged(); } } }

    public Vector3 Size { get => _size; set { if (_size != value) { _size = Vector3.Abs(value); SizeChanged(); } } }

    internal override WorldShape ComputeShape(Transform t)
    {
        var half = _size * Vector3.Abs(t.LossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(_center), t.Rotation, half);
    }
}
