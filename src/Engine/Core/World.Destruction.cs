/*
 * Destroy only queues its target; ProcessDestroys, run from EndFrame, moves due delayed entries
 * into the queues, then handles components, then objects. DestroyImmediate skips the queues and
 * tears down a whole subtree. Both routes end in DestroyComponentState, which delivers the last
 * hooks and marks the component destroyed.
 */
namespace Strikepoint.Engine.Core;

/// <summary>Destroying objects and components at the end of the frame, after a delay, or at scene unload.</summary>
public sealed partial class World
{
    internal void Destroy(GameObject go, float delay)
    {
        // Zero, negative, NaN and infinite delays fall through to the end-of-frame queue.
        // DestroyPending keeps a target from being queued there twice.
        if (delay > 0f && float.IsFinite(delay)) { _delayedDestroy.Add((go, Time.TimeExact + delay)); return; }
        if (go.DestroyPending) return;
        go.DestroyPending = true;
        _destroyObjects.Add(go);
    }

    internal void Destroy(Component c, float delay)
    {
        if (delay > 0f && float.IsFinite(delay)) { _delayedDestroy.Add((c, Time.TimeExact + delay)); return; }
        if (c.DestroyPending) return;
        c.DestroyPending = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Removes an object at once (scene unload, tests). Game code uses <see cref="GameObject.Destroy(GameObject?, float)"/>.</summary>
    public void DestroyImmediate(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.Transform.DetachFromParentForDestroy();
        TearDown(go);
    }

    void TearDown(GameObject go)
    {
        // Children first, so that a child's OnDestroy still sees its parent alive.
        var children = go.Transform.Children;
        // Each pass unlinks the last child, which shrinks this live list until it is empty; three
        // children go in the order 2, 1, 0.
        while (children.Count > 0)
        {
            var child = children[^1].GameObject;
            child.Transform.DetachFromParentForDestroy();
            TearDown(child);
        }
        go.ActiveInHierarchyCached = false;
        Sequences.StopAllOn(go);
        // A separate pass, so that each enabled behaviour gets OnDisable before the first
        // OnDestroy runs on this object.
        foreach (var c in go.Components)
            if (c is Behaviour b && b.EnableDelivered) Disable(b);
        foreach (var c in go.Components) DestroyComponentState(c);
        go.IsDestroyed = true;
        if (go.WorldSlot < _objects.Count && _objects[go.WorldSlot] == go)
        {
            _objects[go.WorldSlot] = null;
            _emptySlots++;
        }
        foreach (var s in _systems) s.OnObjectDestroyed(go);
    }

    void DestroyComponentState(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnableDelivered) Disable(b);
            Sequences.StopAll(b);
            Calls.CancelAll(b);
            // A behaviour that never had Awake gets no OnDestroy either.
            if (b.Awoken) Invoke(b, "OnDestroy", static x => x.OnDestroy());
            Unlisten(b);
        }
        c.IsDestroyed = true;
    }

    void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            // The small tolerance lets an entry due at 2.0 go when the clock reads 1.9999995.
            var now = Time.TimeExact + 1e-6;
            // Runs backwards so that RemoveAt does not make the loop skip an entry.
            for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroy[i];
                if (due > now) continue;
                _delayedDestroy.RemoveAt(i);
                if (target is GameObject go) Destroy(go, 0f);
                else Destroy((Component)target, 0f);
            }
        }
        // Indexed with Count read anew, because an OnDestroy may queue more components; these are
        // handled in the same pass.
        for (var i = 0; i < _destroyComponents.Count; i++)
        {
            var c = _destroyComponents[i];
            if (c.IsDestroyed || !c.IsAttached) continue;
            DestroyComponentState(c);
            c.GameObject.RemoveComponent(c);
        }
        _destroyComponents.Clear();
        for (var i = 0; i < _destroyObjects.Count; i++)
        {
            var go = _destroyObjects[i];
            // A child queued along with its parent may already have gone down with it.
            if (!go.IsDestroyed) DestroyImmediate(go);
        }
        _destroyObjects.Clear();
    }

    internal void UnloadSceneObjects()
    {
        // Collected first, since destroying changes _objects. Children fall with their root,
        // whatever their own KeepAcrossScenes says.
        var roots = new List<GameObject>();
        foreach (var go in _objects)
            if (go != null && go.Transform.Parent == null && !go.KeepAcrossScenes) roots.Add(go);
        foreach (var go in roots) DestroyImmediate(go);
        _startQueue.RemoveAll(static b => b.IsDestroyed);
        _delayedDestroy.Clear();
        foreach (var s in _systems) s.OnSceneUnloaded();
    }
}
