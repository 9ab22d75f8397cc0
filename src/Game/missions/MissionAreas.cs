using System.Numerics;
using Strikepoint.Game.Missions;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Collisions;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Content.ModelKit;

namespace Strikepoint.Game.GamePlay;

/// <summary>
/// The ten mission roots of the gameplay scene, each its own 120 m area with ground, a sign of
/// its number and its own sky and fog, far enough apart that one never shows in another. The
/// mission layouts fill these roots in.
/// </summary>
public static class MissionAreas
{
    public const int Count = 10;
    public const float Spacing = 400f;
    public const float Size = 120f;

    /// <summary>Sky, fog and ground of each mission, after the campaign's palettes.</summary>
    static readonly (string Name, Color Sky, Color Fog, float FogDensity, Color Ground, Color Sun, float Ambient)[] Looks =
    {
        ("Insertion",        new(126, 170, 140), new(150, 180, 150), 0.012f, new(70, 110, 52),  new(255, 240, 210), 0.55f),
        ("Hostages",         new(214, 196, 160), new(220, 200, 165), 0.010f, new(176, 150, 108), new(255, 236, 200), 0.60f),
        ("Arms truck",       new(150, 156, 164), new(160, 165, 172), 0.011f, new(112, 114, 116), new(235, 235, 235), 0.55f),
        ("Next target",      new(232, 200, 150), new(236, 206, 160), 0.007f, new(196, 162, 110), new(255, 228, 180), 0.60f),
        ("Clear the base",   new(196, 186, 150), new(205, 192, 158), 0.008f, new(150, 132, 92),  new(255, 240, 205), 0.55f),
        ("The tower",        new(36, 48, 78),    new(40, 54, 84),    0.016f, new(34, 58, 40),   new(170, 190, 240), 0.40f),
        ("Detection beams",  new(120, 128, 140), new(130, 136, 146), 0.010f, new(92, 96, 100),  new(225, 225, 230), 0.50f),
        ("Warehouse",        new(140, 132, 120), new(150, 140, 126), 0.012f, new(104, 96, 84),  new(240, 226, 200), 0.50f),
        ("Containers",       new(108, 126, 140), new(120, 136, 150), 0.009f, new(84, 92, 98),   new(230, 232, 236), 0.55f),
        ("Explosive truck",  new(236, 170, 130), new(232, 180, 146), 0.010f, new(150, 120, 86),  new(255, 200, 150), 0.50f),
    };

    public static string MissionName(int level) => level >= 1 && level <= Count ? Looks[level - 1].Name : "";

    /// <summary>Where mission <paramref name="level"/>'s area is centred.</summary>
    public static Vector3 Centre(int level) => new((level - 1) * Spacing, 0, 0);

    /// <summary>The ten roots, each filled in by its mission's map, and each mission's spawn point.</summary>
    public static (List<GameObject> Roots, List<GameObject> Spawns) Build(GameObject skipButton)
    {
        var roots = new List<GameObject>(Count);
        var spawns = new List<GameObject>(Count);
        for (int level = 1; level <= Count; level++)
        {
            var root = BuildRoot(level);
            spawns.Add(MissionMaps.Build(level, root, skipButton));
            root.SetActive(false);
            roots.Add(root);
        }
        return (roots, spawns);
    }

    /// <summary>Mission <paramref name="level"/>'s sky, fog and sun on an object, applied when it wakes.</summary>
    public static MissionLook AddLook(GameObject root, int level)
    {
        var look = Looks[level - 1];
        var mood = root.AddComponent<MissionLook>();
        mood.SkyColor = look.Sky;
        mood.FogColor = look.Fog;
        mood.FogDensity = look.FogDensity;
        mood.SunColor = look.Sun;
        mood.AmbientIntensity = look.Ambient;
        return mood;
    }

    public static Color GroundColor(int level) => Looks[level - 1].Ground;

    static GameObject BuildRoot(int level)
    {
        var root = new GameObject("Level" + level);
        root.Transform.Position = Centre(level);
        AddLook(root, level);

        var ground = StaticBox(root, "Ground", GroundColor(level), new Vector3(0, -0.5f, 0), new Vector3(Size, 1, Size));
        ground.Layer = Layers.Ground;

        MissionSign.Build(root.Transform, level, new Vector3(0, 0, 6));
        return root;
    }
}
