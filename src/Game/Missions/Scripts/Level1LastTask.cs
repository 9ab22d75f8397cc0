using Strikepoint.Game.Missions.Scripts;
/// <summary>Marks mission 1's last task object; the sniper point enables it and nothing more happens there.</summary>
public sealed class Level1LastTask : TypedTask
{
}
