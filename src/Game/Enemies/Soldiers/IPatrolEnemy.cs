namespace Zelvo.Brask.Enemy;

/// <summary>
/// A patrol-and-radar enemy as its <see cref="EnemyHealth"/> drives it: the health hands it the
/// death, and the enemy plays it out (animation, objective count, removal of the body).
/// </summary>
public interface IPatrolEnemy
{
    void Die();

    /// <summary>A hit that left the enemy alive; a soldier turns to where it came from, a
    /// practice target does nothing.</summary>
    void Hurt() { }
}
