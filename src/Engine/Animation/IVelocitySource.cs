using System.Numerics;

namespace Strikepoint.Engine.Animation;

/// <summary>
/// Something that knows how fast its object moves (a character controller, a navigation agent).
/// An animator prefers it to measuring its transform, because a body blocked by a wall has no
/// velocity even while the game keeps asking it to move.
/// </summary>
public interface IVelocitySource
{
    /// <summary>World-space velocity in metres per second.</summary>
    Vector3 Velocity { get; }
}
