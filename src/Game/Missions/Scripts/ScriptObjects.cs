using System.Reflection;
using Strikepoint.Engine.Core;

/// <summary>
/// How a script's tables name the scene's objects. A design script names them by its fields,
/// read when the action runs, so whatever the field holds then is what is acted on; a player's
/// own script names them by their paths under the mission root, found once when the script is
/// attached. <see cref="SkipButtonName"/> is the scene's skip button in both.
/// </summary>
public sealed class ScriptObjects
{
    public const string SkipButtonName = "SkipButton";

    readonly Component? _fields;
    readonly Dictionary<string, GameObject> _paths;

    ScriptObjects(Component? fields, Dictionary<string, GameObject> paths)
    {
        _fields = fields;
        _paths = paths;
    }

    /// <summary>Names nothing: a component no mission attached.</summary>
    public static readonly ScriptObjects None = new(null, new Dictionary<string, GameObject>());

    public static ScriptObjects OfFields(Component script) => new(script, new Dictionary<string, GameObject>());

    public static ScriptObjects OfPaths(Dictionary<string, GameObject> paths) => new(null, paths);

    /// <summary>The object <paramref name="name"/> names now; null when it names an empty field.</summary>
    public GameObject? One(string name)
    {
        if (_fields == null) return _paths.GetValueOrDefault(name);
        return Field(_fields.GetType(), name)?.GetValue(_fields) switch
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
        if (_fields == null || action.Target == null) return [];
        return Field(_fields.GetType(), action.Target)?.GetValue(_fields) as GameObject[] ?? [];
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
