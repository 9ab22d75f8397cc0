namespace Strikepoint.Game.MissionControl;

/// <summary>Why a mission was lost; each caller of <see cref="GameManager.GameOver"/> records one first.</summary>
public enum MissionFailure
{
    /// <summary>The level countdown ran out.</summary>
    Time,
    /// <summary>A detection beam saw the player.</summary>
    Beam,
    /// <summary>The enemy sniper spotted the player.</summary>
    Sniper,
    /// <summary>Someone the player had to protect was shot.</summary>
    Hostage,
    /// <summary>The player died.</summary>
    Died,
}
