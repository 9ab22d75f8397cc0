using System.Numerics;
using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Missions.Scripts;

/// <summary>
/// A sniper point: the player walking in gets the sniper rig, once, under a covered screen; the
/// enemies and the next task of the stretch come on with it, and the rig is put on the point.
/// Only the third-person body can take the rig, so a first-person player walks over the point and
/// it stays armed. Once the mission has ended the point neither takes the player in nor finishes a
/// switch under way.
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
        FaceTargets();
        SoundManager.Instance?.PlayRadioClip();
    }

    /// <summary>The rig arrives looking at its work, whichever way the player walked in; marks
    /// still off the view are pointed at from the screen's edge.</summary>
    void FaceTargets()
    {
        var rig = PlayerManager.Instance?.Sniper_Player;
        var look = rig?.GetComponentInChildren<MouseLook2>();
        if (rig == null || look == null || TargetsCentre() is not Vector3 centre) return;
        var to = centre - look.Transform.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * EulerMath.Rad2Deg;
        float pitch = MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * EulerMath.Rad2Deg;
        rig.Transform.Rotation = EulerMath.FromEuler(0f, yaw, 0f);
        look.rotationX = 0f;
        look.rotationY = Math.Clamp(pitch, look.minimumY, look.maximumY);
    }

    /// <summary>Where this point's targets stand: the enemies it brings on, else what its next task
    /// marks, else every objective still marked.</summary>
    Vector3? TargetsCentre()
    {
        var points = new List<Vector3>();
        foreach (var group in new[] { Enemies, NextTask })
        {
            if (group == null || !group.ActiveInHierarchy) continue;
            foreach (var zone in group.GetComponentsInChildren<EnemyHitCollider>()) points.Add(zone.Transform.Position);
            foreach (var mark in group.GetComponentsInChildren<IndicatorTarget>()) points.Add(mark.Point);
            if (points.Count > 0) break;
        }
        if (points.Count == 0)
            foreach (var mark in OffScreenIndicator.Of(World).Targets)
                if (mark.IsActiveAndEnabled && mark.GameObject != Particle) points.Add(mark.Point);
        if (points.Count == 0) return null;
        var sum = Vector3.Zero;
        foreach (var p in points) sum += p;
        return sum / points.Count;
    }
}
