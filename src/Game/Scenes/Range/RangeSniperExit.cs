using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.Content.Controls;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>
/// The practice range's way down from the sniper point: the interact key in sniper mode puts the
/// player back in third person at the top of the ramp, and the point is armed again with a fresh
/// enemy sniper watch once the player has stepped off it. A respawn arms it again the same way.
/// </summary>
public class RangeSniperExit : Behaviour
{
    public const string ExitAction = Actions.Interact;
    public const float RearmDelay = 1f;

    public SniperTrigger? Point;
    public Transform? ExitSpot;
    /// <summary>Builds the watch the point starts on the next arrival, inactive.</summary>
    public Func<GameObject>? NewWatch;

    protected override void Update()
    {
        var manager = PlayerManager.Instance;
        if (manager == null || manager.CurrentMode != (int)PlayerManager.Mode.Sniper || TimeHolds.PlayStopped) return;
        if (!Input.GetButtonDown(ExitAction)) return;
        Leave(manager);
    }

    public void Leave(PlayerManager manager)
    {
        var rifle = SnipperController.Instance;
        if (rifle != null && rifle.isZoom) rifle.ZoomToggle();
        if (rifle != null && rifle.isCrouched) rifle.Crouch();
        manager.SwitchToTP();
        if (ExitSpot != null) manager.Tp_Player?.GetComponent<ThirdPersonCharacter>()?.Place(ExitSpot.Position, ExitSpot.Rotation);
        ResetPoint();
    }

    /// <summary>Calls the enemy sniper's watch off, screen and all, and arms the point again a moment later.</summary>
    public void ResetPoint()
    {
        if (Point?.NextTask != null)
        {
            Point.NextTask.GetComponent<CoolDownTimer>()?.StandDown();
            GameObject.Destroy(Point.NextTask);
            Point.NextTask = null;
        }
        CancelCall(nameof(Rearm));
        CallLater(nameof(Rearm), RearmDelay);
    }

    void Rearm()
    {
        if (Point == null) return;
        if (NewWatch != null) Point.NextTask = NewWatch();
        Point.Particle?.SetActive(true);
        var box = Point.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = true;
    }
}
