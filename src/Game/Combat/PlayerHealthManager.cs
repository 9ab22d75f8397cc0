using Strikepoint.Engine.Core;
namespace Zelvo.Brask.HealthAndDamage;

/// <summary>
/// The player's health as the patrol enemies see it: one value for the whole class, watched by
/// every enemy each frame. An enemy that finds it at zero counts the player dead and restores it.
/// </summary>
public sealed class PlayerHealthManager : SharedHealthManager
{
    public static float startingH { get => ClassHealth.Start; set => ClassHealth.Start = value; }
    public static float currentPlayerHealth { get => ClassHealth.Current; set => ClassHealth.Current = value; }

    // Shared by the class within one world; another world keeps its own.
    sealed class SharedValue { public float Start = 100f, Current; }
    static SharedValue ClassHealth => World.Require().Services.GetOrAdd<SharedValue>();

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
