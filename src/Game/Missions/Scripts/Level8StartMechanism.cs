using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 8: no opening; first-person at the warehouse approach under a fade, no countdown, no skip.</summary>
public sealed class Level8StartMechanism : MissionScript
{
    public GameObject? PlayerSpawnPosition;

    public void StartLevel() => StartOpening();
}
