using Strikepoint.Game.Missions.Scripts;
/// <summary>Mission 10, the guards down: back through third-person to first-person on the hill while
/// the screen is covered. The switches stop with the mission's end; the fade runs out.</summary>
public sealed class Level10Task3 : TypedTask
{
}
