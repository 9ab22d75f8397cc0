using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Strikepoint.Engine.Core;

/// <summary>
/// Methods found by name (deferred calls, sequences, messages), resolved once per type and name
/// into compiled delegates so that calling them later does not reflect.
/// </summary>
static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<(Type, string), Action<object>?> Calls = new();
    static readonly ConcurrentDictionary<(Type, string), Func<object, IEnumerator>?> Routines = new();
    static readonly ConcurrentDictionary<(Type, string), Action<object, object?>?> Messages = new();
    static readonly ConcurrentDictionary<Type, int> Overrides = new();

    public const int UpdateBit = 1, LateUpdateBit = 2, FixedUpdateBit = 4;

    /// <summary>A method with no parameters (its result, if any, is dropped).</summary>
    public static Action<object>? Call(Type type, string name) => Calls.GetOrAdd((type, name), static key =>
    {
        var m = FindMethod(key.Item1, key.Item2, 0);
        if (m == null) return null;
        var p = Expression.Parameter(typeof(object));
        var call = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
        return Expression.Lambda<Action<object>>(call, p).Compile();
    });

    public static Func<object, IEnumerator>? Routine(Type type, string name) => Routines.GetOrAdd((type, name), static key =>
    {
        var m = FindMethod(key.Item1, key.Item2, 0);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        var p = Expression.Parameter(typeof(object));
        var call = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
        return Expression.Lambda<Func<object, IEnumerator>>(Expression.Convert(call, typeof(IEnumerator)), p).Compile();
    });

    /// <summary>A method taking no parameter or one; the argument is converted when one is declared.</summary>
    public static Action<object, object?>? Message(Type type, string name) => Messages.GetOrAdd((type, name), static key =>
    {
        var m = FindMethod(key.Item1, key.Item2, 1) ?? FindMethod(key.Item1, key.Item2, 0);
        if (m == null) return null;
        var target = Expression.Parameter(typeof(object));
        var arg = Expression.Parameter(typeof(object));
        var ps = m.GetParameters();
        Expression call = ps.Length == 0
            ? Expression.Call(Expression.Convert(target, m.DeclaringType!), m)
            : Expression.Call(Expression.Convert(target, m.DeclaringType!), m, ConvertArgument(arg, ps[0].ParameterType));
        return Expression.Lambda<Action<object, object?>>(call, target, arg).Compile();
    });

    /// <summary>Which per-frame hooks a behaviour type overrides, so only those are dispatched.</summary>
    public static int OverriddenHooks(Type type) => Overrides.GetOrAdd(type, static t =>
    {
        var mask = 0;
        if (IsOverridden(t, "Update")) mask |= UpdateBit;
        if (IsOverridden(t, "LateUpdate")) mask |= LateUpdateBit;
        if (IsOverridden(t, "FixedUpdate")) mask |= FixedUpdateBit;
        return mask;
    });

    static bool IsOverridden(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    static Expression ConvertArgument(ParameterExpression arg, Type to)
    {
        if (!to.IsValueType) return Expression.Convert(arg, to);
        // A missing argument for a value parameter becomes its default instead of a crash.
        return Expression.Condition(Expression.TypeIs(arg, to), Expression.Unbox(arg, to), Expression.Default(to));
    }

    static MethodInfo? FindMethod(Type type, string name, int parameterCount)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags))
                if (m.Name == name && m.GetParameters().Length == parameterCount && !m.IsGenericMethodDefinition)
                    return m;
        return null;
    }
}
