using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 9: no opening; first-person with the grenade among the containers, no skip.</summary>
public sealed class Level9StartScene : MissionScript
{
    public GameObject? PlayerSpawnPosition;

    public void LateStart() => StartOpening();
}
