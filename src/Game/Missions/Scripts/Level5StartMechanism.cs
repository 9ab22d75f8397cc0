using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>Mission 5: the animated camera over the base, then first-person with the pistol, no countdown.
/// It types no instruction at the hand-over; the marker on the base's gate shows the way instead.</summary>
public sealed class Level5StartMechanism : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? AnimCam;
    public GameObject? SkipButton;
    public GameObject? BaseMarker;

    protected override int Mission => 5;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => SkipCutScene;
    protected override IEnumerator Opening() => LateStart();
    protected override IEnumerator HandOver() => PLayLevel();

    IEnumerator LateStart()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        yield return new WaitSeconds(1f);

        Type("Kill these enemies with pistol and clear this base", 3f);
        yield return new WaitSeconds(10f);

        Fade(new FadeTimes(1f, 1f, 1f));
        yield return new WaitSeconds(1f);

        BeginHandOver();
    }

    IEnumerator PLayLevel()
    {
        Hide(SkipButton);
        MoveThirdPersonTo(PlayerSpawnPosition);
        yield return new WaitSeconds(1f);

        Hide(AnimCam);
        Players?.SwitchToFPS();
        Controls?.ShowMovementControls();
        Show(BaseMarker);
    }

    public void SkipCutScene() => SkipToHandOver();
}
