using System.Numerics;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// Steps the simulated rigid bodies together: integrate forces, find every contact (clipped faces
/// between boxes, sphere centres and capsule ends against what they touch, a box's corners against
/// round shapes; speculative ones within this step's travel so fast bodies cannot tunnel), solve them all at once with sequential impulses (restitution, Coulomb
/// friction, both bodies of a pair answering), integrate the poses. What is not simulated this
/// step (statics, controllers, agents, kinematic and sleeping bodies) takes part with infinite
/// mass. Impulses are carried from step to step per contact feature, so stacks settle instead of
/// sinking and jittering.
/// </summary>
internal sealed class RigidbodySolver
{
    const int Iterations = 10;
    const float BounceThreshold = 1f;
    const float Slop = 0.005f;
    const float SleepSpeed2 = 0.01f;
    const float SleepDelay = 0.5f;
    /// <summary>A body moving at least this fast wakes the sleeping bodies it touches.</summary>
    const float WakeSpeed = 0.3f;
    const float Baumgarte = 0.2f;

    struct Body
    {
        public Rigidbody Rb;
        /// <summary>X is the centre of mass, which the body turns about; Centre is where that lies from the object's origin, in its own (scaled) axes.</summary>
        public Vector3 X, V, W, Centre;
        public Quaternion Q;
        public float InvMass, Margin;
        // World axes and the inverse moments about them, fixed for the step: applying the inverse
        // inertia is three dot products.
        public Vector3 AxisX, AxisY, AxisZ, InvInertia;

        public readonly Vector3 ApplyInverseInertia(Vector3 value) =>
            AxisX * (InvInertia.X * Vector3.Dot(AxisX, value)) +
            AxisY * (InvInertia.Y * Vector3.Dot(AxisY, value)) +
            AxisZ * (InvInertia.Z * Vector3.Dot(AxisZ, value));
    }

    struct Contact
    {
        /// <summary>Body indices; B is -1 for an immovable other side. The normal points from B towards A.</summary>
        public int A, B;
        public long Key;
        public Vector3 Point, Normal, T1, T2;
        public Vector3 RaN, Ra1, Ra2, RbN, Rb1, Rb2;
        public Vector3 AngAN, AngA1, AngA2, AngBN, AngB1, AngB2;
        public float Depth, Target, Friction, Restitution, MassN, MassT1, MassT2, ImpulseN, ImpulseT1, ImpulseT2;
        public bool Bounces;
        public Collider SelfA, OtherB;
    }

    readonly PhysicsWorld _physics;
    readonly List<Collider> _candidates = new();
    readonly List<int> _items = new();
    Body[] _bodies = new Body[32];
    Contact[] _contacts = new Contact[256];
    // Sized for a few hundred resting bodies up front, so a growing pile does not reallocate them.
    Dictionary<long, (float N, float T1, float T2)> _warm = new(2048), _warmNext = new(2048);
    int _bodyCount, _count;
    float _maxTravel;

    public RigidbodySolver(PhysicsWorld physics) => _physics = physics;


    /// <summary>Lets go of the last step's bodies and contacts, so a finished scene is not kept alive by them.</summary>
    public void Forget()
    {
        Array.Clear(_bodies);
        Array.Clear(_contacts);
        _bodyCount = 0;
        _count = 0;
        _candidates.Clear();
        _warm.Clear();
        _warmNext.Clear();
    }

    /// <summary>How many contacts the last step solved.</summary>
    public int ContactCount => _count;

    public void Step(float dt)
    {
        var bodies = _physics.Rigidbodies;
        _bodyCount = 0;
        _maxTravel = 0f;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            rb.SolverIndex = -1;
            if (Prepare(rb, dt)) Integrate(rb, dt);
        }
        _count = 0;
        for (int i = 0; i < _bodyCount; i++) Gather(i, dt);
        WarmStart();
        Solve(dt);
        (_warm, _warmNext) = (_warmNext, _warm);
        _warmNext.Clear();
        for (int i = 0; i < _bodyCount; i++) Finish(ref _bodies[i], dt);
        ReportTouches();
        for (int i = 0; i < _bodyCount; i++) Rest(ref _bodies[i], dt);
        WakeTouched();
    }


    /// <summary>Accepts a pose set by code; false when the body is not simulated this step.</summary>
    static bool Prepare(Rigidbody rb, float dt)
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
        return !rb.IsKinematic && !rb.IsSleeping;
    }

    void Integrate(Rigidbody rb, float dt)
    {
        if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodyCount * 2);
        ref var b = ref _bodies[_bodyCount];
        rb.SolverIndex = _bodyCount++;
        var t = rb.Transform;
        b.Rb = rb;
        b.Q = t.Rotation;
        b.Centre = rb.CenterOfMass * Vector3.Abs(t.LossyScale);
        b.X = t.Position + Vector3.Transform(b.Centre, b.Q);
        b.InvMass = 1f / rb.Mass;
        b.AxisX = Vector3.Transform(Vector3.UnitX, b.Q);
        b.AxisY = Vector3.Transform(Vector3.UnitY, b.Q);
        b.AxisZ = Vector3.Transform(Vector3.UnitZ, b.Q);
        b.InvInertia = Vector3.One / LocalInertia(rb);
        var v = rb.Velocity;
        var w = rb.AngularVelocity;
        if (rb.UseGravity) v += _physics.Gravity * dt;
        v += rb.Force * (b.InvMass * dt);
        w += b.ApplyInverseInertia(rb.Torque * dt);
        rb.Force = Vector3.Zero;
        rb.Torque = Vector3.Zero;
        v *= 1f / (1f + rb.Drag * dt);
        w *= 1f / (1f + rb.AngularDrag * dt);
        b.V = v;
        b.W = w;
        b.Margin = v.Length() * dt + 0.02f;
        _maxTravel = MathF.Max(_maxTravel, b.Margin);
    }

    // ---- contacts --------------------------------------------------------------------------

    /// <summary>Contacts of one simulated body with everything near it; a pair of simulated bodies is gathered once, by the lower index.</summary>
    void Gather(int a, float dt)
    {
        var rb = _bodies[a].Rb;
        var cols = rb.Colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            var self = cols[i];
            if (self.IsTrigger) continue;
            ref readonly var s = ref self.Shape;
            // Padded by the fastest travel too, so a body rushing at this one is seen from here.
            var pad = new Vector3(_bodies[a].Margin + _maxTravel);
            _candidates.Clear();
            _physics.GatherCandidates(s.Min - pad, s.Max + pad, _candidates, _items);
            for (int j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                if (other.IsTrigger || !_physics.CanInteract(self, other)) continue;
                int b = -1;
                if (other.Body is Rigidbody orb)
                {
                    if (orb.SolverIndex >= 0)
                    {
                        if (orb.SolverIndex < a) continue;
                        b = orb.SolverIndex;
                    }
                }
                float margin = _bodies[a].Margin + (b >= 0 ? _bodies[b].Margin : 0f);
                ref readonly var o = ref other.Shape;
                int before = _count;
                if (s.Kind == ShapeKind.Box && o.Kind == ShapeKind.Box) Boxes(in s, in o, margin, a, b, self, other);
                else
                {
                    Features(in s, in o, margin, a, b, self, other, reversed: false);
                    // Round against round needs one direction; a box against a round shape needs the
                    // round one's centre or ends against the box too.
                    if (s.Kind == ShapeKind.Box || o.Kind == ShapeKind.Box)
                        Features(in o, in s, margin, a, b, self, other, reversed: true);
                }
                for (int k = before; k < _count; k++) Prime(ref _contacts[k], rb, other, dt);
            }
        }
        _candidates.Clear();
    }

    /// <summary>Box against box: the clipped face manifold (or the edge pair) of the two.</summary>
    void Boxes(in WorldShape s, in WorldShape o, float margin, int a, int b, Collider self, Collider other)
    {
        Span<ManifoldPoint> points = stackalloc ManifoldPoint[BoxBoxContact.MaxPoints];
        int n = BoxBoxContact.Generate(in s, in o, margin, points);
        for (int i = 0; i < n; i++)
        {
            if (_count == _contacts.Length) Array.Resize(ref _contacts, _count * 2);
            ref var k = ref _contacts[_count++];
            k.A = a;
            k.B = b;
            k.SelfA = self;
            k.OtherB = other;
            k.Normal = points[i].Normal;
            k.Point = points[i].Point;
            k.Depth = points[i].Depth;
            k.Key = ((long)self.Id << 40) ^ ((long)other.Id << 8) ^ (32 + points[i].Feature);
        }
    }

    /// <summary>
    /// Contacts of the features (corners, sphere centres, capsule ends) of shape <paramref name="f"/>
    /// against shape <paramref name="g"/>. Not reversed, f belongs to body A; reversed, to the other side.
    /// </summary>
    void Features(in WorldShape f, in WorldShape g, float margin, int a, int b, Collider self, Collider other, bool reversed)
    {
        int side = reversed ? 16 : 0;
        switch (f.Kind)
        {
            case ShapeKind.Sphere:
                Feature(in g, f.Center, f.Radius, margin, a, b, self, other, reversed, side);
                break;
            case ShapeKind.Capsule:
                Feature(in g, f.A, f.Radius, margin, a, b, self, other, reversed, side);
                Feature(in g, f.B, f.Radius, margin, a, b, self, other, reversed, side + 1);
                break;
            default:
                for (int k = 0; k < 8; k++)
                {
                    var corner = f.Center
                        + f.AxisX * ((k & 1) == 0 ? -f.Half.X : f.Half.X)
                        + f.AxisY * ((k & 2) == 0 ? -f.Half.Y : f.Half.Y)
                        + f.AxisZ * ((k & 4) == 0 ? -f.Half.Z : f.Half.Z);
                    Feature(in g, corner, 0f, margin, a, b, self, other, reversed, side + k);
                }
                break;
        }
    }

    void Feature(in WorldShape g, Vector3 p, float r, float margin, int a, int b, Collider self, Collider other, bool reversed, int feature)
    {
        if (!ShapeMath.Contact(in g, p, p, r, margin, out var c)) return;
        if (_count == _contacts.Length) Array.Resize(ref _contacts, _count * 2);
        ref var k = ref _contacts[_count++];
        k.A = a;
        k.B = b;
        k.SelfA = self;
        k.OtherB = other;
        // The normal points from the shape tested against towards the feature; A is pushed along +Normal.
        k.Normal = reversed ? -c.Normal : c.Normal;
        k.Point = reversed ? c.Point - c.Normal * c.Depth : c.Point;
        k.Depth = c.Depth;
        k.Key = ((long)self.Id << 40) ^ ((long)other.Id << 8) ^ feature;
    }

    /// <summary>Rows of one contact (arms, tangents, effective masses, the velocity it aims for) and its carried impulses.</summary>
    void Prime(ref Contact c, Rigidbody rbA, Collider other, float dt)
    {
        ref var A = ref _bodies[c.A];
        var ra = c.Point - A.X;
        var t1 = MathF.Abs(c.Normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        c.T1 = Vector3.Normalize(Vector3.Cross(c.Normal, t1));
        c.T2 = Vector3.Cross(c.Normal, c.T1);
        c.RaN = Vector3.Cross(ra, c.Normal); c.AngAN = A.ApplyInverseInertia(c.RaN);
        c.Ra1 = Vector3.Cross(ra, c.T1); c.AngA1 = A.ApplyInverseInertia(c.Ra1);
        c.Ra2 = Vector3.Cross(ra, c.T2); c.AngA2 = A.ApplyInverseInertia(c.Ra2);
        float kN = A.InvMass + Vector3.Dot(c.AngAN, c.RaN);
        float k1 = A.InvMass + Vector3.Dot(c.AngA1, c.Ra1);
        float k2 = A.InvMass + Vector3.Dot(c.AngA2, c.Ra2);
        var vRel = A.V + Vector3.Cross(A.W, ra);
        float friction = MathF.Max(0f, rbA.Friction), restitution = rbA.Restitution;
        if (c.B >= 0)
        {
            ref var B = ref _bodies[c.B];
            var rbb = c.Point - B.X;
            c.RbN = Vector3.Cross(rbb, c.Normal); c.AngBN = B.ApplyInverseInertia(c.RbN);
            c.Rb1 = Vector3.Cross(rbb, c.T1); c.AngB1 = B.ApplyInverseInertia(c.Rb1);
            c.Rb2 = Vector3.Cross(rbb, c.T2); c.AngB2 = B.ApplyInverseInertia(c.Rb2);
            kN += B.InvMass + Vector3.Dot(c.AngBN, c.RbN);
            k1 += B.InvMass + Vector3.Dot(c.AngB1, c.Rb1);
            k2 += B.InvMass + Vector3.Dot(c.AngB2, c.Rb2);
            vRel -= B.V + Vector3.Cross(B.W, rbb);
            friction = 0.5f * (friction + MathF.Max(0f, B.Rb.Friction));
            restitution = MathF.Min(restitution, B.Rb.Restitution);
        }
        c.MassN = kN > 1e-9f ? 1f / kN : 0f;
        c.MassT1 = k1 > 1e-9f ? 1f / k1 : 0f;
        c.MassT2 = k2 > 1e-9f ? 1f / k2 : 0f;
        c.Friction = friction;
        c.Restitution = Math.Clamp(restitution, 0f, 1f);
        float vn = Vector3.Dot(vRel, c.Normal);
        float bounce = vn < -BounceThreshold ? -c.Restitution * vn : 0f;
        if (c.Depth < 0)
        {
            // A gap: the bodies may close it this step; if they would, bounce already.
            float gap = -c.Depth;
            c.Target = vn * dt < -gap && bounce > 0 ? bounce : -gap / dt;
        }
        else c.Target = MathF.Max(bounce, Baumgarte * MathF.Max(c.Depth - Slop, 0f) / dt);
        c.ImpulseN = c.ImpulseT1 = c.ImpulseT2 = 0f;
        c.Bounces = bounce > 0f;
    }

    /// <summary>Resting contacts start from last step's impulses (a bounce starts from nothing), once every contact is primed.</summary>
    void WarmStart()
    {
        if (_warm.Count == 0) return;
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            if (c.Bounces || !_warm.TryGetValue(c.Key, out var carried)) continue;
            c.ImpulseN = carried.N;
            c.ImpulseT1 = carried.T1;
            c.ImpulseT2 = carried.T2;
            Apply(ref c, carried.N, carried.T1, carried.T2);
        }
    }

    void Apply(ref Contact c, float n, float t1, float t2)
    {
        ref var A = ref _bodies[c.A];
        A.V += (c.Normal * n + c.T1 * t1 + c.T2 * t2) * A.InvMass;
        A.W += c.AngAN * n + c.AngA1 * t1 + c.AngA2 * t2;
        if (c.B < 0) return;
        ref var B = ref _bodies[c.B];
        B.V -= (c.Normal * n + c.T1 * t1 + c.T2 * t2) * B.InvMass;
        B.W -= c.AngBN * n + c.AngB1 * t1 + c.AngB2 * t2;
    }

    void Solve(float dt)
    {
        for (int it = 0; it < Iterations; it++)
        {
            // Stop once a pass changes no impulse noticeably: resting contacts settle in a few.
            float largest = 0f;
            for (int i = 0; i < _count; i++)
            {
                ref var c = ref _contacts[i];
                ref var A = ref _bodies[c.A];
                float vn = Vector3.Dot(A.V, c.Normal) + Vector3.Dot(A.W, c.RaN);
                float v1 = 0f, v2 = 0f;
                float invB = 0f;
                if (c.B >= 0)
                {
                    ref var B = ref _bodies[c.B];
                    vn -= Vector3.Dot(B.V, c.Normal) + Vector3.Dot(B.W, c.RbN);
                    invB = B.InvMass;
                }
                float dj = (c.Target - vn) * c.MassN;
                float acc = MathF.Max(c.ImpulseN + dj, 0f);
                dj = acc - c.ImpulseN;
                c.ImpulseN = acc;
                if (dj != 0f) Apply(ref c, dj, 0f, 0f);

                float limit = c.Friction * c.ImpulseN;
                v1 = Vector3.Dot(A.V, c.T1) + Vector3.Dot(A.W, c.Ra1);
                v2 = Vector3.Dot(A.V, c.T2) + Vector3.Dot(A.W, c.Ra2);
                if (c.B >= 0)
                {
                    ref var B = ref _bodies[c.B];
                    v1 -= Vector3.Dot(B.V, c.T1) + Vector3.Dot(B.W, c.Rb1);
                    v2 -= Vector3.Dot(B.V, c.T2) + Vector3.Dot(B.W, c.Rb2);
                }
                float a1 = Math.Clamp(c.ImpulseT1 - v1 * c.MassT1, -limit, limit);
                float a2 = Math.Clamp(c.ImpulseT2 - v2 * c.MassT2, -limit, limit);
                float d1 = a1 - c.ImpulseT1, d2 = a2 - c.ImpulseT2;
                c.ImpulseT1 = a1;
                c.ImpulseT2 = a2;
                if (d1 != 0f || d2 != 0f) Apply(ref c, 0f, d1, d2);
                float change = MathF.Max(MathF.Abs(dj), MathF.Max(MathF.Abs(d1), MathF.Abs(d2))) * MathF.Max(A.InvMass, invB);
                largest = MathF.Max(largest, change);
            }
            if (largest < 1e-5f) break;
        }
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            if (c.ImpulseN > 0f) _warmNext[c.Key] = (c.ImpulseN, c.ImpulseT1, c.ImpulseT2);
        }
    }

    // ---- poses, events, sleep --------------------------------------------------------------

    void Finish(ref Body b, float dt)
    {
        var rb = b.Rb;
        var t = rb.Transform;
        var x = b.X + b.V * dt;
        var q = b.Q;
        var spin = new Quaternion(b.W * (0.5f * dt), 0f) * q;
        q = Quaternion.Normalize(new Quaternion(q.X + spin.X, q.Y + spin.Y, q.Z + spin.Z, q.W + spin.W));
        x -= Vector3.Transform(b.Centre, q);

        if (!PhysicsWorld.Finite(x) || !PhysicsWorld.Finite(b.V) || !PhysicsWorld.Finite(b.W) || !float.IsFinite(q.W + q.X + q.Y + q.Z))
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
        rb.SetVelocities(b.V, b.W);
    }

    /// <summary>A body that has touched something while nearly still for a while falls asleep.</summary>
    static void Rest(ref Body b, float dt)
    {
        var rb = b.Rb;
        if (rb.Touching.Count > 0 && b.V.LengthSquared() < SleepSpeed2 && b.W.LengthSquared() < SleepSpeed2)
        {
            rb.SleepTimer += dt;
            if (rb.SleepTimer >= SleepDelay) rb.Sleep();
        }
        else rb.SleepTimer = 0f;
    }

    /// <summary>
    /// Collision enter for each collider a body pressed on this step and not the step before. One
    /// pass over the contacts: each pair is reported by its A side, both ways; the B side only notes it.
    /// </summary>
    void ReportTouches()
    {
        for (int i = 0; i < _bodyCount; i++) _bodies[i].Rb.TouchingNext.Clear();
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            if (c.ImpulseN <= 0f) continue;
            ref var A = ref _bodies[c.A];
            if (c.B >= 0) _bodies[c.B].Rb.TouchingNext.Add(c.SelfA.Id);
            var rb = A.Rb;
            if (!rb.TouchingNext.Add(c.OtherB.Id) || rb.Touching.Contains(c.OtherB.Id)) continue;
            var relative = A.V + Vector3.Cross(A.W, c.Point - A.X);
            if (c.B >= 0)
            {
                ref var B = ref _bodies[c.B];
                relative -= B.V + Vector3.Cross(B.W, c.Point - B.X);
            }
            var events = _physics.Events;
            events.CollisionEnter(c.SelfA, c.OtherB, c.Point, c.Normal, relative);
            events.CollisionEnter(c.OtherB, c.SelfA, c.Point, -c.Normal, -relative);
        }
        for (int i = 0; i < _bodyCount; i++)
        {
            var rb = _bodies[i].Rb;
            (rb.Touching, rb.TouchingNext) = (rb.TouchingNext, rb.Touching);
        }
    }

    /// <summary>A sleeping body pushed on by one still moving wakes up, so a stack knocked from below does not hang in the air.</summary>
    void WakeTouched()
    {
        for (int i = 0; i < _count; i++)
        {
            ref var c = ref _contacts[i];
            if (c.B >= 0 || c.OtherB.Body is not Rigidbody other || !other.IsSleeping || other.IsKinematic) continue;
            ref var A = ref _bodies[c.A];
            // Speed, not push: a body resting on a sleeping one presses on it for ever without waking it.
            if (A.V.LengthSquared() >= WakeSpeed * WakeSpeed) other.WakeUp();
        }
    }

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
        var colliders = rb.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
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
