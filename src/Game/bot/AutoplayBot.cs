using Strikepoint.Content;
using Strikepoint.Engine.Controls;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Bot;

/// <summary>The autoplay bot: before each frame it looks at the scene as a player would and works the controls.</summary>
public sealed class AutoplayBot(World world, ScriptedInputDevice hands)
{
    public void Act()
    {
        hands.ReleaseAll();
        if (world.Scenes.ActiveName != SceneFlow.GamePlay) return;
        if (world.Time.FrameCount % 2 == 0) hands.HoldButton(Actions.Skip);
    }
}
