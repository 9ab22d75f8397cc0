using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.MissionControl;

namespace Strikepoint.Game.Scenes.GamePlay;

/// <summary>The failure card's line under its title: why the mission was lost, written each time the card shows.</summary>
public sealed class FailureReasonView : Behaviour
{
    public Text? Line;

    protected override void OnEnable()
    {
        if (Line == null) return;
        // A failure no caller explained (the development key) leaves the title alone.
        Line.Value = GameManager.Instance?.Failure is MissionFailure reason ? GameManager.FailureCardLine(reason) : "";
    }
}
