namespace Strikepoint.Engine.Core;

/// <summary>Finding objects and components by name, tag and type.</summary>
public sealed partial class World
{
    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = Find(name[..slash]);
            return root?.Transform.Find(name[(slash + 1)..])?.GameObject;
        }
        foreach (var go in _objects)
            if (go != null && go.Name == name && go.ActiveInHierarchy) return go;
        return null;
    }

    /// <summary>Any object by name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var go in _objects)
            if (go != null && go.Name == name && !go.IsDestroyed) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go != null && go.Tag == tag && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag) => FindAllWithTag(tag, new List<GameObject>());

    /// <summary>Fills <paramref name="into"/> (cleared first) with the active objects of the tag: for per-frame callers, no garbage.</summary>
    public List<GameObject> FindAllWithTag(string tag, List<GameObject> into)
    {
        into.Clear();
        foreach (var go in _objects)
            if (go != null && go.Tag == tag && go.ActiveInHierarchy) into.Add(go);
        return into;
    }

    /// <summary>All live components of a type on active objects, in a new list (tools and tests).</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class => FindAll(new List<T>(), includeInactive);

    /// <summary>Fills <paramref name="into"/> (cleared first) with the live components of a type: for per-frame callers, no garbage.</summary>
    public List<T> FindAll<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        foreach (var go in _objects)
            if (go != null && !go.IsDestroyed && (includeInactive || go.ActiveInHierarchy)) go.GetComponents(into);
        return into;
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
            if (go != null && !go.IsDestroyed && (includeInactive || go.ActiveInHierarchy))
            {
                var c = go.GetComponent<T>();
                if (c != null) return c;
            }
        return null;
    }
}
