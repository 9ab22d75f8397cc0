using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;

/// <summary>A declared enemy type with waypoints and an agent; it has no behaviour of its own.</summary>
public class EnemyShooterAI : Behaviour
{
#pragma warning disable CS8981 // the states keep the game's own lower-case names
    public enum state { patrol = 0, chase = 1, attack = 2 }
#pragma warning restore CS8981

    public Transform[] WayPoints = Array.Empty<Transform>();
    public NavAgent? agent;
}
