using Strikepoint.Engine.Core;
using Zelvo.Brask.Enemy;

/// <summary>
/// Counts the deaths of a group of enemies: the direct children of this object. The report that
/// reaches the count schedules the outcome once, a second later: the next task when there is one,
/// else the mission's completion. An enemy finds its counter on itself or its nearest ancestor.
/// </summary>
public class EnemyCounter : Behaviour, IEnemyCounter
{
    public const float OutcomeDelay = 1f;

    public int NoOfEnemies;
    public int Victims;
    public GameObject? NextTask;
    public bool GiveBulletsOnStart;
    public int bullets;

    protected override void Start()
    {
        NoOfEnemies = Transform.ChildCount;
        if (GiveBulletsOnStart) GameManager.Instance?.AddLevelBullets(bullets);
    }

    /// <summary>One enemy of the group died. Only the report that makes the count equal acts, so
    /// later reports raise the tally and nothing else.</summary>
    public void UpdateVictims()
    {
        Victims++;
        if (Victims != NoOfEnemies) return;
        CallLater(NextTask == null ? nameof(MakeGameOver) : nameof(EnableNexttask), OutcomeDelay);
    }

    /// <summary>Despite its name this ends the mission in success.</summary>
    void MakeGameOver() => GameManager.Instance?.LevelComplete();

    void EnableNexttask() => NextTask?.SetActive(true);
}
