namespace Strikepoint.Engine.Animation;

/// <summary>
/// The pose slots a rig can drive. A model names its parts after <see cref="RigParts.DefaultName"/>
/// (or a rig renames a slot), and each part's origin sits at its joint, so a rotation swings it there.
/// </summary>
public enum RigPart
{
    /// <summary>The whole model's pivot at the feet: falls, crouch height, lunges.</summary>
    Body,
    Hips,
    Torso,
    Head,
    ArmL,
    ArmR,
    LegL,
    LegR,
    KneeL,
    KneeR,
    Weapon,
    Bolt,
    Magazine,
}

public static class RigParts
{
    public const int Count = (int)RigPart.Magazine + 1;

    public static string DefaultName(RigPart part) => part switch
    {
        RigPart.Body => "body",
        RigPart.Hips => "hips",
        RigPart.Torso => "torso",
        RigPart.Head => "head",
        RigPart.ArmL => "arm_L",
        RigPart.ArmR => "arm_R",
        RigPart.LegL => "leg_L",
        RigPart.LegR => "leg_R",
        RigPart.KneeL => "knee_L",
        RigPart.KneeR => "knee_R",
        RigPart.Weapon => "weapon",
        RigPart.Bolt => "bolt",
        RigPart.Magazine => "magazine",
        _ => throw new ArgumentOutOfRangeException(nameof(part)),
    };
}
