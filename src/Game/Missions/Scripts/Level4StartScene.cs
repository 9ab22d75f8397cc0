using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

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

    public void StartCutscene() => StartOpening();
    public void PLayLevel() => BeginHandOver();
    public void SkipCutScene() => SkipToHandOver();
}
