using System.Collections;
using Strikepoint.Engine.Core;

/// <summary>Mission 2: the briefing over the captured hostages, then the walk along the arrows.</summary>
public sealed class Level2StartMechanism : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? StartCutscene;
    public GameObject? DestinationPoint;
    public GameObject? SkipButton;

    protected override int Mission => 2;
    protected override GameObject? SkipButtonObject => SkipButton;
    protected override Action SkipOperation => SkipCutscene;
    protected override IEnumerator Opening() => StartScene();
    protected override IEnumerator HandOver() => PlayLevel();

    IEnumerator StartScene()
    {
        yield return new WaitSeconds(0.1f);

        HideThirdPerson();
        yield return new WaitSeconds(1f);

        Type("Your teammates are arrested by the enemies, you have to save these hostages from them", 3f);
        yield return new WaitSeconds(10f);

        Fade(new FadeTimes(1f, 1f, 1f));
        yield return new WaitSeconds(2f);

        BeginHandOver();
    }

    IEnumerator PlayLevel() => StandardHandOver(new HandOverPlan(PlayerSpawnPosition, "Follow the arrows and go to the indicated point", 1, DestinationPoint)
    {
        BeforePlacing = () => Hide(StartCutscene),
    });

    public void SkipCutscene() => SkipToHandOver();
}
