using System.Numerics;
using Strikepoint.Engine.Core;

namespace Zelvo.Brask.Enemy;

/// <summary>
/// Whether a direction lies strictly within half an angle of a forward direction, exactly as
/// comparing against <see cref="EulerMath.Angle(Vector3, Vector3)"/> decides, without its arc
/// cosine unless the direction is within a hair of the cone's edge.
/// </summary>
public readonly struct ConeCheck
{
    /// <summary>Cosines this much either side of the edge's are sure to lie on that side of it.</summary>
    const double Sure = 1e-5;

    readonly Vector3 _forward;
    readonly float _half;
    readonly double _inside, _outside;
    readonly bool _quick;

    public ConeCheck(Vector3 forward, float half)
    {
        _forward = forward;
        _half = half;
        _quick = half > 0.1f && half < 179.9f;
        double edge = _quick ? Math.Cos(half * Math.PI / 180.0) : 0.0;
        _inside = edge + Sure;
        _outside = edge - Sure;
    }

    public bool Holds(Vector3 dir)
    {
        if (_quick)
        {
            // The same cosine the angle is taken from.
            var d = MathF.Sqrt(_forward.LengthSquared() * dir.LengthSquared());
            if (d >= 1e-12f)
            {
                float cos = Math.Clamp(Vector3.Dot(_forward, dir) / d, -1f, 1f);
                if (cos > _inside) return true;
                if (cos < _outside) return false;
            }
        }
        return _half > EulerMath.Angle(_forward, dir);
    }
}
