using Strikepoint.Engine.Core;

namespace Strikepoint.Game.MissionControl;

/// <summary>The scene names the mission flow leads to.</summary>
public static class SceneFlow
{
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    public const string LoadingScene = "LoadingScene";
    public const string GamePlay = "GamePlay";

    /// <summary>Starts the chosen mission through the loading screen, or straight away while the game has none.</summary>
    public static void LoadMission()
    {
        var scenes = World.Require().Scenes;
        scenes.Load(scenes.Has(LoadingScene) ? LoadingScene : GamePlay);
    }

    /// <summary>The main menu, or the mission again while the game has no menu, so a button never leads nowhere.</summary>
    public static void LoadMainMenu()
    {
        var scenes = World.Require().Scenes;
        scenes.Load(scenes.Has(MainMenu) ? MainMenu : GamePlay);
    }

    /// <summary>The level selection, or the main menu's way while the game has none.</summary>
    public static void LoadLevelSelection()
    {
        var scenes = World.Require().Scenes;
        if (scenes.Has(LevelSelection)) scenes.Load(LevelSelection);
        else LoadMainMenu();
    }
}
