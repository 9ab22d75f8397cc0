/*
 * Steps an iterator routine a slice at a time. SequenceScheduler calls Step once at start, then on
 * each Tick asks IsDue before stepping again. Step drives the top of the iterator stack until
 * something yields a wait, which SetWait stores in the internal wait fields that IsDue reads.
 * Stopping, finishing or throwing clears IsRunning, and nothing here sets it again.
 */
using System.Collections;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A running timed sequence: an iterator stepped by the world. Nested iterators run inline;
/// a yielded <see cref="Sequence"/> is waited for.
/// </summary>
public sealed class Sequence
{
    internal enum WaitKind { Frame, Scaled, Real, Until, Other }

    readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Behaviour owner, IEnumerator routine, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }
    /// <summary>The method name it was started by, if any; stop-by-name uses it.</summary>
    public string? Name { get; }
    public bool IsRunning { get; private set; } = true;

    internal WaitKind Kind;
    internal double WaitStart;
    internal float WaitLength;
    internal int WaitFrame;
    internal Func<bool>? Until;
    internal Sequence? Awaited;

    public void Stop()
    {
        // Only marks the sequence; the scheduler drops it in Tick, so its list is not changed
        // while being walked.
        IsRunning = false;
        _stack.Clear();
    }

    /// <summary>Runs steps until the sequence yields a wait or ends.</summary>
    internal void Step(GameTime time)
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Stop();
                Owner.World.ReportException(Owner, "sequence " + (Name ?? "(anonymous)"), e);
                return;
            }
            // The routine can stop its own sequence inside MoveNext. The stack is then empty, and
            // the Pop below would throw.
            if (!IsRunning) return;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            // A nested iterator starts in this same step, and its parent resumes in the step where
            // it ends, so nesting costs no frame by itself.
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            SetWait(top.Current, time);
            return;
        }
        IsRunning = false;
    }

    void SetWait(object? yielded, GameTime time)
    {
        WaitFrame = time.FrameCount;
        Until = null;
        Awaited = null;
        switch (yielded)
        {
            case WaitSeconds w:
                Kind = WaitKind.Scaled; WaitLength = w.Seconds; WaitStart = time.TimeExact; break;
            case WaitRealSeconds r:
                Kind = WaitKind.Real; WaitLength = r.Seconds; WaitStart = time.UnscaledTimeExact; break;
            case WaitUntil u:
                Kind = WaitKind.Until; Until = u.Condition; break;
            case Sequence s:
                Kind = WaitKind.Other; Awaited = s; break;
            // Null and any unrecognised object wait for the next frame.
            default:
                Kind = WaitKind.Frame; break;
        }
    }

    /// <summary>Whether the current wait is over. Never on the frame the wait began.</summary>
    internal bool IsDue(GameTime time)
    {
        if (time.FrameCount <= WaitFrame) return false;
        // Absorbs rounding in the clock: a 0.5 s wait begun at 10.0 is already due at 10.4999995.
        const double epsilon = 1e-6;
        return Kind switch
        {
            WaitKind.Scaled => time.TimeExact - WaitStart + epsilon >= WaitLength,
            WaitKind.Real => time.UnscaledTimeExact - WaitStart + epsilon >= WaitLength,
            WaitKind.Until => SafeUntil(),
            WaitKind.Other => Awaited == null || !Awaited.IsRunning,
            _ => true,
        };
    }

    /// <summary>
    /// A throwing condition ends the sequence; returning false keeps the scheduler from stepping it
    /// afterwards.
    /// </summary>
    bool SafeUntil()
    {
        try { return Until!(); }
        catch (Exception e)
        {
            Stop();
            Owner.World.ReportException(Owner, "sequence wait " + (Name ?? "(anonymous)"), e);
            return false;
        }
    }
}
