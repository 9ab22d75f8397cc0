using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 6: one camera move over the forest to the tower, no countdown.</summary>
public sealed class Level6StartScene : MissionScript
{
    public GameObject? SceneCam;
    public GameObject? CamPos1;
    public GameObject? PlayerSpawnPosition;
    public GameObject? DestinationPoint;
    public GameObject? Scene;
    public GameObject? SkipButton;

    public void StartCutscene() => StartOpening();
    public void PlayLevel() => BeginHandOver();
    public void SkipCutScene() => SkipToHandOver();
}
