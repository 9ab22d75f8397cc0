using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 3: the briefing over the arms truck being loaded, then the way to the hill.</summary>
public sealed class Level3StartScene : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? StartCutscene;
    public GameObject? DestinationPoint;
    public GameObject? SkipButton;

    public void StartScene() => StartOpening();
    public void PlayLevel() => BeginHandOver();
    public void SkipCutScene() => SkipToHandOver();
}
