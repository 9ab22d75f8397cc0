using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>Mission 10: the explosive truck under guard, no fade at start; the hand-over sets the trucks moving.</summary>
public sealed class Level10StartScene : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? StartCutscene;
    public GameObject? DestinationPoint;
    public GameObject? VictimTrucks;
    public GameObject? SkipButton;

    protected override int Mission => 10;
    protected override FadeTimes? StartFade => null;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => skipCutScenese;
    protected override IEnumerator Opening() => StartScene();
    protected override IEnumerator HandOver() => PLayLevel();

    IEnumerator StartScene()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        yield return new WaitSeconds(1f);

        Type("This truck is loaded with explosive, destroy it", 3f);
        yield return new WaitSeconds(10f);

        Fade(new FadeTimes(1f, 2f, 1f));
        yield return new WaitSeconds(2f);

        BeginHandOver();
    }

    IEnumerator PLayLevel() => StandardHandOver(new HandOverPlan(PlayerSpawnPosition, "Go to the indicated point", 9, DestinationPoint)
    {
        BeforePlacing = () =>
        {
            Hide(StartCutscene);
            Show(VictimTrucks);
        },
    });

    public void skipCutScenese() => SkipToHandOver();
}
