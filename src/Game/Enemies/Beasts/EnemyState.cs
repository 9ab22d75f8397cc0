/// <summary>The four states of a spawned boar or cannibal.</summary>
public enum EnemyState
{
    Idle = 0,
    PATROL = 1,
    CHASE = 2,
    ATTACK = 3,
}
