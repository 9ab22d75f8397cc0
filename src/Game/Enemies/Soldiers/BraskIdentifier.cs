using Strikepoint.Engine.Core;

namespace Zelvo.Brask.Enemy;

/// <summary>Marks an object as a patrol-and-radar enemy.</summary>
public sealed class BraskIdentifier : Component
{
}
