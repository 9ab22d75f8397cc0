using Strikepoint.Game.Missions.Scripts;
/// <summary>Mission 4, on the container: the four marksmen.</summary>
public sealed class Level4LastTask : TypedTask
{
}
