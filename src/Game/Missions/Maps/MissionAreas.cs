using System.Diagnostics;
using System.Numerics;
using Strikepoint.Game.Missions.Files;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Navigation;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Game.Content.Models.ModelKit;
using Strikepoint.Game.MissionControl;
using Strikepoint.Game.FrontEnd;
using Strikepoint.Game.Missions.Scripts;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>
/// The gameplay scene's mission roots, one per mission of the catalogue, each its own 120 m area
/// with ground and its own sky and fog, far enough apart that one never shows in another. Only
/// the mission being played has its map filled in (walls round it, a navigation grid and the
/// pieces of its map), so the scene stays quick to load; the other roots stay empty for the
/// level count, unlocking and the next button.
/// </summary>
public static class MissionAreas
{
    public const float Spacing = 400f;
    public const float Size = 120f;
    /// <summary>The navigation grid covers the area from below the ground to above the highest roof.</summary>
    public const float NavHeight = 40f;

    /// <summary>Where mission <paramref name="level"/>'s area is centred.</summary>
    public static Vector3 Centre(int level) => new((level - 1) * Spacing, 0, 0);

    /// <summary>
    /// A root and a spawn point for each mission; mission <paramref name="played"/>'s root gets its
    /// map (a number out of range is pulled to the nearest mission, as the level loader does).
    /// </summary>
    public static (List<GameObject> Roots, List<GameObject> Spawns) Build(GameObject skipButton, int played)
    {
        int count = MissionCatalogue.Current.Count;
        played = Math.Clamp(played, 1, count);
        var roots = new List<GameObject>(count);
        var spawns = new List<GameObject>(count);
        for (int level = 1; level <= count; level++)
        {
            var root = BuildRoot(level);
            spawns.Add(level == played ? BuildMap(MissionCatalogue.Current.At(level), root, skipButton) : Strikepoint.Game.Content.ScenePieces.SpawnPoint(root, "Spawn", SpawnAt, 0f));
            root.SetActive(false);
            roots.Add(root);
        }
        return (roots, spawns);
    }

    /// <summary>Where an area that is not played keeps its spawn point: the south edge, facing north into the area.</summary>
    public static readonly Vector3 SpawnAt = new(0f, 0f, -14f);

    /// <summary>Fills <paramref name="mission"/>'s root: walls, grid, the pieces of its map, its script; logs the map line. Returns the spawn point.</summary>
    public static GameObject BuildMap(MissionDefinition mission, GameObject root, GameObject skipButton)
    {
        var clock = Stopwatch.StartNew();
        MapKit.Perimeter(root, Size, mission.Palette.Wall);
        var region = root.AddComponent<NavRegion>();
        region.Size = new Vector3(Size, NavHeight, Size);
        var spawn = mission.Map.Build(root, mission.Bullets);
        AttachScript(mission, root, skipButton);
        mission.Tuning.At(GameOptions.Difficulty).Apply(root);
        var census = MapCensus.Of(root);
        Log.Info("mission", census.Line(mission.Number, clock.Elapsed.TotalMilliseconds));
        // Baked in the scene's build, behind the loading screen, not in the mission's first frame.
        region.BakeAhead();
        return spawn;
    }

    // A script whose paths name nothing on the map is refused with its place; the mission is
    // still played, without it.
    static void AttachScript(MissionDefinition mission, GameObject root, GameObject skipButton)
    {
        try
        {
            MissionScripts.Attach(mission, root, skipButton);
        }
        catch (MissionFileException e)
        {
            Log.Error("mission", $"refused the script of {mission.Id}: {e.Message}");
        }
    }

    /// <summary>Mission <paramref name="level"/>'s sky, fog and sun on an object, applied when it wakes.</summary>
    public static MissionLook AddLook(GameObject root, int level)
    {
        var look = MissionCatalogue.Current.At(level).Palette;
        var mood = root.AddComponent<MissionLook>();
        mood.SkyColor = look.Sky;
        mood.FogColor = look.Fog;
        mood.FogDensity = look.FogDensity;
        mood.SunColor = look.Sun;
        mood.AmbientIntensity = look.Ambient;
        return mood;
    }

    public static Color GroundColor(int level) => MissionCatalogue.Current.At(level).Palette.Ground;

    static GameObject BuildRoot(int level)
    {
        var root = new GameObject("Level" + level);
        root.Transform.Position = Centre(level);
        AddLook(root, level);

        var ground = StaticBox(root, "Ground", GroundColor(level), new Vector3(0, -0.5f, 0), new Vector3(Size, 1, Size));
        ground.Layer = Layers.Ground;
        return root;
    }
}
