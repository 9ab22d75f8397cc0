using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Missions.Scripts;

/// <summary>
/// A spot in a level where walking in switches the player to first-person, once: the switch
/// happens under a covered screen, and the second weapon is brought out 1.5 s after it. Once the
/// mission has ended the spot neither takes the player in nor finishes a switch under way.
/// </summary>
public class FPSTrigger : MissionBehaviour
{
    public GameObject? Particle;
    public GameObject? SwitchWeaponBtn;

    public override void OnTriggerEnter(Collider other)
    {
        if (MissionEnded || !other.CompareTag(Tags.PLAYER_TAG)) return;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        Particle?.SetActive(false);
        RunSteps(Switch());
    }

    IEnumerator Switch()
    {
        ScreenFade.Play(1f, 1f, 1f);
        yield return new WaitSeconds(1f);
        var manager = PlayerManager.Instance;
        manager?.SwitchToFPS();
        yield return new WaitSeconds(1.5f);
        manager?.FPS_Player?.GetComponent<WeaponManager>()?.SwitchWeapon();
        SwitchWeaponBtn?.SetActive(false);
    }
}
