using System.Collections;
using System.Numerics;
using Strikepoint.Engine.Core;

/// <summary>
/// The scene's spawner of boars and cannibals, reached through <see cref="instance"/>: the first one
/// created claims it, and it lets go when destroyed, so a later scene never reaches a dead spawner.
/// It spawns each kind's initial number at once; each death then owes one replacement of its kind,
/// never more than the kind's initial number, and a pass every period spawns what is owed.
/// </summary>
public class EnemyManager : Behaviour
{
    public const string SpawnPass = nameof(CheckToSpawnEnemies);

    public static EnemyManager? instance

    {

        get => World.Current?.Services.Get<EnemyManager>();

        set => World.Require().Services.Set(value);

    }

    public Template? boar_Template;
    public Template? cannibal_Template;
    /// <summary>Used in turn, from the first, at every pass.</summary>
    public Transform[] cannibal_SpawnPoints = [];
    public Transform[] boar_SpawnPoints = [];

    /// <summary>Set in the scene: the initial number; while the game runs: the number owed.</summary>
    public int cannibal_Enemy_Count;
    public int boar_Enemy_Count;
    public int initial_Cannibal_Count;
    public int initial_Boar_Count;
    public float wait_Before_Spawn_Enemies_Time = 10f;

    bool _warnedCannibals, _warnedBoars;

    protected override void Awake()
    {
        if (instance == null) instance = this;
    }

    protected override void Start()
    {
        initial_Cannibal_Count = cannibal_Enemy_Count;
        initial_Boar_Count = boar_Enemy_Count;
        SpawnEnemies();
        StartSequence(SpawnPass);
    }

    IEnumerator CheckToSpawnEnemies()
    {
        yield return new WaitSeconds(wait_Before_Spawn_Enemies_Time);
        SpawnEnemies();
        StartSequence(SpawnPass);
    }

    void SpawnEnemies()
    {
        cannibal_Enemy_Count = Spawn(cannibal_Template, cannibal_SpawnPoints, cannibal_Enemy_Count, "cannibal", ref _warnedCannibals);
        boar_Enemy_Count = Spawn(boar_Template, boar_SpawnPoints, boar_Enemy_Count, "boar", ref _warnedBoars);
    }

    /// <summary>Spawns <paramref name="count"/> of a kind on its points in turn; what is left owed (always 0).</summary>
    int Spawn(Template? template, Transform[] points, int count, string kind, ref bool warned)
    {
        if (count <= 0) return 0;
        // A kind with nowhere to stand is never spawned; saying so once is enough.
        if (points.Length == 0 || template == null)
        {
            if (!warned) Log.Warn("enemies", $"{Name}: {count} {kind}(s) wanted but {(template == null ? "no template" : "no spawn points")}; none will spawn");
            warned = true;
            return 0;
        }
        int index = 0;
        for (int i = 0; i < count; i++)
        {
            if (index >= points.Length) index = 0;
            // The beasts join the spawner's own part of the scene, so they go where it goes.
            template.Instantiate(points[index].Position, Quaternion.Identity, Transform.Parent);
            index++;
        }
        return 0;
    }

    /// <summary>One enemy of the kind has died (true: a cannibal, false: a boar).</summary>
    public void EnemyDied(bool cannibal)
    {
        if (cannibal) cannibal_Enemy_Count = Math.Min(cannibal_Enemy_Count + 1, initial_Cannibal_Count);
        else boar_Enemy_Count = Math.Min(boar_Enemy_Count + 1, initial_Boar_Count);
    }

    /// <summary>Ends the spawn passes; what is owed stays owed.</summary>
    public void StopSpawning() => StopSequence(SpawnPass);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
