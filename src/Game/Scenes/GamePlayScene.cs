using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Missions;
using Strikepoint.Game.Missions.Maps;
using Strikepoint.Game.Player;
using Strikepoint.Game.Scenes.GamePlay;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.Missions.Scripts;
using Strikepoint.Game.Services;

namespace Strikepoint.Game.Scenes;

/// <summary>
/// The gameplay scene: the mission controller, the level loader over the ten mission areas and
/// their spawn points, and the mission HUD. Started on its own (no main menu before it), it
/// makes the sound object itself so gameplay code can always reach it.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build(GameSetupOptions options)
    {
        SoundObject.Ensure();

        var levels = new GameObject("LevelManager").AddComponent<LevelManager>();
        var player = PlayerRig.Build(null, Vector3.Zero);
        levels.Player = player.Tp_Player;
        player.Transform.FindDeep("Player HUD")?.GameObject.AddComponent<HiddenDuringCutScenes>();
        levels.respawnPlayer = true;
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.GameObject.AddComponent<MissionStats>();
        gm.levelManager = levels;
        var missions = MissionCatalogue.Current;
        gm.TimeOfLevel.AddRange(missions.TimeOfLevel());
        gm.DevKeys = options.Dev;
        var hud = HudBuilder.Build(gm, new HudOptions { Briefings = missions.Missions.Select(m => m.Briefing).ToList() });

        var areas = MissionAreas.Build(hud.SkipButton, Preferences.Instance.Level);
        levels.Levels.AddRange(areas.Roots);
        levels.playerSpawns.AddRange(areas.Spawns);

        BuildSun();
    }

    /// <summary>The sun stands behind the spawn points, so what the player walks towards is lit.</summary>
    static void BuildSun() =>
        RenderScene.Of(World.Require()).Lighting.SunDirection = LightingSettings.SunFromAngles(215, 50);
}
