using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 5: the animated camera over the base, then first-person with the pistol, no countdown.
/// It types no instruction at the hand-over; the marker on the base's gate shows the way instead.</summary>
public sealed class Level5StartMechanism : MissionScript
{
    public GameObject? PlayerSpawnPosition;
    public GameObject? AnimCam;
    public GameObject? SkipButton;
    public GameObject? BaseMarker;

    public void LateStart() => StartOpening();
    public void PLayLevel() => BeginHandOver();
    public void SkipCutScene() => SkipToHandOver();
}
