namespace Strikepoint.Game.Enemies.Marksmen;

/// <summary>
/// An enemy marksman as its <see cref="EnemyHealth"/> drives it: ducks into cover for a while when
/// hurt but alive, and stays down when killed (a companion's death counts as one too).
/// </summary>
public interface IMarksman
{
    /// <summary>Hurt but alive: duck for a while.</summary>
    void Hitted();

    /// <summary>Health reached zero: fall and stay down.</summary>
    void Die();
}
