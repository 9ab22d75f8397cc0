using Strikepoint.Engine.Core;

/// <summary>Hands the player the first-person rig as the scene starts, with no cut-scene before it.</summary>
public sealed class StartInFirstPerson : Behaviour
{
    protected override void Start() => PlayerManager.Instance?.SwitchToFPS();
}
