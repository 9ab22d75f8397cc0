using System.Reflection;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// How a script's tables name the scene's objects. A design script names them by its fields,
/// read when the action runs, so whatever the field holds then is what is acted on; a player's
/// own script names them by their paths under the mission root, found once when the script is
/// attached. <see cref="SkipButtonName"/> is the scene's skip button in both.
/// </summary>
public readonly struct ScriptObjects
{
    public const string SkipButtonName = "SkipButton";

    readonly Component _owner;
    readonly Dictionary<string, GameObject>? _paths;

    /// <summary>How <paramref name="owner"/>'s tables name objects: by its fields, or by <paramref name="paths"/> when it has them.</summary>
    public ScriptObjects(Component owner, Dictionary<string, GameObject>? paths)
    {
        _owner = owner;
        _paths = paths;
    }

    /// <summary>The object <paramref name="name"/> names now; null when it names an empty field.</summary>
    public GameObject? One(string name)
    {
        if (_paths != null) return _paths.GetValueOrDefault(name);
        return Field(_owner.GetType(), name)?.GetValue(_owner) switch
        {
            GameObject o => o,
            Component c => c.GameObject,
            _ => null,
        };
    }

    /// <summary>The objects of a list field, or of the paths an action gives one by one.</summary>
    public IReadOnlyList<GameObject> Many(ScriptAction action)
    {
        if (action.Targets != null) return action.Targets.Select(One).OfType<GameObject>().ToList();
        if (_paths != null || action.Target == null) return [];
        return Field(_owner.GetType(), action.Target)?.GetValue(_owner) as GameObject[] ?? [];
    }

    // ---- the fields a design script's tables and bindings may name ----

    public enum FieldKind { None, Object, List, Component }

    /// <summary>What the public field <paramref name="name"/> of <paramref name="script"/> holds: an object, a list of them, a component of one, or nothing a table can name.</summary>
    public static FieldKind KindOf(Type script, string name)
    {
        var field = Field(script, name);
        if (field == null) return FieldKind.None;
        if (field.FieldType == typeof(GameObject)) return FieldKind.Object;
        if (field.FieldType == typeof(GameObject[])) return FieldKind.List;
        return typeof(Component).IsAssignableFrom(field.FieldType) ? FieldKind.Component : FieldKind.None;
    }

    /// <summary>The names of the fields a table can name, in declaration order.</summary>
    public static IEnumerable<string> Names(Type script) =>
        script.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => KindOf(script, f.Name) != FieldKind.None).Select(f => f.Name);

    public static FieldInfo? Field(Type script, string name) => script.GetField(name, BindingFlags.Instance | BindingFlags.Public);
}
