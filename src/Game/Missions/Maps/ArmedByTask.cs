using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// On a task object: colliders that wait for the task, switched on when it is first enabled.
/// Mission 10's gas box takes no shot and no blast until the roof guards are down.
/// </summary>
public sealed class ArmedByTask : Behaviour
{
    public Collider[] Colliders = [];

    protected override void Start()
    {
        foreach (var c in Colliders) c.Enabled = true;
    }
}
