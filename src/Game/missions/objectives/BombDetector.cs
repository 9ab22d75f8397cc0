using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

/// <summary>
/// A grenade's blast volume. While it is on, every enemy collider that is or comes inside takes
/// the blast (100 on a body with its own health, else its hit zone's damage) and every container
/// collider sets its container off.
/// </summary>
public class BombDetector : Behaviour
{
    public const float BlastDamage = 100f;
    public const string ContainerTag = "Container";

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(Tags.ENEMY_TAG))
        {
            Log.Info("grenade", "Enemy Detected");
            var health = go.GetComponent<EnemyHealth>();
            if (health != null)
            {
                Log.Info("grenade", "Send Damage");
                health.setdamage(BlastDamage);
            }
            else go.GetComponent<EnemyHitCollider>()?.GetDamage();
        }
        if (go.CompareTag(ContainerTag)) go.GetComponentInParent<ObjectExplosion>()?.Explode();
    }
}
