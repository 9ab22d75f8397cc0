using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// Steps rigid bodies: integrate forces, find contacts (spheres for round shapes, corners for
/// boxes) including speculative ones within this step's travel so fast bodies cannot tunnel,
/// solve them with sequential impulses (restitution, friction), integrate the pose.
/// </summary>
internal sealed class RigidbodySolver
{
    const int Iterations = 10;
    const float BounceThreshold = 1f;
    const float Slop = 0.005f;
    const float SleepSpeed2 = 0.01f;
    const float SleepDelay = 0.5f;

    struct Contact
    {
        public Vector3 Point, Normal, Arm, T1, T2;
        // Per row: arm x direction, and the inverse inertia applied to it (the angular response).
        public Vector3 RN, R1, R2, AngN, Ang1, Ang2;
        public float Depth, Target, MassN, MassT1, MassT2, ImpulseN, ImpulseT1, ImpulseT2;
        public Collider Self, Other;
    }

    readonly PhysicsWorld _physics;
    readonly List<Collider> _candidates = new();
    readonly List<int> _items = new();
    Contact[] _contacts = new Contact[64];
    // The stepped body's inverse inertia, fixed for the step: its world axes and the inverse
    // moments about them, so applying it is three dot products.
    Vector3 _axisX, _axisY, _axisZ, _inverseInertia;
    int _count;

    public RigidbodySolver(PhysicsWorld physics) => _physics = physics;

    public void Step(float dt)
    {
        var bodies = _physics.Rigidbodies;
        for (int i = 0; i < bodies.Count; i++) StepBody(bodies[i], dt);
    }

    void StepBody(Rigidbody rb, float dt)
    {
        var t = rb.Transform;
        if (t.Version != rb.SeenVersion)
        {
            // Moved by code: that pose is now the good one.
            rb.WakeUp();
            rb.LastGoodPosition = t.Position;
            rb.LastGoodRotation = t.Rotation;
            rb.SeenVersion = t.Version;
        }
        if (rb.IsKinematic || rb.IsSleeping) return;

        float invMass = 1f / rb.Mass;
        var rotation = t.Rotation;
        _axisX = Vector3.Transform(Vector3.UnitX, rotation);
        _axisY = Vector3.Transform(Vector3.UnitY, rotation);
        _axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        _inverseInertia = Vector3.One / LocalInertia(rb);
        var v = rb.Velocity;
        var w = rb.AngularVelocity;
        if (rb.UseGravity) v += _physics.Gravity * dt;
        v += rb.Force * (invMass * dt);
        w += InverseInertia(rb.Torque * dt);
        rb.Force = Vector3.Zero;
        rb.Torque = Vector3.Zero;
        v *= 1f / (1f + rb.Drag * dt);
        w *= 1f / (1f + rb.AngularDrag * dt);

        // The body turns about its centre of mass, which need not be its object's origin.
        var q = t.Rotation;
        var centre = rb.CenterOfMass * Vector3.Abs(t.LossyScale);
        var x = t.Position + Vector3.Transform(centre, q);
        GatherContacts(rb, v, dt);
        Solve(rb, x, ref v, ref w, invMass, dt);

        x += v * dt;
        var spin = new Quaternion(w * (0.5f * dt), 0f) * q;
        q = Quaternion.Normalize(new Quaternion(q.X + spin.X, q.Y + spin.Y, q.Z + spin.Z, q.W + spin.W));
        var movedCentre = x;
        x -= Vector3.Transform(centre, q);

        if (!PhysicsWorld.Finite(x) || !PhysicsWorld.Finite(v) || !PhysicsWorld.Finite(w) || !float.IsFinite(q.W + q.X + q.Y + q.Z))
        {
            _physics.World.Log.Warn("physics", $"{rb.Name}: body reached an invalid state; reset to its last good pose");
            t.SetPositionAndRotation(rb.LastGoodPosition, rb.LastGoodRotation);
            rb.SetVelocities(Vector3.Zero, Vector3.Zero);
            rb.SeenVersion = t.Version;
            return;
        }
        t.SetPositionAndRotation(x, q);
        rb.SeenVersion = t.Version;
        rb.LastGoodPosition = x;
        rb.LastGoodRotation = q;
        rb.SetVelocities(v, w);

        bool touching = ReportTouches(rb, v, w, movedCentre);
        if (touching && v.LengthSquared() < SleepSpeed2 && w.LengthSquared() < SleepSpeed2)
        {
            rb.SleepTimer += dt;
            if (rb.SleepTimer >= SleepDelay) rb.Sleep();
        }
        else rb.SleepTimer = 0f;
    }

    void GatherContacts(Rigidbody rb, Vector3 v, float dt)
    {
        _count = 0;
        float margin = v.Length() * dt + 0.02f;
        var cols = rb.Colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var self = cols[i];
            if (self.IsTrigger) continue;
            ref readonly var s = ref self.Shape;
            var pad = new Vector3(margin);
            _candidates.Clear();
            _physics.GatherCandidates(s.Min - pad, s.Max + pad, _candidates, _items);
            for (int j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                if (other.IsTrigger || !_physics.CanInteract(self, other)) continue;
                if (other.Body is Rigidbody orb && !orb.IsKinematic) continue;
                ref readonly var o = ref other.Shape;
                switch (s.Kind)
                {
                    case ShapeKind.Sphere:
                        AddContact(in o, s.Center, s.Center, s.Radius, margin, self, other);
                        break;
                    case ShapeKind.Capsule:
                        AddContact(in o, s.A, s.A, s.Radius, margin, self, other);
                        AddContact(in o, s.B, s.B, s.Radius, margin, self, other);
                        break;
                    default:
                        for (int k = 0; k < 8; k++)
                        {
                            var corner = s.Center
                                + s.AxisX * ((k & 1) == 0 ? -s.Half.X : s.Half.X)
                                + s.AxisY * ((k & 2) == 0 ? -s.Half.Y : s.Half.Y)
                                + s.AxisZ * ((k & 4) == 0 ? -s.Half.Z : s.Half.Z);
                            AddContact(in o, corner, corner, 0f, margin, self, other);
                        }
                        // Round shapes can touch a box face between its corners.
                        if (o.Kind != ShapeKind.Box && ShapeMath.Contact(in s, o.A, o.B, o.Radius, margin, out var c))
                            Push(c.Point, -c.Normal, c.Depth, self, other);
                        break;
                }
            }
        }
        _candidates.Clear();
    }

    void AddContact(in WorldShape other, Vector3 a, Vector3 b, float r, float margin, Collider self, Collider otherCollider)
    {
        if (ShapeMath.Contact(in other, a, b, r, margin, out var c)) Push(c.Point, c.Normal, c.Depth, self, otherCollider);
    }

    void Push(Vector3 point, Vector3 normal, float depth, Collider self, Collider other)
    {
        if (_count == _contacts.Length) Array.Resize(ref _contacts, _count * 2);
        _contacts[_count++] = new Contact { Point = point, Normal = normal, Depth = depth, Self = self, Other = other };
    }

    void Solve(Rigidbody rb, Vector3 x, ref Vector3 v, ref Vector3 w, float invMass, float dt)
    {
        float e = Math.Clamp(rb.Restitution, 0f, 1f);
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            c.Arm = c.Point - x;
            var t1 = MathF.Abs(c.Normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            c.T1 = Vector3.Normalize(Vector3.Cross(c.Normal, t1));
            c.T2 = Vector3.Cross(c.Normal, c.T1);
            c.MassN = Row(c.Arm, c.Normal, invMass, out c.RN, out c.AngN);
            c.MassT1 = Row(c.Arm, c.T1, invMass, out c.R1, out c.Ang1);
            c.MassT2 = Row(c.Arm, c.T2, invMass, out c.R2, out c.Ang2);
            float vn = Vector3.Dot(v + Vector3.Cross(w, c.Arm), c.Normal);
            float bounce = vn < -BounceThreshold ? -e * vn : 0f;
            if (c.Depth < 0)
            {
                // A gap: the body may close it this step; if it would, bounce already.
                float gap = -c.Depth;
                c.Target = vn * dt < -gap && bounce > 0 ? bounce : -gap / dt;
            }
            else c.Target = MathF.Max(bounce, 0.2f * MathF.Max(c.Depth - Slop, 0f) / dt);
        }
        float mu = MathF.Max(0f, rb.Friction);
        for (int it = 0; it < Iterations; it++)
        {
            // Stop once a pass changes no impulse noticeably: resting contacts settle in a few.
            float largest = 0f;
            for (int i = 0; i < _count; i++)
            {
                ref var c = ref _contacts[i];
                float dj = (c.Target - Vector3.Dot(v, c.Normal) - Vector3.Dot(w, c.RN)) * c.MassN;
                float acc = MathF.Max(c.ImpulseN + dj, 0f);
                dj = acc - c.ImpulseN;
                c.ImpulseN = acc;
                v += c.Normal * (dj * invMass);
                w += c.AngN * dj;

                float limit = mu * c.ImpulseN;
                float jt = -(Vector3.Dot(v, c.T1) + Vector3.Dot(w, c.R1)) * c.MassT1;
                float a1 = Math.Clamp(c.ImpulseT1 + jt, -limit, limit);
                float d1 = a1 - c.ImpulseT1;
                c.ImpulseT1 = a1;
                v += c.T1 * (d1 * invMass);
                w += c.Ang1 * d1;
                jt = -(Vector3.Dot(v, c.T2) + Vector3.Dot(w, c.R2)) * c.MassT2;
                float a2 = Math.Clamp(c.ImpulseT2 + jt, -limit, limit);
                float d2 = a2 - c.ImpulseT2;
                c.ImpulseT2 = a2;
                v += c.T2 * (d2 * invMass);
                w += c.Ang2 * d2;
                largest = MathF.Max(largest, MathF.Max(MathF.Abs(dj), MathF.Max(MathF.Abs(d1), MathF.Abs(d2))));
            }
            if (largest * invMass < 1e-5f) break;
        }
    }

    /// <summary>Collision enter for each collider the body pushed on this step and not the step before.</summary>
    bool ReportTouches(Rigidbody rb, Vector3 v, Vector3 w, Vector3 x)
    {
        var next = rb.TouchingNext;
        next.Clear();
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            if (c.ImpulseN <= 0f) continue;
            if (!next.Add(c.Other.Id) || rb.Touching.Contains(c.Other.Id)) continue;
            var relative = v + Vector3.Cross(w, c.Point - x);
            var events = _physics.Events;
            events.CollisionEnter(c.Self, new Collision(c.Other, c.Point, c.Normal, relative));
            events.CollisionEnter(c.Other, new Collision(c.Self, c.Point, -c.Normal, -relative));
        }
        (rb.Touching, rb.TouchingNext) = (next, rb.Touching);
        return next.Count > 0;
    }

    /// <summary>One constraint row along a direction: its effective mass, arm cross direction and angular response.</summary>
    float Row(Vector3 arm, Vector3 dir, float invMass, out Vector3 rn, out Vector3 angular)
    {
        rn = Vector3.Cross(arm, dir);
        angular = InverseInertia(rn);
        float k = invMass + Vector3.Dot(angular, rn);
        return k > 1e-9f ? 1f / k : 0f;
    }

    Vector3 InverseInertia(Vector3 value) =>
        _axisX * (_inverseInertia.X * Vector3.Dot(_axisX, value)) +
        _axisY * (_inverseInertia.Y * Vector3.Dot(_axisY, value)) +
        _axisZ * (_inverseInertia.Z * Vector3.Dot(_axisZ, value));

    /// <summary>World inverse inertia times a vector, from the body's first solid collider (a unit sphere without one).</summary>
    internal static Vector3 ApplyInverseInertia(Rigidbody rb, Vector3 value)
    {
        var inertia = LocalInertia(rb);
        var q = rb.Transform.Rotation;
        var local = Vector3.Transform(value, Quaternion.Conjugate(q));
        local /= inertia;
        return Vector3.Transform(local, q);
    }

    static Vector3 LocalInertia(Rigidbody rb)
    {
        float m = rb.Mass;
        var scale = Vector3.Abs(rb.Transform.LossyScale);
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger) continue;
            switch (c)
            {
                case BoxCollider box:
                    var d = box.Size * scale;
                    var d2 = d * d;
                    return Floor(new Vector3(d2.Y + d2.Z, d2.X + d2.Z, d2.X + d2.Y) * (m / 12f));
                case SphereCollider sphere:
                    float r = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                    return Floor(new Vector3(0.4f * m * r * r));
                case CapsuleCollider capsule:
                    float cr = capsule.Radius * MathF.Max(scale.X, scale.Z);
                    float h = capsule.Height * scale.Y;
                    float side = m * (3f * cr * cr + h * h) / 12f;
                    return Floor(new Vector3(side, 0.5f * m * cr * cr, side));
            }
        }
        return Floor(new Vector3(0.1f * m));
    }

    static Vector3 Floor(Vector3 inertia) => Vector3.Max(inertia, new Vector3(1e-6f));
}
