using System.Collections;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Facilities;

/// <summary>Mission 10, the guards down: back through third-person to first-person on the hill while
/// the screen is covered. The switches stop with the mission's end; the fade runs out.</summary>
public sealed class Level10Task3 : MissionBehaviour
{
    protected override void Start()
    {
        if (!MissionEnded) RunSteps(BackToFirstPerson());
    }

    IEnumerator BackToFirstPerson()
    {
        ScreenFade.Play(1f, 3f, 1f, TransitionKind.Fade);
        yield return new WaitSeconds(1f);

        PlayerManager.Instance?.SwitchToTP();
        yield return new WaitSeconds(1f);

        PlayerManager.Instance?.SwitchToFPS();
    }
}
