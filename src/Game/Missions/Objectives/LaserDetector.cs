using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Game.MissionControl;

/// <summary>
/// A detection beam. The player walking into it sounds the alarm, loses the controls, is told
/// "You are detected" and fails the mission 5 s later. The beam fires once: it switches its own
/// volume off.
/// </summary>
public class LaserDetector : Behaviour
{
    public const string DetectedMessage = "You are detected";
    public const float FailDelay = 5f;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.PLAYER_TAG)) return;
        SoundManager.Instance?.PlayAlarmClip();
        Log.Debug("beam", "Hit with " + other.GameObject.Name);
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = false;
        var ui = UIController.Instance;
        ui?.HideFPSControls();
        ui?.HideTPSControls();
        ui?.HideMovementControls();
        RuntimeInstruction.Instance?.PrintInstruction(DetectedMessage, 2f, 0.05f);
        CallLater(nameof(MakeGameOver), FailDelay);
    }

    /// <summary>Despite sharing the enemy counter's name, this one fails the mission.</summary>
    void MakeGameOver()
    {
        GameManager.Instance?.RecordFailure(MissionFailure.Beam);
        GameManager.Instance?.GameOver();
    }
}
