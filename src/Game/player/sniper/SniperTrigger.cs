using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;

/// <summary>
/// A sniper point: the player walking in gets the sniper rig, once, under a covered screen; the
/// enemies and the next task of the stretch come on with it. The rig is put on the point. Once the mission has ended the point
/// neither takes the player in nor finishes a switch under way.
/// </summary>
public class SniperTrigger : MissionBehaviour
{
    public GameObject? Particle;
    public GameObject? NextTask;
    public GameObject? Enemies;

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
        yield return new WaitSeconds(2f);
        var ui = UIController.Instance;
        ui?.HideMovementControls();
        var players = PlayerManager.Instance;
        players?.SwitchToSniper();
        // The rig stands on the point itself, wherever the body was when it touched the volume (on
        // the steps below, at the far edge, walking on through the fade): the enemy sniper's box
        // is built round the point, and a rig beside or below it was never seen standing.
        if (players?.Sniper_Player is GameObject rig && players.ActiveMode == PlayerManager.Mode.Sniper)
            rig.Transform.Position = Transform.Position;
        ui?.ShowSniperControls();
        Enemies?.SetActive(true);
        NextTask?.SetActive(true);
        SoundManager.Instance?.PlayRadioClip();
    }
}
