using System.Collections;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions.Scripts;

/// <summary>
/// A mission's scripted piece (its script, a task script, a mode-switch spot): it starts nothing
/// once the mission is won or lost, and the end stops the steps it has under way, so no
/// instruction, hand-over or body switch lands over the result panel. A fade already started
/// runs out.
/// </summary>
public abstract class MissionBehaviour : Behaviour
{
    GameManager? _watched;

    /// <summary>True once the mission is decided.</summary>
    protected static bool MissionEnded => GameManager.Instance is { HasEnded: true };

    /// <summary>Starts steps that the mission's end stops where they are.</summary>
    protected Sequence RunSteps(IEnumerator steps)
    {
        if (_watched == null && GameManager.Instance is { } manager)
        {
            _watched = manager;
            manager.Ended += StopAtTheEnd;
        }
        return StartSequence(steps);
    }

    /// <summary>What a piece puts away besides its steps when the mission ends.</summary>
    protected virtual void OnMissionEnded() { }

    void StopAtTheEnd()
    {
        StopAllSequences();
        OnMissionEnded();
    }

    protected override void OnDestroy()
    {
        if (_watched != null) _watched.Ended -= StopAtTheEnd;
    }
}
