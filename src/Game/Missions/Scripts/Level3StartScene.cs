using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>Mission 3: the briefing over the arms truck being loaded, then the way to the hill.</summary>
public sealed class Level3StartScene : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? StartCutscene;
    public GameObject? DestinationPoint;
    public GameObject? SkipButton;

    protected override int Mission => 3;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => SkipCutScene;
    protected override IEnumerator Opening() => StartScene();
    protected override IEnumerator HandOver() => PlayLevel();

    IEnumerator StartScene()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        yield return new WaitSeconds(1f);

        Type("Enemies are loading their arms in a truck, shoot the truck gas box before they load", 3f);
        yield return new WaitSeconds(10f);

        Fade(new FadeTimes(1f, 2f, 1f));
        yield return new WaitSeconds(2f);

        BeginHandOver();
    }

    IEnumerator PlayLevel() => StandardHandOver(new HandOverPlan(PlayerSpawnPosition, "Go to the indicated point", 2, DestinationPoint)
    {
        BeforePlacing = () => Hide(StartCutscene),
    });

    public void SkipCutScene() => SkipToHandOver();
}
