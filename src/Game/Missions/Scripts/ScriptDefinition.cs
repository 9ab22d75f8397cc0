namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// A mission's script as its file gives it: which component plays it, the fade it starts under,
/// its opening and hand-over tables, where its fields' objects are, and its task scripts.
/// </summary>
public sealed record ScriptDefinition
{
    /// <summary>A name from <see cref="MissionScripts.Scripts"/>.</summary>
    public required string Component { get; init; }
    public FadeTimes? StartFade { get; init; }
    public required IReadOnlyList<ScriptStep> Opening { get; init; }
    /// <summary>Null for a mission that places the player inside its opening.</summary>
    public IReadOnlyList<ScriptStep>? HandOver { get; init; }
    /// <summary>Whether the opening shows the skip button, which jumps to the hand-over.</summary>
    public required bool Skip { get; init; }
    public required IReadOnlyList<ScriptBinding> Bindings { get; init; }
    public required IReadOnlyList<TaskDefinition> Tasks { get; init; }
}

/// <summary>A task script: the object under the mission root it sits on, its component, its fields' objects and its steps.</summary>
public sealed record TaskDefinition(string At, string Component, IReadOnlyList<ScriptBinding> Bindings, IReadOnlyList<ScriptStep> Steps, string Place);

/// <summary>A field of a script and the object (or, for a list field, the objects) under the mission root it holds.</summary>
public sealed record ScriptBinding(string Field, IReadOnlyList<string> Paths, string Place);
