/*
 * Turns one of six animation numbers into animator parameters. CopyAnimationSettings fills the
 * trigger, bool and integer tables from the agent root's settings, and the short Play methods pass
 * an index to PlayAnimation, which reads the one table that triggerType selects. Start therefore
 * has to copy the settings and set animator and triggerType before the first Play call can show
 * anything.
 */
using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Core;

namespace Zelvo.Brask.Enemy;

// How the enemy tells its animator what to show: by trigger, by bool or by integer, as the
// agent root's settings choose. Names are copied once, at first run.
public sealed partial class EnemyAI
{
    const string ChasingLine = "Chasing player";
    static readonly string[] FiringStateLines =
    [
        "playerIsDead=False has fired=False", "playerIsDead=False has fired=True",
        "playerIsDead=True has fired=False", "playerIsDead=True has fired=True",
    ];

    // The six animations, in the order the others are cleared.
    const int Idle = 0, Walk = 1, Run = 2, Aim = 3, Shoot = 4, Death = 5;

    internal string walkAnimTrigger = "", runAnimTrigger = "", aimAnimTrigger = "", shootAnimTrigger = "", idleAnimTrigger = "", deathAnimTrigger = "";
    internal string walkBoolParam = "", runBoolParam = "", aimBoolParam = "", shootBoolParam = "", idleBoolParam = "", deathBoolParam = "";
    internal IntTrigger walkAnimInt, runAnimInt, aimAnimInt, shootAnimInt, idleAnimInt, deathAnimInt;
    internal List<PoseClip> walkAnimations = new(), runAnimations = new(), aimAnimations = new(),
        shootAnimations = new(), idleAnimations = new(), deathAnimations = new();

    /// <summary>
    /// Indexed by the constants Idle to Death. Until the settings are copied the entries are empty,
    /// and PlayAnimation passes over empty names.
    /// </summary>
    string[] _triggers = new string[6];
    string[] _bools = new string[6];
    IntTrigger[] _ints = new IntTrigger[6];

    /// <summary>
    /// The dead flag counts two and the fired flag one, matching the order of the table: dead and
    /// not fired gives 2, the third line. Fixed strings spare building a new one on each logged
    /// frame.
    /// </summary>
    static string FiringStateLine(bool playerIsDead, bool hasFired) => FiringStateLines[(playerIsDead ? 2 : 0) + (hasFired ? 1 : 0)];

    void CopyAnimationSettings(AIData data)
    {
        animationType = AnimationType.Mechanim;
        enableCrossFade = data.enableCrossFade;
        walkAnimTrigger = data.walkAnimTrigger ?? "";
        runAnimTrigger = data.runAnimTrigger ?? "";
        aimAnimTrigger = data.aimAnimTrigger ?? "";
        shootAnimTrigger = data.shootAnimTrigger ?? "";
        idleAnimTrigger = data.idleAnimTrigger ?? "";
        deathAnimTrigger = data.deathAnimTrigger ?? "";
        walkBoolParam = data.walkBoolParam;
        runBoolParam = data.runBoolParam;
        aimBoolParam = data.aimBoolParam;
        shootBoolParam = data.shootBoolParam;
        idleBoolParam = data.idleBoolParam;
        deathBoolParam = data.deathBoolParam;
        walkAnimInt = data.walkAnimInt;
        runAnimInt = data.runAnimInt;
        aimAnimInt = data.aimAnimInt;
        shootAnimInt = data.shootAnimInt;
        idleAnimInt = data.idleAnimInt;
        deathAnimInt = data.deathAnimInt;
        walkAnimations = new(data.walkAnimations);
        runAnimations = new(data.runAnimations);
        aimAnimations = new(data.aimAnimations);
        shootAnimations = new(data.shootAndAttackAnimations);
        idleAnimations = new(data.idleAnimations);
        deathAnimations = new(data.deathAnimations);
        // These three lists must keep the order of the index constants, idle first and death last,
        // or a Play call would set another animation's parameter.
        _triggers = [idleAnimTrigger, walkAnimTrigger, runAnimTrigger, aimAnimTrigger, shootAnimTrigger, deathAnimTrigger];
        _bools = [idleBoolParam, walkBoolParam, runBoolParam, aimBoolParam, shootBoolParam, deathBoolParam];
        _ints = [idleAnimInt, walkAnimInt, runAnimInt, aimAnimInt, shootAnimInt, deathAnimInt];
    }

    void PlayIdle() => PlayAnimation(Idle);
    void PlayWalk() => PlayAnimation(Walk);
    void PlayRun() => PlayAnimation(Run);
    internal void PlayAim() => PlayAnimation(Aim);
    void PlayShoot() => PlayAnimation(Shoot);

    void PlayDeath()
    {
        if (triggerType == MechanimTriggerType.Trigger) Log.Print("play death anim");
        PlayAnimation(Death);
    }

    void PlayAnimation(int which)
    {
        if (animator == null) return;
        switch (triggerType)
        {
            case MechanimTriggerType.Int:
                var slot = _ints[which];
                // One integer parameter can serve all six animations through different values, so
                // nothing else is cleared here.
                if (!string.IsNullOrEmpty(slot.triggerName)) animator.SetInteger(slot.triggerName, slot.intValue);
                break;
            case MechanimTriggerType.Bool:
                var own = _bools[which];
                if (!string.IsNullOrEmpty(own)) animator.SetBool(own, true);
                // Names equal to the chosen one are skipped as well as its own index. If walk and
                // run share one bool, playing run must not set it true and then clear it again
                // through the walk entry.
                for (int i = 0; i < _bools.Length; i++)
                    if (i != which && _bools[i] != own && !string.IsNullOrEmpty(_bools[i])) animator.SetBool(_bools[i], false);
                break;
            default:
                var trigger = _triggers[which];
                if (!string.IsNullOrEmpty(trigger)) animator.SetTrigger(trigger);
                // A trigger can stay set until a transition uses it, so the others are reset to
                // keep an earlier request from playing after this one. Shared names are spared as
                // with the bools.
                for (int i = 0; i < _triggers.Length; i++)
                    if (i != which && _triggers[i] != trigger && !string.IsNullOrEmpty(_triggers[i])) animator.ResetTrigger(_triggers[i]);
                break;
        }
    }
}
