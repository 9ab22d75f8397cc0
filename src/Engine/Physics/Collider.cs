using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>Base of every collision shape.</summary>
public abstract class Collider : Behaviour
{
}
