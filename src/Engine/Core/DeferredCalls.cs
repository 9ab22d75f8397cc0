/*
 * Turns a method name into a delegate once, in Schedule, and keeps it in an entry with an absolute
 * due time. Cancelling only flags entries; Tick copies the due ones to a second list, runs them,
 * then drops the dead ones. Called methods may therefore schedule or cancel during Tick: new
 * entries wait for the next Tick.
 */
namespace Strikepoint.Engine.Core;

/// <summary>
/// Calls of a behaviour's method by name after a delay in scaled seconds (or real seconds, for
/// menus and effects that must go on while the game is paused), optionally repeating. They die
/// with their behaviour; due calls run in due order, the scaled ones before the real-time ones.
/// </summary>
public sealed class DeferredCalls
{
    sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public required Action<object> Invoke;
        public double Due;
        /// <summary>
        /// Zero or less means the call runs once.
        /// </summary>
        public float Interval;
        public long Order;
        public bool RealTime;
        public bool Cancelled;
    }

    readonly World _world;
    readonly List<Entry> _entries = new();
    readonly List<Entry> _due = new();
    long _order;

    internal DeferredCalls(World world) => _world = world;

    /// <summary>
    /// Includes cancelled entries until the next Tick compacts the list.
    /// </summary>
    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string method, float delay, float interval, bool realTime = false)
    {
        var invoke = MethodCache.Call(owner.GetType(), method);
        if (invoke == null)
        {
            _world.Log.Error("call", $"{owner}: no method '{method}' to call later");
            return;
        }
        // A negative delay counts as zero, so the call is due at the next Tick.
        _entries.Add(new Entry
        {
            Owner = owner, Method = method, Invoke = invoke,
            Due = (realTime ? _world.Time.UnscaledTimeExact : _world.Time.TimeExact) + Math.Max(0f, delay),
            Interval = interval, Order = _order++, RealTime = realTime,
        });
    }

    internal void Cancel(Behaviour owner, string method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Method == method) e.Cancelled = true;
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
    }

    internal bool IsPending(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (method == null || e.Method == method)) return true;
        return false;
    }

    internal void Tick()
    {
        // The microsecond of slack keeps rounding in the clock from delaying a call by a frame.
        var now = _world.Time.TimeExact + 1e-6;
        var realNow = _world.Time.UnscaledTimeExact + 1e-6;
        _due.Clear();
        foreach (var e in _entries)
            if (!e.Cancelled && e.Due <= (e.RealTime ? realNow : now)) _due.Add(e);
        // List.Sort is unstable, so Order keeps calls with equal due times in scheduling order.
        if (_due.Count > 1) _due.Sort(static (a, b) =>
            a.RealTime != b.RealTime ? a.RealTime.CompareTo(b.RealTime)
            : a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));

        foreach (var e in _due)
        {
            // An earlier call in this pass may have cancelled this one or destroyed its owner.
            if (e.Cancelled || e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            // Updated before the call, so a method can cancel its own repeat or schedule itself
            // anew. Stepping from Due avoids drift: due 1.0, interval 0.5, run at 1.02, next due
            // 1.5.
            if (e.Interval > 0f) e.Due += e.Interval;
            else e.Cancelled = true;
            try { e.Invoke(e.Owner); }
            catch (Exception ex) { _world.ReportException(e.Owner, e.Method, ex); }
        }

        var w = 0;
        for (var r = 0; r < _entries.Count; r++)
            if (!_entries[r].Cancelled && !_entries[r].Owner.IsDestroyed) _entries[w++] = _entries[r];
        _entries.RemoveRange(w, _entries.Count - w);
    }

    internal void Clear() => _entries.Clear();
}
