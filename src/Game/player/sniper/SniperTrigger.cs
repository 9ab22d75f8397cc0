using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;

/// <summary>
/// A sniper point: the player walking in gets the sniper rig, once, under a covered screen; the
/// enemies and the next task of the stretch come on with it. Only the third-person body can take
/// the rig, so a first-person player walks over the point and it stays armed. Once the mission
/// has ended the point neither takes the player in nor finishes a switch under way.
/// </summary>
public class SniperTrigger : MissionBehaviour
{
    public GameObject? Particle;
    public GameObject? NextTask;
    public GameObject? Enemies;

    public override void OnTriggerEnter(Collider other)
    {
        if (MissionEnded || !other.CompareTag(Tags.PLAYER_TAG)) return;
        if (PlayerManager.Instance is { } players && players.CurrentMode != (int)PlayerManager.Mode.TPS) return;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        Particle?.SetActive(false);
        RunSteps(Switch());
    }

    IEnumerator Switch()
    {
        ScreenFade.Play(1f, 1f, 1f);
        yield return new WaitSeconds(2f);
        var ui = UIController.Instance;
        ui?.HideMovementControls();
        PlayerManager.Instance?.SwitchToSniper();
        ui?.ShowSniperControls();
        Enemies?.SetActive(true);
        NextTask?.SetActive(true);
        SoundManager.Instance?.PlayRadioClip();
    }
}
