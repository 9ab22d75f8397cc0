using Strikepoint.Engine.Core;
namespace Zelvo.Brask.HealthAndDamage;

/// <summary>
/// A health bar for enemy bodies hit by <see cref="PlayerBullet"/>s. The health belongs to the
/// class, so every enemy carrying one draws on the same value; running out only marks this body
/// and plays its death sound, the enemy's behaviour is killed through its hit zones.
/// </summary>
public sealed class EnemyHealthManager : SharedHealthManager
{
    public static float startingH { get => ClassHealth.Start; set => ClassHealth.Start = value; }
    public static float currentEnemyHealth { get => ClassHealth.Current; set => ClassHealth.Current = value; }

    // Shared by the class within one world; another world keeps its own.
    sealed class SharedValue { public float Start = 100f, Current; }
    static SharedValue ClassHealth => World.Require().Services.GetOrAdd<SharedValue>();

    protected override float Shared { get => currentEnemyHealth; set => currentEnemyHealth = value; }
    protected override float SharedStart { set => startingH = value; }

    public static void ResetHealth() => currentEnemyHealth = startingH;

    public void TakeDamage(float amount)
    {
        damaged = true;
        currentEnemyHealth -= amount;
        if (healthSlider != null) healthSlider.Value = currentEnemyHealth;
        if (deathAudio != null) playerAudio?.Play();
        if (currentEnemyHealth <= 0f && !isDead)
        {
            isDead = true;
            if (deathAudio != null && playerAudio != null)
            {
                playerAudio.Clip = deathAudio;
                playerAudio.Play();
            }
        }
    }
}
