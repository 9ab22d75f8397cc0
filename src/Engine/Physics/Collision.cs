using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// A rigid body's first contact with a collider, as seen by one side: <see cref="Collider"/> is
/// the other side's collider.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>World contact point.</summary>
    public Vector3 Point { get; }
    /// <summary>Contact normal, pointing towards the receiver's side.</summary>
    public Vector3 Normal { get; }
    /// <summary>Velocity of the receiver relative to the other side at the contact.</summary>
    public Vector3 RelativeVelocity { get; }
}
