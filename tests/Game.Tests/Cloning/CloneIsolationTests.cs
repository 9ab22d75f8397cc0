/*
 * Finds the component types of the engine and game assemblies by reflection, clones an object
 * carrying each one twice, and compares the fields by reference. A mutable object found in both
 * the original and a copy, or in both copies, is recorded as a fault. Faults are gathered across
 * all types and reported together at the end.
 */
using System.Reflection;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Tests.Cloning;

/// <summary>A copy made by Instantiate shares nothing mutable with its original or its siblings.</summary>
public class CloneIsolationTests
{
    /// <summary>Data made once and shared on purpose (meshes, materials, clips, rigs); never changed per instance.</summary>
    static readonly string[] SharedAssetTypes =
    {
        "Strikepoint.Engine.Rendering.Mesh", "Strikepoint.Engine.Rendering.Material",
        "Strikepoint.Engine.Audio.AudioClip", "Strikepoint.Engine.Animation.AnimationRig",
        "Strikepoint.Engine.Animation.PoseClip",
    };

    /// <summary>
    /// Leaves out types that cannot be created here: abstract ones, open generics and those without
    /// a public parameterless constructor. Transform is left out by name. Sorting keeps the fault
    /// list in a stable order.
    /// </summary>
    static IEnumerable<Type> ConcreteComponentTypes() =>
        new[] { typeof(Component).Assembly, typeof(GameSetup).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters
                        && t != typeof(Transform) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName);

    [Fact]
    public void Every_concrete_component_type_is_copied_without_shared_mutable_state()
    {
        using var game = TestGame.Start();
        game.World.FailOnError = false;
        var types = ConcreteComponentTypes().ToList();
        // Guards against a scan that finds next to nothing, which would let the test pass without
        // checking anything.
        Assert.True(types.Count > 50, $"only {types.Count} component types found");

        var faults = new List<string>();
        foreach (var type in types)
        {
            // Inactive, so no hook runs: the copy is compared with the original as built.
            var original = new GameObject("original " + type.Name);
            original.SetActive(false);
            var component = original.AddComponent(type);
            var first = Find(GameObject.Instantiate(original), type);
            var second = Find(GameObject.Instantiate(original), type);
            foreach (var field in InstanceFields(type))
            {
                var a = field.GetValue(component);
                // Value types are skipped because GetValue boxes a fresh copy each time, so
                // comparing references would say nothing.
                if (a == null || a.GetType().IsValueType || IsShareable(a)) continue;
                // Comparing the two copies catches an object they share even when the original has
                // its own. Two nulls also count as equal, so a field set in the original but null
                // in both copies is reported too.
                if (ReferenceEquals(a, field.GetValue(first)) || ReferenceEquals(field.GetValue(first), field.GetValue(second)))
                    faults.Add($"{type.Name}.{field.Name} ({a.GetType().Name})");
            }
            game.World.DestroyImmediate(original);
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Matches the exact type, so a derived component is not taken for its base, and throws if the
    /// copy lacks the component.
    /// </summary>
    static Component Find(GameObject copy, Type type) => copy.Components.First(c => c.GetType() == type);

    static bool IsShareable(object value) =>
        value is string or Type or Delegate or GameObject or Component
        || SharedAssetTypes.Contains(value.GetType().FullName);

    /// <summary>
    /// Climbs the base types one by one, since reflection on a derived type does not return private
    /// fields of its bases. It stops at Behaviour or Component, whose own fields are not compared.
    /// </summary>
    static IEnumerable<FieldInfo> InstanceFields(Type type)
    {
        for (var t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }
}
