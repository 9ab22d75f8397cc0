using Strikepoint.Game.Missions.Scripts;
/// <summary>Marks mission 3's start object; it carries no behaviour of its own.</summary>
public sealed class Level3StartMechanism : TypedTask
{
}
