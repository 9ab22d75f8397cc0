using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Collisions;

/// <summary>
/// Trigger and collision events gathered during a physics step and delivered after it, so no
/// handler runs while bodies and pair sets are being updated.
/// </summary>
internal sealed class PhysicsEvents
{
    enum Kind : byte { TriggerEnter, TriggerExit, CollisionEnter }

    struct Pending
    {
        public Kind Kind;
        public Collider Self;
        public Collider Other;
        public Collision? Collision;
    }

    readonly List<Pending> _pending = new();
    readonly List<Behaviour> _receivers = new();
    readonly Stack<Collision> _spare = new();

    /// <summary>Drops the kept collision records, which still name the colliders they last carried.</summary>
    public void Forget()
    {
        _pending.Clear();
        _receivers.Clear();
        _spare.Clear();
    }

    public void TriggerEnter(Collider trigger, Collider body)
    {
        _pending.Add(new Pending { Kind = Kind.TriggerEnter, Self = trigger, Other = body });
        _pending.Add(new Pending { Kind = Kind.TriggerEnter, Self = body, Other = trigger });
    }

    public void TriggerExit(Collider trigger, Collider body)
    {
        _pending.Add(new Pending { Kind = Kind.TriggerExit, Self = trigger, Other = body });
        _pending.Add(new Pending { Kind = Kind.TriggerExit, Self = body, Other = trigger });
    }

    /// <summary>One side's view of a contact; the caller adds both sides.</summary>
    public void CollisionEnter(Collider self, Collider other, System.Numerics.Vector3 point, System.Numerics.Vector3 normal, System.Numerics.Vector3 relativeVelocity)
    {
        var seen = _spare.Count > 0 ? _spare.Pop() : new Collision();
        seen.Set(other, point, normal, relativeVelocity);
        _pending.Add(new Pending { Kind = Kind.CollisionEnter, Self = self, Other = other, Collision = seen });
    }

    public void Deliver(World world)
    {
        // Handlers may enable colliders or start new events; those wait for the next step.
        int count = _pending.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _pending[i];
            if (e.Self.IsDestroyed || !e.Self.IsAttached) continue;
            var go = e.Self.GameObject;
            DeliverTo(world, go, in e);
            var body = e.Self.Body;
            if (body != null && body.IsAttached && body.GameObject != go) DeliverTo(world, body.GameObject, in e);
        }
        // Lent for the call only: the records go back for the next contacts.
        for (int i = 0; i < count; i++)
            if (_pending[i].Collision is { } used) _spare.Push(used);
        _pending.RemoveRange(0, count);
    }

    static string HookName(Kind kind) => kind switch
    {
        Kind.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        Kind.TriggerExit => nameof(Behaviour.OnTriggerExit),
        _ => nameof(Behaviour.OnCollisionEnter),
    };

    void DeliverTo(World world, GameObject go, in Pending e)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        _receivers.Clear();
        go.GetComponents(_receivers);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var b = _receivers[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (e.Kind)
                {
                    case Kind.TriggerEnter: b.OnTriggerEnter(e.Other); break;
                    case Kind.TriggerExit: b.OnTriggerExit(e.Other); break;
                    default: b.OnCollisionEnter(e.Collision!); break;
                }
            }
            catch (Exception ex)
            {
                world.ReportException(b, HookName(e.Kind), ex);
            }
        }
        _receivers.Clear();
    }
}
