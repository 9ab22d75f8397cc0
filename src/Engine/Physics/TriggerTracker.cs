namespace Strikepoint.Engine.Collisions;

/// <summary>
/// Pairs of a trigger and a solid collider that overlap, kept from step to step. A pair that
/// appears is an enter, one that disappears an exit, whatever the reason: something walked in, a
/// trigger or collider was enabled with the other already inside, either was moved, or one side
/// was disabled or destroyed (then only the side still active hears the exit). Every enabled
/// solid collider counts, static or carried by a body; triggers do not see each other.
/// </summary>
internal sealed class TriggerTracker
{
    readonly PhysicsWorld _physics;
    Dictionary<long, (Collider Trigger, Collider Body)> _previous = new();
    Dictionary<long, (Collider Trigger, Collider Body)> _current = new();

    readonly List<Collider> _loose = new();
    readonly List<Collider> _nearby = new();
    readonly List<int> _items = new();
    readonly List<(Collider Trigger, Collider Solid)> _staticPairs = new();
    readonly List<(Collider Trigger, Collider Solid)> _entered = new();
    int _staticPairsVersion = -1;
    WorldShape[] _looseShapes = new WorldShape[64];

    public TriggerTracker(PhysicsWorld physics) => _physics = physics;

    public void Step()
    {
        var triggers = _physics.Triggers;
        var dynamics = _physics.Dynamics;
        var events = _physics.Events;
        _current.Clear();
        // Snapshot the solid loose shapes once; the pair loops then touch only this array.
        if (_looseShapes.Length < dynamics.Count) _looseShapes = new WorldShape[dynamics.Count * 2];
        _loose.Clear();
        for (int j = 0; j < dynamics.Count; j++)
        {
            if (dynamics[j].IsTrigger) continue;
            _looseShapes[_loose.Count] = dynamics[j].Shape;
            _loose.Add(dynamics[j]);
        }
        // Loose solids against static triggers: one tree query per solid.
        for (int j = 0; j < _loose.Count; j++)
        {
            ref readonly var bs = ref _looseShapes[j];
            _nearby.Clear();
            _physics.GatherCandidates(bs.Min, bs.Max, _nearby, _items, staticsOnly: true);
            for (int i = 0; i < _nearby.Count; i++)
                if (_nearby[i].IsTrigger) TestPair(_nearby[i], _loose[j], in _looseShapes[j]);
        }
        // Loose triggers (a blast volume on a grenade, a zone on a lift) against every solid.
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.StaticSlot >= 0) continue;
            for (int j = 0; j < _loose.Count; j++) TestPair(t, _loose[j], in _looseShapes[j]);
            ref readonly var ts = ref t.Shape;
            _nearby.Clear();
            _physics.GatherCandidates(ts.Min, ts.Max, _nearby, _items, staticsOnly: true);
            for (int k = 0; k < _nearby.Count; k++)
                if (!_nearby[k].IsTrigger) TestPair(t, _nearby[k], in _nearby[k].Shape);
        }
        // Static triggers against static solids change only when the tree does.
        if (_staticPairsVersion != _physics.StaticPairsVersion) FindStaticPairs();
        foreach (var (t, solid) in _staticPairs) Keep(t, solid);

        // Exits first: a trigger moved from one collider onto another hears the leaving, then the arriving.
        foreach (var (key, pair) in _previous)
            if (!_current.ContainsKey(key)) events.TriggerExit(pair.Trigger, pair.Body);
        foreach (var (t, solid) in _entered) events.TriggerEnter(t, solid);
        _entered.Clear();
        (_previous, _current) = (_current, _previous);
    }

    void FindStaticPairs()
    {
        _physics.EnsureStatics();
        _staticPairsVersion = _physics.StaticPairsVersion;
        _staticPairs.Clear();
        var triggers = _physics.Triggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            if (t.StaticSlot < 0) continue;
            ref readonly var ts = ref t.Shape;
            _nearby.Clear();
            _physics.GatherCandidates(ts.Min, ts.Max, _nearby, _items, staticsOnly: true);
            for (int k = 0; k < _nearby.Count; k++)
            {
                var solid = _nearby[k];
                if (solid.IsTrigger || !_physics.CanInteract(t, solid) || !ShapeOverlap.Test(in ts, in solid.Shape)) continue;
                _staticPairs.Add((t, solid));
            }
        }
    }

    void TestPair(Collider t, Collider b, in WorldShape bs)
    {
        ref readonly var ts = ref t.Shape;
        if (!ShapeMath.AabbOverlap(ts.Min, ts.Max, bs.Min, bs.Max)) return;
        if (!_physics.CanInteract(t, b) || !ShapeOverlap.Test(in ts, in bs)) return;
        Keep(t, b);
    }

    void Keep(Collider t, Collider b)
    {
        long key = ((long)t.Id << 32) | (uint)b.Id;
        if (!_current.TryAdd(key, (t, b))) return;
        if (!_previous.ContainsKey(key)) _entered.Add((t, b));
    }

    /// <summary>A new scene starts with no pairs; the old objects are gone and hear nothing.</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
        _staticPairs.Clear();
        _entered.Clear();
        _nearby.Clear();
        _staticPairsVersion = -1;
    }

    public int PairCount => _previous.Count;
}
