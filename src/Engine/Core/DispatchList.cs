namespace Strikepoint.Engine.Core;

/// <summary>
/// The behaviours that receive one per-frame hook. Additions and removals made while the hook is
/// being dispatched take effect at the next dispatch; a behaviour removed mid-dispatch is skipped.
/// A behaviour removed and added again before the list is compacted keeps its one entry, so it
/// still runs once per frame.
/// </summary>
sealed class DispatchList
{
    readonly int _bit;
    // The same mask, eight bits up: this list holds an entry for the behaviour (listed or awaiting compaction).
    readonly int _entryBit;
    readonly List<Behaviour> _items = new();
    readonly List<Behaviour> _pending = new();
    bool _hasRemovals;

    public DispatchList(int bit)
    {
        _bit = bit;
        _entryBit = bit << 8;
    }

    public int Count => _items.Count + _pending.Count;

    public void Add(Behaviour b)
    {
        if ((b.ListedMask & _bit) != 0) return;
        b.ListedMask |= _bit;
        // Still holding an entry from before a removal that has not been compacted yet: reuse it.
        if ((b.ListedMask & _entryBit) != 0) return;
        b.ListedMask |= _entryBit;
        _pending.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if ((b.ListedMask & _bit) == 0) return;
        b.ListedMask &= ~_bit;
        _hasRemovals = true;
    }

    /// <summary>Applies buffered changes; returns the stable list to iterate.</summary>
    public List<Behaviour> Snapshot()
    {
        if (_hasRemovals)
        {
            Compact(_items, _bit);
            Compact(_pending, _bit);
            _hasRemovals = false;
        }
        if (_pending.Count > 0)
        {
            _items.AddRange(_pending);
            _pending.Clear();
        }
        return _items;
    }

    static void Compact(List<Behaviour> list, int bit)
    {
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if ((b.ListedMask & bit) != 0) list[w++] = b;
            else b.ListedMask &= ~(bit << 8);
        }
        list.RemoveRange(w, list.Count - w);
    }

    public bool IsListed(Behaviour b) => (b.ListedMask & _bit) != 0;

    public void Clear()
    {
        foreach (var b in _items) b.ListedMask &= ~(_bit | _entryBit);
        foreach (var b in _pending) b.ListedMask &= ~(_bit | _entryBit);
        _items.Clear();
        _pending.Clear();
        _hasRemovals = false;
    }
}
