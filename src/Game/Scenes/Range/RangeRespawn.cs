using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Game.FrontEnd;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>
/// The practice range's way back from a failure: RESPAWN on the failure panel puts the player back
/// on the firing line at full health, in the body and mode the range starts with, and play goes on.
/// </summary>
public sealed class RangeRespawn : Behaviour
{
    public Vector3 SpawnPosition;
    public float SpawnYaw;


    public void btn_Respawn()
    {
        MenuClick.Play();
        var manager = PlayerManager.Instance;
        if (manager != null && manager.CurrentMode != (int)PlayerManager.Mode.TPS) manager.SwitchToTP();
        // The player's health and every body that hands hits to it.
        foreach (var h in World.FindAll<HealthScript>(includeInactive: true))
            if (h.is_Player || h.player_Health != null) Revive(h);
        // A death untags the bodies enemies aim at: the third-person and first-person ones.
        if (manager?.Tp_Player != null) manager.Tp_Player.Tag = Tags.PLAYER_TAG;
        if (manager?.FPS_Player != null) manager.FPS_Player.Tag = Tags.PLAYER_TAG;
        var tp = manager?.Tp_Player;
        if (tp != null)
        {
            var rotation = Quaternion.CreateFromYawPitchRoll(SpawnYaw * MathF.PI / 180f, 0f, 0f);
            var character = tp.GetComponent<ThirdPersonCharacter>();
            if (character != null) character.Place(SpawnPosition, rotation);
            else tp.Transform.SetPositionAndRotation(SpawnPosition, rotation);
            tp.GetComponentInChildren<Strikepoint.Engine.Animation.Animator>()?.Play("Idle");
        }

        var gm = GameManager.Instance;
        if (gm != null)
        {
            gm.isOver = false;
            gm.pnGameOver?.SetActive(false);
            gm.pnGamePlay?.SetActive(true);
        }
        // The enemy sniper's kill leaves its watch spent and its red overlay up.
        World.FindFirst<RangeSniperExit>()?.ResetPoint();
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        UIController.Instance?.ShowTPSControls();
        UIController.Instance?.ShowMovementControls();
    }

    static void Revive(HealthScript body)
    {
        body.health = 100f;
        body.is_Dead = false;
        body.player_Stats?.Display_HealthStats(body.health);
        var movement = body.GetComponent<PlayerMovement>();
        if (movement != null) movement.Enabled = true;
        var attack = body.GetComponent<PlayerAttack>();
        if (attack != null) attack.Enabled = true;
        body.GetComponent<WeaponManager>()?.GetCurrentSelectedWeapon()?.GameObject.SetActive(true);
        body.GetComponent<ThirdPersonHealth>()?.ChangeHealth(200f);
    }
}
