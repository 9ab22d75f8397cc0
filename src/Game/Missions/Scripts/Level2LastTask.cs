using Strikepoint.Game.Missions.Scripts;
/// <summary>Mission 2, at the sniper point: the guards beside the hostages.</summary>
public sealed class Level2LastTask : TypedTask
{
}
