/*
 * Carries one particle's state, which ParticleSystem fills at spawn and rewrites in its array as
 * the particle ages.
 */
using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color Color;
    public float Size;

    /// <summary>
    /// Share of life used up; a lifetime of zero or less counts as over, which avoids dividing by
    /// zero.
    /// </summary>
    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
