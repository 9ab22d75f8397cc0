namespace Strikepoint.Engine.Physics;

/// <summary>
/// Pairs of a trigger and a body collider that overlap, kept from step to step. A pair that
/// appears is an enter, one that disappears an exit, whatever the reason: a body walked in, a
/// trigger was enabled around a body or moved onto it, or one side was disabled or destroyed
/// (then only the side still active hears the exit).
/// </summary>
internal sealed class TriggerTracker
{
    readonly PhysicsWorld _physics;
    Dictionary<long, (Collider Trigger, Collider Body)> _previous = new();
    Dictionary<long, (Collider Trigger, Collider Body)> _current = new();

    readonly List<Collider> _bodies = new();
    WorldShape[] _bodyShapes = new WorldShape[64];

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public void Step()
    {
        var triggers = _physics.Triggers;
        var bodies = _physics.Dynamics;
        var events = _physics.Events;
        _current.Clear();
        // Snapshot the solid body shapes once; the pair loop then touches only this array.
        if (_bodyShapes.Length < bodies.Count) _bodyShapes = new WorldShape[bodies.Count * 2];
        _bodies.Clear();
        for (int j = 0; j < bodies.Count; j++)
        {
            if (bodies[j].IsTrigger) continue;
            _bodyShapes[_bodies.Count] = bodies[j].Shape;
            _bodies.Add(bodies[j]);
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            ref readonly var ts = ref t.Shape;
            for (int j = 0; j < _bodies.Count; j++)
            {
                ref readonly var bs = ref _bodyShapes[j];
                if (!ShapeMath.AabbOverlap(ts.Min, ts.Max, bs.Min, bs.Max)) continue;
                var b = _bodies[j];
                if (!_physics.CanInteract(t, b) || !ShapeOverlap.Test(in ts, in bs)) continue;
                long key = ((long)t.Id << 32) | (uint)b.Id;
                _current[key] = (t, b);
                if (!_previous.ContainsKey(key)) events.TriggerEnter(t, b);
            }
        }
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) events.TriggerExit(pair.Trigger, pair.Body);
        (_previous, _current) = (_current, _previous);
    }

    /// <summary>A new scene starts with no pairs; the old objects are gone and hear nothing.</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    public int PairCount => _previous.Count;
}
