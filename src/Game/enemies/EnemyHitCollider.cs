using Strikepoint.Engine.Core;

/// <summary>
/// A hit zone: a collider on a character's body, tagged "Enemy", that deals its zone's fixed damage
/// to the character's <see cref="EnemyHealth"/>, or, as an <see cref="type.Object"/> zone, switches
/// on its <see cref="Scene"/> object.
/// </summary>
public class EnemyHitCollider : Behaviour
{
#pragma warning disable CS8981 // the zone kinds keep the game's own lower-case name
    public enum type { head = 0, spine = 1, legs = 2, Object = 3 }
#pragma warning restore CS8981

    public type collidertype;
    public GameObject? Scene;
    public EnemyHealth? EH;

    readonly float headDamage = 100f;
    readonly float SpineDamage = 50f;
    readonly float LegsDamage = 35f;

    protected override void Start() => EH = GameObject.GetComponentInParent<EnemyHealth>(includeInactive: true);

    public void GetDamage()
    {
        switch (collidertype)
        {
            case type.head: EH?.setdamage(headDamage); break;
            case type.spine: EH?.setdamage(SpineDamage); break;
            case type.legs: EH?.setdamage(LegsDamage); break;
            case type.Object: Scene?.SetActive(true); break;
        }
    }

    /// <summary>The health this zone's hit would leave. A head (or object) hit counts as a kill in
    /// advance, whatever the health.</summary>
    public float GetExpectedhealth() => collidertype switch
    {
        type.spine => (EH?.Health ?? 0f) - SpineDamage,
        type.legs => (EH?.Health ?? 0f) - LegsDamage,
        _ => 0f,
    };
}
