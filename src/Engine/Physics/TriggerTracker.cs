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
    readonly List<Collider> _nearby = new();
    readonly List<int> _items = new();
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
        // Static triggers come from the static tree, one query per body; triggers carried by
        // bodies are few and tested against every body.
        for (int j = 0; j < _bodies.Count; j++)
        {
            ref readonly var bs = ref _bodyShapes[j];
            _nearby.Clear();
            _physics.GatherCandidates(bs.Min, bs.Max, _nearby, _items, staticsOnly: true);
            for (int i = 0; i < _nearby.Count; i++)
                if (_nearby[i].IsTrigger) TestPair(_nearby[i], j);
        }
        for (int i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].Body == null) continue;
            for (int j = 0; j < _bodies.Count; j++) TestPair(triggers[i], j);
        }
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) events.TriggerExit(pair.Trigger, pair.Body);
        (_previous, _current) = (_current, _previous);
    }

    void TestPair(Collider t, int body)
    {
        ref readonly var ts = ref t.Shape;
        ref readonly var bs = ref _bodyShapes[body];
        if (!ShapeMath.AabbOverlap(ts.Min, ts.Max, bs.Min, bs.Max)) return;
        var b = _bodies[body];
        if (!_physics.CanInteract(t, b) || !ShapeOverlap.Test(in ts, in bs)) return;
        long key = ((long)t.Id << 32) | (uint)b.Id;
        _current[key] = (t, b);
        if (!_previous.ContainsKey(key)) _physics.Events.TriggerEnter(t, b);
    }

    /// <summary>A new scene starts with no pairs; the old objects are gone and hear nothing.</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    public int PairCount => _previous.Count;
}
