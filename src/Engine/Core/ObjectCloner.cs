/*
 * Duplicates a live object hierarchy in two passes. CopyTree first builds the new objects with
 * shallow component copies and fills a map from each source to its copy; Remap then replaces the
 * copies' field values through that map. The order matters because a field may point at something
 * later in the tree, whose copy exists only once the first pass is over. How a component type's
 * fields are handled is found by reflection and kept in a static cache, while the map and the list
 * of clones belong to one Clone call.
 */
using System.Numerics;
using System.Reflection;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Deep copy of an object tree. Components are copied field by field; a field that points at an
/// object or component inside the copied tree is re-pointed at its copy, so a cloned soldier's
/// "Look Root" reference means its own look root. Arrays and the standard collections are copied
/// too (with their elements re-pointed the same way): a copy never shares a list with its
/// original or its siblings.
/// </summary>
static class ObjectCloner
{
    delegate object Copier(object value, Dictionary<object, object> map);

    /// <summary>
    /// Holds only the fields that need a copier, so a type with none gets an empty array and Remap
    /// leaves it alone.
    /// </summary>
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (FieldInfo Field, Copier Copy)[]> CopiedFields = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var world = original.World;
        // Keys match by identity, so a component type that overrides Equals cannot be mistaken for
        // another.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clones = new List<(Component source, Component copy)>();
        GameObject root;
        using (world.BeginBuild())
        {
            root = CopyTree(original, map, clones);
            root.Transform.SetParent(parent, false);
            // Set after parenting, so these replace the pose copied from the original; a null one
            // leaves that pose in place.
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            foreach (var (source, copy) in clones)
            {
                // Each copy is remapped before its own OnCloned, but components later in the list
                // still hold source references at that moment.
                Remap(copy, map);
                copy.OnCloned(source);
            }
        }
        return root;
    }

    static GameObject CopyTree(GameObject source, Dictionary<object, object> map, List<(Component, Component)> clones)
    {
        var copy = new GameObject(source.World, source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalPose(source.Transform);
        map[source] = copy;
        // The new object already has its own Transform, so the loop below skips that component and
        // the pair is mapped here.
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            copy.AttachClone(cc);
            map[c] = cc;
            clones.Add((c, cc));
        }
        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.IsDestroyed) continue;
            var childCopy = CopyTree(child.GameObject, map, clones);
            childCopy.Transform.SetParent(copy.Transform, false);
        }
        return copy;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var (field, copier) in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value != null) field.SetValue(copy, copier(value, map));
        }
    }

    static object MapOne(object value, Dictionary<object, object> map) =>
        map.TryGetValue(value, out var mapped) ? mapped : value;

    /// <summary>
    /// A null item fails the pattern, and a boxed value is a new object the identity map cannot
    /// contain, so both come back unchanged.
    /// </summary>
    static T MapItem<T>(T item, Dictionary<object, object> map) =>
        item is object o && map.TryGetValue(o, out var mapped) ? (T)mapped : item;

    static object CopyArray(object value, Dictionary<object, object> map)
    {
        var array = (Array)((Array)value).Clone();
        if (!array.GetType().GetElementType()!.IsValueType)
            for (var i = 0; i < array.Length; i++)
                if (array.GetValue(i) is { } v && map.TryGetValue(v, out var m)) array.SetValue(m, i);
        return array;
    }

    static object CopyList<T>(object value, Dictionary<object, object> map)
    {
        var source = (List<T>)value;
        var copy = new List<T>(source.Capacity);
        foreach (var item in source) copy.Add(MapItem(item, map));
        return copy;
    }

    static object CopySet<T>(object value, Dictionary<object, object> map)
    {
        var source = (HashSet<T>)value;
        // Keeps the source's comparer, so the copy judges duplicates by the same rule.
        var copy = new HashSet<T>(source.Comparer);
        foreach (var item in source) copy.Add(MapItem(item, map));
        return copy;
    }

    static object CopyQueue<T>(object value, Dictionary<object, object> map)
    {
        var copy = new Queue<T>();
        // A queue enumerates from head to tail, so the order is preserved.
        foreach (var item in (Queue<T>)value) copy.Enqueue(MapItem(item, map));
        return copy;
    }

    static object CopyDictionary<TKey, TValue>(object value, Dictionary<object, object> map) where TKey : notnull
    {
        var source = (Dictionary<TKey, TValue>)value;
        var copy = new Dictionary<TKey, TValue>(source.Count, source.Comparer);
        // Keys are mapped too: an entry keyed by a component in the tree is found under that
        // component's copy.
        foreach (var (k, v) in source) copy[MapItem(k, map)] = MapItem(v, map);
        return copy;
    }

    static bool IsEngineRef(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>How a field of this type is copied, or null when the shallow copy is already right.</summary>
    static Copier? CopierFor(Type t)
    {
        // An interface or object field may hold an engine object, so the map decides at run time;
        // a value it lacks stays shared.
        if (IsEngineRef(t) || t.IsInterface || t == typeof(object)) return MapOne;
        if (t.IsArray) return CopyArray;
        if (!t.IsGenericType) return null;
        var definition = t.GetGenericTypeDefinition();
        var name = definition == typeof(List<>) ? nameof(CopyList)
            : definition == typeof(HashSet<>) ? nameof(CopySet)
            : definition == typeof(Queue<>) ? nameof(CopyQueue)
            : definition == typeof(Dictionary<,>) ? nameof(CopyDictionary)
            : null;
        if (name == null) return null;
        // Binds the helper to the field's type arguments: a List<int> field gets CopyList<int>.
        // The helpers must stay private, static and shaped like Copier for this lookup to work.
        var method = typeof(ObjectCloner).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(t.GetGenericArguments());
        return method.CreateDelegate<Copier>();
    }

    static (FieldInfo, Copier)[] FieldsOf(Type type)
    {
        if (CopiedFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<(FieldInfo, Copier)>();
        // Reflection does not return a base class's private fields through a derived type, so each
        // level is read separately, stopping before the state of Behaviour and Component.
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (CopierFor(f.FieldType) is { } copier) fields.Add((f, copier));
        }
        cached = fields.ToArray();
        CopiedFields[type] = cached;
        return cached;
    }
}
