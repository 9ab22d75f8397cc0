/*
 * Sets up mission 2 under the given root: a guarded row of hostages filmed for the opening, and a
 * house whose roof is the player's destination. The hostages, guards and camera share the
 * StartCutscene group, so the script can switch them as one, while the house, steps and arrows
 * stay outside it. Build passes these pieces to a Level2StartMechanism and returns the spawn
 * point.
 */
using System.Numerics;
using Strikepoint.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;
using static Strikepoint.Game.Missions.MissionMaps;

namespace Strikepoint.Game.Missions;

/// <summary>Mission 2, Hostages: the captives under guard in the compound, arrows to a rooftop.</summary>
public static class Mission2Map
{
    public static readonly Vector3 Rooftop = new(24f, 5f, 20f);
    static readonly Color Plaster = new(196, 170, 128);

    public static GameObject Build(GameObject root, GameObject skipButton)
    {
        var spawn = ScenePieces.SpawnPoint(root, "PlayerSpawnPosition", SpawnAt, 0f);
        Scenery(root, StructureModels.Hut(1), new Vector3(0f, 0f, 31f), 180f);

        var cutscene = new GameObject("StartCutscene");
        cutscene.Transform.SetParent(root.Transform, false);
        // Three captives stand at x = -3, 0 and 3, turned 180 degrees so their backs are to the
        // hut at z = 31. The camera's aim point, (0, 1, 25), is the middle of this row.
        for (int i = 0; i < 3; i++)
            ScenePieces.Extra(cutscene, CharacterModels.Hostage(), new Vector3(-3f + i * 3f, 0f, 25f), 180f);
        ScenePieces.Extra(cutscene, CharacterModels.Soldier(SoldierPalette.Enemy), new Vector3(-6.5f, 0f, 26.5f), 200f, "Aim");
        ScenePieces.Extra(cutscene, CharacterModels.Soldier(SoldierPalette.Enemy), new Vector3(6.5f, 0f, 26f), 160f);
        var cam = ScenePieces.SceneCamera(cutscene, "SceneCam", new Vector3(-11f, 3.2f, 12f), new Vector3(0f, 1f, 25f), 48f);
        Direct(cam, cutscene, new Vector3(0f, 1f, 25f), 12f, new Vector3(-11f, 3.2f, 12f), new Vector3(-5f, 2.6f, 15f));

        StaticBox(root, "House", Plaster, new Vector3(Rooftop.X, Rooftop.Y / 2f, Rooftop.Z), new Vector3(8f, Rooftop.Y, 8f));
        // The house is 8 deep, so its south face is at Z - 4 = 16. The flight ends there, set 3
        // west of the roof's centre, at x = 21.
        Steps(root, "HouseSteps", Plaster.Scaled(0.85f), new Vector3(Rooftop.X - 3f, 0f, Rooftop.Z - 4f - FlightLength(Rooftop.Y)), 0f, Rooftop.Y, 1.6f);
        // The arrows end at (21, 0, 8), on the steps' own x and 8 short of the house; keep the -3
        // the same in both lines or they lead past the stairs.
        Arrows(root, SpawnAt, new Vector3(Rooftop.X - 3f, 0f, Rooftop.Z - 12f));
        var destination = ScenePieces.ObjectiveMarker(root, "DestinationPoint", Rooftop);
        TaskObject<Level2LastTask>(root, "Level2LastTask");

        var script = root.AddComponent<Level2StartMechanism>();
        script.PlayerSpawnPosition = spawn;
        script.StartCutscene = cutscene;
        script.DestinationPoint = destination;
        script.SkipButton = skipButton;
        return spawn;
    }
}
