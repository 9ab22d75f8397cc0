using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Zelvo.Brask.Enemy;

namespace Zelvo.Brask.HealthAndDamage;

/// <summary>
/// A bullet of <see cref="PlayerAttack"/>. Striking an enemy-tagged object directly under an agent
/// root takes that root's damage value off the shared enemy health; the bullet flies on and goes
/// 3 s after it was fired (back to its gun's pool, or destroyed when it has none).
/// </summary>
public sealed class PlayerBullet : Behaviour, IPoolable
{
    public const float Lifetime = 3f;

    AIData? info;
    public string? enemyTag;
    float _goneAt;

    protected override void Awake()
    {
        if (GetComponent<Collider>() == null) GameObject.AddComponent<SphereCollider>().Radius = 0.05f;
        _goneAt = Time.Now + Lifetime;
        if (string.IsNullOrEmpty(enemyTag)) enemyTag = "";
    }

    protected override void Update()
    {
        if (Time.Now >= _goneAt) ObjectPool.ReleaseOrDestroy(GameObject);
    }

    public void OnTakenFromPool() => _goneAt = Time.Now + Lifetime;

    public void OnReturnedToPool() { }

    public override void OnCollisionEnter(Collision collision)
    {
        var struck = collision.GameObject;
        if (!struck.CompareTag(enemyTag ?? "")) return;
        Log.Print("Bullet Hit Enemy");
        info = struck.Transform.Parent?.GameObject.GetComponent<AIData>();
        if (info != null) struck.GetComponent<EnemyHealthManager>()?.TakeDamage(info.enemyTakeDamageValue);
    }
}
