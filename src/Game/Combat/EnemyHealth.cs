using Strikepoint.Engine.Core;
using Strikepoint.Engine.Tweening;
using Strikepoint.Engine.UI;
using Zelvo.Brask.Enemy;
using Strikepoint.Game.Enemies.Marksmen;
using Strikepoint.Game.MissionControl;

/// <summary>
/// A character's health, shown on a small bar. At zero it hands the death to the character's
/// marksman behaviour, else to its AI. A companion (someone who must not be shot) never loses
/// health: every hit types the warning again and fails the mission 4 s later.
/// </summary>
public class EnemyHealth : Behaviour
{
    public const string CompanionMessage = "You have kill the wrong person";

    public float Health = 100f;
    public Image? HealthBar;
    public bool Companion;
    /// <summary>The character's patrol-and-radar AI, where it has one (an <see cref="IPatrolEnemy"/>).</summary>
    public Behaviour? E_AI;
    /// <summary>The character's marksman behaviour, found on this object.</summary>
    public IMarksman? EC_SAI;
    public bool die;

    protected override void Start() => EC_SAI = GetComponent<IMarksman>();

    public void setdamage(float ammount)
    {
        if (die) return;
        if (Companion)
        {
            CompanionDeath();
            return;
        }
        Health -= ammount;
        if (Health <= 0f) Health = 0f;
        else
        {
            EC_SAI?.Hitted();
            (E_AI as IPatrolEnemy)?.Hurt();
        }
        if (HealthBar != null) Tweens.Fill(HealthBar, Health / 100f, 0.3f);
        if (Health == 0f)
        {
            die = true;
            Death();
        }
    }

    void Death()
    {
        MissionStats.Instance?.CountEnemyDown();
        HealthBar?.Transform.Parent?.GameObject.SetActive(false);
        if (EC_SAI != null) EC_SAI.Die();
        else (E_AI as IPatrolEnemy)?.Die();
    }

    void CompanionDeath()
    {
        EC_SAI?.Die();
        var ui = UIController.Instance;
        ui?.HideSniperControls();
        ui?.HideFPSControls();
        ui?.HideTPSControls();
        ui?.HideMovementControls();
        RuntimeInstruction.Instance?.PrintInstruction(CompanionMessage, 3f, 0.05f);
        CallLater(nameof(MakeGameOver), 4f);
    }

    void MakeGameOver()
    {
        GameManager.Instance?.RecordFailure(MissionFailure.Hostage);
        GameManager.Instance?.GameOver();
    }
}
