using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Content.Effects;

/// <summary>
/// Throws loose bodies away from this object's position once, on the first physics step after it
/// is switched on: up and out, faster the nearer, spinning where struck off-centre. Bodies still
/// kinematic then are left alone.
/// </summary>
public class BlastPush : Behaviour
{
    public Rigidbody[] Bodies = Array.Empty<Rigidbody>();
    /// <summary>Launch speed of a body touching the centre, metres per second.</summary>
    public float Speed = 14f;
    public float Radius = 9f;
    /// <summary>How far below the centre the push comes from, which lifts what it throws.</summary>
    public float Lift = 2f;
    bool _done;

    protected override void FixedUpdate()
    {
        if (_done) return;
        _done = true;
        foreach (var body in Bodies)
            if (body != null && !body.IsKinematic)
                body.AddExplosionForce(Speed, Transform.Position, Radius, Lift, ForceMode.VelocityChange);
    }
}
