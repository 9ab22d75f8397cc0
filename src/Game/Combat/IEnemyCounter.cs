namespace Zelvo.Brask.Enemy;

/// <summary>What a mission's enemy counter offers a dying enemy: one more victim.</summary>
public interface IEnemyCounter
{
    void UpdateVictims();
}
