
namespace Strikepoint.Game.Content.Poses;

/// <summary>What a humanoid's hands are busy with; it changes how every body clip holds the arms.</summary>
public enum ArmStyle
{
    /// <summary>A long gun across the chest, both hands on it.</summary>
    Rifle,
    /// <summary>A pistol in the right hand.</summary>
    Pistol,
    /// <summary>Free arms that swing with the stride.</summary>
    Unarmed,
    /// <summary>A spear held upright in the right hand.</summary>
    Spear,
    /// <summary>Wrists tied behind the back.</summary>
    Tied,
}
