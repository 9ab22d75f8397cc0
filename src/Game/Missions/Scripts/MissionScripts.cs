using System.Collections.Frozen;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Files;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// The components a mission file may name, and the wiring that puts them on a built map. The
/// lists are closed: a file picks a component by name from them and can name no other type.
/// </summary>
public static class MissionScripts
{
    /// <summary>The mission scripts: the ten the design names, and the plain one a player's mission uses.</summary>
    public static readonly FrozenDictionary<string, Type> Scripts = Named(
        typeof(MissionScript), typeof(Level1StartScene), typeof(Level2StartMechanism), typeof(Level3StartScene),
        typeof(Level4StartScene), typeof(Level5StartMechanism), typeof(Level6StartScene), typeof(Level7StartScene),
        typeof(Level8StartMechanism), typeof(Level9StartScene), typeof(Level10StartScene));

    /// <summary>The task scripts: the design's, and the plain one a player's mission uses.</summary>
    public static readonly FrozenDictionary<string, Type> Tasks = Named(
        typeof(TypedTask), typeof(Level1LastTask), typeof(Level2LastTask), typeof(Level3LastTask), typeof(Level3StartMechanism),
        typeof(Level4LastTask), typeof(Level8LastTask), typeof(Level10Task2), typeof(Level10Task3));

    /// <summary>Whether <paramref name="component"/> names its objects by path (the plain components) rather than by its fields.</summary>
    public static bool NamesByPath(Type component) => component == typeof(MissionScript) || component == typeof(TypedTask);

    /// <summary>
    /// Puts the mission's script on its built <paramref name="root"/>, its fields bound to the
    /// objects the file names, and each task script on its task object. Throws a
    /// <see cref="MissionFileException"/> at the first path that names nothing on this map.
    /// </summary>
    public static MissionScript? Attach(MissionDefinition mission, GameObject root, GameObject? skipButton)
    {
        if (mission.Script is not { } definition) return null;
        Check(definition, root);
        var type = Scripts[definition.Component];
        var script = (MissionScript)root.AddComponent(type);
        var skip = definition.Skip ? skipButton : null;
        script.Load(definition, ObjectsFor(script, definition.Bindings, definition.Opening.Concat(definition.HandOver ?? []), root, skip),
            mission.Number, mission.CountdownEntry, skip);
        foreach (var task in definition.Tasks)
        {
            var at = Find(root, task.At, task.Place + ".at");
            var component = (TypedTask)at.AddComponent(Tasks[task.Component]);
            component.Load(task.Steps, ObjectsFor(component, task.Bindings, task.Steps, root, null), mission.CountdownEntry);
        }
        return script;
    }

    /// <summary>The campaign mission whose file plays <paramref name="component"/>, a design script, and its script; null for any other type.</summary>
    internal static (MissionDefinition Mission, ScriptDefinition Script)? CampaignScript(Type component)
    {
        if (NamesByPath(component)) return null;
        foreach (var mission in MissionCatalogue.Campaign.Missions)
            if (mission.Script is { } script && script.Component == component.Name) return (mission, script);
        return null;
    }

    /// <summary>The campaign mission whose file gives <paramref name="component"/>, a design task, its steps, and that task; null for any other type.</summary>
    internal static (MissionDefinition Mission, TaskDefinition Task)? CampaignTask(Type component)
    {
        if (NamesByPath(component)) return null;
        foreach (var mission in MissionCatalogue.Campaign.Missions)
            if (mission.Script?.Tasks.FirstOrDefault(t => t.Component == component.Name) is { } task) return (mission, task);
        return null;
    }

    // Every path is found before anything is added, so a refused script leaves the map as it was.
    static void Check(ScriptDefinition definition, GameObject root)
    {
        void CheckPaths(Type component, IReadOnlyList<ScriptBinding> bindings, IEnumerable<ScriptStep> steps)
        {
            foreach (var b in bindings)
                for (int i = 0; i < b.Paths.Count; i++)
                {
                    var place = ScriptObjects.KindOf(component, b.Field) == ScriptObjects.FieldKind.List ? $"{b.Place}[{i}]" : b.Place;
                    var found = Find(root, b.Paths[i], place);
                    var field = ScriptObjects.Field(component, b.Field)!;
                    if (ScriptObjects.KindOf(component, b.Field) == ScriptObjects.FieldKind.Component && !found.GetComponents<Component>().Any(field.FieldType.IsInstanceOfType))
                        throw new MissionFileException(place, $"\"{b.Paths[i]}\" has no {field.FieldType.Name}");
                }
            if (NamesByPath(component))
                foreach (var action in steps.SelectMany(s => s.Actions))
                    foreach (var (path, key) in NamedPaths(action)) Find(root, path, action.Place + key);
        }
        CheckPaths(Scripts[definition.Component], definition.Bindings, definition.Opening.Concat(definition.HandOver ?? []));
        foreach (var task in definition.Tasks)
        {
            Find(root, task.At, task.Place + ".at");
            CheckPaths(Tasks[task.Component], task.Bindings, task.Steps);
        }
    }

    /// <summary>Binds a design script's fields (and returns null), or finds every path a plain one's steps name.</summary>
    static Dictionary<string, GameObject>? ObjectsFor(Component script, IReadOnlyList<ScriptBinding> bindings, IEnumerable<ScriptStep> steps, GameObject root, GameObject? skipButton)
    {
        var type = script.GetType();
        if (!NamesByPath(type))
        {
            foreach (var binding in bindings) Bind(script, binding, root);
            if (skipButton != null) ScriptObjects.Field(type, ScriptObjects.SkipButtonName)?.SetValue(script, skipButton);
            return null;
        }
        var paths = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        if (skipButton != null) paths[ScriptObjects.SkipButtonName] = skipButton;
        foreach (var action in steps.SelectMany(s => s.Actions))
        {
            foreach (var (path, key) in NamedPaths(action))
                if (!paths.ContainsKey(path)) paths[path] = Find(root, path, action.Place + key);
        }
        return paths;
    }

    static IEnumerable<(string Path, string Key)> NamedPaths(ScriptAction action)
    {
        var key = "." + ScriptSection.NameOf(action.Kind);
        if (action.Target is { } target && target != ScriptObjects.SkipButtonName) yield return (target, key);
        if (action.Point is { } point) yield return (point, ".to");
        if (action.Targets is { } targets)
            for (int i = 0; i < targets.Count; i++) yield return (targets[i], $"{key}[{i}]");
    }

    static void Bind(Component script, ScriptBinding binding, GameObject root)
    {
        var field = ScriptObjects.Field(script.GetType(), binding.Field)!;
        switch (ScriptObjects.KindOf(script.GetType(), binding.Field))
        {
            case ScriptObjects.FieldKind.List:
                field.SetValue(script, binding.Paths.Select((p, i) => Find(root, p, $"{binding.Place}[{i}]")).ToArray());
                break;
            case ScriptObjects.FieldKind.Component:
                var holder = Find(root, binding.Paths[0], binding.Place);
                field.SetValue(script, holder.GetComponents<Component>().First(field.FieldType.IsInstanceOfType));
                break;
            default:
                field.SetValue(script, Find(root, binding.Paths[0], binding.Place));
                break;
        }
    }

    static GameObject Find(GameObject root, string path, string place) =>
        root.Transform.Find(path)?.GameObject ?? throw new MissionFileException(place, $"\"{path}\" names nothing under the mission root");

    static FrozenDictionary<string, Type> Named(params Type[] types) => types.ToFrozenDictionary(t => t.Name, StringComparer.Ordinal);
}
