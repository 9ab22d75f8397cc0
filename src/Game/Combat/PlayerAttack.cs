using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using Input = Strikepoint.Engine.Controls.Input;

namespace Zelvo.Brask.HealthAndDamage;

/// <summary>
/// A plain key-driven gun for trying enemies out: while the key is held, one physical bullet a
/// frame leaves "BulletSpawnPos" at 100 m/s, and a short aiming ray reports what it points at.
/// </summary>
public sealed class PlayerAttack : Behaviour
{
    public const string SpawnPointName = "BulletSpawnPos";
    public const float BulletSpeed = 100f;

    public Key shootKey = Key.LeftCtrl;
    public Template? bulletTemplate;
    public GameObject? spawnPoint;
    public string? enemyTag;
    public float damageAmmount = 10f;
    public float bulletRange = 10f;

    RaycastHit hit;
    GameObject? enemyObj;
    ObjectPool? _bullets;
    LineCache _hitLines = new("Has hit of tag: ");

    public GameObject? EnemyObject => enemyObj;
    /// <summary>How many bullets the gun has ever made; the rest were reused.</summary>
    public int BulletsMade => _bullets?.Created ?? 0;

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(enemyTag)) enemyObj = GameObject.FindWithTag(enemyTag);
        spawnPoint = Transform.Find(SpawnPointName)?.GameObject;
    }

    protected override void Update()
    {
        if (!Input.GetKey(shootKey)) return;
        if (string.IsNullOrEmpty(enemyTag)) enemyTag = "";
        Fire();
        var forward = Transform.Forward;
        DebugDraw.Line(Transform.Position, Transform.Position + forward * bulletRange, Color.Green);
        if (Physics.Raycast(Transform.Position, forward, out hit, bulletRange))
            Log.Debug("game", _hitLines.For(hit.GameObject!.Tag));
    }

    void Fire()
    {
        if (bulletTemplate == null || spawnPoint == null) return;
        var at = spawnPoint.Transform;
        // Pooled: a minute of held fire makes no garbage once the first three seconds' worth exist.
        _bullets ??= new ObjectPool(bulletTemplate);
        var bullet = _bullets.Get(at.Position, at.Rotation);
        if (bullet.GetComponent<PlayerBullet>() == null) bullet.AddComponent<PlayerBullet>().enemyTag = enemyTag;
        var body = bullet.GetComponent<Rigidbody>();
        if (body != null) body.Velocity = Transform.Forward * BulletSpeed;
        var own = Transform.Root.GameObject.GetComponent<Collider>();
        var bulletCollider = bullet.GetComponent<Collider>();
        if (own != null && bulletCollider != null) Physics.IgnoreCollision(bulletCollider, own);
    }

    protected override void OnCloned(Component source)
    {
        _hitLines = new LineCache("Has hit of tag: ");
        _bullets = null;
    }
}
