using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

/// <summary>
/// A grenade's blast volume. While it is on, every enemy collider that is or comes inside takes
/// the blast (100 on a body with its own health, else its hit zone's damage) and every container
/// collider sets its container off. A beast (a boar or a cannibal, whose zones hurt its own
/// health) takes the 100 once, however many of its zones are inside.
/// </summary>
public class BombDetector : Behaviour
{
    public const float BlastDamage = 100f;
    public const string ContainerTag = "Container";

    // The beasts this blast has already struck: one beast brings three zones into it.
    readonly HashSet<HealthScript> _struck = new();

    protected override void OnEnable() => _struck.Clear();

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(Tags.ENEMY_TAG))
        {
            Log.Debug("grenade", "Enemy Detected");
            var health = go.GetComponent<EnemyHealth>();
            if (health != null)
            {
                Log.Debug("grenade", "Send Damage");
                health.setdamage(BlastDamage);
            }
            else if (go.GetComponent<EnemyHitCollider>() is { } zone)
            {
                if (zone.HS != null) { if (_struck.Add(zone.HS)) zone.HS.ApplyDamage(BlastDamage); }
                else zone.GetDamage();
            }
        }
        if (go.CompareTag(ContainerTag)) go.GetComponentInParent<ObjectExplosion>()?.Explode();
    }
}
