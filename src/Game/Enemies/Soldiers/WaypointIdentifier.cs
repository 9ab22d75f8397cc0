using Strikepoint.Engine.Core;

/// <summary>Marks a child of an agent root as one of its enemy's waypoints; the enemy walks them in child order.</summary>
public sealed class WaypointIdentifier : Component
{
}
