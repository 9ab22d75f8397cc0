namespace Strikepoint.Engine.Core;

/// <summary>Activation and the Awake/OnEnable/OnDisable rules of the world's objects.</summary>
public sealed partial class World
{
    internal void Register(GameObject go)
    {
        ObjectsCreated++;
        go.WorldSlot = _objects.Count;
        _objects.Add(go);
        if (_buildDepth > 0)
        {
            go.NeedsSync = true;
            _buildBatch.Add(go);
        }
        else
        {
            ApplyHierarchyChange(go);
        }
    }

    /// <summary>
    /// Defers Awake/OnEnable of everything created inside the scope until the scope ends, so that
    /// builders can wire fields first. Scopes nest.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    public readonly struct BuildScope : IDisposable
    {
        readonly World _world;
        internal BuildScope(World world) => _world = world;
        public void Dispose() => _world.EndBuild();
    }

    void EndBuild()
    {
        if (--_buildDepth > 0) return;
        // Wake roots of the batch first; ApplyHierarchyChange walks down, so parents precede children.
        var batch = _buildBatch.ToArray();
        _buildBatch.Clear();
        foreach (var go in batch)
        {
            if (!go.NeedsSync || go.IsDestroyed) continue;
            var parent = go.Transform.Parent;
            if (parent != null && parent.GameObject.NeedsSync) continue;
            ApplyHierarchyChange(go);
        }
        foreach (var go in batch) go.NeedsSync = false;
    }

    internal void OnParentChanged(GameObject go) => ApplyHierarchyChange(go);

    /// <summary>Brings the object and its descendants in line with their active state.</summary>
    internal void ApplyHierarchyChange(GameObject go)
    {
        if (go.IsDestroyed) return;
        if (_buildDepth > 0)
        {
            if (!go.NeedsSync) { go.NeedsSync = true; _buildBatch.Add(go); }
            return;
        }
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf && (parent == null || parent.GameObject.ActiveInHierarchyCached);
        if (active == go.ActiveInHierarchyCached && !go.NeedsSync) return;
        go.NeedsSync = false;
        go.ActiveInHierarchyCached = active;

        if (!active) Sequences.StopAllOn(go);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b) SyncBehaviour(b);
            // A hook may have changed this object's state; the latest call has handled it.
            if (go.ActiveInHierarchyCached != active || go.IsDestroyed) return;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            ApplyHierarchyChange(children[i].GameObject);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b && _buildDepth == 0) SyncBehaviour(b);
    }

    /// <summary>Delivers whichever of Awake, OnEnable or OnDisable the behaviour's state calls for.</summary>
    internal void SyncBehaviour(Behaviour b)
    {
        if (b.IsDestroyed || _buildDepth > 0 && b.GameObject.NeedsSync) return;
        var go = b.GameObject;
        if (go.ActiveInHierarchyCached && !go.IsDestroyed)
        {
            if (!b.Awoken)
            {
                b.Awoken = true;
                Invoke(b, "Awake", static x => x.Awake());
                if (b.IsDestroyed || !go.ActiveInHierarchyCached) return;
            }
            if (b.Enabled && !b.EnableDelivered)
            {
                b.EnableDelivered = true;
                Invoke(b, "OnEnable", static x => x.OnEnable());
                if (!b.EnableDelivered) return;
                if (b.Started) Listen(b);
                else if (!b.StartQueued) { b.StartQueued = true; _startQueue.Add(b); }
            }
            else if (!b.Enabled && b.EnableDelivered)
            {
                Disable(b);
            }
        }
        else if (b.EnableDelivered)
        {
            Disable(b);
        }
    }

    void Disable(Behaviour b)
    {
        b.EnableDelivered = false;
        Unlisten(b);
        Invoke(b, "OnDisable", static x => x.OnDisable());
    }

    void Listen(Behaviour b)
    {
        var hooks = MethodCache.OverriddenHooks(b.GetType());
        if ((hooks & MethodCache.UpdateBit) != 0) _update.Add(b);
        if ((hooks & MethodCache.LateUpdateBit) != 0) _lateUpdate.Add(b);
        if ((hooks & MethodCache.FixedUpdateBit) != 0) _fixedUpdate.Add(b);
    }

    void Unlisten(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
        _fixedUpdate.Remove(b);
    }

    void Invoke(Behaviour b, string hook, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { ReportException(b, hook, e); }
    }

    /// <summary>Logs a fault in game code with where it happened; the frame goes on.</summary>
    public void ReportException(Component where, string callback, Exception e)
    {
        var obj = where.IsAttached ? where.GameObject.Name : "(detached)";
        ReportFault($"{obj}/{where.GetType().Name}.{callback}", e);
    }

    /// <summary>
    /// The one fault channel for game code called by the engine (hooks, handlers, callbacks): logged
    /// with where it happened, and with <see cref="FailOnError"/> rethrown at the end of the frame.
    /// </summary>
    public void ReportFault(string where, Exception e)
    {
        Log.Error("script", $"{where}: {e.GetType().Name}: {e.Message}");
        _firstFault ??= new GameScriptException($"{where} threw", e);
    }
}
