using Strikepoint.Engine.Core;

/// <summary>Mission 10, on the hill: the guards on the building appear.</summary>
public sealed class Level10Task2 : TypedTask
{
    public GameObject? Enemies;
}
