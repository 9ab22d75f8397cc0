using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Missions;

/// <summary>One mission's look: sky, fog and sun, the ground and the walls round its area.</summary>
public sealed record MissionPalette(string Name, Color Sky, Color Fog, float FogDensity, Color Ground, Color Wall, Color Sun, float Ambient)
{
    /// <summary>Missions 1 to 10, after the campaign's palettes.</summary>
    public static readonly MissionPalette[] All =
    {
        new("Insertion",       new(126, 170, 140), new(150, 180, 150), 0.012f, new(70, 110, 52),   new(58, 84, 46),   new(255, 240, 210), 0.55f),
        new("Hostages",        new(214, 196, 160), new(220, 200, 165), 0.010f, new(176, 150, 108), new(170, 146, 110), new(255, 236, 200), 0.60f),
        new("Arms truck",      new(150, 156, 164), new(160, 165, 172), 0.011f, new(112, 114, 116), new(92, 94, 98),   new(235, 235, 235), 0.55f),
        new("Next target",     new(232, 200, 150), new(236, 206, 160), 0.007f, new(196, 162, 110), new(170, 136, 92), new(255, 228, 180), 0.60f),
        new("Clear the base",  new(196, 186, 150), new(205, 192, 158), 0.008f, new(150, 132, 92),  new(124, 108, 76), new(255, 240, 205), 0.55f),
        new("The tower",       new(36, 48, 78),    new(40, 54, 84),    0.016f, new(34, 58, 40),    new(30, 46, 34),   new(170, 190, 240), 0.40f),
        new("Detection beams", new(120, 128, 140), new(130, 136, 146), 0.010f, new(92, 96, 100),   new(110, 112, 116), new(225, 225, 230), 0.50f),
        new("Warehouse",       new(140, 132, 120), new(150, 140, 126), 0.012f, new(104, 96, 84),   new(118, 110, 98), new(240, 226, 200), 0.50f),
        new("Containers",      new(108, 126, 140), new(120, 136, 150), 0.009f, new(84, 92, 98),    new(100, 108, 114), new(230, 232, 236), 0.55f),
        new("Explosive truck", new(236, 170, 130), new(232, 180, 146), 0.010f, new(150, 120, 86),  new(130, 102, 74), new(255, 200, 150), 0.50f),
    };

    /// <summary>Mission <paramref name="level"/>'s palette (1-based).</summary>
    public static MissionPalette Of(int level) => All[level - 1];
}
