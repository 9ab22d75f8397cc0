using Strikepoint.Content;
using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Controls;

/// <summary>
/// The practice range's hand-over: shows the third-person and movement controls once the player
/// manager has tucked the movement controls away, then types what the range is for and, after
/// that, what its objectives ground offers.
/// </summary>
public class RangeBriefing : Behaviour
{
    protected override void Start() => StartSequence(Brief());

    IEnumerator Brief()
    {
        yield return new WaitSeconds(0.8f);
        UIController.Instance?.ShowTPSControls();
        UIController.Instance?.ShowMovementControls();
        RuntimeInstruction.Instance?.PrintInstruction(
            $"Shoot the red targets ({Input.DisplayName(Actions.Fire)}), spare the hostage, then walk into the orange marker", 4f, 0.03f);
        // Once that sentence has typed, held and gone: the objectives ground behind the line.
        yield return new WaitSeconds(11f);
        RuntimeInstruction.Instance?.PrintInstruction(
            "Behind you: blow up the red containers and the truck's fuel tank, drop the three targets, and keep out of the red beam", 4f, 0.03f);
    }
}
