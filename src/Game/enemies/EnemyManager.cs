using Strikepoint.Engine.Core;

/// <summary>
/// The scene's spawner of boars and cannibals, reached through <see cref="instance"/>: the first one
/// created claims it, and it lets go when destroyed, so a later scene never reaches a dead spawner.
/// Each death owes one replacement of its kind, never more than the kind's initial number.
/// </summary>
public class EnemyManager : Behaviour
{
    public static EnemyManager? instance;

    /// <summary>Set in the scene: the initial number; while the game runs: the number owed.</summary>
    public int cannibal_Enemy_Count;
    public int boar_Enemy_Count;
    public int initial_Cannibal_Count;
    public int initial_Boar_Count;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void Start()
    {
        initial_Cannibal_Count = cannibal_Enemy_Count;
        initial_Boar_Count = boar_Enemy_Count;
    }

    /// <summary>One enemy of the kind has died (true: a cannibal, false: a boar).</summary>
    public void EnemyDied(bool cannibal)
    {
        if (cannibal) cannibal_Enemy_Count = Math.Min(cannibal_Enemy_Count + 1, initial_Cannibal_Count);
        else boar_Enemy_Count = Math.Min(boar_Enemy_Count + 1, initial_Boar_Count);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
