using System.Collections;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Scenes.AiYard;

/// <summary>Hands the player the first-person rig as the scene starts, with no cut-scene before it,
/// and shows the movement stick once the player manager has tucked it away, as a mission's
/// hand-over does.</summary>
public sealed class StartInFirstPerson : Behaviour
{
    protected override void Start()
    {
        PlayerManager.Instance?.SwitchToFPS();
        StartSequence(ShowMovement());
    }

    IEnumerator ShowMovement()
    {
        yield return new WaitSeconds(0.8f);
        UIController.Instance?.ShowMovementControls();
    }
}
