using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// A rigid body's first contact with a collider, as seen by one side: <see cref="Collider"/> is
/// the other side's collider. It is lent for the duration of the call and reused afterwards, so
/// contacts cost no garbage: copy what must be kept.
/// </summary>
public sealed class Collision
{
    internal Collision() => Collider = null!;

    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity) : this() =>
        Set(other, point, normal, relativeVelocity);

    internal void Set(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; private set; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>World contact point.</summary>
    public Vector3 Point { get; private set; }
    /// <summary>Contact normal, pointing towards the receiver's side.</summary>
    public Vector3 Normal { get; private set; }
    /// <summary>Velocity of the receiver relative to the other side at the contact.</summary>
    public Vector3 RelativeVelocity { get; private set; }
}
