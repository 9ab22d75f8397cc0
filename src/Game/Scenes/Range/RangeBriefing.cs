using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;
using Strikepoint.Game.Content.Controls;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>
/// The practice range's hand-over: shows the third-person and movement controls once the player
/// manager has tucked the movement controls away, points the markers through the player's camera,
/// then types what the range is for.
/// </summary>
public class RangeBriefing : Behaviour
{
    protected override void Start() => StartSequence(Brief());

    IEnumerator Brief()
    {
        yield return new WaitSeconds(0.8f);
        // As a mission's hand-over does: the markers are seen through the player's camera.
        PlayerManager.Instance?.EnableTpCam();
        UIController.Instance?.ShowTPSControls();
        UIController.Instance?.ShowMovementControls();
        RuntimeInstruction.Instance?.PrintInstruction(
            $"Shoot the red targets ({Input.DisplayName(Actions.Fire)}), spare the hostage, then walk into the orange marker", 4f, 0.03f);
    }
}
