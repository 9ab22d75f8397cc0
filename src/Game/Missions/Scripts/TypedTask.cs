using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// A task script: its steps, typed in the mission's file, run once when its object is first
/// enabled (by a counter, a truck's blast or a sniper point). The design's tasks are named
/// kinds of it with their fields; a player's mission uses this component itself and names
/// objects by path. Enabled after the mission has ended (a counter's late call), it does
/// nothing, and the end stops steps it has under way.
/// </summary>
public class TypedTask : MissionBehaviour
{
    ScriptStep[]? _steps;
    Dictionary<string, GameObject>? _paths;
    int? _countdownEntry;

    /// <summary>Gives the task its steps and the objects they name by path (null: by the fields).</summary>
    internal void Load(IReadOnlyList<ScriptStep> steps, Dictionary<string, GameObject>? paths, int? countdownEntry)
    {
        _steps = steps.ToArray();
        _paths = paths;
        _countdownEntry = countdownEntry;
    }

    protected override void Start()
    {
        // A design task placed by hand, never attached from a file, runs its steps from the campaign's file.
        if (_steps == null && MissionScripts.CampaignTask(GetType()) is { } own) Load(own.Task.Steps, null, own.Mission.CountdownEntry);
        if (!MissionEnded && _steps is { Length: > 0 }) RunSteps(MissionScript.Play(_steps, new ScriptObjects(this, _paths), _countdownEntry, null));
    }
}
