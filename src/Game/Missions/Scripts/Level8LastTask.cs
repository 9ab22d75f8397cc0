using Strikepoint.Game.Missions.Scripts;
/// <summary>Mission 8, the guards down: on to the warehouse.</summary>
public sealed class Level8LastTask : TypedTask
{
}
