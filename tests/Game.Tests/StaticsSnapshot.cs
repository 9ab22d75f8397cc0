using System.Reflection;
using System.Runtime.CompilerServices;

namespace Strikepoint.Game.Tests;

/// <summary>
/// The mutable static fields of the game and of the engine as they were before the first test,
/// so that each test starts from a fresh process state: the game's Instance fields and counters,
/// and the engine's quality level, screen size, debug flag and the like.
/// </summary>
static class StaticsSnapshot
{
    static List<(FieldInfo field, object? value)>? _initial;

    static readonly Assembly[] Assemblies = { typeof(GameSetup).Assembly, typeof(Strikepoint.Engine.Core.World).Assembly };

    public static void Capture()
    {
        if (_initial != null) return;
        _initial = new();
        foreach (var type in Assemblies.SelectMany(a => a.GetTypes()))
        {
            if (type.IsGenericTypeDefinition) continue;
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsLiteral || f.IsInitOnly) continue;
                _initial.Add((f, f.GetValue(null)));
            }
        }
    }

    public static void Restore()
    {
        if (_initial == null) return;
        foreach (var (field, value) in _initial) field.SetValue(null, value);
    }
}
