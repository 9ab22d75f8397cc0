namespace Strikepoint.Game.Enemies.Beasts;

/// <summary>
/// The state machine of a spawned boar or cannibal, as its <see cref="HealthScript"/> reaches it:
/// a patrolling beast that is hit chases from farther away, and a dead one stops thinking.
/// </summary>
public interface IBeastController
{
    bool Enabled { get; set; }

    /// <summary>True while the machine is in its patrol state.</summary>
    bool IsPatrolling { get; }

    /// <summary>How close the target must come for a patrol to turn into a chase; the machine
    /// restores its own value when the chase ends.</summary>
    float ChaseDistance { get; set; }
}
