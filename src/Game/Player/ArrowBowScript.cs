using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;

/// <summary>
/// An arrow or spear: flies along a camera's view and hurts the first "Enemy" with a health it
/// passes through, then is switched off. Unspent, it is switched off after its timer.
/// </summary>
public class ArrowBowScript : Behaviour
{
    public Rigidbody? myBody;
    public float speed = 30f;
    public float deactivate_Timer = 3f;
    public float damage = 50f;

    protected override void Awake() => myBody = GetComponent<Rigidbody>();

    protected override void Start() => CallLater(nameof(DeactivateGameObject), deactivate_Timer);

    public void Launch(Camera mainCamera)
    {
        var velocity = mainCamera.Transform.Forward * speed;
        if (myBody != null) myBody.Velocity = velocity;
        Transform.LookAt(Transform.Position + velocity);
    }

    void DeactivateGameObject()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Two enemies entered in one step: only the first is hit.
        if (!GameObject.ActiveSelf || !other.GameObject.CompareTag(Tags.ENEMY_TAG)) return;
        var health = other.GameObject.GetComponent<HealthScript>();
        if (health == null) return;
        health.ApplyDamage(damage);
        GameObject.SetActive(false);
    }
}
