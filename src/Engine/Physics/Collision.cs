namespace Strikepoint.Engine.Physics;

/// <summary>What a rigid body's first contact reports.</summary>
public sealed class Collision
{
}
