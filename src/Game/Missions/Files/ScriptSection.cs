/*
 * Turns a mission file's optional "script" object into a ScriptDefinition, or throws a
 * MissionFileException naming the place of the first problem met. Read settles the component, the
 * skip and the hand-over first, because what the tables may do depends on them. Each table then
 * goes down through Steps, Step and Action, with a Scope saying what may be named and done there.
 * Each reader is closed with Done after its members are taken, since Done refuses whatever was not
 * taken. Nothing is kept between calls; the shared tables of action names are fixed at start-up.
 */
using System.Collections.Frozen;
using System.Text.Json;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Missions.Files;

/// <summary>
/// The "script" section of a mission file (see docs/missions/scripts.md and
/// missions/script.schema.json): the script's component, its start fade, its opening and
/// hand-over tables, its fields' objects and its task scripts. Components come from closed
/// lists and actions from a closed vocabulary; objects are named by the component's fields or,
/// for the plain components, by their paths under the mission root. Nothing here names a type,
/// a file or code.
/// </summary>
public static class ScriptSection
{
    /// <summary>
    /// Counted per table: the opening, the hand-over and each task may hold 64 steps of their own.
    /// </summary>
    public const int MaxSteps = 64;
    public const int MaxActions = 32;
    public const int MaxTasks = 64;
    public const int MaxLine = 200;
    public const int MaxPath = 200;
    /// <summary>
    /// MinWait is also the least camera time and the least gap in a showEach, so neither can be
    /// zero. MaxWait bounds only a step's wait here; the other times stop at MaxSeconds.
    /// </summary>
    public const float MinWait = 0.01f, MaxWait = 600f;
    const float MaxSeconds = 60f;

    /// <summary>
    /// Built from the enum, so a new ActionKind is a legal name at once. Unless it is added to
    /// Plain or given its own arm in Action, it is read as an action with one target. The
    /// comparison is ordinal: "FillHealth" does not match "fillHealth".
    /// </summary>
    static readonly FrozenDictionary<string, ActionKind> Kinds = Enum.GetValues<ActionKind>().ToFrozenDictionary(NameOf, StringComparer.Ordinal);

    /// <summary>The actions written as a plain name: they take no values.</summary>
    static readonly FrozenSet<ActionKind> Plain = new[]
    {
        ActionKind.HideThirdPerson, ActionKind.FillHealth, ActionKind.ShowTpCamera, ActionKind.ShowTpsControls,
        ActionKind.ShowMovementControls, ActionKind.FirstPerson, ActionKind.ThirdPerson, ActionKind.SwitchWeapon,
        ActionKind.Countdown, ActionKind.PlayRadio, ActionKind.HandOver,
    }.ToFrozenSet();

    /// <summary>An action's name in a file: its kind with a small first letter ("hideThirdPerson").</summary>
    public static string NameOf(ActionKind kind)
    {
        // Renaming an enum member therefore changes the file format. The invariant lower case
        // keeps the names the same under every system culture.
        var name = kind.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    enum Table { Opening, HandOver, Task }

    /// <summary>What a table may name and do: its component's fields, the mission's countdown, the hand-over.</summary>
    sealed record Scope(Type Component, Table Table, bool HasHandOver, bool HasCountdown, bool Skip)
    {
        /// <summary>
        /// Decides how Reference and ShowEach read a name: as a path under the mission root, or as
        /// a field of the component.
        /// </summary>
        public bool ByPath => MissionScripts.NamesByPath(Component);
    }

    /// <summary>Reads the section; null when the file has none. <paramref name="hasCountdown"/>: the mission has a time limit.</summary>
    public static ScriptDefinition? Read(MissionReader? section, bool hasCountdown)
    {
        if (section == null) return null;
        var name = section.Choice("component", MissionScripts.Scripts.Keys.ToList());
        // Cannot miss, because Choice accepted only keys of this same table.
        var type = MissionScripts.Scripts[name];
        bool byPath = MissionScripts.NamesByPath(type);
        // A plain component says in the file whether it can be skipped; for any other the answer
        // is whether it has the skip button's field. In that second case "skip" is never taken, so
        // Done refuses a file that gives it.
        bool skip = byPath ? section.Flag("skip", false) : ScriptObjects.Field(type, ScriptObjects.SkipButtonName) != null;
        // Has treats a JSON null as absent and does not mark the member as taken. A "handOver":
        // null thus counts as no hand-over, and Done then refuses it.
        bool hasHandOver = section.Has("handOver");
        if (skip && !hasHandOver) throw new MissionFileException(section.Path + ".handOver", "is missing: the skip jumps to the hand-over");
        FadeTimes? fade = section.Has("startFade") ? Fade(section, "startFade") : null;
        var bindings = Bindings(section, type);
        var opening = Steps(section, "opening", new Scope(type, Table.Opening, hasHandOver, hasCountdown, skip), required: true);
        var handOver = hasHandOver ? Steps(section, "handOver", new Scope(type, Table.HandOver, true, hasCountdown, skip), required: true) : null;
        // Objects is lazy, so ToList is what reads the tasks. Without it "tasks" would still be
        // untaken at Done, and a task's problem would surface only later.
        var tasks = section.Objects("tasks", MaxTasks).Select(t => Task(t, hasCountdown)).ToList();
        section.Done();
        return new ScriptDefinition
        {
            Component = name,
            StartFade = fade,
            Opening = opening,
            HandOver = handOver,
            Skip = skip,
            Bindings = bindings,
            Tasks = tasks,
        };
    }

    static TaskDefinition Task(MissionReader task, bool hasCountdown)
    {
        var at = PathValue(task.Text("at", MaxPath), task.Path + ".at");
        var name = task.Choice("component", MissionScripts.Tasks.Keys.ToList());
        var type = MissionScripts.Tasks[name];
        var bindings = Bindings(task, type);
        // With no hand-over and no skip in its scope, a task can neither start the hand-over nor
        // name the skip button. Its steps are optional, and a task without them gets an empty
        // list.
        var steps = Steps(task, "steps", new Scope(type, Table.Task, false, hasCountdown, false), required: false);
        task.Done();
        return new TaskDefinition(at, name, bindings, steps, task.Path);
    }

    // Each field the component has may be given once; anything else, the skip button among
    // them (the game binds it), is refused as an unknown setting.
    static List<ScriptBinding> Bindings(MissionReader owner, Type component)
    {
        var bindings = new List<ScriptBinding>();
        if (owner.OptionalObject("bindings") is not { } b) return bindings;
        // Walks the component's fields, not the file's keys, so the bindings come out in field
        // order and a key that is no field stays untaken for Done to refuse.
        foreach (var field in ScriptObjects.Names(component))
        {
            if (field == ScriptObjects.SkipButtonName || !b.Has(field)) continue;
            string place = b.Path + "." + field;
            if (ScriptObjects.KindOf(component, field) == ScriptObjects.FieldKind.List)
            {
                // A list field may be empty and still gives a binding. Each path is checked under
                // its own index, as in "$.script.bindings.<field>[2]".
                var paths = b.Texts(field, MaxPath, MissionReader.MaxList);
                bindings.Add(new ScriptBinding(field, paths.Select((p, i) => PathValue(p, $"{place}[{i}]")).ToList(), place));
            }
            else bindings.Add(new ScriptBinding(field, [PathValue(b.Text(field, MaxPath), place)], place));
        }
        b.Done();
        return bindings;
    }

    static List<ScriptStep> Steps(MissionReader owner, string name, Scope scope, bool required)
    {
        // An absent list reads as an empty one, so this check comes first to tell "is missing"
        // from "has no steps".
        if (required && !owner.Has(name)) throw new MissionFileException(owner.Path + "." + name, "is missing");
        var steps = owner.Objects(name, MaxSteps).Select(s => Step(s, scope)).ToList();
        if (required && steps.Count == 0) throw new MissionFileException(owner.Path + "." + name, "has no steps");
        return steps;
    }

    static ScriptStep Step(MissionReader step, Scope scope)
    {
        var actions = step.List("do", MaxActions).Select(a => Action(a.Item, a.Path, scope)).ToList();
        var wait = step.OptionalNumber("wait", MinWait, MaxWait);
        // Either one is enough: a step with only a wait is a pause, and a step with only actions
        // has a null wait.
        if (actions.Count == 0 && wait == null) throw new MissionFileException(step.Path, "has neither actions (\"do\") nor a \"wait\"");
        step.Done();
        return new ScriptStep(actions, wait);
    }

    static ScriptAction Action(JsonElement item, string place, Scope scope)
    {
        if (item.ValueKind == JsonValueKind.String)
        {
            var name = MissionReader.TextValue(item, place, 64);
            if (!Kinds.TryGetValue(name, out var plain)) throw Unknown(place, $"\"{name}\"");
            if (!Plain.Contains(plain)) throw new MissionFileException(place, $"\"{name}\" needs its values: write it as {{\"{name}\": ...}}");
            Allowed(plain, place, scope);
            return new ScriptAction(plain, place);
        }
        // A number, list or other non-object is refused by the reader's constructor.
        var a = new MissionReader(item, place);
        // Tries every known name, since the key that names the action may stand anywhere in the
        // object. A null value does not count, so {"log": null} is refused as naming no action.
        var named = Kinds.Where(k => a.Has(k.Key)).ToList();
        if (named.Count == 0) throw Unknown(place, "it");
        if (named.Count > 1) throw new MissionFileException(place, $"holds {string.Join(" and ", named.Select(k => k.Key))}: one action to an object");
        var (key, kind) = named[0];
        if (Plain.Contains(kind)) throw new MissionFileException(place, $"\"{key}\" takes no values: write it as the plain text \"{key}\"");
        // Comes before the values are read, so a forbidden action is reported as such and not by a
        // fault in its values.
        Allowed(kind, place, scope);
        // The last arm serves the kinds that need only a target. A kind with further members needs
        // its own arm, or Done refuses them. Flag has no required form, hence the separate check
        // that animatorBool has its "value".
        var action = kind switch
        {
            ActionKind.Type => new ScriptAction(kind, place) { Text = a.Text(key, MaxLine), Seconds = a.Number("reset", 0.1f, MaxSeconds) },
            ActionKind.Fade => new ScriptAction(kind, place) { Fade = Fade(a, key) },
            ActionKind.MoveCamera => MoveCamera(a, place, scope),
            ActionKind.ShowEach => ShowEach(a, place, scope),
            ActionKind.Log => new ScriptAction(kind, place) { Text = a.Text(key, MaxLine) },
            ActionKind.AnimatorBool => new ScriptAction(kind, place)
            {
                Target = Reference(a, key, scope),
                Parameter = a.Text("name", 64),
                Value = a.Has("value") ? a.Flag("value", false) : throw new MissionFileException(place + ".value", "is missing"),
            },
            ActionKind.HeliSpeed => new ScriptAction(kind, place) { Seconds = a.Number(key, 0f, 500f) },
            _ => new ScriptAction(kind, place) { Target = Reference(a, key, scope) },
        };
        a.Done();
        return action;
    }

    static ScriptAction MoveCamera(MissionReader a, string place, Scope scope)
    {
        var line = a.OptionalText("thenType", MaxLine);
        // "reset" is taken only along with "thenType"; given alone, it is refused by the Done in
        // Action.
        return new ScriptAction(ActionKind.MoveCamera, place)
        {
            Target = Reference(a, "moveCamera", scope),
            Point = Reference(a, "to", scope),
            Seconds = a.Number("seconds", MinWait, MaxSeconds),
            Text = line,
            TextReset = line != null ? a.Number("reset", 0.1f, MaxSeconds) : 0f,
        };
    }

    // A design script shows the objects of one of its list fields; a plain one lists their paths.
    static ScriptAction ShowEach(MissionReader a, string place, Scope scope)
    {
        const string key = "showEach";
        string? list = null;
        List<string>? paths = null;
        // Exactly one of the two is set: Targets holds paths for a plain script, Target the name
        // of a list field for the others.
        if (scope.ByPath) paths = a.Texts(key, MaxPath, MissionReader.MaxList).Select((p, i) => PathValue(p, $"{place}.{key}[{i}]")).ToList();
        else
        {
            list = a.Text(key, 64);
            if (ScriptObjects.KindOf(scope.Component, list) != ScriptObjects.FieldKind.List)
                throw new MissionFileException(place + "." + key, $"\"{list}\" is not a list field of {scope.Component.Name}{Fields(scope.Component, ScriptObjects.FieldKind.List)}");
        }
        return new ScriptAction(ActionKind.ShowEach, place) { Target = list, Targets = paths, Seconds = a.Number("gap", MinWait, MaxSeconds) };
    }

    static void Allowed(ActionKind kind, string place, Scope scope)
    {
        // The order of the arms picks the message: a handOver in a task or in the hand-over itself
        // is refused for its table, and only an opening gets as far as the check for a missing
        // "handOver".
        string? problem = kind switch
        {
            ActionKind.HandOver when scope.Table != Table.Opening => "only an opening starts the hand-over",
            ActionKind.HandOver when !scope.HasHandOver => "the script has no \"handOver\" table to start",
            ActionKind.Countdown when !scope.HasCountdown => "the mission has no timeLimit to count down",
            ActionKind.HeliSpeed or ActionKind.HeliTarget when scope.Component != typeof(Level1StartScene) => "only Level1StartScene flies a helicopter",
            _ => null,
        };
        if (problem != null) throw new MissionFileException(place, $"\"{NameOf(kind)}\": {problem}");
    }

    /// <summary>An object a table acts on: a field of a design script, a path under the root for a plain one.</summary>
    static string Reference(MissionReader a, string key, Scope scope)
    {
        string place = a.Path + "." + key;
        var name = a.Text(key, MaxPath);
        // The skip button's name is accepted as it stands only when the script can be skipped;
        // otherwise it is checked like any other path.
        if (scope.ByPath) return scope.Skip && name == ScriptObjects.SkipButtonName ? name : PathValue(name, place);
        var kind = ScriptObjects.KindOf(scope.Component, name);
        if (kind is ScriptObjects.FieldKind.Object or ScriptObjects.FieldKind.Component) return name;
        throw new MissionFileException(place, $"\"{name}\" is not a field of {scope.Component.Name}{Fields(scope.Component, ScriptObjects.FieldKind.Object)}");
    }

    static string Fields(Type component, ScriptObjects.FieldKind kind)
    {
        // Compares two yes-or-no answers: asked for List it gives the list fields, asked for any
        // other kind it gives all fields that are not lists. Reference passes Object and so gets
        // the Component fields listed too.
        var names = ScriptObjects.Names(component).Where(f => (ScriptObjects.KindOf(component, f) == ScriptObjects.FieldKind.List) == (kind == ScriptObjects.FieldKind.List)).ToList();
        return names.Count == 0 ? " (it has none)" : $" (it has: {string.Join(", ", names)})";
    }

    /// <summary>Child names from the mission root down, separated by '/'.</summary>
    static string PathValue(string path, string place)
    {
        // Refuses the empty text, a leading or trailing '/' and a doubled one: "a//b" splits into
        // "a", "" and "b".
        if (path.Split('/').Any(part => part.Length == 0))
            throw new MissionFileException(place, $"\"{path}\" is not a path of child names separated by '/'");
        return path;
    }

    static FadeTimes Fade(MissionReader owner, string key)
    {
        // Four or more items are refused by List itself, so the count check below catches only
        // lists that are too short. Zero seconds is allowed for each of the three.
        var times = owner.List(key, 3).Select(t => MissionReader.NumberValue(t.Item, t.Path, 0f, MaxSeconds)).ToList();
        if (times.Count != 3) throw new MissionFileException(owner.Path + "." + key, "expected [cover, hold, uncover] in seconds");
        return new FadeTimes(times[0], times[1], times[2]);
    }

    static MissionFileException Unknown(string place, string what) =>
        new(place, $"{what} names no action; the actions are: {string.Join(", ", Kinds.Keys)}");
}
