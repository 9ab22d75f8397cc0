/*
 * Ties each scene name to the method that builds it, so a scene can be asked for by name alone.
 * Register fills the world's scene table in one call: the game's own scenes first, then the engine
 * test scenes, which add themselves through Register methods of their own.
 */
using Strikepoint.Engine.Demos;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Scenes.AiYard;
using Strikepoint.Game.Scenes.Beasts;
using Strikepoint.Game.Scenes.ModelGallery;
using Strikepoint.Game.Scenes.Range;

namespace Strikepoint.Game.Scenes;

/// <summary>The name-to-builder table of every scene the game can load.</summary>
public static class GameScenes
{
    public static void Register(World world, GameSetupOptions options)
    {
        world.Scenes.Register(SplashScreenScene.Name, SplashScreenScene.Build);
        world.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        world.Scenes.Register(LevelSelectionScene.Name, LevelSelectionScene.Build);
        world.Scenes.Register(LoadingScreenScene.Name, LoadingScreenScene.Build);
        // This builder needs the setup options, so a lambda holds on to them until the scene is
        // built.
        world.Scenes.Register(GamePlayScene.Name, () => GamePlayScene.Build(options));
        // Engine test scenes, for looking at one subsystem at a time.
        PhysicsLabScene.Register(world);
        UiGalleryScene.Register(world);
        ModelGalleryScene.Register(world);
        RangeScene.Register(world);
        AiYardScene.Register(world);
        BeastsScene.Register(world);
    }
}
