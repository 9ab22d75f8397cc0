using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Deep copy of an object tree. Components are copied field by field; a field that points at an
/// object or component inside the copied tree is re-pointed at its copy, so a cloned soldier's
/// "Look Root" reference means its own look root.
/// </summary>
static class ObjectCloner
{
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    public static GameObject Clone(GameObject original, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var world = original.World;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var clones = new List<(Component source, Component copy)>();
        GameObject root;
        using (world.BeginBuild())
        {
            root = CopyTree(original, map, clones);
            root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
            foreach (var (source, copy) in clones)
            {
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
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            if (value is GameObject or Component)
            {
                if (map.TryGetValue(value, out var mapped)) f.SetValue(copy, mapped);
            }
            else if (value is Array array)
            {
                var elem = array.GetType().GetElementType()!;
                if (!IsEngineRef(elem)) continue;
                var fresh = Array.CreateInstance(elem, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    var v = array.GetValue(i);
                    fresh.SetValue(v != null && map.TryGetValue(v, out var m) ? m : v, i);
                }
                f.SetValue(copy, fresh);
            }
            else if (value is IList list && value.GetType().IsGenericType && IsEngineRef(value.GetType().GetGenericArguments()[0]))
            {
                var fresh = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var v in list) fresh.Add(v != null && map.TryGetValue(v, out var m) ? m : v);
                f.SetValue(copy, fresh);
            }
        }
    }

    static bool IsEngineRef(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    static FieldInfo[] FieldsOf(Type type)
    {
        if (ReferenceFields.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (IsEngineRef(ft) || (ft.IsArray && IsEngineRef(ft.GetElementType()!)) ||
                    (ft.IsGenericType && typeof(IList).IsAssignableFrom(ft) && IsEngineRef(ft.GetGenericArguments()[0])))
                    fields.Add(f);
            }
        }
        cached = fields.ToArray();
        ReferenceFields[type] = cached;
        return cached;
    }
}
