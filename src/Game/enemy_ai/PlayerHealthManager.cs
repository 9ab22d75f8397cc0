namespace Zelvo.Brask.HealthAndDamage;

/// <summary>
/// The player's health as the patrol enemies see it: one value for the whole class, watched by
/// every enemy each frame. An enemy that finds it at zero counts the player dead and restores it.
/// </summary>
public sealed class PlayerHealthManager : SharedHealthManager
{
    public static float startingH = 100f;
    public static float currentPlayerHealth;

    public PlayerHealthManager() => currentHealth = 100f;

    protected override float Shared { get => currentPlayerHealth; set => currentPlayerHealth = value; }
    protected override float SharedStart { set => startingH = value; }

    public static void ResetHealth() => currentPlayerHealth = startingH;

    protected override void Awake()
    {
        base.Awake();
        if (healthSlider != null) healthSlider.Value = currentPlayerHealth;
    }
}
