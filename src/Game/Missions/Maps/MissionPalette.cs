using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Missions.Maps;

/// <summary>One mission's look: sky, fog and sun, the ground and the walls round its area; read from its mission file.</summary>
public sealed record MissionPalette(string Name, Color Sky, Color Fog, float FogDensity, Color Ground, Color Wall, Color Sun, float Ambient);
