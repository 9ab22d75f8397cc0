/*
 * Passes the pose and attack calls of EnemyController on to the Animator that Awake finds on the
 * same object; without one, each call does nothing.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Enemies.Beasts;

/// <summary>The animator parameters of a boar or cannibal: three held poses and two triggers.</summary>
public class EnemyAnimator : Behaviour, IBeastAnimator
{
    public Animator? anim;

    protected override void Awake() => anim = GetComponent<Animator>();

    public void Idle(bool idle) => anim?.SetBool(AnimationTags.IDLE_PARAMETER, idle);

    /// <summary>
    /// Stays set until cleared, so EnemyController calls Walk(false) as a patrol becomes a chase.
    /// </summary>
    public void Walk(bool walk) => anim?.SetBool(AnimationTags.WALK_PARAMETER, walk);

    public void Run(bool run) => anim?.SetBool(AnimationTags.RUN_PARAMETER, run);

    public void Attack() => anim?.SetTrigger(AnimationTags.ATTACK_TRIGGER);

    public void Dead() => anim?.SetTrigger(AnimationTags.DEAD_TRIGGER);
}
