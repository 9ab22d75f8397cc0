using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>
/// Mission 4: the conquered base with its victory soldiers walking in, then the camera flies to
/// the next target and the player climbs the container.
/// </summary>
public sealed class Level4StartScene : MissionScript
{
    public GameObject? Scene1;
    public GameObject? Scene1Cam;
    public GameObject[] VictorySoldiers = Array.Empty<GameObject>();
    public GameObject? Scene2;
    public GameObject? Scene2Cam;
    public GameObject? CamPos1;
    public GameObject? CamPos2;
    public GameObject? PlayerSpawnPosition;
    public GameObject? DestinationPoint;
    public GameObject? SkipButton;

    protected override int Mission => 4;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => SkipCutScene;
    protected override IEnumerator Opening() => StartCutscene();
    protected override IEnumerator HandOver() => PLayLevel();

    IEnumerator StartCutscene()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        Show(Scene1Cam);
        yield return new WaitSeconds(1f);

        Type("Congratulations, we have conquered this base", 5f);
        foreach (var soldier in VictorySoldiers)
        {
            Show(soldier);
            yield return new WaitSeconds(1f);
        }
        yield return new WaitSeconds(6f);

        Fade(new FadeTimes(1f, 1f, 1f));
        yield return new WaitSeconds(2f);

        Hide(Scene1);
        Show(Scene2);
        Type("It's time to go for the next target", 5f);
        yield return new WaitSeconds(4f);

        MoveCameraTo(Scene2Cam, CamPos1, 5f);
        yield return new WaitSeconds(10f);

        MoveCameraTo(Scene2Cam, CamPos2, 1f);
        yield return new WaitSeconds(10f);

        Fade(new FadeTimes(1f, 2f, 1f));
        yield return new WaitSeconds(0.5f);

        BeginHandOver();
    }

    IEnumerator PLayLevel() => StandardHandOver(new HandOverPlan(PlayerSpawnPosition, "Follow the indicator and go on the top of container", 4, DestinationPoint)
    {
        BeforePlacing = () =>
        {
            Hide(Scene1Cam);
            Hide(Scene2Cam);
        },
        AfterCamera = () => Hide(Scene2),
    });

    public void SkipCutScene() => SkipToHandOver();
}
