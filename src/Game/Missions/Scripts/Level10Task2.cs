using Strikepoint.Engine.Core;
using Strikepoint.Game.Missions.Scripts;

/// <summary>Mission 10, on the hill: the guards on the building appear.</summary>
public sealed class Level10Task2 : TypedTask
{
    public GameObject? Enemies;
}
