using System.Numerics;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Reuses objects made from one template, so effects and projectiles fired many times a second
/// make no garbage once the pool is warm. A taken object is placed, activated and told through
/// <see cref="IPoolable"/>; a released one is told, deactivated and kept (up to
/// <see cref="MaxIdle"/>; beyond that it is destroyed). Objects destroyed with their scene are
/// simply dropped from the pool.
/// </summary>
public sealed class ObjectPool
{
    readonly Template _template;
    readonly Stack<GameObject> _idle = new();

    public ObjectPool(Template template, int prewarm = 0, int maxIdle = 256)
    {
        _template = template;
        MaxIdle = maxIdle;
        for (int i = 0; i < prewarm; i++) Release(Create(Vector3.Zero, Quaternion.Identity));
    }

    public string Name => _template.Name;
    public int MaxIdle { get; }
    public int IdleCount => _idle.Count;
    /// <summary>How many objects the pool has made; steady once warm.</summary>
    public int Created { get; private set; }

    public GameObject Get(Vector3 position, Quaternion rotation)
    {
        while (_idle.Count > 0)
        {
            var go = _idle.Pop();
            if (go.IsDestroyed) continue;
            var marker = go.GetComponent<PooledObject>()!;
            marker.IsIdle = false;
            marker.ClearTimer();
            go.Transform.SetPositionAndRotation(position, rotation);
            go.SetActive(true);
            Notify(go.Transform, taken: true);
            return go;
        }
        return Create(position, rotation);
    }

    /// <summary>Hands an object back; one already idle or from another pool is left alone.</summary>
    public void Release(GameObject go)
    {
        if (go.IsDestroyed) return;
        var marker = go.GetComponent<PooledObject>();
        if (marker == null || marker.Pool != this || marker.IsIdle) return;
        marker.IsIdle = true;
        marker.ClearTimer();
        Notify(go.Transform, taken: false);
        if (_idle.Count >= MaxIdle)
        {
            GameObject.Destroy(go);
            return;
        }
        go.SetActive(false);
        if (go.Transform.Parent != null) go.Transform.SetParent(null);
        _idle.Push(go);
    }

    /// <summary>
    /// Back to its pool if it (or the object it hangs under) came from one, else destroyed: what an
    /// effect or a projectile does when it is done.
    /// </summary>
    public static void ReleaseOrDestroy(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
        {
            var marker = t.GameObject.GetComponent<PooledObject>();
            if (marker?.Pool == null) continue;
            marker.Pool.Release(t.GameObject);
            return;
        }
        GameObject.Destroy(go);
    }

    GameObject Create(Vector3 position, Quaternion rotation)
    {
        var go = _template.Instantiate(position, rotation);
        var marker = go.GetComponent<PooledObject>() ?? go.AddComponent<PooledObject>();
        marker.Pool = this;
        Created++;
        return go;
    }

    static void Notify(Transform t, bool taken)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IPoolable p) continue;
            if (taken) p.OnTakenFromPool();
            else p.OnReturnedToPool();
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Notify(children[i], taken);
    }
}
