using System.Collections;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Engine.Core;

/// <summary>
/// A component that takes part in the frame. Hooks run in this order (see docs/architecture.md):
/// <list type="number">
/// <item><see cref="Awake"/> once, when created on an active object or when its object first becomes active in the hierarchy.</item>
/// <item><see cref="OnEnable"/> after Awake, and each time the behaviour is enabled again while its object is active.</item>
/// <item><see cref="Start"/> once, at the start of the frame after it was first enabled, before its first Update.</item>
/// <item><see cref="FixedUpdate"/> on every 0.02 s fixed step, before the physics step of that step.</item>
/// <item><see cref="Update"/>, then (after deferred calls, sequences and tweens) <see cref="LateUpdate"/> every frame.</item>
/// <item><see cref="OnDisable"/> when disabled or when its object leaves the active hierarchy; <see cref="OnDestroy"/> when destroyed, if it was ever awoken.</item>
/// </list>
/// Deactivating the object ends its sequences; disabling only the behaviour does not.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    internal bool Awoken;
    internal bool EnableDelivered;
    internal bool Started;
    internal bool StartQueued;
    /// <summary>
    /// Bit per dispatch list this behaviour is currently in, and the same bit eight places up
    /// while the list still holds an entry for it (see <see cref="DispatchList"/>).
    /// </summary>
    internal int ListedMask;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsAttached && !IsDestroyed) World.SyncBehaviour(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>A body entered this trigger, or this body entered a trigger.</summary>
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    /// <summary>First contact of a rigid body with a collider.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    // ---- timed sequences -------------------------------------------------------------------

    /// <summary>Starts a sequence; its first step runs inside this call.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine, null);

    /// <summary>Starts the method of that name (no arguments, returning IEnumerator) as a sequence.</summary>
    public Sequence? StartSequence(string methodName)
    {
        var factory = MethodCache.Routine(GetType(), methodName);
        if (factory == null)
        {
            World.Log.Error("sequence", $"{this}: no sequence method '{methodName}'");
            return null;
        }
        return World.Sequences.Start(this, factory(this), methodName);
    }

    public void StopSequence(string methodName) => World.Sequences.Stop(this, methodName);
    public void StopSequence(Sequence? sequence) => sequence?.Stop();
    public void StopAllSequences() => World.Sequences.StopAll(this);

    // ---- deferred calls --------------------------------------------------------------------

    /// <summary>Calls the method of that name on this behaviour after <paramref name="delay"/> scaled seconds.</summary>
    public void CallLater(string methodName, float delay) => World.Calls.Schedule(this, methodName, delay, 0f);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public void CallRepeating(string methodName, float delay, float interval) => World.Calls.Schedule(this, methodName, delay, interval);

    /// <summary>Calls the method after <paramref name="delay"/> real seconds, whatever the time scale.</summary>
    public void CallLaterRealTime(string methodName, float delay) => World.Calls.Schedule(this, methodName, delay, 0f, realTime: true);

    /// <summary>Calls the method after <paramref name="delay"/>, then every <paramref name="interval"/> real seconds.</summary>
    public void CallRepeatingRealTime(string methodName, float delay, float interval) => World.Calls.Schedule(this, methodName, delay, interval, realTime: true);

    public void CancelCall(string methodName) => World.Calls.Cancel(this, methodName);
    public void CancelAllCalls() => World.Calls.CancelAll(this);
    public bool IsCallPending(string methodName) => World.Calls.IsPending(this, methodName);
    public bool IsCallPending() => World.Calls.IsPending(this, null);

    private protected override void ResetInstanceState()
    {
        Awoken = false;
        EnableDelivered = false;
        Started = false;
        StartQueued = false;
        ListedMask = 0;
    }
}
