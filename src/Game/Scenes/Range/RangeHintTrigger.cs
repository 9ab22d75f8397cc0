using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Scenes.Range;

/// <summary>Types a hint on the banner the first time the player walks into its volume.</summary>
public class RangeHintTrigger : Behaviour
{
    public string Hint = "";
    bool _shown;

    public override void OnTriggerEnter(Collider other)
    {
        if (_shown || !other.GameObject.CompareTag(Tags.PLAYER_TAG)) return;
        _shown = true;
        RuntimeInstruction.Instance?.PrintInstruction(Hint, 4f, 0.03f);
    }
}
