namespace Zelvo.Brask.Enemy;

/// <summary>Which kind of animator parameter signals a change of animation.</summary>
public enum MechanimTriggerType
{
    Trigger = 0,
    Bool = 1,
    Int = 2,
}
