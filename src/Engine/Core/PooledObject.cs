namespace Strikepoint.Engine.Core;

/// <summary>
/// Marks an object made by an <see cref="ObjectPool"/> and can send it back after a time, so
/// projectiles and effects need no deferred call (and no garbage) to end their lives.
/// </summary>
public sealed class PooledObject : Behaviour
{
    double _releaseAt = double.PositiveInfinity;
    bool _realTime;

    public ObjectPool? Pool { get; internal set; }

    /// <summary>True while the object is back in its pool.</summary>
    public bool IsIdle { get; internal set; }

    /// <summary>Returns the object to its pool after <paramref name="seconds"/> (scaled, or real with <paramref name="realTime"/>).</summary>
    public void ReleaseAfter(float seconds, bool realTime = false)
    {
        _realTime = realTime;
        _releaseAt = Now + Math.Max(0f, seconds);
    }

    internal void ClearTimer() => _releaseAt = double.PositiveInfinity;

    double Now => _realTime ? World.Time.UnscaledTimeExact : World.Time.TimeExact;

    protected internal override void Update()
    {
        if (Now + 1e-6 >= _releaseAt) ObjectPool.ReleaseOrDestroy(GameObject);
    }
}
