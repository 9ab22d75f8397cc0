/*
 * Gives physics tests an engine host that places a collider in one call, and a behaviour that
 * writes down the physics events it hears. The shape helpers create an object in the host's world,
 * pose it, add the collider and return the object, so that a test can go on to add a Rigidbody or
 * an EventProbe. A probe hears only what happens to its own object, so it is added before the
 * steps whose events matter.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Tests.Core;

namespace Strikepoint.Engine.Tests.Physics;

/// <summary>The engine test host with helpers to place colliders.</summary>
public sealed class PhysicsTestHost : EngineTestHost
{
    public PhysicsTestHost() : base(seed: 0) { }

    public PhysicsWorld Physics => PhysicsWorld.Of(World);

    /// <summary>
    /// The rotation is nullable because a default Quaternion is all zeros, which is no rotation;
    /// null becomes Identity.
    /// </summary>
    public GameObject Box(Vector3 position, Vector3 size, Quaternion? rotation = null, string name = "box", int layer = 0, bool trigger = false)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Sphere(Vector3 position, float radius, string name = "sphere", int layer = 0, bool trigger = false)
    {
        var go = new GameObject(World, name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return go;
    }

    public GameObject Capsule(Vector3 position, float radius, float height, string name = "capsule")
    {
        var go = new GameObject(World, name);
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return go;
    }

    /// <summary>
    /// The slab is 1 thick and centred at -0.5, so its top face lies at y = 0 and a height in a
    /// test is a height above the ground.
    /// </summary>
    public GameObject Ground(float size = 100f) => Box(new Vector3(0, -0.5f, 0), new Vector3(size, 1, size), name: "ground");

}

/// <summary>Records the physics events an object's behaviours hear.</summary>
public sealed class EventProbe : Behaviour
{
    public readonly List<string> Events = new();
    /// <summary>Copies: a Collision is lent for the call only.</summary>
    public readonly List<(Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)> Collisions = new();

    public override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    public override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);
    /// <summary>
    /// Adds to both lists in one call, so the nth "collision" event belongs to the nth entry of
    /// Collisions.
    /// </summary>
    public override void OnCollisionEnter(Collision collision)
    {
        Events.Add("collision " + collision.GameObject.Name);
        Collisions.Add((collision.Point, collision.Normal, collision.RelativeVelocity));
    }
}
