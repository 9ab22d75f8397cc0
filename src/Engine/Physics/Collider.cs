using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// Base of every collision shape. A collider takes part in queries and events while it is enabled
/// on an active object; it is static unless a body (rigid body, character controller or navigation
/// agent) sits on its object or a parent, in which case it moves with that body.
/// </summary>
public abstract class Collider : Behaviour
{
    static int s_nextId;

    bool _isTrigger;
    WorldShape _shape;
    int _shapeTransformVersion = int.MinValue;
    bool _shapeDirty = true;

    /// <summary>Stable id for pair keys (trigger pairs, ignore pairs, contacts).</summary>
    internal int Id { get; private set; } = Interlocked.Increment(ref s_nextId);
    internal PhysicsWorld? Registry;
    /// <summary>The body that carries this collider, or null for a static collider.</summary>
    internal Behaviour? Body;
    /// <summary>Slot in the physics world's static list; -1 when not static.</summary>
    internal int StaticSlot = -1;
    /// <summary>Transform version seen by the static tree, to spot a moved static.</summary>
    internal int SeenVersion;
    /// <summary>For a loose collider: its place in the loose list, whether the loose tree holds its
    /// box, and whether it moved since (then it is tested directly).</summary>
    internal int DynamicIndex;
    internal bool InMovingTree, MovedSinceTree;
    Action? _poseListener;
    internal Action PoseListener => _poseListener ??= () => Registry?.MarkMoved(this);

    /// <summary>A trigger reports bodies entering and leaving it and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Registry?.OnColliderChanged(this);
        }
    }

    /// <summary>The rigid body this collider belongs to, if any.</summary>
    public Rigidbody? AttachedRigidbody => Body as Rigidbody;

    /// <summary>World-space bounding box.</summary>
    public Bounds Bounds
    {
        get
        {
            ref readonly var s = ref Shape;
            return Bounds.FromMinMax(s.Min, s.Max);
        }
    }

    /// <summary>The point of the collider nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        ref readonly var s = ref Shape;
        if (ShapeMath.Contact(in s, point, point, 0f, float.PositiveInfinity, out var c) && c.Depth <= 0) return c.Point;
        return point;
    }

    /// <summary>Whether the collider touches the sphere, as the sphere overlap query tests it.</summary>
    public bool TouchesSphere(Vector3 center, float radius) => ShapeMath.OverlapsSphere(in Shape, center, radius);

    /// <summary>The world shape, recomputed when the transform moved or a size changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            int v = Transform.Version;
            if (_shapeDirty || v != _shapeTransformVersion)
            {
                _shape = ComputeShape(Transform);
                _shapeTransformVersion = v;
                _shapeDirty = false;
            }
            return ref _shape;
        }
    }

    internal abstract WorldShape ComputeShape(Transform t);

    /// <summary>Derived types call this when a size or centre changes.</summary>
    protected void SizeChanged()
    {
        _shapeDirty = true;
        Registry?.OnColliderChanged(this);
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(World).Add(this);

    protected internal override void OnDisable() => Registry?.Remove(this);

    private protected override void ResetInstanceState()
    {
        base.ResetInstanceState();
        Id = Interlocked.Increment(ref s_nextId);
        Registry = null;
        Body = null;
        StaticSlot = -1;
        _shapeDirty = true;
        InMovingTree = MovedSinceTree = false;
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
