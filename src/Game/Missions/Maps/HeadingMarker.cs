using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// A place to head for with no task behind it (mission 5's gate, where the design types no
/// instruction): marked for the indicator from the hand-over until the player walks into its
/// volume, then put away.
/// </summary>
public sealed class HeadingMarker : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.PLAYER_TAG)) GameObject.SetActive(false);
    }
}
