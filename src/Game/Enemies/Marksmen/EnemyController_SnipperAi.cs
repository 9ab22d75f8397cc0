using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.Enemies.Marksmen;

/// <summary>
/// An enemy marksman: a hit that leaves it alive sends it into cover for <see cref="CrouchWait"/>
/// seconds; death is for good, and its group's counter hears of it three seconds later.
/// </summary>
public class EnemyController_SnipperAi : Behaviour, IMarksman
{
    public enum State { Stand = 0, Crouch = 1, Die = 2 }

    public const float CountDelay = 3f;

    public State CurrentState = State.Stand;
    public Animator? anim;
    public float CrouchWait;

    /// <summary>Ducks, from standing only: a second hit while down does not lengthen the crouch.</summary>
    public void Hitted()
    {
        if (CurrentState != State.Stand) return;
        CurrentState = State.Crouch;
        anim?.SetTrigger("Crouch");
        CallLater(nameof(CrouchToStand), CrouchWait);
    }

    void CrouchToStand()
    {
        if (CurrentState == State.Die) return;
        CurrentState = State.Stand;
        anim?.SetTrigger("Stand");
    }

    public void Die()
    {
        if (CurrentState == State.Die) return;
        CancelCall(nameof(CrouchToStand));
        CurrentState = State.Die;
        anim?.SetTrigger("Die");
        CallLater(nameof(UpdateCount), CountDelay);
        // His own marker and any a map hung on him as well.
        foreach (var indicator in GetComponents<IndicatorTarget>()) indicator.Enabled = false;
        // A carrier walking his round stays where he fell.
        var walker = GetComponent<PathFollower>();
        if (walker != null) walker.Enabled = false;
    }

    // The group's counter is on this object or the nearest ancestor that has one.
    void UpdateCount() => GetComponentInParent<EnemyCounter>()?.UpdateVictims();
}
