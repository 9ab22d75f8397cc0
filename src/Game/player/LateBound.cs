using System.Reflection;
using Strikepoint.Engine.Core;

/// <summary>
/// Reaches components of the game that other parts of the code base add later (the grenade
/// thrower, the marksman, the enemy AI and spawner) by their type and operation names, so a call
/// does nothing until that component exists. Used on hits and deaths only, never per frame.
/// </summary>
public static class LateBound
{
    static readonly Dictionary<(Type, string, int), MethodInfo?> Methods = new();
    const BindingFlags MemberFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<string, Type?> Types = new(StringComparer.Ordinal);

    /// <summary>The first behaviour on the object whose type has this name.</summary>
    public static Behaviour? Find(GameObject go, string typeName)
    {
        foreach (var c in go.Components)
            if (c is Behaviour b && c.GetType().Name == typeName) return b;
        return null;
    }

    /// <summary>As <see cref="Find"/>, on the object or any child, inactive ones included.</summary>
    public static Behaviour? FindInChildren(GameObject go, string typeName)
    {
        var own = Find(go, typeName);
        if (own != null) return own;
        foreach (var child in go.Transform.Children)
            if (FindInChildren(child.GameObject, typeName) is { } found) return found;
        return null;
    }

    /// <summary>Calls a public or private instance operation by name with no argument or one; false when there is none.</summary>
    public static bool Call(object? target, string method, object? argument = null)
    {
        if (target == null) return false;
        var m = Resolve(target.GetType(), method, argument == null ? 0 : 1);
        if (m == null) return false;
        m.Invoke(target, argument == null ? null : new[] { argument });
        return true;
    }

    /// <summary>A field or property of the target by name, or null when it has none.</summary>
    public static object? Get(object? target, string member)
    {
        if (target == null) return null;
        var type = target.GetType();
        if (type.GetField(member, MemberFlags) is { } f) return f.GetValue(target);
        return type.GetProperty(member, MemberFlags)?.GetValue(target);
    }

    /// <summary>Sets a field or writable property by name; false when there is none.</summary>
    public static bool Set(object? target, string member, object value)
    {
        if (target == null) return false;
        var type = target.GetType();
        if (type.GetField(member, MemberFlags) is { } f) { f.SetValue(target, value); return true; }
        if (type.GetProperty(member, MemberFlags) is { CanWrite: true } p) { p.SetValue(target, value); return true; }
        return false;
    }

    /// <summary>A static field of a game type by names (a scene singleton's instance), or null.</summary>
    public static object? StaticField(string typeName, string field)
    {
        if (!Types.TryGetValue(typeName, out var type))
            Types[typeName] = type = typeof(LateBound).Assembly.GetType(typeName);
        return type?.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null);
    }

    static MethodInfo? Resolve(Type type, string name, int parameters)
    {
        if (Methods.TryGetValue((type, name, parameters), out var m)) return m;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var candidate in type.GetMethods(flags))
            if (candidate.Name == name && candidate.GetParameters().Length == parameters) { m = candidate; break; }
        Methods[(type, name, parameters)] = m;
        return m;
    }
}
