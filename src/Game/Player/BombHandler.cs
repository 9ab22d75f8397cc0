using Strikepoint.Engine.Animation;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Player;

/// <summary>
/// Throws hand grenades from the first-person rig. A press starts the arm's throw; the grenade
/// leaves the hand 0.2 s later and the next one is in hand a second after that. Presses during a
/// throw are ignored.
/// </summary>
public class BombHandler : Behaviour, IGrenadeThrower
{
    public const float ReleaseDelay = 0.2f;
    public const float RearmDelay = 1f;
    public const string ShootTrigger = "Shoot";

    public GameObject? HandBomb;
    public Animator? Anim;
    public float ThrowPower = 5f;
    public Template? Bomb;
    public Transform? ShotPoint;
    public bool isShooting;
    /// <summary>The whoosh of the arm as the grenade leaves it.</summary>
    public AudioSource? ThrowSound;

    public void Shoot()
    {
        if (isShooting) return;
        isShooting = true;
        Anim?.SetTrigger(ShootTrigger);
        CallLater(nameof(Throw), ReleaseDelay);
    }

    public void Throw()
    {
        HandBomb?.SetActive(false);
        ThrowSound?.Play();
        if (Bomb != null && ShotPoint != null)
        {
            var grenade = Bomb.Instantiate(ShotPoint.Position, ShotPoint.Rotation);
            IgnoreThrower(grenade);
            grenade.GetComponent<Rigidbody>()?.AddForce(ShotPoint.Forward * ThrowPower, ForceMode.Impulse);
        }
        CallLater(nameof(EnableHandBomb), RearmDelay);
    }

    // Put away mid-throw (a switch, a quick throw's return), the pending rearm is gone with the
    // object's calls: the next time out, a grenade is in hand and ready.
    protected override void OnDisable()
    {
        isShooting = false;
        HandBomb?.SetActive(true);
    }

    void EnableHandBomb()
    {
        isShooting = false;
        HandBomb?.SetActive(true);
    }

    /// <summary>The grenade leaves from inside the thrower's body; it must not bounce off it.</summary>
    void IgnoreThrower(GameObject grenade)
    {
        var own = grenade.GetComponentsInChildren<Collider>();
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var body in t.GameObject.GetComponents<Collider>())
                foreach (var c in own)
                    Physics.IgnoreCollision(c, body);
    }
}
