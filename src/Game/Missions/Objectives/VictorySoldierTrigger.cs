/*
 * Ends a cut-scene walk on contact: a collider tagged Victory has its path speed zeroed and its
 * walk animation switched off.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;

/// <summary>Stops a walking soldier of a cut-scene where this trigger stands.</summary>
public class VictorySoldierTrigger : Behaviour
{
    public const string VictoryTag = "Victory";
    public const string WalkParameter = "walk";

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(VictoryTag)) return;
        var follower = other.GameObject.GetComponentInParent<PathFollower>();
        // Movement and animation stop separately, so a soldier lacking one component still has the
        // other stopped.
        if (follower != null) follower.Speed = 0f;
        other.GameObject.GetComponentInParent<Animator>()?.SetBool(WalkParameter, false);
    }
}
