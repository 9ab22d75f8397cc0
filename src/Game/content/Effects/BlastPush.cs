using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

/// <summary>
/// Throws loose bodies away from this object's position once, on the first physics step after it
/// is switched on: up and out, faster the nearer, with a tumble. Bodies still kinematic then are
/// left alone.
/// </summary>
public class BlastPush : Behaviour
{
    public Rigidbody[] Bodies = Array.Empty<Rigidbody>();
    /// <summary>Launch speed of a body at the centre, metres per second.</summary>
    public float Speed = 12f;
    public float Radius = 8f;
    /// <summary>How much of the push goes upward rather than outward.</summary>
    public float Lift = 0.7f;
    public float Spin = 4f;
    bool _done;

    protected override void FixedUpdate()
    {
        if (_done) return;
        _done = true;
        var centre = Transform.Position;
        foreach (var body in Bodies)
        {
            if (body == null || body.IsKinematic) continue;
            var away = body.Position - centre;
            float distance = away.Length();
            if (distance > Radius) continue;
            var flat = new Vector3(away.X, 0f, away.Z);
            var outward = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitX;
            var direction = Vector3.Normalize(outward * (1f - Lift) + Vector3.UnitY * Lift);
            float speed = Speed * (1f - 0.6f * distance / Radius) * Rand.Range(0.8f, 1.2f);
            body.AddForce(direction * speed, ForceMode.VelocityChange);
            body.AngularVelocity = new Vector3(Rand.Range(-Spin, Spin), Rand.Range(-Spin, Spin), Rand.Range(-Spin, Spin));
        }
    }
}
