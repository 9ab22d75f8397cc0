using Strikepoint.Engine.Core;

namespace Strikepoint.Game;

/// <summary>The name-to-builder table of every scene the game can load.</summary>
public static class GameScenes
{
    public static void Register(World world, GameSetupOptions options)
    {
        world.Scenes.Register("Splash", () => new GameObject("Splash"));
    }
}
