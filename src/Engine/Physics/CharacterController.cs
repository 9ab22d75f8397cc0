using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}

/// <summary>
/// An upright capsule moved by code with <see cref="Move"/>: it slides along what it hits, climbs
/// ledges up to <see cref="StepOffset"/>, treats slopes steeper than <see cref="SlopeLimit"/> as
/// walls, and cannot be carried through thin walls however far one call moves it. It is also a
/// collider (rays and triggers see it) and a body (colliders on its object move with it).
/// </summary>
public sealed class CharacterController : Collider, Animation.IVelocitySource
{
    const int MaxSubsteps = 256;
    const int ResolveRounds = 4;

    // Sized up front: a controller walking into a crowded room must not grow them mid-game.
    readonly List<Collider> _candidates = new(32);
    readonly List<int> _items = new(64);
    Vector3 _center;
    float _radius = 0.5f, _height = 2f;

    public Vector3 Center { get => _center; set { if (_center != value) { _center = value; SizeChanged(); } } }
    public float Radius { get => _radius; set { if (_radius != value) { _radius = MathF.Max(0.01f, value); SizeChanged(); } } }
    public float Height { get => _height; set { if (_height != value) { _height = MathF.Max(0f, value); SizeChanged(); } } }

    /// <summary>Highest ledge it walks onto, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Contact tolerance: surfaces this close count as touched (grounded), not as overlap.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    public bool IsGrounded { get; private set; }

    /// <summary>Velocity of the last move (its displacement over the frame's delta time).</summary>
    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    internal override WorldShape ComputeShape(Transform t) => CapsuleCollider.Build(t, _center, _radius, _height);

    /// <summary>Moves by a displacement (not a velocity) and reports which sides touched something.</summary>
    public CollisionFlags Move(Vector3 delta)
    {
        var physics = Registry;
        if (physics == null) return CollisionFlags.None;
        if (!PhysicsWorld.Finite(delta))
        {
            physics.World.Log.Warn("physics", $"{Name}: non-finite move ignored");
            return CollisionFlags.None;
        }
        var t = Transform;
        var start = t.Position;
        ref readonly var shape = ref Shape;
        // Work on the capsule's segment ends relative to the transform origin.
        var offsetA = shape.A - start;
        var offsetB = shape.B - start;
        float r = shape.Radius;
        float foot = Vector3.Dot(shape.A - start, Vector3.UnitY) - r;

        var flags = CollisionFlags.None;
        var pos = start;
        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        float lift = IsGrounded && horizontal.LengthSquared() > 1e-10f ? StepOffset : 0f;
        // One gather covers all three sweeps and the final touch: nothing else moves meanwhile.
        float reach = 2f * lift + horizontal.Length() + MathF.Abs(delta.Y) + r + SkinWidth + 0.01f;
        Gather(Vector3.Min(shape.A, shape.B) - new Vector3(reach), Vector3.Max(shape.A, shape.B) + new Vector3(reach));
        var before = pos;
        Slide(ref pos, new Vector3(0f, lift + MathF.Max(delta.Y, 0f), 0f), offsetA, offsetB, r, foot, Phase.Up, ref flags);
        float lifted = pos.Y - before.Y - MathF.Max(delta.Y, 0f);
        Slide(ref pos, horizontal, offsetA, offsetB, r, foot, Phase.Side, ref flags);
        Slide(ref pos, new Vector3(0f, -MathF.Max(lifted, 0f) + MathF.Min(delta.Y, 0f), 0f), offsetA, offsetB, r, foot, Phase.Down, ref flags);
        Touch(pos, offsetA, offsetB, r, ref flags);
        _candidates.Clear();

        t.Position = pos;
        float dt = physics.World.Time.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>Moves in substeps shorter than half the radius, pushing out of what it overlaps and sliding along it.</summary>
    void Slide(ref Vector3 pos, Vector3 motion, Vector3 offsetA, Vector3 offsetB, float r, float foot, Phase phase, ref CollisionFlags flags)
    {
        if (motion.LengthSquared() <= 1e-10f) return;
        float maxStep = MathF.Max(r * 0.5f, 0.02f);
        var remaining = motion;
        for (int i = 0; i < MaxSubsteps && remaining.LengthSquared() > 1e-10f; i++)
        {
            var step = remaining;
            float len = step.Length();
            if (len > maxStep) step *= maxStep / len;
            pos += step;
            remaining -= step;
            for (int round = 0; round < ResolveRounds; round++)
                if (!Resolve(ref pos, ref remaining, offsetA, offsetB, r, foot, phase, ref flags)) break;
        }
    }

    bool Resolve(ref Vector3 pos, ref Vector3 remaining, Vector3 offsetA, Vector3 offsetB, float r, float foot, Phase phase, ref CollisionFlags flags)
    {
        var a = pos + offsetA;
        var b = pos + offsetB;
        bool pushed = false;
        float walkable = MathF.Cos(SlopeLimit * (MathF.PI / 180f));
        for (int i = 0; i < _candidates.Count; i++)
        {
            var other = _candidates[i];
            if (!ShapeMath.Contact(in other.Shape, a, b, r, 0f, out var c) || c.Depth <= 1e-5f) continue;
            var n = c.Normal;
            flags |= Classify(n);
            if (phase == Phase.Side && (n.Y < walkable || c.Point.Y > pos.Y + foot + SkinWidth) && n.Y < 0.999f)
            {
                // Sideways, a steep surface or an edge higher than the skin is a wall: push straight
                // back so the rounded bottom cannot ride up it.
                var flat = new Vector3(n.X, 0f, n.Z);
                float fl = flat.Length();
                if (fl > 1e-4f)
                {
                    c.Depth /= MathF.Max(fl, 0.2f);
                    n = flat / fl;
                }
            }
            else if (phase == Phase.Down && n.Y > 0f && (n.Y >= walkable || StandsOn(other, c.Point, pos, walkable)))
            {
                // Coming down onto walkable ground (or the edge of it): stand, do not slide off.
                c.Depth /= MathF.Max(n.Y, 0.2f);
                n = Vector3.UnitY;
            }
            pos += n * c.Depth;
            a = pos + offsetA;
            b = pos + offsetB;
            float into = Vector3.Dot(remaining, n);
            if (into < 0) remaining -= n * into;
            pushed = true;
        }
        return pushed;
    }

    /// <summary>
    /// Whether an edge the bottom rests on belongs to walkable ground: probes the surface just
    /// beyond the contact, away from the capsule's axis.
    /// </summary>
    bool StandsOn(Collider other, Vector3 point, Vector3 pos, float walkable)
    {
        var outward = new Vector3(point.X - pos.X, 0f, point.Z - pos.Z);
        float len = outward.Length();
        if (len > 1e-5f) outward /= len;
        var probe = point + outward * 0.02f + Vector3.UnitY * 0.1f;
        return ShapeMath.Raycast(in other.Shape, probe, -Vector3.UnitY, 0.2f, out _, out var normal) && normal.Y >= walkable;
    }

    /// <summary>Records surfaces within the skin width at the final pose, so resting on ground reads as grounded.</summary>
    void Touch(Vector3 pos, Vector3 offsetA, Vector3 offsetB, float r, ref CollisionFlags flags)
    {
        var a = pos + offsetA;
        var b = pos + offsetB;
        for (int i = 0; i < _candidates.Count; i++)
            if (ShapeMath.Contact(in _candidates[i].Shape, a, b, r, SkinWidth, out var c))
                flags |= Classify(c.Normal);
    }

    enum Phase { Up, Side, Down }

    static CollisionFlags Classify(Vector3 n) =>
        n.Y > 0.3f ? CollisionFlags.Below : n.Y < -0.3f ? CollisionFlags.Above : CollisionFlags.Sides;

    /// <summary>Solid colliders that may block this controller within a box.</summary>
    void Gather(Vector3 min, Vector3 max)
    {
        _candidates.Clear();
        var physics = Registry!;
        physics.GatherCandidates(min, max, _candidates, _items);
        int kept = 0;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!c.IsTrigger && physics.CanInteract(this, c)) _candidates[kept++] = c;
        }
        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    protected internal override void OnEnable()
    {
        var physics = PhysicsWorld.Of(World);
        physics.AddBody(this);
        physics.Add(this);
    }

    protected internal override void OnDisable()
    {
        var physics = World.GetSystem<PhysicsWorld>();
        physics?.Remove(this);
        physics?.RemoveBody(this);
        IsGrounded = false;
    }
}
