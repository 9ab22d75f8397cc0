using Strikepoint.Engine.Core;

/// <summary>
/// A task script: its steps, typed in the mission's file, run once when its object is first
/// enabled (by a counter, a truck's blast or a sniper point). The design's tasks are named
/// kinds of it with their fields; a player's mission uses this component itself and names
/// objects by path. Enabled after the mission has ended (a counter's late call), it does
/// nothing, and the end stops steps it has under way.
/// </summary>
public class TypedTask : MissionBehaviour
{
    IReadOnlyList<ScriptStep> _steps = [];
    ScriptObjects _objects = ScriptObjects.None;
    int? _countdownEntry;

    internal void Load(IReadOnlyList<ScriptStep> steps, ScriptObjects objects, int? countdownEntry)
    {
        _steps = steps;
        _objects = objects;
        _countdownEntry = countdownEntry;
    }

    protected override void Start()
    {
        if (!MissionEnded && _steps.Count > 0) RunSteps(MissionScript.Play(_steps, _objects, _countdownEntry, null));
    }
}
