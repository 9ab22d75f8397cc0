/*
 * Looks up objects by name or tag, and components by type, by scanning the world's object list
 * from its start, so the earliest match wins and the cost grows with the object count. No index is
 * kept. Single-result lookups return null on a miss; list lookups return an empty list.
 */
namespace Strikepoint.Engine.Core;

/// <summary>Finding objects and components by name, tag and type.</summary>
public sealed partial class World
{
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // Splits at the first slash only: "A/B/C" finds an active A by the plain scan, then
            // hands "B/C" to A's transform. Activity is not tested here for the object the path
            // ends at.
            var slash = name.IndexOf('/');
            var root = Find(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.GameObject;
        }
        foreach (var go in _objects)
            if (go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Any object by name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && !go.IsDestroyed) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Tag == tag && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    /// <summary>All live components of a type on active objects (tools and tests; not for per-frame use).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        // includeInactive bypasses the activity test, so destroyed objects are ruled out by their
        // own check.
        foreach (var go in _objects)
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy)) go.GetComponents(list);
        return list;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy))
            {
                var c = go.GetComponent<T>();
                if (c != null) return c;
            }
        return null;
    }
}
