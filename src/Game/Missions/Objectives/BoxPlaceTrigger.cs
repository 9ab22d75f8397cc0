/*
 * Turns an enemy's entry into this volume into a pick-up or drop call on the IBoxCarrier found
 * through the collider's parents; an enemy without one is ignored.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Missions.Objectives;

/// <summary>Where a box carrier picks its box up or puts it down.</summary>
public class BoxPlaceTrigger : Behaviour
{
#pragma warning disable CS8981 // the kinds keep the game's own lower-case names
    public enum type { drop = 0, pick = 1 }
#pragma warning restore CS8981

    /// <summary>
    /// Left unset this is drop, the zero value, so the carrier releases its box.
    /// </summary>
    public type TriggerType;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.ENEMY_TAG)) return;
        var carrier = other.GameObject.GetComponentInParent<IBoxCarrier>();
        if (carrier == null) return;
        if (TriggerType == type.drop) carrier.releaseBox();
        else carrier.HoldBox();
    }
}
