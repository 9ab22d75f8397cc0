using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>Mission 6: one camera move over the forest to the tower, no countdown.</summary>
public sealed class Level6StartScene : MissionScript
{
    public GameObject? SceneCam;
    public GameObject? CamPos1;
    public GameObject? PlayerSpawnPosition;
    public GameObject? DestinationPoint;
    public GameObject? Scene;
    public GameObject? SkipButton;

    protected override int Mission => 6;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => SkipCutScene;
    protected override IEnumerator Opening() => StartCutscene();
    protected override IEnumerator HandOver() => PlayLevel();

    IEnumerator StartCutscene()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        yield return new WaitSeconds(1f);

        Type("It's time to go for the next target", 5f);
        yield return new WaitSeconds(3f);

        MoveCameraTo(SceneCam, CamPos1, 5f);
        yield return new WaitSeconds(10f);

        Fade(new FadeTimes(1f, 2f, 1f));
        yield return new WaitSeconds(0.5f);

        BeginHandOver();
    }

    IEnumerator PlayLevel() => StandardHandOver(new HandOverPlan(PlayerSpawnPosition, "Follow the indicator and go on the top of Tower", null, DestinationPoint)
    {
        AfterCamera = () => Hide(Scene),
    });

    public void SkipCutScene() => SkipToHandOver();
}
