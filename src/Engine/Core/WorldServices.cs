using System.Runtime.CompilerServices;

namespace Strikepoint.Engine.Core;

/// <summary>
/// One object per type for one world: the scene singletons (<c>GameManager.Instance</c>) and the
/// state behind the engine's static front doors (<c>Screen</c>, <c>Settings</c>) live here, so
/// worlds side by side in one process never see each other's. A type's slot is an array index
/// fixed once per process, so a lookup costs no more than a field read.
/// </summary>
public sealed class WorldServices
{
    object?[] _slots = new object?[32];

    public T? Get<T>() where T : class
    {
        int i = Slot<T>.Index;
        return i < _slots.Length ? Unsafe.As<T?>(_slots[i]) : null;
    }

    public void Set<T>(T? value) where T : class
    {
        int i = Slot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = value;
    }

    /// <summary>This world's object of the type, made on first use.</summary>
    public T GetOrAdd<T>() where T : class, new()
    {
        var found = Get<T>();
        if (found != null) return found;
        var made = new T();
        Set(made);
        return made;
    }

    // Only ever counts up, under Interlocked: a slot index names a type in every world alike.
    static int s_slotCount;

    static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slotCount) - 1;
    }
}
