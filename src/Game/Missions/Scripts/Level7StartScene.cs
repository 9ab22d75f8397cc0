using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>
/// Mission 7: the detection beams, then a quick move onto the enemies at their table whose end
/// types the second briefing, even if the player skipped meanwhile.
/// </summary>
public sealed class Level7StartScene : MissionScript
{
    public GameObject? Scene;
    public GameObject? SceneCam;
    public GameObject? DestinationPoint;
    public GameObject? SceneCamPos;
    public GameObject? SpawnPosition;
    public GameObject? SkipButton;

    protected override int Mission => 7;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => SkipCutScene;
    protected override IEnumerator Opening() => StartCutscene();
    protected override IEnumerator HandOver() => PlayLevel();

    IEnumerator StartCutscene()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        Show(Scene);
        yield return new WaitSeconds(1f);

        Type("This base is secured by detection beams", 3f);
        yield return new WaitSeconds(15f);

        MoveCameraTo(SceneCam, SceneCamPos, 1f)?.OnComplete(() => Type("These enemies are planning there, kill them with bomb", 3f));
        yield return new WaitSeconds(5f);

        Fade(new FadeTimes(1f, 2f, 1f));
        yield return new WaitSeconds(0.5f);

        BeginHandOver();
    }

    IEnumerator PlayLevel() => StandardHandOver(new HandOverPlan(SpawnPosition, "Follow the indicator and reach the destination, don't go inside the warehouse", 7, DestinationPoint)
    {
        AfterCamera = () => Hide(Scene),
        InstructionDelay = 2f,
    });

    public void SkipCutScene() => SkipToHandOver();
}
