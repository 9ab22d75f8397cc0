using System.Numerics;

namespace Strikepoint.Engine.Raylib.Rendering;

/// <summary>A camera's view volume in engine space, for rejecting bounding spheres before drawing.</summary>
readonly struct ViewFrustum
{
    readonly Vector3 _position, _right, _up, _forward;
    readonly float _tanX, _tanY, _padX, _padY, _far;

    public ViewFrustum(Vector3 position, Quaternion rotation, float fovYDegrees, float aspect, float far)
    {
        _position = position;
        _right = Vector3.Transform(Vector3.UnitX, rotation);
        _up = Vector3.Transform(Vector3.UnitY, rotation);
        _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        _tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _padX = MathF.Sqrt(1f + _tanX * _tanX);
        _padY = MathF.Sqrt(1f + _tanY * _tanY);
        _far = far;
    }

    /// <summary>True when the sphere may be seen; <paramref name="distance"/> is its depth along the view.</summary>
    public bool SphereVisible(Vector3 center, float radius, out float distance)
    {
        var d = center - _position;
        distance = Vector3.Dot(d, _forward);
        if (distance < -radius || distance - radius > _far) return false;
        return MathF.Abs(Vector3.Dot(d, _right)) <= distance * _tanX + radius * _padX
            && MathF.Abs(Vector3.Dot(d, _up)) <= distance * _tanY + radius * _padY;
    }
}
