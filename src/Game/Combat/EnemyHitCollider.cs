using Strikepoint.Engine.Core;

/// <summary>
/// A hit zone: a collider on a character's body, tagged "Enemy", that deals its zone's fixed damage
/// to the character's <see cref="EnemyHealth"/>, or, as an <see cref="type.Object"/> zone, switches
/// on its <see cref="Scene"/> object. A spawned boar or cannibal keeps its health in a
/// <see cref="HealthScript"/> instead (<see cref="HS"/>), which the zone hurts the same way.
/// </summary>
public class EnemyHitCollider : Behaviour
{
#pragma warning disable CS8981 // the zone kinds keep the game's own lower-case name
    public enum type { head = 0, spine = 1, legs = 2, Object = 3 }
#pragma warning restore CS8981

    public type collidertype;
    public GameObject? Scene;
    public EnemyHealth? EH;
    /// <summary>The beast's health, where the character has no <see cref="EnemyHealth"/>.</summary>
    public HealthScript? HS;

    readonly float headDamage = 100f;
    readonly float SpineDamage = 50f;
    readonly float LegsDamage = 35f;

    protected override void Start()
    {
        EH = GameObject.GetComponentInParent<EnemyHealth>(includeInactive: true);
        if (EH == null) HS = GameObject.GetComponentInParent<HealthScript>(includeInactive: true);
    }

    /// <summary>Whether the zone belongs to a character with health, and whether that one is dead.</summary>
    public bool HasHealth => EH != null || HS != null;
    public bool IsDead => EH?.die ?? HS?.is_Dead ?? false;

    public void GetDamage()
    {
        switch (collidertype)
        {
            case type.head: Hurt(headDamage); break;
            case type.spine: Hurt(SpineDamage); break;
            case type.legs: Hurt(LegsDamage); break;
            case type.Object: Scene?.SetActive(true); break;
        }
    }

    void Hurt(float damage)
    {
        if (EH != null) EH.setdamage(damage);
        else HS?.ApplyDamage(damage);
    }

    /// <summary>The health this zone's hit would leave. A head (or object) hit counts as a kill in
    /// advance, whatever the health.</summary>
    public float GetExpectedhealth() => collidertype switch
    {
        type.spine => Health - SpineDamage,
        type.legs => Health - LegsDamage,
        _ => 0f,
    };

    float Health => EH?.Health ?? HS?.health ?? 0f;
}
