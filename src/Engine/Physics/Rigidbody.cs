using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step.</summary>
    Force,
    /// <summary>Metres per second squared, over the next step, whatever the mass.</summary>
    Acceleration,
    /// <summary>Newton-seconds, at once.</summary>
    Impulse,
    /// <summary>Metres per second, at once, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// A simulated body: its colliders (on its object and children) collide with static geometry,
/// character controllers, agents and kinematic bodies. It owns its transform's world pose while
/// simulated; the centre of mass is the object's origin. Angular velocity is in radians per second.
/// </summary>
public sealed class Rigidbody : Behaviour, IPoolable
{
    float _mass = 1f;
    Vector3 _velocity, _angularVelocity;
    bool _isKinematic;

    internal List<Collider> Colliders = new();
    internal Vector3 Force, Torque;
    internal float SleepTimer;
    /// <summary>Index among the bodies simulated in the current step; -1 when not simulated.</summary>
    internal int SolverIndex = -1;
    internal int SeenVersion = int.MinValue;
    internal Vector3 LastGoodPosition;
    internal Quaternion LastGoodRotation = Quaternion.Identity;
    /// <summary>Other colliders this body pressed on in the last step (for collision enter).</summary>
    internal HashSet<int> Touching = new(8);
    internal HashSet<int> TouchingNext = new(8);

    public float Mass { get => _mass; set => _mass = MathF.Max(1e-4f, float.IsFinite(value) ? value : 1f); }

    public Vector3 Velocity { get => _velocity; set { _velocity = value; WakeUp(); } }

    public Vector3 AngularVelocity { get => _angularVelocity; set { _angularVelocity = value; WakeUp(); } }

    public bool UseGravity { get; set; } = true;

    /// <summary>Where the mass sits, in the object's own axes from its origin: a standing figure
    /// whose origin is at its feet puts it at its middle, so gravity can topple it.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>The centre of mass in the world.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass * Vector3.Abs(Transform.LossyScale), Transform.Rotation);

    /// <summary>A kinematic body is moved only by code; others bounce off it as off a wall.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set { _isKinematic = value; WakeUp(); }
    }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Bounciness against what it hits, 0 (dead) to 1 (elastic).</summary>
    public float Restitution { get; set; } = 0.3f;

    /// <summary>Coulomb friction coefficient against what it slides on.</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>Resting bodies sleep (cost nothing) until touched by a force, a velocity or a teleport.</summary>
    public bool IsSleeping { get; private set; }

    public Vector3 Position => Transform.Position;

    public void WakeUp()
    {
        IsSleeping = false;
        SleepTimer = 0f;
    }

    internal void Sleep()
    {
        IsSleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
    }

    internal void SetVelocities(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsWorld.Finite(force)) { Log.Warn("physics", $"{Name}: non-finite force ignored"); return; }
        switch (mode)
        {
            case ForceMode.Force: Force += force; break;
            case ForceMode.Acceleration: Force += force * _mass; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            default: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>A force at a world point: pushes and, off the centre, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        var torque = Vector3.Cross(position - WorldCenterOfMass, force);
        AddTorque(torque, mode);
    }

    /// <summary>
    /// A blast at <paramref name="center"/>: a push of <paramref name="force"/> (an impulse by
    /// default) falling off linearly to nothing at <paramref name="radius"/>, away from the centre
    /// lowered by <paramref name="upwardsModifier"/> metres (which lifts what it throws), applied
    /// at the body's point nearest the blast, so what is hit off-centre also spins.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        var point = WorldCenterOfMass;
        float nearest = float.PositiveInfinity;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            var p = c.ClosestPoint(center);
            float d = Vector3.DistanceSquared(p, center);
            if (d < nearest) { nearest = d; point = p; }
        }
        float distance = Vector3.Distance(point, center);
        if (radius > 0f && distance > radius) return;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        var away = point - (center - Vector3.UnitY * upwardsModifier);
        // A blast inside the body pushes from its centre outwards (straight up when centred).
        if (away.LengthSquared() < 1e-8f) away = WorldCenterOfMass - center;
        away = away.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(away);
        AddForceAtPosition(away * (force * falloff), point, mode);
    }

    /// <summary>World-space torque (Newton-metres; an angular impulse with Impulse).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsWorld.Finite(torque)) { Log.Warn("physics", $"{Name}: non-finite torque ignored"); return; }
        switch (mode)
        {
            case ForceMode.Force: Torque += torque; break;
            case ForceMode.Acceleration: Torque += torque * _mass; break;
            default:
                var scale = mode == ForceMode.Impulse ? 1f : _mass;
                _angularVelocity += RigidbodySolver.ApplyInverseInertia(this, torque * scale);
                break;
        }
        WakeUp();
    }

    /// <summary>Moves a kinematic body (or teleports a simulated one) to a pose.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        WakeUp();
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        WakeUp();
    }

    protected internal override void OnEnable()
    {
        LastGoodPosition = Transform.Position;
        LastGoodRotation = Transform.Rotation;
        SeenVersion = Transform.Version;
        PhysicsWorld.Of(World).AddBody(this);
    }

    protected internal override void OnDisable() => World.GetSystem<PhysicsWorld>()?.RemoveBody(this);

    void IPoolable.OnTakenFromPool()
    {
        _velocity = _angularVelocity = Vector3.Zero;
        Force = Torque = Vector3.Zero;
        Touching.Clear();
        WakeUp();
    }

    void IPoolable.OnReturnedToPool() { }

    private protected override void ResetInstanceState()
    {
        base.ResetInstanceState();
        // A clone must not share the original's bookkeeping.
        Colliders = new List<Collider>();
        Touching = new HashSet<int>(8);
        TouchingNext = new HashSet<int>(8);
        Force = Torque = Vector3.Zero;
        IsSleeping = false;
    }
}
