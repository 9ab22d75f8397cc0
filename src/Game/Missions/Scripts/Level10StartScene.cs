using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 10: the explosive truck under guard, no fade at start; the hand-over sets the trucks moving.</summary>
public sealed class Level10StartScene : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? StartCutscene;
    public GameObject? DestinationPoint;
    public GameObject? VictimTrucks;
    public GameObject? SkipButton;

    public void StartScene() => StartOpening();
    public void PLayLevel() => BeginHandOver();
    public void skipCutScenese() => SkipToHandOver();
}
