namespace Strikepoint.Engine.Animation;

public enum ConditionKind
{
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
    /// <summary>The bool was set to true since the last animator step.</summary>
    BoolTrue,
    /// <summary>The bool was set to false since the last animator step.</summary>
    BoolFalse,
    /// <summary>The integer was set to the value since the last animator step.</summary>
    IntEquals,
    FloatAbove,
    FloatBelow,
}

/// <summary>
/// When a transition may be taken. Bool and integer conditions act on the step after a value is
/// set, not on the stored level: game code sets several bools that it never clears ("Idle" stays
/// true while "Walk" is set every frame), and level tests would flip between their states forever.
/// The stored levels still count when a one-shot state ends and the animator picks where to resume.
/// </summary>
public readonly record struct AnimatorCondition(ConditionKind Kind, string Parameter, float Value = 0f)
{
    public static AnimatorCondition Trigger(string name) => new(ConditionKind.Trigger, name);
    public static AnimatorCondition BoolTrue(string name) => new(ConditionKind.BoolTrue, name);
    public static AnimatorCondition BoolFalse(string name) => new(ConditionKind.BoolFalse, name);
    public static AnimatorCondition IntEquals(string name, int value) => new(ConditionKind.IntEquals, name, value);
    public static AnimatorCondition FloatAbove(string name, float value) => new(ConditionKind.FloatAbove, name, value);
    public static AnimatorCondition FloatBelow(string name, float value) => new(ConditionKind.FloatBelow, name, value);

    public AnimatorParameterKind ParameterKind => Kind switch
    {
        ConditionKind.Trigger => AnimatorParameterKind.Trigger,
        ConditionKind.BoolTrue or ConditionKind.BoolFalse => AnimatorParameterKind.Bool,
        ConditionKind.IntEquals => AnimatorParameterKind.Int,
        _ => AnimatorParameterKind.Float,
    };
}
