using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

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

    public void StartCutscene() => StartOpening();
    public void PlayLevel() => BeginHandOver();
    public void SkipCutScene() => SkipToHandOver();
}
