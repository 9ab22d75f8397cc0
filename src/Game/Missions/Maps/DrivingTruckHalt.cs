using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// Sits on a driving truck's blast: when the blast is switched on, the truck's path follower
/// stops, so the wreck and the blast camera stay where the truck blew instead of driving on.
/// </summary>
public class DrivingTruckHalt : Behaviour
{
    protected override void OnEnable()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var drive = t.GameObject.GetComponent<PathFollower>();
            if (drive == null) continue;
            drive.Enabled = false;
            return;
        }
    }
}
