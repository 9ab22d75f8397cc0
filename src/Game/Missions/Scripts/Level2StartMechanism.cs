using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 2: the briefing over the captured hostages, then the walk along the arrows.</summary>
public sealed class Level2StartMechanism : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? StartCutscene;
    public GameObject? DestinationPoint;
    public GameObject? SkipButton;

    public void StartScene() => StartOpening();
    public void PlayLevel() => BeginHandOver();
    public void SkipCutscene() => SkipToHandOver();
}
