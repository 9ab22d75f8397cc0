using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;

/// <summary>
/// A thrown grenade. Every collision schedules a blast <see cref="DestroyTime"/> later, so a
/// grenade that bounces blasts once per bounce until it is removed, 5 s after its first blast.
/// A blast switches the <see cref="Detector"/> volume on for 2 s and leaves the effect behind.
/// </summary>
public class Bomb : Behaviour
{
    public const float DetectorTime = 2f;
    public const float RemoveTime = 5f;

    public float DestroyTime;
    public Template? Explosion;
    public GameObject? Detector;
    public float InfluenceRadius;

    bool _removing;
    double _removeAt;

    protected override void Start()
    {
        var sphere = Detector?.GetComponent<SphereCollider>();
        if (sphere != null) sphere.Radius = InfluenceRadius;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        Log.Debug("grenade", "Collide with" + collision.GameObject.Name);
        CallLater(nameof(Blast), DestroyTime);
    }

    void Blast()
    {
        // A bounce late in the grenade's life can fall due on the frame it is removed: there is
        // nothing left to blow up.
        if (GameObject.IsDestroyed || (_removing && World.Time.TimeExact >= _removeAt - 1e-6)) return;
        Detector?.SetActive(true);
        if (Explosion != null) GameObject.Destroy(Explosion.Instantiate(Transform.Position, Quaternion.Identity), RemoveTime);
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        CallLater(nameof(DisableDetector), DetectorTime);
        if (_removing) return;
        _removing = true;
        _removeAt = World.Time.TimeExact + RemoveTime;
        GameObject.Destroy(GameObject, RemoveTime);
    }

    void DisableDetector() => Detector?.SetActive(false);
}
