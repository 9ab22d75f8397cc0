using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>Mission 8: no opening; first-person at the warehouse approach under a fade, no countdown.</summary>
public sealed class Level8StartMechanism : MissionScript
{
    public GameObject? PlayerSpawnPosition;

    protected override int Mission => 8;
    // The fade belongs to the first step here.
    protected override FadeTimes? StartFade => null;
    protected override IEnumerator Opening() => StartLevel();

    IEnumerator StartLevel()
    {
        Fade(new FadeTimes(0.1f, 2f, 1f));
        yield return new WaitSeconds(0.5f);

        MoveThirdPersonTo(PlayerSpawnPosition);
        yield return new WaitSeconds(0.5f);

        Players?.SwitchToFPS();
        Controls?.ShowMovementControls();
        Type("Kill the guards to reach the warehouse", 3f);
    }
}
